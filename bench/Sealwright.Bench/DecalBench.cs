/*
 * Compares two ways of stamping a decal and learning how much of the layer has changed. Setup
 * prepares a canvas object with its brush and counter, and a bare texture with a reference read
 * before any stamp. Each benchmark call takes the next number from a running counter, which fixes
 * both spot and colour, then stamps and returns the changed fraction. Radius, hardness and opacity
 * match on both sides and must be altered together.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sealwright.Engine;

namespace Sealwright.Bench;

/// <summary>
/// One soft decal stamp (radius 16 texels) on a 512 × 512 paint layer and the changed fraction
/// after it: the painter with its incremental counter, beside a plain per-pixel stamp followed by
/// a full rescan of the layer against its reference.
/// </summary>
[MemoryDiagnoser]
public class DecalBench
{
    private const int Size = 512;
    /// <summary>
    /// A fraction of the layer's width, 16 / 512 = 0.03125; the plain stamp multiplies it by Size
    /// to get back 16 texels.
    /// </summary>
    private const float Radius = 16f / Size;
    private HeadlessHost host;
    private PaintableSurface surface;
    private ChangeCounter counter;
    private DecalPainter brush;
    private Texture2D plainLayer;
    private Color32[] plainReference;
    private Vector2[] spots;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var go = new GameObject("canvas");
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(2f, 2f);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit");
        go.AddComponent<MeshCollider>();
        surface = go.AddComponent<PaintableSurface>();
        counter = go.AddComponent<ChangeCounter>();
        brush = new GameObject("brush").AddComponent<DecalPainter>();
        brush.radius = Radius;
        brush.hardness = 0.5f;
        brush.opacity = 0.8f;

        plainLayer = new Texture2D(Size, Size);
        plainReference = plainLayer.GetPixels32();
        // The fixed seed gives the same spots on every run.
        var random = new System.Random(2);
        spots = new Vector2[256];
        for (int i = 0; i < spots.Length; i++) spots[i] = new Vector2((float)random.NextDouble(), (float)random.NextDouble());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public float StampAndRescan()
    {
        // Bit 8 picks the colour and the low eight bits the spot: n = 300 gives blue at spot 44.
        // The mask keeps the index within 0 to 255 even after the counter overflows.
        int n = next++;
        var colour = (n & 256) == 0 ? Color.Red : Color.Blue; // each pass over the spots repaints them
        var uv = spots[n & 255];
        PlainStamp(plainLayer, uv, Radius * Size, 0.5f, 0.8f, colour);
        return PlainChangedFraction(plainLayer, plainReference, 0.1f);
    }

    [Benchmark]
    public float StampCountingAsItGoes()
    {
        int n = next++;
        brush.color = (n & 256) == 0 ? Color.Red : Color.Blue;
        var uv = spots[n & 255];
        brush.Paint(surface, uv);
        return counter.changedFraction;
    }

    /// <summary>Per texel of the box: distance, falloff and blend in floats, through GetPixel and SetPixel.</summary>
    private static void PlainStamp(Texture2D layer, Vector2 uv, float radius, float hardness, float opacity, Color colour)
    {
        var centre = uv * new Vector2(layer.width, layer.height);
        for (int y = (int)(centre.Y - radius); y <= (int)(centre.Y + radius); y++)
            for (int x = (int)(centre.X - radius); x <= (int)(centre.X + radius); x++)
            {
                if (x < 0 || y < 0 || x >= layer.width || y >= layer.height) continue;
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius;
                if (d >= 1f) continue;
                // Full strength out to hardness, then a linear fall that the next line smooths: at
                // d = 0.75 with hardness 0.5, s is 0.5 and a is 0.5 × 0.8 = 0.4. As d is below 1
                // here, a hardness of 1 never reaches the division.
                float s = d <= hardness ? 1f : (1f - d) / (1f - hardness);
                float a = s * s * (3f - 2f * s) * opacity;
                var under = layer.GetPixel(x, y);
                // The colours are not premultiplied by alpha, hence the division by outA; where
                // that is zero the old texel is kept.
                float outA = a + under.a * (1f - a);
                var mixed = outA <= 0f ? under : new Color(
                    (colour.r * a + under.r * under.a * (1f - a)) / outA,
                    (colour.g * a + under.g * under.a * (1f - a)) / outA,
                    (colour.b * a + under.b * under.a * (1f - a)) / outA, outA);
                layer.SetPixel(x, y, mixed);
            }
    }

    private static float PlainChangedFraction(Texture2D layer, Color32[] reference, float threshold)
    {
        var now = layer.GetPixels32();
        // 0.1 × 255 truncates to 25, so a channel must differ by at least 26 to count.
        int limit = (int)(threshold * 255f), changed = 0;
        for (int i = 0; i < now.Length; i++)
        {
            Color32 a = now[i], b = reference[i];
            if (Math.Abs(a.r - b.r) > limit || Math.Abs(a.g - b.g) > limit || Math.Abs(a.b - b.b) > limit || Math.Abs(a.a - b.a) > limit) changed++;
        }
        return changed / (float)now.Length;
    }
}
