/*
 * Checks how pointer and key events queued between frames turn into the down, held and up states a
 * component reads in Update. The tests feed events to a HeadlessHost, step it, and compare the
 * ordered list that Watcher builds. A frame adds nothing to that list when no button or key state
 * is set, so extra steps show that an edge does not repeat.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Core;

public class InputTests
{
    private sealed class Watcher : Component
    {
        public readonly List<string> seen = new();
        /// <summary>
        /// Tests down before held and up, so a press frame adds "down" then "held". An "up"
        /// followed by "down" must therefore come from two different frames.
        /// </summary>
        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) seen.Add($"down {Input.mousePosition.X}");
            if (Input.GetMouseButton(0)) seen.Add("held");
            if (Input.GetMouseButtonUp(0)) seen.Add("up");
            if (Input.GetKeyDown(Key.C)) seen.Add("C");
        }
    }

    [Fact]
    public void PointerEdgesLastOneFrameAndKeysToo()
    {
        using var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Watcher>();
        host.Step();
        host.PointerDown(new Vector2(100, 200));
        host.Step();
        host.Step();
        host.PointerUp(new Vector2(100, 200));
        host.Step();
        host.Step();
        host.PressKey(Key.C);
        host.Step();
        // By frame after the press: "down 100" and "held", then "held", then "up", then nothing,
        // and finally "C".
        Assert.Equal(new[] { "down 100", "held", "held", "up", "C" }, w.seen);
    }

    [Fact]
    public void ATapInsideOneFrameReadsAsDownThenUpOnTheNextFrame()
    {
        using var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Watcher>();
        host.Step();
        host.PointerDown(new Vector2(5, 5));
        host.PointerUp(new Vector2(5, 5));
        host.Step();
        // The release arrived before this frame too, yet it is held back, so the button still
        // reads as held for one frame.
        Assert.Equal(new[] { "down 5", "held" }, w.seen);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "down 5", "held", "up" }, w.seen);
    }

    [Fact]
    public void TwoTapsAndALiftAndPressInsideOneFrameEachKeepTheirOrder()
    {
        using var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Watcher>();
        host.Step();
        for (int i = 0; i < 2; i++) { host.PointerDown(new Vector2(5, 5)); host.PointerUp(new Vector2(5, 5)); }
        // Two taps need at least four frames, since each press and each release gets its own; the
        // fifth shows that nothing is left over.
        for (int f = 0; f < 5; f++) host.Step();
        Assert.Equal(new[] { "down 5", "held", "up", "down 5", "held", "up" }, w.seen);

        w.seen.Clear();
        host.PointerDown(new Vector2(7, 7));
        host.Step();
        host.PointerUp(new Vector2(7, 7));
        host.PointerDown(new Vector2(7, 7)); // lifted and pressed again between frames
        host.Step();
        host.Step();
        host.Step();
        Assert.Equal(new[] { "down 7", "held", "up", "down 7", "held", "held" }, w.seen);
    }
}
