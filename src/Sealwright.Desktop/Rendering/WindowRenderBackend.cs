using Sealwright.Engine;

namespace Sealwright.Desktop.Rendering;

/// <summary>The window's drawing services as the engine asks for them.</summary>
internal sealed class WindowRenderBackend : IRenderBackend
{
    private readonly Runtime runtime;
    private readonly SceneRenderer scene;
    private readonly GpuCache cache;

    public WindowRenderBackend(Runtime runtime, SceneRenderer scene, GpuCache cache, IFontMetrics metrics)
    {
        this.runtime = runtime;
        this.scene = scene;
        this.cache = cache;
        TextMetrics = metrics;
    }

    public IFontMetrics TextMetrics { get; }

    // A camera draws the world of its own run: a postcard's replay lends its cameras to this window too.
    public void DrawCamera(Camera camera) => scene.DrawIntoTarget((camera.gameObject?.Runtime ?? runtime).RenderWorld, camera);

    public void ReadBack(RenderTexture target) => cache.ReadBack(target);
}
