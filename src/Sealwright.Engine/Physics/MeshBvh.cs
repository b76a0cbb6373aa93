using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sealwright.Engine;

/// <summary>
/// A bounding volume hierarchy over a mesh's triangles, in mesh space, made once per mesh
/// version and shared by every collider that uses the mesh. A ray visits only the boxes it
/// crosses, nearer child first, so a cast costs about the depth of the tree, not the triangle count.
/// </summary>
internal sealed class MeshBvh
{
    private const int LeafSize = 4;
    private static readonly ConditionalWeakTable<Mesh, MeshBvh> cache = new();

    private struct Node
    {
        public Vector3 Min;
        public int First; // first triangle of a leaf, or the left child (the right one follows it)
        public Vector3 Max;
        public int Count; // triangles in a leaf; 0 for an inner node
    }

    private readonly int version;
    private Node[] nodes;
    private int nodeCount;
    // Per triangle, in tree order: corner 0, the two edges from it, and its index in the mesh.
    private Vector3[] v0, e1, e2;
    private int[] original;

    private MeshBvh(Mesh mesh)
    {
        version = mesh.Version;
        Build(mesh);
    }

    public int TriangleCount => original.Length;

    /// <summary>The tree for the mesh as it is now, rebuilt only when the mesh has changed.</summary>
    public static MeshBvh For(Mesh mesh)
    {
        if (cache.TryGetValue(mesh, out var tree) && tree.version == mesh.Version) return tree;
        tree = new MeshBvh(mesh);
        cache.AddOrUpdate(mesh, tree);
        return tree;
    }

