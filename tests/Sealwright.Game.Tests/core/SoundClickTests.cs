/*
 * Checks the click sound that SoundClick adds to buttons and toggles, using SoundFixture's
 * headless game. Each test builds an object, steps one frame so the component can hook up,
 * triggers the controls, then counts the device voices holding the click clip.
 */
using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Core;

public class SoundClickTests : IDisposable
{
    private readonly SoundFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Scans voice numbers 1 to 64 and compares clips by identity. Overlapping presses each hold
    /// their own voice, so two quick presses count as 2.
    /// </summary>
    private int ClicksSounding()
    {
        int count = 0;
        for (int voice = 1; voice <= 64; voice++)
            if (game.Device.GetClip(voice) == game.Table.click) count++;
        return count;
    }

    [Fact]
    public void EveryPressOfTheButtonPlaysTheClickAndPressesOverlap()
    {
        var go = new GameObject("button");
        var button = go.AddComponent<Button>();
        go.AddComponent<SoundClick>();
        game.host.Step();

        button.onClick.Invoke();
        button.onClick.Invoke();

        Assert.Equal(2, ClicksSounding());
        Assert.True(game.Manager.speaker.isPlaying);
    }

    [Fact]
    public void EveryChangeOfTheTogglePlaysTheClickOnAnObjectThatAlsoHasAButton()
    {
        var go = new GameObject("both");
        var button = go.AddComponent<Button>();
        var toggle = go.AddComponent<Toggle>();
        go.AddComponent<SoundClick>();
        game.host.Step();

        // Two opposite writes make two changes; with the button press that gives 3.
        toggle.isOn = false;
        toggle.isOn = true;
        button.onClick.Invoke();

        Assert.Equal(3, ClicksSounding());
    }

    [Fact]
    public void WithEffectsMutedTheClickStillPlaysButIsNotHeard()
    {
        // Stored before anything uses the manager, which reads its switches at creation.
        game.Prefs.SetInt("sound", 1);
        var go = new GameObject("button");
        var button = go.AddComponent<Button>();
        go.AddComponent<SoundClick>();
        game.host.Step();

        button.onClick.Invoke();

        Assert.Equal(1, ClicksSounding());
        for (int voice = 1; voice <= 64; voice++)
            if (game.Device.GetClip(voice) == game.Table.click) Assert.Equal(0f, game.Device.GetVolume(voice));
    }
}
