/*
 * Checks AudioSource playback without real sound: clips are silent, time moves when the headless
 * host is stepped, and the null device is asked how many voices it holds and how loud they are. A
 * source has one main voice, started by Play, and any number of one-shot voices beside it. Most
 * tests start sound, run the host for a set time, then compare the source's own state with the
 * device's. Each test instance gets its own host, so voices do not carry over.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private NullAudioDevice Device => (NullAudioDevice)host.Runtime.Audio;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One channel at a low rate keeps the arrays small: 0.5 seconds is 500 floats.
    /// </summary>
    private static AudioClip Silence(float seconds, int rate = 1000) =>
        new AudioClip("silence", new float[(int)(seconds * rate)], 1, rate);

    private AudioSource NewSource(AudioClip clip = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(1f, 1f / 30f)]
    [InlineData(0.1f, 1f / 60f)]
    public void AClipStopsPlayingOnceItsLengthHasPassed(float length, float frame)
    {
        var source = NewSource(Silence(length));
        source.Play();
        // Rounded because the float division can land just under a whole number, and a bare cast
        // would then lose a frame. The three cases give 30, 30 and 6 frames.
        int frames = (int)MathF.Round(length / frame);

        for (int i = 0; i < frames - 1; i++) host.Step(frame);
        Assert.True(source.isPlaying);
        // One frame before the end the time should be about length - frame; the range leaves a
        // frame of slack on either side for float drift.
        Assert.InRange(source.time, length - 2 * frame, length);

        host.Step(frame);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal(0, Device.VoiceCount);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndItsTimeWraps()
    {
        var source = NewSource(Silence(0.5f));
        source.loop = true;
        source.Play();

        // 1.25 seconds is two full passes of 0.5 and half of a third, so the wrapped time is near
        // 0.25.
        host.RunFor(1.25f);

        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.2f, 0.3f);
    }

    [Fact]
    public void TurningLoopOffWhilePlayingLetsTheClipEndOnItsNextPass()
    {
        var source = NewSource(Silence(0.5f));
        source.loop = true;
        source.Play();
        // Leaves the voice about 0.2 into its second pass. Another 0.2 brings it to 0.4, still
        // playing, and 0.15 more takes it past the end at 0.5, where it must now stop instead of
        // wrapping.
        host.RunFor(0.7f);

        source.loop = false;
        host.RunFor(0.2f);
        Assert.True(source.isPlaying);
        host.RunFor(0.15f);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PauseHoldsTheTimeAndUnPauseCarriesOnFromThere()
    {
        var source = NewSource(Silence(1f));
        source.Play();
        host.RunFor(0.25f);
        float at = source.time;

        source.Pause();
        // Twice the clip's length, so a voice that kept running while paused would have ended by
        // now.
        host.RunFor(2f);
        Assert.False(source.isPlaying);
        Assert.Equal(at, source.time);

        source.UnPause();
        Assert.True(source.isPlaying);
        // Played time is now 0.25 + 0.5 = 0.75 of 1 second; the next 0.3 takes it over the end.
        // The paused 2 seconds must not count.
        host.RunFor(0.5f);
        Assert.True(source.isPlaying);
        host.RunFor(0.3f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainVoice()
    {
        var source = NewSource(Silence(0.2f));
        source.Play();
        source.PlayOneShot(Silence(0.5f));
        source.PlayOneShot(Silence(1f), 0.5f);

        Assert.Equal(3, Device.VoiceCount);
        // The main voice (0.2) and the first one-shot (0.5) are over and the 1 second one-shot is
        // left. isPlaying stays true for it, although the main voice has ended.
        host.RunFor(0.6f);
        Assert.Equal(1, Device.VoiceCount);
        Assert.True(source.isPlaying);

        host.RunFor(0.5f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void VolumeAndMuteReachEveryVoiceAtOnceAndAMutedVoiceKeepsTime()
    {
        var source = NewSource(Silence(1f));
        source.volume = 0.8f;
        source.Play();
        source.PlayOneShot(Silence(1f), 0.5f);
        // Voice numbers as the device hands them out: from 1, in the order the voices were started
        // on this test's fresh host. Starting another sound before these two would shift them.
        int main = 1, shot = 2;
        Assert.Equal(0.8f, Device.GetVolume(main), 4);
        // A one-shot's own scale is multiplied by the source's volume: 0.8 * 0.5 = 0.4, and 0.5 *
        // 0.5 = 0.25 after the change below.
        Assert.Equal(0.4f, Device.GetVolume(shot), 4);

        source.volume = 0.5f;
        Assert.Equal(0.5f, Device.GetVolume(main), 4);
        Assert.Equal(0.25f, Device.GetVolume(shot), 4);

        source.mute = true;
        host.RunFor(0.5f);
        Assert.Equal(0f, Device.GetVolume(main));
        Assert.Equal(0f, Device.GetVolume(shot));
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.49f, 0.52f);

        source.mute = false;
        Assert.Equal(0.5f, Device.GetVolume(main), 4);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.3f, 0.3f)]
    public void VolumeStaysBetweenZeroAndOne(float set, float expected)
    {
        var source = NewSource();
        source.volume = set;
        Assert.Equal(expected, source.volume);
    }

    [Fact]
    public void PlayAgainRestartsTheMainVoiceWithoutTouchingOneShots()
    {
        var source = NewSource(Silence(1f));
        source.Play();
        source.PlayOneShot(Silence(1f));
        host.RunFor(0.5f);

        source.Play();

        // The restarted main voice replaces the old one, so with the one-shot there are two voices
        // and not three.
        Assert.Equal(2, Device.VoiceCount);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void StopSilencesTheMainVoiceAndTheOneShots()
    {
        var source = NewSource(Silence(1f));
        source.Play();
        source.PlayOneShot(Silence(1f));

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Equal(0, Device.VoiceCount);
    }

    [Fact]
    public void DeactivatingOrDestroyingTheObjectStopsItsSound()
    {
        var first = NewSource(Silence(1f));
        var second = NewSource(Silence(1f));
        first.Play();
        second.PlayOneShot(Silence(1f));

        first.gameObject.SetActive(false);
        EngineObject.Destroy(second.gameObject);
        // The voices are counted after a full step, so the test does not ask that Destroy silence
        // the source within the call itself.
        host.Step();

        Assert.Equal(0, Device.VoiceCount);
    }

    [Fact]
    public void ADisabledSourceDoesNotPlayAndSaysWhy()
    {
        var source = NewSource(Silence(1f));
        source.enabled = false;

        source.Play();
        source.PlayOneShot(Silence(1f));

        Assert.Equal(0, Device.VoiceCount);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("disabled audio source"));
    }

    [Fact]
    public void PlayWithoutAClipAndOneShotOfNothingAreQuietNoOps()
    {
        var source = NewSource();
        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.isPlaying);
        Assert.Equal(0, Device.VoiceCount);
    }

    [Fact]
    public void AOneShotStartedWhilePausedWaitsForUnPause()
    {
        var source = NewSource(Silence(1f));
        source.Play();
        source.Pause();
        source.PlayOneShot(Silence(0.5f));
        // Twice the one-shot's length, yet both voices are still held, because the one-shot joined
        // the source in its paused state.
        host.RunFor(1f);
        Assert.Equal(2, Device.VoiceCount);

        source.UnPause();
        // Both voices start from zero here: after 0.6 the 0.5 second one-shot is over and the 1
        // second main voice goes on.
        host.RunFor(0.6f);
        Assert.Equal(1, Device.VoiceCount);
    }

    [Fact]
    public void ACopyKeepsTheSettingsButNotTheSoundOfItsOriginal()
    {
        var source = NewSource(Silence(1f));
        source.volume = 0.4f;
        source.mute = true;
        source.loop = true;
        source.Play();

        var copy = EngineObject.Instantiate(source.gameObject).GetComponent<AudioSource>();

        Assert.Equal((0.4f, true, true), (copy.volume, copy.mute, copy.loop));
        Assert.Same(source.clip, copy.clip);
        Assert.False(copy.isPlaying);
        // A copy that had taken over the original's voices would silence them here.
        copy.Stop();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void SoundRunsOnRealTimeSoAPausedGameClockDoesNotHoldIt()
    {
        var source = NewSource(Silence(0.5f));
        source.Play();
        host.Runtime.Clock.TimeScale = 0f;

        host.RunFor(0.6f);

        Assert.False(source.isPlaying);
    }
}
