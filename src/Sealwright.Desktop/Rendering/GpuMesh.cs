using RlMesh = Raylib_cs.Mesh;

namespace Sealwright.Desktop.Rendering;

/// <summary>One engine mesh on the GPU: one raylib mesh per sub-mesh, and the version they were built from.</summary>
internal sealed class GpuMesh
{
    public RlMesh[] Parts = Array.Empty<RlMesh>();
    public int Version = -1;
    public int LastUsedFrame;
}
