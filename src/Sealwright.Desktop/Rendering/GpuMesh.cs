using RlMesh = Raylib_cs.Mesh;

namespace Sealwright.Desktop.Rendering;

/// <summary>One engine mesh on the GPU: one raylib mesh per sub-mesh (and one for its coarse triangles), and the version they were built from.</summary>
internal sealed class GpuMesh
{
    public RlMesh[] Parts = Array.Empty<RlMesh>();

    /// <summary>The mesh's coarse triangles over just the vertices they use (none when VertexCount is 0), and which engine vertex each one is.</summary>
    public RlMesh Coarse;
    public int[] CoarseVertices = Array.Empty<int>();
    public int Version = -1;
    public int LastUsedFrame;
}
