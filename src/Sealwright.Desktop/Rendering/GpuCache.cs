using System.Numerics;
using System.Runtime.CompilerServices;
using Sealwright.Engine;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Sealwright.Desktop.Rendering;

/// <summary>
/// The GPU copies of meshes and textures. An asset goes up again only when its Version moved on;
/// the copies of destroyed assets, and of ones not drawn for a while, are freed.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int MaxIndexedVertices = 65535; // raylib indices are 16-bit

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, Raylib_cs.RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public int MeshUploads { get; private set; }
    public int MeshUpdates { get; private set; }
    public int TextureUploads { get; private set; }
    public int MeshCount => meshes.Count;
    public int TextureCount => textures.Count;

    public RlTexture White { get; private set; }

    public GpuCache()
    {
        var img = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(255, 255, 255, 255));
        White = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    /// <summary>The GPU parts of a mesh, uploading it first if it changed.</summary>
    public RlMesh[] Get(Mesh mesh) => Upload(mesh).Parts;

    /// <summary>The GPU copy of a mesh with its coarse part, uploading it first if it changed.</summary>
    public GpuMesh Upload(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu)) meshes[mesh] = gpu = new GpuMesh();
        gpu.LastUsedFrame = frame;
        if (gpu.Version == mesh.Version) return gpu;
        if (gpu.Version >= 0 && UpdateInPlace(gpu, mesh)) MeshUpdates++;
        else
        {
            Free(gpu);
            gpu.Parts = Build(mesh);
            BuildCoarse(gpu, mesh);
            MeshUploads++;
        }
        gpu.Version = mesh.Version;
        return gpu;
    }

    /// <summary>The GPU texture of an engine texture, or white for none or one the window cannot read.</summary>
    public RlTexture Get(Texture texture)
    {
        if (texture == null || texture.IsDestroyed) return White;
        if (texture is RenderTexture rt) return Target(rt).Texture;
        if (!textures.TryGetValue(texture, out var gpu)) textures[texture] = gpu = new GpuTexture();
        gpu.LastUsedFrame = frame;
        if (gpu.Version == texture.Version && gpu.Texture.Id != 0) return gpu.Texture;
        var source = TexturePixels.Source(texture);
        if (source == null || source.RawData.Length < texture.width * texture.height * source.bytesPerPixel) return White;
        // Everything goes up as RGBA: the GL stores three-byte texels four bytes wide anyway, and
        // converting them itself costs a software rasteriser a millisecond for a 256 x 256 picture.
        var format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8;
        var texels = source.format == TextureFormat.RGBA32 ? source.RawData : Expanded(source.RawData, texture.width * texture.height);
        if (gpu.Texture.Id != 0 && gpu.Texture.Format != format) { Raylib.UnloadTexture(gpu.Texture); gpu.Texture = default; }
        fixed (byte* p = texels)
        {
            if (gpu.Texture.Id != 0 && gpu.Texture.Width == texture.width && gpu.Texture.Height == texture.height)
                Raylib.UpdateTexture(gpu.Texture, p);
            else
            {
                if (gpu.Texture.Id != 0) Raylib.UnloadTexture(gpu.Texture);
                uint id = Rlgl.LoadTexture(p, texture.width, texture.height, format, 1);
                gpu.Texture = new RlTexture { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = format };
            }
        }
        Raylib.SetTextureFilter(gpu.Texture, texture.filterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu.Texture, texture.wrapMode == TextureWrapMode.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        gpu.Version = texture.Version;
        TextureUploads++;
        return gpu.Texture;
    }

    private byte[] expanded = Array.Empty<byte>();

    // RGB texels as opaque RGBA, in a buffer kept from upload to upload.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Span<byte> Expanded(ReadOnlySpan<byte> rgb, int count)
    {
        if (expanded.Length < count * 4) expanded = new byte[count * 4];
        var rgba = expanded.AsSpan(0, count * 4);
        for (int i = 0, j = 0; i < count; i++, j += 4)
        {
            rgba[j] = rgb[i * 3];
            rgba[j + 1] = rgb[i * 3 + 1];
            rgba[j + 2] = rgb[i * 3 + 2];
            rgba[j + 3] = 255;
        }
        return rgba;
    }

    /// <summary>The GPU framebuffer of a render texture, made on first use.</summary>
    public Raylib_cs.RenderTexture2D Target(RenderTexture rt)
    {
        if (targets.TryGetValue(rt, out var target)) return target;
        target = Raylib.LoadRenderTexture(rt.width, rt.height);
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        targets[rt] = target;
        return target;
    }

    /// <summary>Copies a render texture's GPU pixels into its CPU copy, bottom row first.</summary>
    public void ReadBack(RenderTexture rt)
    {
        var target = Target(rt);
        Rlgl.DrawRenderBatchActive();
        var data = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, rt.width, rt.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        if (data == null) return;
        var cpu = rt.pixels;
        int bytes = rt.width * rt.height * 4;
        if (cpu.format == TextureFormat.RGBA32 && cpu.RawData.Length >= bytes)
        {
            new ReadOnlySpan<byte>(data, bytes).CopyTo(cpu.RawData);
            cpu.Apply();
        }
        Raylib.MemFree(data);
    }

    /// <summary>Ends a frame: frees what belongs to destroyed assets or went unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 30 != 0) return;
        // Removing while enumerating is allowed for a dictionary; no copy of it is made each time.
        foreach (var (mesh, gpu) in meshes)
            if (mesh.IsDestroyed || frame - gpu.LastUsedFrame > EvictAfterFrames) { Free(gpu); meshes.Remove(mesh); }
        foreach (var (rt, target) in targets)
            if (rt.IsDestroyed) { Raylib.UnloadRenderTexture(target); targets.Remove(rt); }
        foreach (var (tex, gpu) in textures)
            if (tex.IsDestroyed || frame - gpu.LastUsedFrame > EvictAfterFrames)
            {
                if (gpu.Texture.Id != 0) Raylib.UnloadTexture(gpu.Texture);
                textures.Remove(tex);
            }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) Free(gpu);
        foreach (var gpu in textures.Values) if (gpu.Texture.Id != 0) Raylib.UnloadTexture(gpu.Texture);
        foreach (var target in targets.Values) Raylib.UnloadRenderTexture(target);
        targets.Clear();
        meshes.Clear();
        textures.Clear();
        Raylib.UnloadTexture(White);
    }

    // Helpers -------------------------------------------------------------------------------------

    private static void Free(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part); // frees the CPU copies raylib holds too
        gpu.Parts = Array.Empty<RlMesh>();
        if (gpu.Coarse.VertexCount > 0) Raylib.UnloadMesh(gpu.Coarse);
        gpu.Coarse = default;
        gpu.CoarseVertices = Array.Empty<int>();
    }

    // The coarse triangles index a compact copy of the vertices they use; it is refreshed with the mesh.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // loops over every vertex, run now and then: no slow first pass
    private static void BuildCoarse(GpuMesh gpu, Mesh mesh)
    {
        var tris = mesh.CoarseTriangleData;
        if (tris.Length == 0 || mesh.vertexCount == 0) return;
        var slot = new Dictionary<int, int>();
        var used = new List<int>();
        var indices = new int[tris.Length];
        for (int i = 0; i < tris.Length; i++)
        {
            if (!slot.TryGetValue(tris[i], out int at)) { at = used.Count; slot[tris[i]] = at; used.Add(tris[i]); }
            indices[i] = at;
        }
        if (used.Count > MaxIndexedVertices) return;
        var m = Allocate(used.Count, indices.Length);
        for (int i = 0; i < used.Count; i++) WriteVertex(ref m, i, mesh, used[i]);
        for (int i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref m, false);
        gpu.Coarse = m;
        gpu.CoarseVertices = used.ToArray();
    }

    /// <summary>
    /// A mesh whose parts keep their vertex and index counts (a lathe blank being cut, a bent
    /// sheet) is written into the buffers it already has, and only the streams that changed are
    /// sent again; false when its shape changed and it must be built anew.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // loops over every vertex, run now and then: no slow first pass
    private static bool UpdateInPlace(GpuMesh gpu, Mesh mesh)
    {
        if (gpu.Parts.Length != mesh.subMeshCount) return false;
        // Coarse triangles that came or went, or changed in number, mean a new build.
        if ((gpu.Coarse.VertexCount > 0) != (mesh.CoarseTriangleData.Length > 0)) return false;
        if (gpu.Coarse.VertexCount > 0 && gpu.Coarse.TriangleCount * 3 != mesh.CoarseTriangleData.Length) return false;
        for (int s = 0; s < gpu.Parts.Length; s++)
        {
            var part = gpu.Parts[s];
            var tris = mesh.TriangleData(s);
            bool empty = tris.Length == 0 || mesh.vertexCount == 0;
            if (empty != (part.VertexCount == 0)) return false;
            if (empty) continue;
            bool indexed = mesh.vertexCount <= MaxIndexedVertices;
            if (indexed != (part.Indices != null)) return false;
            if (indexed ? part.VertexCount != mesh.vertexCount || part.TriangleCount * 3 != tris.Length : part.VertexCount != tris.Length) return false;
        }
        for (int s = 0; s < gpu.Parts.Length; s++)
        {
            var m = gpu.Parts[s];
            if (m.VertexCount == 0) continue;
            var tris = mesh.TriangleData(s);
            var changed = Streams.None;
            if (m.Indices != null)
            {
                for (int i = 0; i < m.VertexCount; i++) changed |= WriteVertex(ref m, i, mesh, i, compare: true);
                for (int i = 0; i < tris.Length; i++)
                {
                    var index = (ushort)tris[i];
                    if (m.Indices[i] == index) continue;
                    m.Indices[i] = index;
                    changed |= Streams.Indices;
                }
            }
            else
                for (int i = 0; i < tris.Length; i++) changed |= WriteVertex(ref m, i, mesh, tris[i], compare: true);
            SendStreams(m, changed);
            if ((changed & Streams.Indices) != 0)
            {
                // The index buffer binds into the bound vertex array: this mesh's own, not the last one drawn.
                Rlgl.EnableVertexArray(m.VaoId);
                Rlgl.UpdateVertexBufferElements(m.VboId[IndexBuffer], m.Indices, tris.Length * sizeof(ushort), 0);
            }
        }
        if (gpu.Coarse.VertexCount > 0) UpdateCoarse(gpu, mesh);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // loops over every vertex, run now and then: no slow first pass
    private static void UpdateCoarse(GpuMesh gpu, Mesh mesh)
    {
        var m = gpu.Coarse;
        var used = gpu.CoarseVertices;
        var changed = Streams.None;
        for (int i = 0; i < used.Length; i++) changed |= WriteVertex(ref m, i, mesh, used[i], compare: true);
        // The same triangles in number; they still follow the same vertices unless the mesh's own changed.
        var tris = mesh.CoarseTriangleData;
        for (int i = 0; i < tris.Length; i++)
            if (used[m.Indices[i]] != tris[i]) { gpu.Coarse = default; Raylib.UnloadMesh(m); BuildCoarse(gpu, mesh); return; }
        SendStreams(m, changed);
    }

    // The vertex streams a write changed, sent again whole.
    private static void SendStreams(RlMesh m, Streams changed)
    {
        int n = m.VertexCount;
        if ((changed & Streams.Positions) != 0) Raylib.UpdateMeshBuffer(m, 0, m.Vertices, n * 3 * sizeof(float), 0);
        if ((changed & Streams.Uvs) != 0) Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, n * 2 * sizeof(float), 0);
        if ((changed & Streams.Normals) != 0) Raylib.UpdateMeshBuffer(m, 2, m.Normals, n * 3 * sizeof(float), 0);
        if ((changed & Streams.Colors) != 0) Raylib.UpdateMeshBuffer(m, 3, m.Colors, n * 4, 0);
    }

    private const int IndexBuffer = 6; // raylib keeps a mesh's index buffer after its six vertex streams

    [Flags]
    private enum Streams { None = 0, Positions = 1, Uvs = 2, Normals = 4, Colors = 8, Indices = 16 }

    private static RlMesh[] Build(Mesh mesh)
    {
        var parts = new List<RlMesh>();
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.TriangleData(s);
            if (tris.Length == 0 || mesh.vertexCount == 0) { parts.Add(default); continue; }
            parts.Add(mesh.vertexCount <= MaxIndexedVertices ? Indexed(mesh, tris) : Expanded(mesh, tris));
        }
        return parts.ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // loops over every vertex, run now and then: no slow first pass
    private static RlMesh Indexed(Mesh mesh, ReadOnlySpan<int> tris)
    {
        int n = mesh.vertexCount;
        var m = Allocate(n, tris.Length);
        for (int i = 0; i < n; i++) WriteVertex(ref m, i, mesh, i);
        for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>Too many vertices for 16-bit indices: one vertex per triangle corner instead.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // loops over every vertex, run now and then: no slow first pass
    private static RlMesh Expanded(Mesh mesh, ReadOnlySpan<int> tris)
    {
        var m = Allocate(tris.Length, 0);
        for (int i = 0; i < tris.Length; i++) WriteVertex(ref m, i, mesh, tris[i]);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>A raylib mesh with CPU arrays for every stream the window uses (zeroed), not yet on the GPU.</summary>
    internal static RlMesh Allocate(int vertexCount, int indexCount)
    {
        var m = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = (indexCount > 0 ? indexCount : vertexCount) / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
        };
        if (indexCount > 0) m.Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort)));
        return m;
    }

    /// <summary>
    /// Writes vertex src of the engine mesh into slot dst; missing normals, uvs and colours get
    /// defaults. With compare, says which streams the write changed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // loops over every vertex, run now and then: no slow first pass
    private static Streams WriteVertex(ref RlMesh m, int dst, Mesh mesh, int src, bool compare = false)
    {
        var changed = Streams.None;
        var v = mesh.VertexData[src];
        var p = (Vector3*)(m.Vertices + dst * 3);
        if (compare && *p != v) changed |= Streams.Positions;
        *p = v;
        var normals = mesh.NormalData;
        var n = normals.Length == mesh.vertexCount ? normals[src] : Vector3.UnitY;
        var pn = (Vector3*)(m.Normals + dst * 3);
        if (compare && *pn != n) changed |= Streams.Normals;
        *pn = n;
        var uvs = mesh.UvData;
        var uv = uvs.Length == mesh.vertexCount ? uvs[src] : Vector2.Zero;
        var pu = (Vector2*)(m.TexCoords + dst * 2);
        if (compare && *pu != uv) changed |= Streams.Uvs;
        *pu = uv;
        var colors = mesh.ColorData;
        Color32 c = colors.Length == mesh.vertexCount ? colors[src] : new Color32(255, 255, 255, 255);
        byte* pc = m.Colors + dst * 4;
        if (compare && (pc[0] != c.r || pc[1] != c.g || pc[2] != c.b || pc[3] != c.a)) changed |= Streams.Colors;
        pc[0] = c.r; pc[1] = c.g; pc[2] = c.b; pc[3] = c.a;
        return changed;
    }
}
