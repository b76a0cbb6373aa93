using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>A sheet of paper behind the turntable, for painting.</summary>
public static class PaperBackdrop
{
    // A sheet of paper behind the turntable, for painting.
    public static GameObject Build()
    {
        var root = new GameObject("Paint Corner");
        var paper = ModelKit.Part(root, "Backdrop", MeshBuilder.Plane(14f, 14f, 2),
            new Material("Lit") { color = Color.White, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.PaperPath) });
        paper.transform.position = new Vector3(2f, 0f, 3.5f);
        paper.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        // A solid table, its top at the turntable's foot and its front face reaching far down: the
        // camera coming round level from the lathe sees wood below the top, never the paper under a
        // table with no thickness.
        ModelKit.Box(root, "Table", new Vector3(2f, -2.6f - 4f, -1f), new Vector3(14f, 8f, 10f), WoodModels.Wood(new Color(0.75f, 0.6f, 0.5f)));
        var stand = ModelKit.CylinderY(root, "Turntable", new Vector3(2f, -2.6f, 0f), 0.3f, 1.25f, ModelKit.Lit(WoodModels.SteelDark), 48);
        ModelKit.CylinderY(stand, "Top", new Vector3(0f, 0.15f, 0f), 0.04f, 1.1f, ModelKit.Lit(new Color(0.55f, 0.2f, 0.18f)), 48);
        root.SetActive(false);
        return root;
    }
}
