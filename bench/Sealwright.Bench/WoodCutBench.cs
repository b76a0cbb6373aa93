using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Wood;

namespace Sealwright.Bench;

/// <summary>
/// One frame of hand-tool cutting on the 105-ring blank: the tip sweeps along the spinning blank
/// and digs a little deeper every frame, so every frame removes wood from the rings in its band.
/// The deformer (rounded ring heights kept from set-up, one upload per frame with the profile's
/// normals) beside a plain version that rounds every ring's height again, looks it up, and
/// uploads the whole vertex array for each ring it changes, then recomputes the normals.
/// </summary>
[MemoryDiagnoser]
public class WoodCutBench
{
    private const float Band = 0.1f;

    private HeadlessHost host;
    private MeshDeformV2 deform;
    private WoodGenerator guide;
    private ToolCarveWood tool;
    private PlainCutter plain;
    private AnimationCurve curve;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(1f, 1.3f, 0.6f, 0f));

        var frameObject = new GameObject("Lathe Axis");
        var wood = new GameObject("Wood");
        wood.transform.SetParent(frameObject.transform, false);
        wood.AddComponent<MeshFilter>().sharedMesh = LatheBlank.Build();
        wood.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit");
        deform = wood.AddComponent<MeshDeformV2>();
        deform.curve = curve;
        deform.enabled = false; // driven one frame at a time below

        guide = new GameObject("Guide").AddComponent<WoodGenerator>();
        guide.refMesh = LatheBlank.Build();
        guide.GeneratorWithCurve(WoodContent.Smooth(new[] { 0f, 0.6f, 0.5f, 0.3f, 0.99f, 0.5f }));
        tool = new GameObject("Tool").AddComponent<ToolCarveWood>();

        plain = new PlainCutter(LatheBlank.Build());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public bool PlainCut()
    {
        var (y, depth, again) = Tip();
        if (again) plain.Restore();
        bool cut = plain.Cut(y, Band, depth, curve, out int index);
        tool.ChangeSpeed(cut ? guide.GetRatioLeft(depth, index) : 1f);
        return cut;
    }

    [Benchmark]
    public bool DeformerCut()
    {
        var (y, depth, again) = Tip();
        if (again) Restore();
        bool cut = deform.ApplyDeform(y, Band, depth, curve, out int index);
        tool.ChangeSpeed(cut ? guide.GetRatioLeft(depth, index) : 1f);
        deform.Upload();
        return cut;
    }

    // Back and forth along the blank, a hair deeper each frame; from the top again once deep.
    private (float y, float depth, bool again) Tip()
    {
        int f = frame++;
        float along = (f % 200) / 200f;
        if ((f / 200) % 2 == 1) along = 1f - along;
        float depth = 0.95f - (f % 60_000) * 1e-5f;
        return (0.1f + along * 2.9f, depth, f > 0 && f % 60_000 == 0);
    }

    private void Restore()
    {
        for (int i = 0; i < deform.radius.Count; i++)
        {
            deform.radius[i] = 1f;
            deform.rings.SetRadius(i, 1f, deform.vertices);
        }
    }

    /// <summary>The cut as a first port would write it, straight from the description.</summary>
    private sealed class PlainCutter
    {
        private readonly Mesh mesh;
        private readonly Vector3[] vertices;
        private readonly List<List<int>> ringIndex = new();
        private readonly List<Vector3> firstVertex = new();
        private readonly Dictionary<float, int> dictionary = new();
        private readonly List<float> radius = new();

        public PlainCutter(Mesh source)
        {
            mesh = source;
            vertices = source.vertices;
            for (int i = 0; i < vertices.Length; i++)
            {
                float key = MathF.Round(vertices[i].Y * 100f, MidpointRounding.ToEven) / 100f;
                if (!dictionary.TryGetValue(key, out int r))
                {
                    r = ringIndex.Count;
                    dictionary.Add(key, r);
                    ringIndex.Add(new List<int>());
                    firstVertex.Add(vertices[i]);
                    radius.Add(new Vector2(vertices[i].X, vertices[i].Z).Length());
                }
                ringIndex[r].Add(i);
            }
        }

        public bool Cut(float y, float rad, float size, AnimationCurve strength, out int index)
        {
            float a = MathF.Round(y * 100f, MidpointRounding.ToEven) / 100f;
            index = 0;
            bool changed = false;
            for (int b = 0; b < ringIndex.Count; b++)
            {
                float key = MathF.Round(firstVertex[b].Y * 100f, MidpointRounding.ToEven) / 100f;
                float f = MathF.Abs(a - key);
                if (!(f < rad) || !dictionary.TryGetValue(key, out int i)) continue;
                index = i;
                float g = strength.Evaluate(f / rad) * size;
                if (!(g < radius[i])) continue;
                radius[i] = MathF.Max(g, 0.1f);
                foreach (int v in ringIndex[i])
                {
                    var p = vertices[v];
                    var d = new Vector3(p.X, 0f, p.Z);
                    d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
                    vertices[v] = new Vector3(d.X * radius[i], p.Y, d.Z * radius[i]);
                }
                mesh.vertices = vertices;
                changed = true;
            }
            if (changed) mesh.RecalculateNormals();
            return changed;
        }

        public void Restore()
        {
            for (int i = 0; i < radius.Count; i++) radius[i] = 1f;
            foreach (var ring in ringIndex)
                foreach (int v in ring)
                {
                    var p = vertices[v];
                    var d = new Vector3(p.X, 0f, p.Z);
                    d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
                    vertices[v] = new Vector3(d.X, p.Y, d.Z);
                }
        }
    }
}
