/*
 * Checks the immediate-mode debug overlay, where a component's OnGui draws its controls anew and a
 * button reports its click as a return value. CheatPanel draws one label and one button and counts
 * its calls and the coins added. The tests step the host with pointer input and read those
 * counters, along with the overlay's command list.
 */
using System.Numerics;

namespace Sealwright.Engine.Tests.Interface;

public class DebugOverlayTests
{
    private sealed class CheatPanel : Component, IOnGui
    {
        public int coinsAdded;
        public int frames;

        public void OnGui(DebugOverlay gui)
        {
            frames++;
            gui.Label(new Rect(0, 1800, 400, 100), "Debug", 30);
            if (gui.Button(new Rect(10, 10, 300, 100), "+100 coins", 30)) coinsAdded += 100;
        }
    }

    [Fact]
    public void ButtonIsClickedOncePerPressReleasedOverIt()
    {
        using var f = new InterfaceFixture();
        var panel = new GameObject("Cheats").AddComponent<CheatPanel>();
        f.host.Step();
        // One label and one button; commands keep the drawing order, so index 1 below is the
        // button.
        Assert.Equal(2, f.events.overlay.Commands.Count);

        f.host.PointerDown(new Vector2(100, 50));
        f.host.Steps(3);
        Assert.Equal(0, panel.coinsAdded);
        Assert.True(f.events.overlay.Commands[1].pressed);
        f.host.PointerUp(new Vector2(100, 50));
        // OnGui runs again in these steps, yet the coins must be added once, in a single frame.
        f.host.Steps(3);
        Assert.Equal(100, panel.coinsAdded);

        f.host.Drag(new Vector2(100, 50), new Vector2(600, 50)); // released off it
        f.host.Drag(new Vector2(600, 50), new Vector2(100, 50)); // pressed elsewhere
        Assert.Equal(100, panel.coinsAdded);

        panel.enabled = false;
        int frames = panel.frames;
        f.host.Tap(100, 50);
        // A disabled panel gets no OnGui call, and what it drew earlier must not linger in the
        // command list.
        Assert.Equal(frames, panel.frames);
        Assert.Empty(f.events.overlay.Commands);
    }

    [Fact]
    public void OverlayButtonCountsAsInterfaceAndCoversTheCanvas()
    {
        using var f = new InterfaceFixture();
        var clicks = new List<string>();
        // Spans x 10 to 310 and y 10 to 110, the same rectangle as the overlay's button, so a tap
        // there could reach either.
        f.Button("Under", new Vector2(160, 60), new Vector2(300, 100), clicks);
        var panel = new GameObject("Cheats").AddComponent<CheatPanel>();
        f.host.Step();

        f.host.PointerMove(new Vector2(100, 50));
        f.host.Step();
        Assert.True(EventSystem.IsPointerOverInterface());
        Assert.False(f.events.IsOverInterface(new Vector2(100, 1850))); // overlay labels let the pointer through

        f.host.Tap(100, 50);
        Assert.Equal(100, panel.coinsAdded);
        Assert.Empty(clicks);
    }
}
