using System.Numerics;
using Sealwright.Engine;
using Rlgl = Raylib_cs.Rlgl;

namespace Sealwright.Desktop.Rendering;

/// <summary>
/// Draws strips the engine lays out as ribbons: textured lines (their texture tiled and scrolled
/// along them) and particle trails. One corner list is kept and reused across frames.
/// </summary>
internal sealed class RibbonDrawer
{
    private const int Triangles = 0x0004;

    private readonly GpuCache cache;
    private readonly List<RibbonVertex> corners = new();

    public RibbonDrawer(GpuCache cache) => this.cache = cache;

    public void DrawLine(LineRenderer line, Vector3 viewer)
    {
        corners.Clear();
        line.AppendRibbon(corners, viewer);
        if (corners.Count < 4) return;
        Begin(line.sharedMaterial?.mainTexture);
        Emit(0, corners.Count);
        End();
    }

    public void DrawTrails(ParticleSystem ps, Vector3 viewer)
    {
        Begin(ps.trailMaterial?.mainTexture);
        int n = ps.particleCount;
        for (int i = 0; i < n; i++)
        {
            corners.Clear();
            int added = ps.AppendTrailRibbon(i, corners, viewer);
            if (added >= 4) Emit(0, added);
        }
        End();
    }

    private void Begin(Engine.Texture texture)
    {
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(cache.Get(texture).Id); // after Begin: a change of draw mode resets the batch texture
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Two triangles per pair of points: corners 2i, 2i + 1 and 2i + 2, 2i + 3.</summary>
    private void Emit(int first, int count)
    {
        for (int i = first; i + 3 < first + count; i += 2)
        {
            Corner(corners[i]); Corner(corners[i + 1]); Corner(corners[i + 3]);
            Corner(corners[i]); Corner(corners[i + 3]); Corner(corners[i + 2]);
        }
    }

    private static void Corner(in RibbonVertex v)
    {
        var c = SceneRenderer.ToRl(v.color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex3f(v.position.X, v.position.Y, v.position.Z);
    }
}
