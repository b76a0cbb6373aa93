using Sealwright.Engine;

namespace Sealwright.Desktop.Demo;

/// <summary>A line of text drawn through the debug overlay: over its rectangle, or near the bottom of the screen.</summary>
internal sealed class DemoLabel : Component, IOnGui
{
    public string text = "";
    public int fontSize = 56;
    public bool followsRect;

    public void OnGui(DebugOverlay gui)
    {
        float scale = Screen.width / 1080f;
        var rect = followsRect
            ? RectTransform.Of(gameObject).screenRect
            : new Rect(0, 120 * scale, Screen.width, 120 * scale);
        if (followsRect) gui.Button(rect, text, (int)(fontSize * scale));
        else gui.Label(new Rect(60 * scale, rect.y, rect.width, rect.height), text, (int)(fontSize * scale));
    }
}
