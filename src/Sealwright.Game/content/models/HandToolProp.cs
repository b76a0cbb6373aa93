using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content;

/// <summary>The chisel on the tool rest.</summary>
public static class HandToolProp
{
    public static ToolCarveWood Build()
    {
        var root = new GameObject("Hand Tool");
        root.transform.position = new Vector3(2f, 0f, -7f);
        // Its own y runs back towards the turner, so dragging up pushes the edge into the wood.
        root.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var tip = new GameObject("Tip");
        tip.transform.SetParent(root.transform, false);

        // Blade and handle short enough that the handle stays clear of the banner at the bottom.
        var steel = ModelKit.Lit(WoodModels.Steel);
        ModelKit.Box(root, "Blade", new Vector3(0f, 0.65f, -0.05f), new Vector3(0.2f, 1.3f, 0.07f), steel);
        var bevel = ModelKit.Box(root, "Edge", new Vector3(0f, 0.02f, -0.05f), new Vector3(0.2f, 0.06f, 0.05f), ModelKit.Lit(WoodModels.SteelDark));
        bevel.transform.localRotation = Rotation.Euler(35f, 0f, 0f);
        var ferrule = ModelKit.Turned(root, "Ferrule", new[] { new Vector2(0f, 0f), new Vector2(0f, 0.11f), new Vector2(0.16f, 0.11f), new Vector2(0.16f, 0f) }, ModelKit.Lit(WoodModels.Brass));
        ferrule.transform.localPosition = new Vector3(0f, 1.25f, -0.05f);
        var handle = ModelKit.Turned(root, "Handle", WoodModels.ChiselHandle(0f, 1f, 0.16f), WoodModels.Wood(new Color(0.7f, 0.45f, 0.3f)));
        handle.transform.localPosition = new Vector3(0f, 1.4f, -0.05f);

        var tool = root.AddComponent<ToolCarveWood>();
        // One drag along the blank sweeps its whole length, even at the slowest, nearest the guide:
        // about 250 reference pixels a unit against the blank's 240 on screen.
        tool.minSpeed = 0.085f;
        tool.maxSpeed = 0.1f;
        // The tip stays in front of the axis and along the blank: it can never come out the far side.
        tool.tip = tip.transform;
        tool.tipMin = new Vector3(WoodScene.HolderPosition.X - 0.15f, float.MinValue, -3.2f);
        tool.tipMax = new Vector3(WoodScene.HolderPosition.X + 3.35f, float.MaxValue, -MeshDeformV2.MinRadius - 0.03f);
        return tool;
    }
}
