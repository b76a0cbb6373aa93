using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Triangles with per-vertex position, normal, uv and colour, in one or more sub-meshes (one per
/// material of its renderer). Front faces wind clockwise seen from the front. The arrays are kept
/// on the CPU so the game can read and reshape them; every change bumps <see cref="Version"/> so
/// the window uploads only the meshes that changed.
/// </summary>
public sealed class Mesh : Asset, ICloneable
{
    private Vector3[] verts = Array.Empty<Vector3>();
    private Vector3[] norms = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private Color[] cols = Array.Empty<Color>();
    private List<int[]> subMeshes = new() { Array.Empty<int>() };
    private int[] coarse = Array.Empty<int>();
    private Bounds box;

    public Mesh() { name = "Mesh"; }

    /// <summary>Bumped on every change of the geometry.</summary>
    public int Version { get; private set; }

    public int vertexCount => verts.Length;
    public Bounds bounds { get => box; set { box = value; Version++; } }

    /// <summary>Positions; the getter hands out a copy, assign the array back to change the mesh.</summary>
    public Vector3[] vertices
    {
        get => (Vector3[])verts.Clone();
        set
        {
            var next = value == null ? Array.Empty<Vector3>() : (Vector3[])value.Clone();
            if (next.Length != verts.Length) DropMismatched(next.Length);
            verts = next;
            RecalculateBoundsSilently();
            Version++;
        }
    }

    /// <summary>
    /// Overwrites the positions in place from a buffer of the same length (no new array), as a
    /// deformer does every frame; a buffer of another length replaces them like the setter.
    /// </summary>
    public void CopyVerticesFrom(ReadOnlySpan<Vector3> source)
    {
        if (source.Length != verts.Length) { vertices = source.ToArray(); return; }
        source.CopyTo(verts);
        RecalculateBoundsSilently();
        Version++;
    }

    /// <summary>Overwrites the normals in place; the buffer must match the vertex count.</summary>
    public void CopyNormalsFrom(ReadOnlySpan<Vector3> source)
    {
        if (source.Length != verts.Length) throw new ArgumentException($"normals: {source.Length} values for {verts.Length} vertices");
        if (norms.Length != verts.Length) norms = new Vector3[verts.Length];
        source.CopyTo(norms);
        Version++;
    }

    public Vector3[] normals { get => (Vector3[])norms.Clone(); set { norms = Checked(value, nameof(normals)); Version++; } }
    public Vector2[] uv { get => (Vector2[])uvs.Clone(); set { uvs = Checked(value, nameof(uv)); Version++; } }
    public Color[] colors { get => (Color[])cols.Clone(); set { cols = Checked(value, nameof(colors)); Version++; } }

    /// <summary>All sub-meshes' triangles in one list; setting it makes a single sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            if (subMeshes.Count == 1) return (int[])subMeshes[0].Clone();
            var all = new List<int>();
            foreach (var s in subMeshes) all.AddRange(s);
            return all.ToArray();
        }
        set
        {
            var tris = CheckedTriangles(value);
            subMeshes = new List<int[]> { tris };
            coarse = Array.Empty<int>(); // it covered the old triangles
            Version++;
        }
    }

    /// <summary>
    /// A coarser covering of the first sub-mesh over the same vertices, which the window draws
    /// instead when the whole mesh spans fewer than <see cref="coarseBelowPixels"/> on screen: a
    /// finely divided model seen small costs a software rasteriser as much as seen large. Empty
    /// when the mesh has none; setting triangles or vertices that no longer fit drops it.
    /// </summary>
    public int[] coarseTriangles
    {
        get => (int[])coarse.Clone();
        set { coarse = CheckedTriangles(value); Version++; }
    }

    /// <summary>The on-screen size (the bounding sphere's diameter, in window pixels) below which the coarse triangles are drawn.</summary>
    public float coarseBelowPixels;

    public ReadOnlySpan<int> CoarseTriangleData => coarse;

    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value));
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            if (subMeshes.Count > value) subMeshes.RemoveRange(value, subMeshes.Count - value);
            Version++;
        }
    }

    public int[] GetTriangles(int subMesh) => (int[])subMeshes[subMesh].Clone();

    public void SetTriangles(int[] tris, int subMesh)
    {
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (subMesh >= subMeshes.Count) subMeshCount = subMesh + 1;
        subMeshes[subMesh] = CheckedTriangles(tris);
        if (subMesh == 0) coarse = Array.Empty<int>();
        Version++;
    }

    public void SetVertices(IList<Vector3> list) => vertices = list.ToArray();
    public void SetNormals(IList<Vector3> list) => normals = list.ToArray();
    public void SetUVs(IList<Vector2> list) => uv = list.ToArray();
    public void SetColors(IList<Color> list) => colors = list.ToArray();

    // Read-only views for the renderer and ray casts: no copies.
    public ReadOnlySpan<Vector3> VertexData => verts;
    public ReadOnlySpan<Vector3> NormalData => norms;
    public ReadOnlySpan<Vector2> UvData => uvs;
    public ReadOnlySpan<Color> ColorData => cols;
    public ReadOnlySpan<int> TriangleData(int subMesh) => subMeshes[subMesh];

    public void Clear()
    {
        verts = Array.Empty<Vector3>();
        norms = Array.Empty<Vector3>();
        uvs = Array.Empty<Vector2>();
        cols = Array.Empty<Color>();
        subMeshes = new List<int[]> { Array.Empty<int>() };
        coarse = Array.Empty<int>();
        box = default;
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[verts.Length];
        foreach (var tris in subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        norms = n;
        Version++;
    }

    public void RecalculateBounds()
    {
        RecalculateBoundsSilently();
        Version++;
    }

    /// <summary>A copy with its own arrays.</summary>
    public object Clone()
    {
        var copy = (Mesh)MemberwiseClone();
        copy.verts = (Vector3[])verts.Clone();
        copy.norms = (Vector3[])norms.Clone();
        copy.uvs = (Vector2[])uvs.Clone();
        copy.cols = (Color[])cols.Clone();
        copy.subMeshes = subMeshes.Select(s => (int[])s.Clone()).ToList();
        copy.coarse = (int[])coarse.Clone();
        copy.Version = 0;
        return copy;
    }

    private void RecalculateBoundsSilently()
    {
        if (verts.Length == 0) { box = default; return; }
        Vector3 lo = verts[0], hi = verts[0];
        foreach (var v in verts) { lo = Vector3.Min(lo, v); hi = Vector3.Max(hi, v); }
        box = default;
        box.SetMinMax(lo, hi);
    }

    /// <summary>A new vertex count leaves the other attributes and triangles meaningless: drop them.</summary>
    private void DropMismatched(int count)
    {
        if (norms.Length != count) norms = Array.Empty<Vector3>();
        if (uvs.Length != count) uvs = Array.Empty<Vector2>();
        if (cols.Length != count) cols = Array.Empty<Color>();
        for (int s = 0; s < subMeshes.Count; s++)
            if (subMeshes[s].Any(i => i >= count)) subMeshes[s] = Array.Empty<int>();
        if (coarse.Any(i => i >= count)) coarse = Array.Empty<int>();
    }

    private T[] Checked<T>(T[] values, string what)
    {
        if (values == null || values.Length == 0) return Array.Empty<T>();
        if (values.Length != verts.Length)
            throw new ArgumentException($"Mesh '{name}': {values.Length} {what} for {verts.Length} vertices.");
        return (T[])values.Clone();
    }

    private int[] CheckedTriangles(int[] tris)
    {
        if (tris == null) return Array.Empty<int>();
        if (tris.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {tris.Length} triangle indices is not a multiple of 3.");
        foreach (int i in tris)
            if (i < 0 || i >= verts.Length)
                throw new ArgumentException($"Mesh '{name}': triangle index {i} out of range for {verts.Length} vertices.");
        return (int[])tris.Clone();
    }
}
