/*
 * Checks toggles by tapping them on a headless screen: a lone one for its state, checkmark and
 * notifications, and three in a group that keeps one of them on. The toggles are built on the
 * fixture's canvas and the host is stepped before the first tap.
 */
using System.Numerics;

namespace Sealwright.Engine.Tests.Interface;

public class ToggleTests
{
    [Fact]
    public void ClickFlipsNotifiesAndShowsTheCheckmark()
    {
        using var f = new InterfaceFixture();
        var toggle = UiBuilder.Toggle(f.canvas, "Sound", "Sound", 40, true, Color.White, Color.Green, Color.Black)
            .At(Anchor.Center, Vector2.Zero, new Vector2(400, 80));
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        f.host.Step();
        Assert.True(toggle.graphic.enabled);

        f.host.Tap(400, 960); // on the box
        Assert.False(toggle.isOn);
        Assert.False(toggle.graphic.enabled);
        f.host.Tap(640, 960); // on the label: the whole row toggles
        Assert.True(toggle.isOn);
        // The starting state is not reported, so the list holds the two taps alone.
        Assert.Equal(new[] { false, true }, seen);

        toggle.SetIsOnWithoutNotify(false);
        Assert.False(toggle.graphic.enabled);
        Assert.Equal(2, seen.Count);

        // The toggle is off at this point, so a tap that still worked would turn it on and be
        // noticed.
        toggle.interactable = false;
        f.host.Tap(400, 960);
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void GroupKeepsOneToggleOn()
    {
        using var f = new InterfaceFixture();
        var group = f.canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // The first one starts on, so the tap on T1 has to switch it off as well as switch T1
            // on. The rows are 200 apart, which puts T1 at y 960 + 200 = 1160.
            toggles[i] = UiBuilder.Toggle(f.canvas, "T" + i, "Option", 40, i == 0, Color.White, Color.Green, Color.Black)
                .At(Anchor.Center, new Vector2(0, 200 * i), new Vector2(400, 80));
            toggles[i].group = group;
        }
        f.host.Step();

        f.host.Tap(400, 1160); // T1
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        f.host.Tap(400, 1160); // clicking the one that is on keeps it on
        Assert.True(toggles[1].isOn);
        Assert.Same(toggles[1], group.ActiveToggle());
    }
}
