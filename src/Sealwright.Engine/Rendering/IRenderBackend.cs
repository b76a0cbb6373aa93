namespace Sealwright.Engine;

/// <summary>
/// What the window lends the engine for drawing: cameras rendered on demand (snapshots), render
/// textures read back to the CPU, and the real font's text metrics. Headless runs have none.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws one camera into its target texture at once.</summary>
    void DrawCamera(Camera camera);

    /// <summary>Copies a render texture's drawn pixels into its CPU copy.</summary>
    void ReadBack(RenderTexture target);

    /// <summary>How the window's font measures text.</summary>
    IFontMetrics TextMetrics { get; }
}
