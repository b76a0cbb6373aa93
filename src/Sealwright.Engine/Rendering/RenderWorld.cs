
namespace Sealwright.Engine;

/// <summary>
/// What one runtime has to draw: its live cameras, lights and renderers (kept up to date as they
/// are enabled and disabled, so the window never walks the scene) and the ambient light.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<ParticleSystem> particleSystems = new();

    internal RenderWorld() { }

    public static RenderWorld Of(Runtime runtime) => runtime.RenderWorld;

    public Color ambientLight = new(0.4f, 0.4f, 0.45f, 1f);

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The live cameras in drawing order: lower depth first, ties in the order they went live.</summary>
    public List<Camera> CamerasInDrawOrder()
    {
        var list = new List<Camera>(cameras);
        // A stable sort keeps equal depths in enable order.
        return list.Select((c, i) => (c, i)).OrderBy(p => p.c.depth).ThenBy(p => p.i).Select(p => p.c).ToList();
    }

    /// <summary>The same order into a list the caller keeps, allocating nothing (the window asks every frame).</summary>
    public void CamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var c in cameras)
        {
            // Insertion after every camera of the same or lower depth keeps ties in enable order.
            int at = into.Count;
            while (at > 0 && into[at - 1].depth > c.depth) at--;
            into.Insert(at, c);
        }
    }

    /// <summary>The first live directional light, the one the lit shaders use.</summary>
    public Light MainLight
    {
        get
        {
            foreach (var l in lights)
                if (l.type == LightType.Directional) return l;
            return null;
        }
    }

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(Renderer r) { if (!renderers.Contains(r)) renderers.Add(r); }
    internal void Remove(Renderer r) => renderers.Remove(r);
    internal void Add(ParticleSystem p) { if (!particleSystems.Contains(p)) particleSystems.Add(p); }
    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);
}