    /// <summary>
    /// The nearest triangle along o + d·t for t in [0, maxT]; front faces only unless backfaces.
    /// u and v weigh the triangle's second and third corners; front tells which side was hit.
    /// </summary>
    public bool Raycast(Vector3 o, Vector3 d, float maxT, bool backfaces, bool mirrored,
        out float t, out int triangle, out float u, out float v, out bool front)
    {
        t = maxT; triangle = -1; u = v = 0f; front = true;
        if (nodeCount == 0) return false;
        var inv = new Vector3(Reciprocal(d.X), Reciprocal(d.Y), Reciprocal(d.Z));
        Span<int> stack = stackalloc int[64];
        int top = 0;
        if (!Enter(nodes[0], o, inv, t, out _)) return false;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var node = ref nodes[stack[--top]];
            if (node.Count > 0)
            {
                for (int i = node.First, end = node.First + node.Count; i < end; i++)
                {
                    if (!Intersect(i, o, d, t, backfaces, mirrored, out float ti, out float ui, out float vi, out bool fi)) continue;
                    t = ti; u = ui; v = vi; front = fi; triangle = i;
                }
                continue;
            }
            int left = node.First, right = left + 1;
            bool hitL = Enter(nodes[left], o, inv, t, out float tl);
            bool hitR = Enter(nodes[right], o, inv, t, out float tr);
            if (hitL && hitR)
            {
                // Push the farther one first so the nearer is searched first and shortens t.
                if (tl <= tr) { stack[top++] = right; stack[top++] = left; }
                else { stack[top++] = left; stack[top++] = right; }
            }
            else if (hitL) stack[top++] = left;
            else if (hitR) stack[top++] = right;
        }
        if (triangle < 0) return false;
        triangle = original[triangle];
        return true;
    }

    // Building ---------------------------------------------------------------------------------

    // Built on the frame a mesh is first cast against (a handle the brush meets): full optimisation
    // from the first call, since a mesh is built only now and then and never warms up the compiler.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Build(Mesh mesh)
    {
        var verts = mesh.VertexData;
        var all = new List<int>();
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.TriangleData(s);
            for (int i = 0; i < tris.Length; i++) all.Add(tris[i]);
        }
        int count = all.Count / 3;
        var order = new int[count];
        var centroids = new Vector3[count];
        var lo = new Vector3[count];
        var hi = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var a = verts[all[3 * i]];
            var b = verts[all[3 * i + 1]];
            var c = verts[all[3 * i + 2]];
            order[i] = i;
            centroids[i] = (a + b + c) / 3f;
            lo[i] = Vector3.Min(a, Vector3.Min(b, c));
            hi[i] = Vector3.Max(a, Vector3.Max(b, c));
        }
        nodes = new Node[System.Math.Max(1, 2 * count)];
        nodeCount = 0;
        if (count > 0)
        {
            nodeCount = 1;
            Split(0, 0, count, order, centroids, lo, hi, new float[count]);
        }

        v0 = new Vector3[count]; e1 = new Vector3[count]; e2 = new Vector3[count];
        original = new int[count];
        for (int i = 0; i < count; i++)
        {
            int tri = order[i];
            var a = verts[all[3 * tri]];
            v0[i] = a;
            e1[i] = verts[all[3 * tri + 1]] - a;
            e2[i] = verts[all[3 * tri + 2]] - a;
            original[i] = tri;
        }
    }

    /// <summary>Splits a run of triangles at the median centroid along the longest axis of their centres.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Split(int index, int start, int count, int[] order, Vector3[] centroids, Vector3[] lo, Vector3[] hi, float[] keys)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cMin = min;
        var cMax = max;
        for (int i = start; i < start + count; i++)
        {
            int tri = order[i];
            min = Vector3.Min(min, lo[tri]);
            max = Vector3.Max(max, hi[tri]);
            cMin = Vector3.Min(cMin, centroids[tri]);
            cMax = Vector3.Max(cMax, centroids[tri]);
        }
        ref var node = ref nodes[index];
        node.Min = min;
        node.Max = max;
        if (count <= LeafSize)
        {
            node.First = start;
            node.Count = count;
            return;
        }
        var extent = cMax - cMin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        for (int i = start; i < start + count; i++) keys[i] = centroids[order[i]][axis];
        int half = count / 2;
        // Only the median's place matters: the halves need no order inside them.
        SelectNth(keys, order, start, start + count - 1, start + half);
        int left = nodeCount;
        nodeCount += 2;
        node.First = left;
        node.Count = 0;
        Split(left, start, half, order, centroids, lo, hi, keys);
        Split(left + 1, start + half, count - half, order, centroids, lo, hi, keys);
    }

    /// <summary>Reorders keys[lo..hi] (and order with them) so that position nth holds the key a full sort would put there, smaller ones before it, larger after.</summary>
    private static void SelectNth(float[] keys, int[] order, int lo, int hi, int nth)
    {
        while (hi > lo)
        {
            // Median of three as the pivot keeps sorted runs (rings of a lathe blank) from going quadratic.
            int mid = lo + (hi - lo) / 2;
            if (keys[mid] < keys[lo]) Swap(keys, order, mid, lo);
            if (keys[hi] < keys[lo]) Swap(keys, order, hi, lo);
            if (keys[hi] < keys[mid]) Swap(keys, order, hi, mid);
            float pivot = keys[mid];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (keys[i] < pivot) i++;
                while (keys[j] > pivot) j--;
                if (i > j) break;
                Swap(keys, order, i, j);
                i++;
                j--;
            }
            if (nth <= j) hi = j;
            else if (nth >= i) lo = i;
            else return;
        }
    }

    private static void Swap(float[] keys, int[] order, int a, int b)
    {
        (keys[a], keys[b]) = (keys[b], keys[a]);
        (order[a], order[b]) = (order[b], order[a]);
    }

    // Tests ------------------------------------------------------------------------------------

    /// <summary>A zero component becomes a huge one, so slab tests never meet 0 × infinity.</summary>
    private static float Reciprocal(float x) => 1f / (MathF.Abs(x) < 1e-30f ? 1e-30f : x);

    private static bool Enter(in Node node, Vector3 o, Vector3 inv, float maxT, out float tEnter)
    {
        var t1 = (node.Min - o) * inv;
        var t2 = (node.Max - o) * inv;
        var tLo = Vector3.Min(t1, t2);
        var tHi = Vector3.Max(t1, t2);
        tEnter = MathF.Max(MathF.Max(tLo.X, tLo.Y), MathF.Max(tLo.Z, 0f));
        float tExit = MathF.Min(MathF.Min(tHi.X, tHi.Y), MathF.Min(tHi.Z, maxT));
        return tEnter <= tExit;
    }

    /// <summary>Möller–Trumbore. A positive determinant means the ray meets the front (clockwise) side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Intersect(int i, Vector3 o, Vector3 d, float maxT, bool backfaces, bool mirrored,
        out float t, out float u, out float v, out bool front)
    {
        t = u = v = 0f;
        var edge1 = e1[i];
        var edge2 = e2[i];
        var p = Vector3.Cross(d, edge2);
        float det = Vector3.Dot(edge1, p);
        front = mirrored ? det < 0f : det > 0f;
        if (!front && !backfaces) return false;
        if (MathF.Abs(det) < 1e-12f) return false;
        float invDet = 1f / det;
        var s = o - v0[i];
        u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, edge1);
        v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(edge2, q) * invDet;
        return t >= 0f && t < maxT;
    }
}
