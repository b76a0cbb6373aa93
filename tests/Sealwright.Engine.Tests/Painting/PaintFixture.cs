/*
 * Builds the scene the painting tests share: a host, a paintable quad with a collider, and a
 * separate brush. Tests aim with HitAt, which turns a texture coordinate into a real ray hit, and
 * read the result through Alpha and Texel. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Painting;

/// <summary>A 2 × 2 quad facing -z at the origin with a 128 × 128 paint layer, and a brush.</summary>
internal sealed class PaintFixture : IDisposable
{
    public const int Size = 128;

    /// <summary>
    /// Field initialisers run before the constructor's body, so the host exists by the time the
    /// first GameObject is made.
    /// </summary>
    public readonly HeadlessHost host = new();
    public readonly PaintableSurface surface;
    public readonly DecalPainter brush;

    public PaintFixture(Vector3? scale = null)
    {
        var go = new GameObject("canvas");
        if (scale != null) go.transform.localScale = scale.Value;
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(2f, 2f);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit");
        go.AddComponent<MeshCollider>();
        surface = go.AddComponent<PaintableSurface>();
        surface.width = surface.height = Size;
        brush = new GameObject("brush").AddComponent<DecalPainter>();
        brush.color = Color.Red;
    }

    /// <summary>The hit of a ray straight at the quad through a texture coordinate.</summary>
    public RaycastHit HitAt(float u, float v)
    {
        var t = surface.transform;
        // Maps 0..1 onto the quad's local -1..1, so u = 0.75 is x = 0.5. Going through the
        // transform keeps the aim right on a scaled quad.
        var world = t.TransformPoint(new Vector3(u * 2f - 1f, v * 2f - 1f, 0f));
        Assert.True(Engine.Physics.Raycast(new Ray(world - Vector3.UnitZ * 3f, Vector3.UnitZ), out var hit));
        return hit;
    }

    public byte Alpha(int x, int y) => surface.paintLayer.GetPixel32(x, y).a;
    public Color32 Texel(int x, int y) => surface.paintLayer.GetPixel32(x, y);

    public void Dispose() => host.Dispose();
}
