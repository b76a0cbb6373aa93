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
        // It lies in the plane through the lathe axis that faces the camera, its own y running down
        // the screen away from the axis: the tip touches the wood just where it meets the blank's
        // outline on screen, and dragging up pushes the edge into the wood.
        root.transform.eulerAngles = new Vector3(WoodScene.CutAngles.X - 180f, 0f, 0f);
        var tool = root.AddComponent<ToolCarveWood>();
        root.transform.position = tool.PointAt(ToolCarveWood.WorkAlong, 6f);
        var tip = new GameObject("Tip");
        tip.transform.SetParent(root.transform, false);

        // The chisel itself lies level on the rest, as a turner holds it, whatever the plane it is steered in.
        var model = new GameObject("Chisel");
        model.transform.SetParent(root.transform, false);
        model.transform.localRotation = Rotation.Euler(180f - WoodScene.CutAngles.X - 90f, 0f, 0f);

        // Blade and handle short enough that the handle stays clear of the banner at the bottom.
        var steel = ModelKit.Lit(WoodModels.Steel);
        ModelKit.Box(model, "Blade", new Vector3(0f, 0.65f, -0.05f), new Vector3(0.2f, 1.3f, 0.07f), steel);
        var bevel = ModelKit.Box(model, "Edge", new Vector3(0f, 0.02f, -0.05f), new Vector3(0.2f, 0.06f, 0.05f), ModelKit.Lit(WoodModels.SteelDark));
        bevel.transform.localRotation = Rotation.Euler(35f, 0f, 0f);
        var ferrule = ModelKit.Turned(model, "Ferrule", new[] { new Vector2(0f, 0f), new Vector2(0f, 0.11f), new Vector2(0.16f, 0.11f), new Vector2(0.16f, 0f) }, ModelKit.Lit(WoodModels.Brass));
        ferrule.transform.localPosition = new Vector3(0f, 1.25f, -0.05f);
        var handle = ModelKit.Turned(model, "Handle", WoodModels.ChiselHandle(0f, 1f, 0.16f), WoodModels.Wood(new Color(0.7f, 0.45f, 0.3f)));
        handle.transform.localPosition = new Vector3(0f, 1.4f, -0.05f);

        // Clear of the wood the tip keeps up with the finger (240 reference pixels a unit, as the
        // camera shows it); nearing the guide it lags a little, and one drag along the blank still
        // sweeps its whole length: about 285 pixels a unit.
        tool.minSpeed = 0.07f;
        tool.maxSpeed = 0.0833f;
        // The tip stays in front of the axis and along the blank: it can never come out the far side.
        tool.tip = tip.transform;
        // Drawn back no further than keeps the handle above the bench.
        tool.alongRange = new Vector2(WoodScene.HolderPosition.X - 0.15f, WoodScene.HolderPosition.X + 3.35f);
        tool.depthRange = new Vector2(MeshDeformV2.MinRadius + 0.03f, 2.1f);
        return tool;
    }
}
