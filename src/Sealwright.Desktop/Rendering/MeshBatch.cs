using System.Numerics;
using Sealwright.Engine;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlMesh = Raylib_cs.Mesh;

namespace Sealwright.Desktop.Rendering;

/// <summary>
/// Small opaque meshes without a picture (the boxes, rods and turned pieces props are built from)
/// drawn together: each one's vertices are put into world space here, its material colour into
/// the vertex colours, and the lot goes to the GL as one draw. A software rasteriser pays a fixed
/// price for every draw, far more than for the few dozen vertices such a part has.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own.</summary>
    public const int MaxVerticesPerMesh = 600;

    private RlMesh buffer;
    private int capacity, vertexCount, indexCount;

    public MeshBatch(ShaderSet.Entry entry) => Entry = entry;

    /// <summary>The plain shader build every mesh of the batch is drawn with.</summary>
    public ShaderSet.Entry Entry { get; }

    public bool IsEmpty => indexCount == 0;

    /// <summary>
    /// Adds one sub-mesh's triangles, placed by localToWorld and tinted by the material colour;
    /// false when the batch is full (16-bit indices) and the mesh must be drawn on its own.
    /// </summary>
    public bool Add(Mesh mesh, ReadOnlySpan<int> triangles, Matrix4x4 localToWorld, Engine.Color tint)
    {
        int n = mesh.vertexCount;
        if (n == 0 || triangles.Length == 0) return true;
        if (vertexCount + n > ushort.MaxValue) return false;
        Reserve(vertexCount + n, indexCount + triangles.Length);
        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = mesh.VertexData;
        var normals = mesh.NormalData;
        var colors = mesh.ColorData;
        var p = (Vector3*)buffer.Vertices + vertexCount;
        var q = (Vector3*)buffer.Normals + vertexCount;
        byte* c = buffer.Colors + vertexCount * 4;
        for (int i = 0; i < n; i++)
        {
            p[i] = Vector3.Transform(positions[i], localToWorld);
            q[i] = normals.Length == n ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            Color32 k = colors.Length == n ? colors[i] * tint : tint;
            c[i * 4] = k.r; c[i * 4 + 1] = k.g; c[i * 4 + 2] = k.b; c[i * 4 + 3] = k.a;
        }
        var indices = buffer.Indices + indexCount;
        for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)(vertexCount + triangles[i]);
        vertexCount += n;
        indexCount += triangles.Length;
        return true;
    }

    /// <summary>Sends what was added this frame and draws it in one go, then empties the batch.</summary>
    public void Draw(MeshPass pass, Raylib_cs.Material material, Matrix4x4 viewProjection)
    {
        if (indexCount == 0) return;
        var m = buffer;
        Raylib.UpdateMeshBuffer(m, 0, m.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(m, 2, m.Normals, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(m, 3, m.Colors, vertexCount * 4, 0);
        // The index buffer belongs to whichever vertex array is bound: bind ours first, or the
        // mesh drawn last would take these indices for its own.
        Rlgl.EnableVertexArray(m.VaoId);
        Rlgl.UpdateVertexBufferElements(m.VboId[6], m.Indices, indexCount * sizeof(ushort), 0);
        m.VertexCount = vertexCount;
        m.TriangleCount = indexCount / 3;
        material.Maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
        pass.Draw(m, material, Matrix4x4.Identity, viewProjection);
        vertexCount = indexCount = 0;
    }

    // The GPU buffers are made once at a size, and made again larger if a frame ever needs more.
    private void Reserve(int vertices, int indices)
    {
        if (capacity > 0 && vertices <= capacity && indices <= capacity * 3) return;
        int size = System.Math.Max(4096, capacity);
        while (size < vertices || size * 3 < indices) size *= 2;
        size = System.Math.Min(size, ushort.MaxValue);
        var grown = GpuCache.Allocate(size, size * 3);
        if (capacity > 0)
        {
            // Keep what this frame added so far.
            Buffer.MemoryCopy(buffer.Vertices, grown.Vertices, size * 3 * sizeof(float), vertexCount * 3 * sizeof(float));
            Buffer.MemoryCopy(buffer.Normals, grown.Normals, size * 3 * sizeof(float), vertexCount * 3 * sizeof(float));
            Buffer.MemoryCopy(buffer.Colors, grown.Colors, size * 4, vertexCount * 4);
            Buffer.MemoryCopy(buffer.Indices, grown.Indices, size * 3 * sizeof(ushort), indexCount * sizeof(ushort));
            Raylib.UnloadMesh(buffer);
        }
        Raylib.UploadMesh(ref grown, true);
        buffer = grown;
        capacity = size;
    }

    public void Dispose()
    {
        if (capacity > 0) Raylib.UnloadMesh(buffer);
        capacity = 0;
    }
}
