using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>A wax-red design traced faintly on paper; painting it in makes the counter's share still to paint fall to nothing.</summary>
public static class ChangeCounterDemoScene
{
    public static void Build(Scene scene)
    {
        DemoKit.Bench(new Vector3(0f, 4.3f, -2.2f), new Vector3(0f, 0f, 0.45f), 38f);
        var readout = DemoKit.Card("Change Counter", "Still to paint: 100 %");

        var design = Heart(128);
        var paper = DemoKit.Prop("Paper", MeshBuilder.Plane(1.4f, 1.4f, 1), new Material("PaintLayer")
        {
            mainTexture = Guide(design),
            color = Color.White,
        }, new Vector3(0f, 0.01f, 0f));
        paper.AddComponent<MeshCollider>();
        var surface = paper.AddComponent<PaintableSurface>();
        surface.width = surface.height = 128;
        surface.maskTexture = design; // paint lands only on the design, as through a stencil
        var counter = paper.AddComponent<ChangeCounter>();
        counter.maskTexture = design;
        counter.targetTexture = design;

        var brush = paper.AddComponent<DecalPainter>();
        brush.color = Palette.Wax;
        brush.radius = 0.06f;
        brush.hardness = 0.8f;
        var painting = paper.AddComponent<GuidedPainting>();
        painting.surface = surface;
        painting.brush = brush;
        painting.counter = counter;
        painting.readout = readout;
    }

    /// <summary>The design: a wax-red heart, clear around it.</summary>
    private static Texture2D Heart(int size)
    {
        var tex = new Texture2D(size, size) { name = "Heart" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = ((x + 0.5f) / size - 0.5f) * 2.8f, py = ((y + 0.5f) / size - 0.45f) * 2.8f;
                float a = px * px + py * py - 1f;
                bool inside = a * a * a - px * px * py * py * py <= 0f;
                tex.SetPixel(x, y, inside ? Palette.Wax : Color.Clear);
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Paper with the design traced on it faintly, for the painter to follow.</summary>
    private static Texture2D Guide(Texture2D design)
    {
        var paper = ProceduralTextures.Paper(design.width);
        var tex = new Texture2D(design.width, design.height) { name = "Guide" };
        for (int y = 0; y < design.height; y++)
            for (int x = 0; x < design.width; x++)
            {
                var p = paper.GetPixel(x, y);
                float a = design.GetPixel(x, y).a * 0.22f;
                tex.SetPixel(x, y, Color.Lerp(p, Palette.Wax, a).WithAlpha(1f));
            }
        tex.Apply();
        return tex;
    }
}
