/*
 * Drives the game with key presses and reads the result from the focused object, the active scene
 * and the quit flag. Most checks go through Focused, after a frame has run on the menu. The last
 * test sends no keys: it measures the labels of each scene at a small window size.
 */
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Flow;

/// <summary>The game played from the keyboard alone, through the headless host.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// Names the parent of the focused object, since the focus sits on a child of the named button;
    /// null when nothing is focused.
    /// </summary>
    private static string Focused(HeadlessHost host) => EventSystem.For(host.Runtime).keyboard.focusedObject?.transform.parent?.name;

    [Fact]
    public void EnterAloneOnTheMenuStartsTheStepAndEscapeThereGoesBackToTheMenu()
    {
        using var host = GameHost.Start();
        host.RunUntilScene("Menu");
        host.Step();
        Assert.Equal("Start", Focused(host));

        host.PressKey(Key.Enter);
        host.RunUntilScene("Wood", 10f);
        Assert.Equal("Wood", host.ActiveScene.name);

        host.PressKey(Key.Escape); // the step's Menu button
        host.RunUntilScene("Menu", 10f);
    }

    [Fact]
    public void TabAndArrowsMoveTheFocusOverWhatCanBePressedAndSkipWhatADialogCovers()
    {
        using var host = GameHost.Start();
        host.RunUntilScene("Menu");
        host.Step();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            host.PressKey(Key.Tab);
            seen.Add(Focused(host));
        }
        // Reading order, on from Start: the banner at the foot, round to the top, and down to Start again.
        Assert.Equal(new[] { "Sample Banner", "Settings Button", "Collection", "Start" }, seen);
        // Two more Tabs lead from Start past Sample Banner to Settings Button, where the arrow
        // checks begin.
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);

        host.PressKey(Key.Down);
        Assert.Equal("Collection", Focused(host));
        host.PressKey(Key.Up);
        Assert.Equal("Settings Button", Focused(host));

        // Space presses it: the settings open, the focus goes to their Close, Tab never leaves the card.
        host.PressKey(Key.Space);
        host.Step();
        Assert.Equal("Close", Focused(host));
        // Five presses are enough to show the focus going round inside the card without reaching
        // the menu buttons behind it.
        for (int i = 0; i < 5; i++)
        {
            host.PressKey(Key.Tab);
            Assert.NotEqual("Start", Focused(host));
            Assert.NotEqual("Settings Button", Focused(host));
        }
        host.PressKey(Key.Escape);
        host.Step();
        // A dialog that cannot be found and one that is inactive both count as closed.
        Assert.False(GameObject.Find("Settings")?.activeInHierarchy ?? false, "Escape closes the settings");
        Assert.Equal("Start", Focused(host));
    }

    [Fact]
    public void EscapeOnTheMenuAsksBeforeQuittingAndOnlyQuitQuits()
    {
        using var host = GameHost.Start();
        host.RunUntilScene("Menu");
        host.Step();

        host.PressKey(Key.Escape);
        host.Step();
        // No fallback here: a missing dialog gives null, which fails the assertion.
        Assert.True(GameObject.Find("Quit")?.activeInHierarchy, "the question is open");
        Assert.Equal("Stay", Focused(host));
        host.PressKey(Key.Escape); // Escape again stays
        host.Step();
        Assert.False(GameObject.Find("Quit")?.activeInHierarchy ?? false);
        // Opening and dismissing the question twice over must leave the request unset; it is
        // checked again after Enter on Quit.
        Assert.False(host.Runtime.QuitRequested);

        host.PressKey(Key.Escape);
        host.Step();
        // The question opens with the focus on Stay, so Right is needed before Enter can quit.
        host.PressKey(Key.Right);
        Assert.Equal("Quit", EventSystem.For(host.Runtime).keyboard.focusedObject.transform.parent.name);
        host.PressKey(Key.Enter);
        Assert.True(host.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Wood")]
    [InlineData("Carve")]
    [InlineData("Wax")]
    [InlineData("Clean")]
    public void OnTheStageOfA1280By720WindowNoTextIsUnder12Pixels(string scene)
    {
        // A 1280 x 720 window shows a 3:4 stage as tall as it is.
        using var host = GameHost.Start(scene, width: 540, height: 720);
        host.RunUntilScene(scene, 10f);
        host.Steps(30);
        // Size on screen is the font size times the canvas scale and the label's own vertical
        // scale: 24 at a combined 0.4 gives 9.6 px and is reported. Blank labels and those with an
        // alpha of 0.25 or less are left out.
        var small = EventSystem.For(host.Runtime).CollectGraphics().OfType<Label>()
            .Where(l => !string.IsNullOrWhiteSpace(l.text) && l.color.a > 0.25f)
            .Select(l => (l.text, px: l.fontSize * l.rectTransform.canvasScale * l.rectTransform.lossyScale.Y))
            .Where(l => l.px < 12f).ToList();
        Assert.True(small.Count == 0, string.Join("; ", small.Select(s => $"'{s.text}' {s.px:0.0} px")));
    }
}
