using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content;

/// <summary>The paint brush of the Wood step.</summary>
public static class WoodBrushProp
{
    // The brush waits off to the right until a colour is chosen.
    public static PaintWood Build()
    {
        var root = new GameObject("Paint Brush");
        root.transform.position = new Vector3(7f, 1f, -2f);
        var brush = root.AddComponent<PaintWood>();
        brush.offset = new Vector3(0f, 0f, -1.15f);

        // The model is drawn upright; this turns it to lean in towards the wood whatever pose the brush is tweened to.
        var pose = new GameObject("Pose");
        pose.transform.SetParent(root.transform, false);
        pose.transform.localRotation = Quaternion.Inverse(Rotation.Euler(PaintWood.WorkAngles)) * Rotation.Euler(-62f, 0f, -12f);
        var model = BrushCatalogue.BuildBrushModel(Palette.Wax);
        model.Root.transform.SetParent(pose.transform, false);
        model.Root.transform.localScale = new Vector3(1.3f);
        brush.tilt = model.Tilt;
        brush.renderer = model.Tip;

        var decal = model.Decal;
        decal.radius = 0.12f;
        decal.radiusSpace = BrushSpace.World;
        decal.hardness = 0.6f;
        decal.opacity = 0.9f;
        brush.decal = decal;

        // Straight at the standing blank, from wherever the tip is.
        brush.customPaint = model.Paint;
        brush.customPaint.SetDir = new Vector3(0f, 0f, 1f);
        return brush;
    }
}
