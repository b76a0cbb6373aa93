/*
 * Drives SoundManager through the headless game in SoundFixture and checks music, effects, mute
 * switches and fades. The manager comes into being when game.Manager is first read, so stored
 * preferences have to be written before that. After that, time passes only through host.Step and
 * host.RunFor, and the half-second fade is measured against those frames. xUnit builds a new test
 * class instance for each test case, so each one starts with its own fixture.
 */
using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Core;

public class SoundManagerTests : IDisposable
{
    private readonly SoundFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void OnAFreshInstallTheMusicPlaysTheTableTrackAndEffectsAreHeard()
    {
        var manager = game.Manager;

        Assert.Same(game.Table.bg, manager.music.clip);
        Assert.True(manager.music.isPlaying);
        Assert.True(manager.music.loop);
        Assert.Equal(0.3f, manager.music.volume);
        Assert.False(manager.music.mute);
        Assert.False(manager.IsMuteMusic);
        Assert.False(manager.IsMuteSound);

        SoundEx.Play(game.Table.click);

        Assert.True(manager.speaker.isPlaying);
        Assert.False(manager.speaker.mute);
        Assert.NotSame(manager.speaker, manager.music);
    }

    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(2, -1, false, false)] // only exactly 1 means muted
    public void StoredSwitchesMuteTheSourcesAtCreation(int sound, int music, bool effectsMuted, bool musicMuted)
    {
        // Both switches are written before game.Manager is touched, since creation is the moment
        // under test. Values 2 and -1 leave both sources audible.
        game.Prefs.SetInt("sound", sound);
        game.Prefs.SetInt("music", music);

        var manager = game.Manager;

        Assert.Equal(effectsMuted, manager.IsMuteSound);
        Assert.Equal(effectsMuted, manager.speaker.mute);
        Assert.Equal(musicMuted, manager.IsMuteMusic);
        Assert.Equal(musicMuted, manager.music.mute);
        Assert.True(manager.music.isPlaying); // a muted track still runs, ready to be heard
    }

    [Fact]
    public void SettingASwitchMutesItsSourceAtOnceAndStoresIt()
    {
        var manager = game.Manager;

        manager.IsMuteMusic = true;
        manager.IsMuteSound = true;
        Assert.True(manager.music.mute);
        Assert.True(manager.speaker.mute);
        Assert.Equal(1, game.Prefs.GetInt("music"));
        Assert.Equal(1, game.Prefs.GetInt("sound"));

        // Only the music switch is turned back, so the speaker still being muted at the end shows
        // that the two switches are independent.
        manager.IsMuteMusic = false;
        Assert.False(manager.music.mute);
        Assert.Equal(0, game.Prefs.GetInt("music"));
        Assert.True(manager.speaker.mute);
    }

    [Fact]
    public void SwitchingTracksFadesTheOldOneOutOverHalfASecondThenStartsTheNewOneAtTheOldVolume()
    {
        var manager = game.Manager;
        var bg = manager.music.clip;
        var next = SoundFixture.Track("next");
        game.host.Step();

        manager.PlayMusic(next);
        var heard = new List<float>();
        // Frames last 1/60 s, so 29 of them make about 0.483 s, just short of the half-second
        // fade. The old clip must still be playing; the 30th frame, after the loop, completes the
        // fade and swaps the track.
        for (int frame = 0; frame < 29; frame++)
        {
            game.host.Step();
            heard.Add(manager.music.volume);
            Assert.Same(bg, manager.music.clip);
            Assert.True(manager.music.isPlaying);
        }
        // Pairs each recorded volume with the one after it, so a single flat or rising frame
        // fails.
        Assert.True(heard.Zip(heard.Skip(1)).All(p => p.Second < p.First), "the volume falls every frame");
        Assert.InRange(heard[^1], 0f, 0.01f);

        game.host.Step();

        Assert.Same(next, manager.music.clip);
        Assert.True(manager.music.isPlaying);
        Assert.Equal(0.3f, manager.music.volume);
        // The new track may have played for about one frame at most, 1/60 s being roughly 0.017.
        Assert.InRange(manager.music.time, 0f, 0.02f);
    }

    [Fact]
    public void ATrackAskedForWhileTheMusicIsStoppedStartsAtOnce()
    {
        var manager = game.Manager;
        // With nothing sounding there is nothing to fade, so the assertions follow without a
        // single frame in between.
        manager.music.Stop();
        var next = SoundFixture.Track("next");

        manager.PlayMusic(next);

        Assert.Same(next, manager.music.clip);
        Assert.True(manager.music.isPlaying);
        Assert.Equal(0.3f, manager.music.volume);
    }

    [Fact]
    public void StopMusicRunsItsCallbackOnceAfterTheFadeWithTheMusicStoppedAndTheVolumeBack()
    {
        var manager = game.Manager;
        int calls = 0;
        // Both start at values the callback must overwrite: the test expects false and 0.3, so a
        // callback that recorded nothing would fail.
        bool playingAtCallback = true;
        float volumeAtCallback = -1;

        manager.StopMusic(() => { calls++; playingAtCallback = manager.music.isPlaying; volumeAtCallback = manager.music.volume; });
        // 0.45 s falls short of the fade and 0.55 s passes it. The further second would expose a
        // callback that fires again.
        game.host.RunFor(0.45f);
        Assert.Equal(0, calls);

        game.host.RunFor(0.1f);
        game.host.RunFor(1f);
        Assert.Equal(1, calls);
        Assert.False(playingAtCallback);
        Assert.Equal(0.3f, volumeAtCallback);
        Assert.False(manager.music.isPlaying);
    }

    [Fact]
    public void ASecondStopMusicDuringAFadeStartsFromTheLoweredVolumeAndLeavesThatVolumeBehind()
    {
        var manager = game.Manager;
        manager.StopMusic();
        game.host.RunFor(0.1f);
        // Kept for the final check. The second fade takes the volume at its own start as the one
        // to restore, so the music ends at this level and not at 0.3.
        float lowered = manager.music.volume;
        Assert.InRange(lowered, 0.05f, 0.29f);

        manager.StopMusic();
        game.host.Step();
        Assert.True(manager.music.volume < lowered);

        game.host.RunFor(0.6f);

        Assert.False(manager.music.isPlaying);
        Assert.Equal(lowered, manager.music.volume);
    }

    [Fact]
    public void InitKeepsTheSameTwoSourcesAndRestartsTheMusicThroughAFade()
    {
        var manager = game.Manager;
        // Moves playback well past the start; otherwise a time near zero at the end would not
        // prove a restart.
        game.host.RunFor(2f);

        manager.Init();
        game.host.RunFor(0.25f);
        Assert.True(manager.music.volume < 0.3f);
        // 0.25 s plus 0.3 s covers the half-second fade and leaves about 0.05 s of new playback,
        // inside the 0.1 s allowed below.
        game.host.RunFor(0.3f);

        Assert.Equal(2, manager.GetComponents<AudioSource>().Count);
        Assert.Same(game.Table.bg, manager.music.clip);
        Assert.InRange(manager.music.time, 0f, 0.1f);
        Assert.Equal(0.3f, manager.music.volume);
    }

    [Fact]
    public void AManagerMadeOnFirstUseKeepsTheMusicGoingAcrossSceneLoads()
    {
        var manager = game.Manager;
        game.host.RunFor(1f);

        game.host.Runtime.Scenes.Load("Second");
        game.host.Step();
        game.host.RunFor(1f);

        Assert.Same(manager, SoundManager.Instance);
        Assert.True(manager.music.isPlaying);
        // One second before the load, one frame, and one second after give about 2.02 s. A restart
        // at the load would read about 1 s.
        Assert.InRange(manager.music.time, 1.9f, 2.1f);
    }

    [Fact]
    public void ASceneMusicComponentSwitchesToItsTrackWhenTheSceneStarts()
    {
        var manager = game.Manager;
        var theme = SoundFixture.Track("theme");
        var go = new GameObject("music");
        // The clip is assigned before the first step because the component asks for its track when
        // it starts.
        go.AddComponent<BackgroundMusic>().audioClip = theme;

        game.host.Step();
        game.host.RunFor(0.55f);

        Assert.Same(theme, manager.music.clip);
        Assert.True(manager.music.isPlaying);
    }

    [Fact]
    public void SwitchesStoredInOneLaunchHoldInTheNext()
    {
        // A unique folder name keeps parallel or repeated runs from reading each other's stored
        // switches.
        string folder = Path.Combine(Path.GetTempPath(), "sealwright-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game is disposed at the end of this block, before the second opens the
            // same folder. The second is disposed when the try block ends, ahead of the folder's
            // deletion.
            using (var first = new SoundFixture(folder))
            {
                first.Manager.IsMuteMusic = true;
                VibrateManager.Instance.IsMute = true;
                first.host.Step();
            }
            using var second = new SoundFixture(folder);

            Assert.True(second.Manager.music.mute);
            // The effects switch was never set, so it must not pick up the music's stored value.
            Assert.False(second.Manager.speaker.mute);
            Assert.True(VibrateManager.Instance.IsMute);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
