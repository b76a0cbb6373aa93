/*
 * Checks how a settings toggle and the stored mute flags follow each other in both directions. At
 * start the stored flag decides what the toggle shows and which event runs; later a change of the
 * toggle writes the flag, updates the sound or vibration manager and logs the new state. Flags are
 * stored as muted, so 0 means audible and an unreversed toggle shows the opposite of the flag. The
 * reverse option makes the toggle show the flag itself. SoundFixture supplies the host,
 * preferences and managers, and is renewed for each test.
 */
using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Core;

public class EasySettingTests : IDisposable
{
    private readonly SoundFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(EasySetting.Type.Sfx, false, true)]
    [InlineData(EasySetting.Type.Music, false, true)]
    [InlineData(EasySetting.Type.Vibrate, false, true)]
    [InlineData(EasySetting.Type.Music, true, false)]
    public void OnAFreshInstallAToggleShowsNotMutedAndRunsTheMatchingEvent(EasySetting.Type type, bool reverse, bool shownOn)
    {
        var go = new GameObject("setting");
        var toggle = go.AddComponent<Toggle>();
        var setting = go.AddComponent<EasySetting>();
        setting.type = type;
        setting.reverse = reverse;
        int onRuns = 0, offRuns = 0;
        // Listeners and fields are set before the first step, because that step is when the
        // setting reads its flag and runs its event.
        setting.on.AddListener(() => onRuns++);
        setting.off.AddListener(() => offRuns++);

        game.host.Step();

        Assert.Equal(shownOn, toggle.isOn);
        Assert.Same(toggle, setting.toggle);
        // The matching event may run more than once during start-up, but the opposite one must not
        // run at all.
        Assert.True(shownOn ? onRuns >= 1 && offRuns == 0 : offRuns >= 1 && onRuns == 0, $"on ran {onRuns}, off ran {offRuns}");
        // Showing the initial state must not store a mute; a sum of 0 covers the three keys
        // together.
        Assert.Equal(0, game.Prefs.GetInt("sound") + game.Prefs.GetInt("music") + game.Prefs.GetInt("vibrate"));
        Assert.True(game.Manager.music.isPlaying);
    }

    [Fact]
    public void SwitchingAMusicToggleOffStoresItMutesTheMusicAtOnceAndSaysSo()
    {
        var (toggle, setting) = game.Setting(EasySetting.Type.Music);
        int offRuns = 0;
        setting.off.AddListener(() => offRuns++);

        toggle.isOn = false;

        // No frame is stepped after the switch, so storing, muting and the event all have to
        // happen within the assignment itself.
        Assert.Equal(1, game.Prefs.GetInt("music"));
        Assert.True(game.Manager.music.mute);
        Assert.Equal(0f, game.Device.GetVolume(1));
        Assert.True(game.host.Log.Contains("toggle Music: False"));
        Assert.Equal(1, offRuns);
        // Music and effects mute separately, so the effects speaker stays audible.
        Assert.False(game.Manager.speaker.mute);
    }

    [Theory]
    [InlineData(EasySetting.Type.Sfx, false, false, "sound", 1, "toggle Sfx: False")]
    [InlineData(EasySetting.Type.Sfx, true, true, "sound", 1, "toggle Sfx: True")]
    [InlineData(EasySetting.Type.Vibrate, false, false, "vibrate", 1, "toggle Vibrate: False")]
    [InlineData(EasySetting.Type.Music, true, true, "music", 1, "toggle Music: True")]
    [InlineData(EasySetting.Type.Music, true, false, "music", 0, "toggle Music: False")]
    public void AChangeStoresMutedByTheToggleStateAndReverse(EasySetting.Type type, bool reverse, bool switchTo, string key, int stored, string line)
    {
        var (toggle, _) = game.Setting(type, reverse);
        // Seeds the opposite value, so the final check cannot pass on what was already there.
        game.Prefs.SetInt(key, 1 - stored);

        // Goes to the other state first, which makes the second assignment a real change whatever
        // the toggle showed before. The result is 1 when the new state equals reverse: true with
        // reverse on stores 1, and false with reverse on stores 0.
        toggle.isOn = !switchTo;
        toggle.isOn = switchTo;

        Assert.Equal(stored, game.Prefs.GetInt(key));
        Assert.True(game.host.Log.Contains(line), $"log lacks '{line}'");
    }

    [Fact]
    public void TurningVibrationOffUpdatesTheManagersMirror()
    {
        var (toggle, _) = game.Setting(EasySetting.Type.Vibrate);

        toggle.isOn = false;
        // Field and property are both read, as the two must agree right after the change.
        Assert.True(VibrateManager.Instance.isMute);
        Assert.True(VibrateManager.Instance.IsMute);

        toggle.isOn = true;
        Assert.False(VibrateManager.Instance.isMute);
        Assert.Equal(0, game.Prefs.GetInt("vibrate"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AStoredMuteShowsAtStartAndRunsTheMatchingEvent(bool reverse, bool shownOn)
    {
        // Stored before the setting exists, as on a later launch. The type is left at its default,
        // which the test expects to use the "sound" key.
        game.Prefs.SetInt("sound", 1);
        var go = new GameObject("setting");
        var toggle = go.AddComponent<Toggle>();
        var setting = go.AddComponent<EasySetting>();
        setting.reverse = reverse;
        // Stays null until an event runs, so a setting that runs neither event fails the
        // comparison as well.
        bool? lastEvent = null;
        setting.on.AddListener(() => lastEvent = true);
        setting.off.AddListener(() => lastEvent = false);

        game.host.Step();

        Assert.Equal(shownOn, toggle.isOn);
        Assert.Equal(shownOn, lastEvent);
        // Bringing the toggle in line with the flag must not write the flag back inverted.
        Assert.Equal(1, game.Prefs.GetInt("sound"));
        Assert.True(game.Manager.speaker.mute);
    }

    [Fact]
    public void ASettingWithoutAToggleWarnsAndDoesNothingElse()
    {
        // Has no Toggle beside it on purpose; the step must end in a warning rather than an
        // exception.
        new GameObject("lonely").AddComponent<EasySetting>();

        game.host.Step();

        Assert.Contains(game.host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no toggle"));
    }
}
