using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content;

/// <summary>The wood lathe: headstock, tailstock, bed and tool rest.</summary>
public static class LatheProp
{
    // Headstock with its chuck on the left, tailstock with its centre on the right, the bed under
    // both and the tool rest in front; the two halves part to let the blank go.
    public static Machine Build()
    {
        var iron = ModelKit.Lit(WoodModels.CastIron);
        var ironDark = ModelKit.Lit(WoodModels.CastIronDark);
        var steel = ModelKit.Lit(WoodModels.Steel);
        var steelDark = ModelKit.Lit(WoodModels.SteelDark);

        var root = new GameObject("Lathe");
        var lathe = root.AddComponent<Machine>();
        var left = new GameObject("Headstock Side");
        left.transform.SetParent(root.transform, false);
        var right = new GameObject("Tailstock Side");
        right.transform.SetParent(root.transform, false);
        lathe.left = left.transform;
        lathe.right = right.transform;

        // The bed: two rails on feet.
        ModelKit.Box(left, "Bed", new Vector3(0.3f, -1.2f, 0f), new Vector3(3.2f, 0.22f, 1.1f), iron);
        ModelKit.Box(right, "Bed", new Vector3(3.3f, -1.2f, 0f), new Vector3(2.8f, 0.22f, 1.1f), iron);
        ModelKit.Box(left, "Foot", new Vector3(-0.65f, -1.38f, 0f), new Vector3(1.4f, 0.14f, 1.4f), ironDark);
        ModelKit.Box(right, "Foot", new Vector3(4.2f, -1.38f, 0f), new Vector3(1f, 0.14f, 1.4f), ironDark);

        // Headstock: the housing, a belt cover on top, the spindle and a three-jaw chuck.
        ModelKit.Box(left, "Headstock", new Vector3(-0.75f, -0.3f, 0f), new Vector3(1.3f, 1.6f, 1.3f), iron);
        ModelKit.Box(left, "Belt Cover", new Vector3(-0.85f, 0.68f, 0f), new Vector3(0.9f, 0.36f, 1.05f), ironDark);
        ModelKit.CylinderX(left, "Spindle", -0.1f, 0.06f, 0f, 0f, 0.32f, steelDark);
        ModelKit.CylinderX(left, "Chuck", 0.04f, 0.3f, 0f, 0f, 0.7f, steel, 40);
        for (int j = 0; j < 3; j++)
        {
            float a = j * 120f * Mathf.Deg2Rad;
            var jaw = ModelKit.Box(left, "Jaw " + (j + 1), new Vector3(0.38f, MathF.Cos(a) * 0.82f, MathF.Sin(a) * 0.82f), new Vector3(0.26f, 0.2f, 0.2f), steelDark);
            jaw.transform.localRotation = Rotation.Euler(-j * 120f, 0f, 0f);
        }
        var knob = ModelKit.CylinderX(left, "Speed Knob", -1.42f, -1.36f, 0.1f, -0.25f, 0.16f, steelDark);
        knob.name = "Speed Knob";

        // Tailstock: its body, the quill with a live centre in the blank's end and the handwheel.
        ModelKit.Box(right, "Tailstock", new Vector3(4.2f, -0.5f, 0f), new Vector3(0.8f, 1.2f, 1f), iron);
        ModelKit.CylinderX(right, "Quill", 3.58f, 3.85f, 0f, 0f, 0.2f, steel);
        var centre = ModelKit.Turned(right, "Live Centre", new[] { new Vector2(0f, 0.2f), new Vector2(0.08f, 0.2f), new Vector2(0.2f, 0.03f), new Vector2(0.22f, 0f) }, steel);
        centre.transform.localPosition = new Vector3(3.6f, 0f, 0f);
        centre.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        ModelKit.CylinderX(right, "Handwheel", 4.6f, 4.7f, 0f, 0f, 0.38f, steelDark, 40);
        ModelKit.CylinderX(right, "Handwheel Hub", 4.6f, 4.8f, 0f, 0f, 0.1f, steel);

        // The tool rest: a saddle on the bed, a post, and the bar the tool slides along.
        ModelKit.Box(right, "Banjo", new Vector3(2f, -1.02f, -0.75f), new Vector3(0.7f, 0.16f, 0.9f), ironDark);
        ModelKit.CylinderY(right, "Rest Post", new Vector3(2f, -1f, -1.2f), 0.85f, 0.1f, ironDark);
        ModelKit.Box(right, "Rest Bar", new Vector3(1.9f, -0.16f, -1.2f), new Vector3(2.8f, 0.1f, 0.12f), steelDark);
        return lathe;
    }
}
