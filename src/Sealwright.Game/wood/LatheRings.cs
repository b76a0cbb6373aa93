using System.Numerics;

namespace Sealwright.Game.Wood;

/// <summary>
/// A lathe mesh's vertices grouped into horizontal rings by height rounded to hundredths. Ring i
/// is the i-th distinct height met walking the vertex array from index 0, so one mesh gives the
/// same ring numbers everywhere: the guide, the blank being cut and the finished handle.
/// </summary>
public sealed class LatheRings
{
    /// <summary>Each ring's current vertex positions, in vertex-array order.</summary>
    public readonly List<List<Vector3>> ring = new();

    /// <summary>Parallel to <see cref="ring"/>: the vertex-array index of each of its vertices.</summary>
    public readonly List<List<int>> ringIndex = new();

    /// <summary>Ring key (rounded height) to ring index.</summary>
    public readonly Dictionary<float, int> dictionary = new();

    // Unit horizontal direction of every vertex as the mesh was authored; zero on the axis.
    private readonly Vector2[] directions;
    private int[] heightOrder;

    public LatheRings(ReadOnlySpan<Vector3> vertices)
    {
        directions = new Vector2[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i];
            float key = Key(p.Y);
            if (!dictionary.TryGetValue(key, out int r))
            {
                r = ring.Count;
                dictionary.Add(key, r);
                ring.Add(new List<Vector3>());
                ringIndex.Add(new List<int>());
            }
            ringIndex[r].Add(i);
            ring[r].Add(p);
            var flat = new Vector2(p.X, p.Z);
            float length = flat.Length();
            directions[i] = length > 1e-6f ? flat / length : Vector2.Zero;
        }
    }

    public int Count => ring.Count;

    /// <summary>The ring a height belongs to: hundredths, with exact halves going to the even neighbour.</summary>
    public static float Key(float y)
    {
        float key = MathF.Round(y * 100f, MidpointRounding.ToEven) / 100f;
        return key + 0f; // -0 and 0 are the same ring
    }

    /// <summary>
    /// Ring indices from the lowest ring to the highest, by the raw height of each ring's first
    /// vertex; rings of equal height keep ring order.
    /// </summary>
    public IReadOnlyList<int> ByHeight => heightOrder ??= Enumerable.Range(0, Count).OrderBy(i => ring[i][0].Y).ToArray();

    /// <summary>The distance from the axis of ring i's first vertex.</summary>
    public float RadiusOf(int i)
    {
        if (ring[i].Count == 0) return 0f;
        var p = ring[i][0];
        return new Vector2(p.X, p.Z).Length();
    }

    /// <summary>
    /// Moves every vertex of ring i to the radius, along the direction it had in the authored mesh
    /// and at its own height, in the ring's positions and in the vertex array.
    /// </summary>
    public void SetRadius(int i, float radius, Vector3[] vertices)
    {
        var positions = ring[i];
        var indices = ringIndex[i];
        for (int j = 0; j < positions.Count; j++)
        {
            int v = indices[j];
            var d = directions[v];
            var moved = new Vector3(d.X * radius, positions[j].Y, d.Y * radius);
            positions[j] = moved;
            vertices[v] = moved;
        }
    }

    /// <summary>
    /// Normals that follow the turned profile: each side vertex leans up or down with the slope
    /// between the rings above and below it. Vertices whose authored normal points along the axis
    /// (the caps) keep it.
    /// </summary>
    public Vector3[] ProfileNormals(ReadOnlySpan<Vector3> authored)
    {
        var normals = authored.ToArray();
        for (int k = 0; k < Count; k++) ProfileNormalsAt(k, authored, normals);
        return normals;
    }

    /// <summary>The profile normals of the ring at height rank k (0 the lowest), written into normals.</summary>
    public void ProfileNormalsAt(int k, ReadOnlySpan<Vector3> authored, Vector3[] normals)
    {
        var order = ByHeight;
        int below = order[System.Math.Max(k - 1, 0)], above = order[System.Math.Min(k + 1, order.Count - 1)];
        if (ring[below].Count == 0 || ring[above].Count == 0) return;
        float rise = ring[above][0].Y - ring[below][0].Y;
        float widen = RadiusOf(above) - RadiusOf(below);
        var indices = ringIndex[order[k]];
        for (int j = 0; j < indices.Count; j++)
        {
            int v = indices[j];
            if (MathF.Abs(authored[v].Y) >= 0.5f) continue;
            var d = directions[v];
            var n = new Vector3(d.X * rise, -widen, d.Y * rise);
            if (n.LengthSquared() > 1e-12f) normals[v] = Vector3.Normalize(n);
        }
    }

    /// <summary>Each ring's place from the bottom: the inverse of <see cref="ByHeight"/>.</summary>
    public int[] HeightRanks()
    {
        var ranks = new int[Count];
        var order = ByHeight;
        for (int k = 0; k < order.Count; k++) ranks[order[k]] = k;
        return ranks;
    }
}
