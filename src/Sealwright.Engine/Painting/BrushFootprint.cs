using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Where one stamp lands in texel space: a centre and an ellipse q(dx, dy) = a·dx² + 2b·dx·dy + c·dy²
/// that is 1 at the brush edge, with the half-size of its bounding rectangle. A brush measured on
/// the surface becomes an ellipse wherever the uv mapping stretches the texture.
/// </summary>
internal struct BrushFootprint
{
    public float cx, cy;
    public float a, b, c;
    public float ex, ey;

    public static BrushFootprint Circle(float radiusTexels)
    {
        float r = MathF.Max(radiusTexels, 0.5f);
        return new BrushFootprint { a = 1f / (r * r), c = 1f / (r * r), ex = r, ey = r };
    }

    /// <summary>
    /// A round brush of a world radius on the triangle the hit landed on: the triangle's edges in
    /// world space and in texels give the map from texels to surface distance. Circle in texels of
    /// the fallback size when the hit has no usable triangle.
    /// </summary>
    public static BrushFootprint OnSurface(float worldRadius, in RaycastHit hit, int w, int h, float fallbackTexels) =>
        TryOnSurface(worldRadius, hit, w, h, out var shape) ? shape : Circle(fallbackTexels);

    public static bool TryOnSurface(float worldRadius, in RaycastHit hit, int w, int h, out BrushFootprint shape)
    {
        shape = default;
        if (hit.collider is not MeshCollider meshCollider || hit.triangleIndex < 0) return false;
        var mesh = meshCollider.sharedMesh;
        if (mesh == null || mesh.UvData.Length != mesh.vertexCount) return false;
        var (i0, i1, i2) = MeshCollider.Corners(mesh, hit.triangleIndex);
        var toWorld = meshCollider.LocalToWorld;
        var verts = mesh.VertexData;
        var uvs = mesh.UvData;
        var p0 = Vector3.Transform(verts[i0], toWorld);
        var e1 = Vector3.Transform(verts[i1], toWorld) - p0;
        var e2 = Vector3.Transform(verts[i2], toWorld) - p0;
        var size = new Vector2(w, h);
        var d1 = (uvs[i1] - uvs[i0]) * size;
        var d2 = (uvs[i2] - uvs[i0]) * size;

        float detD = d1.X * d2.Y - d2.X * d1.Y;
        float e11 = Vector3.Dot(e1, e1), e12 = Vector3.Dot(e1, e2), e22 = Vector3.Dot(e2, e2);
        float detE = e11 * e22 - e12 * e12;
        if (MathF.Abs(detD) < 1e-9f || detE < 1e-18f) return false;

        // Texel offset q → edge weights s = D⁻¹ q → world offset E s; |E s|² = qᵀ (D⁻ᵀ EᵀE D⁻¹) q.
        float i11 = d2.Y / detD, i12 = -d2.X / detD, i21 = -d1.Y / detD, i22 = d1.X / detD; // D⁻¹
        float m11 = e11 * i11 + e12 * i21, m12 = e11 * i12 + e12 * i22; // EᵀE · D⁻¹
        float m21 = e12 * i11 + e22 * i21, m22 = e12 * i12 + e22 * i22;
        float ga = i11 * m11 + i21 * m21, gb = i11 * m12 + i21 * m22, gc = i12 * m12 + i22 * m22; // D⁻ᵀ · that
        float r2 = worldRadius * worldRadius;

        // The ellipse's bounding rectangle comes from the inverse form: D (EᵀE)⁻¹ Dᵀ.
        float f11 = e22 / detE, f12 = -e12 / detE, f22 = e11 / detE;
        float hx = (d1.X * d1.X * f11 + 2f * d1.X * d2.X * f12 + d2.X * d2.X * f22) * r2;
        float hy = (d1.Y * d1.Y * f11 + 2f * d1.Y * d2.Y * f12 + d2.Y * d2.Y * f22) * r2;
        float limit = MathF.Max(w, h) * 0.5f;
        shape = new BrushFootprint
        {
            a = ga / r2, b = gb / r2, c = gc / r2,
            ex = MathF.Min(MathF.Sqrt(MathF.Max(hx, 0f)), limit) + 0.5f,
            ey = MathF.Min(MathF.Sqrt(MathF.Max(hy, 0f)), limit) + 0.5f,
        };
        return true;
    }
}
