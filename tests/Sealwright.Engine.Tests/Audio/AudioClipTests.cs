/*
 * Pins down when an AudioClip makes its samples, which sample counts it refuses, and how it
 * converts to and from 16-bit PCM.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void ALazyClipKnowsItsLengthBeforeItsSamplesAreMadeAndMakesThemOnce()
    {
        int made = 0;
        // The count given is per channel: 132300 at 44100 Hz is 3 seconds, while the generator
        // must return twice that many floats for two channels.
        var clip = new AudioClip("pad", 44100 * 3, 2, 44100, () => { made++; return new float[44100 * 3 * 2]; });

        Assert.Equal(3f, clip.length, 5);
        Assert.False(clip.isLoaded);
        Assert.Equal(0, made);

        clip.GetData();
        clip.GetData();
        Assert.Equal(1, made);
        Assert.True(clip.isLoaded);
    }

    [Fact]
    public void AGeneratorThatMakesTheWrongAmountIsReportedByName()
    {
        // 100 samples in 2 channels call for 200 floats, so 150 is refused, but not until the data
        // is asked for.
        var clip = new AudioClip("short", 100, 2, 1000, () => new float[150]);
        var e = Assert.Throws<InvalidOperationException>(() => clip.GetData());
        Assert.Contains("short", e.Message);
    }

    [Fact]
    public void SamplesThatDoNotSplitIntoTheChannelsAreRefused()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[5], 2, 1000));
    }

    [Fact]
    public void Pcm16GoesBothWaysAndOutOfRangeFloatsAreClamped()
    {
        var clip = AudioClip.FromPcm16("pcm", new short[] { 0, 16384, -32768, 32767 }, 2, 8000);
        Assert.Equal(2, clip.samples);
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f }, clip.GetData());

        var loud = new AudioClip("loud", new[] { 2f, -3f, 0.5f, 0f }, 1, 8000);
        // Reading divides by 32768 and writing scales by 32767, so 2 clamps to 32767, -3 to
        // -32767, and 0.5 gives 16383.5, rounded to 16384.
        Assert.Equal(new short[] { 32767, -32767, 16384, 0 }, loud.GetPcm16());
    }
}
