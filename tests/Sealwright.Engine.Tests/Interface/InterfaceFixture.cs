using System.Numerics;

namespace Sealwright.Engine.Tests.Interface;

/// <summary>A headless game with one canvas, and a tally of clicks.</summary>
internal sealed class InterfaceFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly Canvas canvas;

    public InterfaceFixture(int width = 1080, int height = 1920)
    {
        host = new HeadlessHost(width: width, height: height);
        canvas = UiBuilder.Canvas();
        host.Step();
    }

    public EventSystem events => EventSystem.For(host.Runtime);

    /// <summary>A button of the given size centred at a reference point, counting its clicks.</summary>
    public Button Button(string name, Vector2 centre, Vector2 size, List<string> clicks, Component parent = null)
    {
        var b = UiBuilder.Button(parent ?? canvas, name, name, 40, Color.White, Color.Black, () => clicks.Add(name));
        b.At(Anchor.BottomLeft, centre, size);
        RectTransform.Of(b).pivot = new Vector2(0.5f, 0.5f);
        return b;
    }

    public void Dispose() => host.Dispose();
}
