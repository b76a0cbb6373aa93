using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sealwright.Engine;
using Sealwright.Game.Carve;

namespace Sealwright.Bench;

/// <summary>
/// One soft-eraser hit with its done count on a 512 × 512 texture (radius 16 texels, the wax
/// puddle's kind of hit): the eraser keeping its tally as it writes, beside the same hit followed
/// by a plain recount of every texel. Hits wander over the texture so boxes at the edges count too.
/// </summary>
[MemoryDiagnoser]
public class EraserBench
{
    private const int Size = 512;

    private HeadlessHost host;
    private Eraser eraser;
    private int hit;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var source = new Texture2D(Size, Size);
        source.Fill(Color.White);
        var material = new Material("Lit");
        material.SetTexture(Eraser.DisplacementProperty, source);
        var go = new GameObject("Puddle");
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        eraser = go.AddComponent<Eraser>();
        eraser.erSize = 16;
        // A light touch, so the texture takes many hits before it is all done.
        eraser.from = new Color(0.02f, 0.02f, 0.02f, 0f);
        eraser.MakeCopy();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public float HitThenRecount()
    {
        eraser.UpdateTexture(Next());
        return Eraser.CountDone(eraser.texture) / (float)(Size * Size);
    }

    [Benchmark]
    public float HitCountingAsItGoes()
    {
        eraser.UpdateTexture(Next());
        return eraser.count;
    }

    private RaycastHit Next()
    {
        int i = hit++;
        float u = (i * 0.6180339f) % 1f, v = (i * 0.4142135f) % 1f;
        return new RaycastHit { textureCoord = new Vector2(u, v) };
    }
}
