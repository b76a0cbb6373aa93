/*
 * Compares the engine's raycast with a plain loop over the triangles of the same mesh. Setup
 * builds the mesh, places it in the scene behind a collider and prepares a fixed set of rays. Both
 * benchmarks step through those rays with a wrapping counter and return the nearest distance, or
 * positive infinity on a miss.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Bench;

/// <summary>
/// One ray at a turned handle of 10,000 triangles (101 rings, 50 segments), as the brush casts at
/// the blank: through the physics world and its triangle tree, beside testing every triangle.
/// </summary>
[MemoryDiagnoser]
public class RaycastBench
{
    /// <summary>
    /// Must stay a power of two: the benchmarks wrap the index with RayCount - 1 as a mask, so 256
    /// becomes 0.
    /// </summary>
    private const int RayCount = 256;
    private HeadlessHost host;
    private Mesh mesh;
    private Ray[] rays;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var profile = new List<Vector2>();
        // 101 profile points leave 100 gaps, and 100 × 50 segments × 2 triangles gives the 10,000
        // checked at the end of Setup.
        for (int i = 0; i <= 100; i++)
        {
            float h = i / 100f * 3f;
            profile.Add(new Vector2(h - 1.5f, 0.35f + 0.15f * MathF.Sin(h * 3f) + 0.1f * MathF.Cos(h * 7f)));
        }
        mesh = Models.Revolve(profile, 50);
        var blank = new GameObject("blank");
        blank.AddComponent<MeshFilter>().sharedMesh = mesh;
        blank.AddComponent<MeshCollider>();
        var random = new System.Random(1);
        rays = new Ray[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            float angle = (float)random.NextDouble() * MathF.Tau;
            // Rays start on a circle of radius 3, well outside the profile, whose radius cannot
            // exceed 0.6. Heights span -1.7 to 1.7 against the profile's -1.5 to 1.5, so some rays
            // can miss.
            var origin = new Vector3(MathF.Cos(angle) * 3f, (float)random.NextDouble() * 3.4f - 1.7f, MathF.Sin(angle) * 3f);
            var target = new Vector3(0f, (float)random.NextDouble() * 3.4f - 1.7f, 0f);
            rays[i] = new Ray(origin, target - origin);
        }
        Engine.Physics.Raycast(rays[0], out _); // the tree is built once per mesh version, not per cast
        if (mesh.TriangleData(0).Length / 3 != 10_000) throw new InvalidOperationException("expected 10,000 triangles");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public float EveryTriangle()
    {
        var ray = rays[next++ & (RayCount - 1)];
        return BruteForce(mesh, ray.origin, ray.direction);
    }

    [Benchmark]
    public float TriangleTree()
    {
        var ray = rays[next++ & (RayCount - 1)];
        return Engine.Physics.Raycast(ray, out var hit) ? hit.distance : float.PositiveInfinity;
    }

    /// <summary>Möller–Trumbore on every front-facing triangle; the nearest distance wins.</summary>
    private static float BruteForce(Mesh mesh, Vector3 o, Vector3 d)
    {
        var v = mesh.VertexData;
        var tris = mesh.TriangleData(0);
        float best = float.PositiveInfinity;
        for (int i = 0; i < tris.Length; i += 3)
        {
            var a = v[tris[i]];
            var e1 = v[tris[i + 1]] - a;
            var e2 = v[tris[i + 2]] - a;
            var p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            // A negative determinant is a back face and one near zero a triangle seen edge-on;
            // skipping both also keeps the divisions below away from zero.
            if (det < 1e-12f) continue;
            var s = o - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(d, q) / det;
            if (w < 0f || u + w > 1f) continue;
            float t = Vector3.Dot(e2, q) / det;
            // Hits behind the origin are dropped. t counts in lengths of d, so it is a distance
            // when d has unit length.
            if (t >= 0f && t < best) best = t;
        }
        return best;
    }
}
