using Sealwright.Engine;

namespace Sealwright.Desktop.Tests.Demo;

/// <summary>A line of debug text through the overlay, near the bottom-left of the screen.</summary>
internal sealed class DemoLabel : Component, IOnGui
{
    public string text = "";
    public int fontSize = 34;

    public void OnGui(DebugOverlay gui)
    {
        float scale = Screen.width / 1080f;
        gui.Label(new Rect(40 * scale, 30 * scale, 600 * scale, 60 * scale), $"{text}: frame {Time.frameCount}", (int)(fontSize * scale));
    }
}
