/*
 * Checks the workshop's looping noises and its one chime, loaded by path through a host built on
 * GameContent. The loops are judged on peak, on the jump from last sample to first and on an even
 * start. The chime is judged on peak, length and a silent end.
 */
using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Game.Tests.Content.Sound;

public sealed class WorkshopSoundsTests : IDisposable
{
    private readonly HeadlessHost host = new(new GameContent());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(WoodSounds.MachinePath)]
    [InlineData(WoodSounds.CutPath)]
    [InlineData(CleanSounds.DustPath)]
    [InlineData(CleanSounds.ScrubPath)]
    [InlineData(CleanSounds.PolishPath)]
    public void TheWorkshopLoopsAreAudibleUnclippedAndJoinWithoutAStep(string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        Assert.True(clip.loopable);
        // The sums below step through the data in twos, so they hold only for stereo.
        Assert.Equal(2, clip.channels);
        var data = clip.GetData();
        Assert.All(data, v => Assert.True(float.IsFinite(v)));
        float peak = data.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.6f);

        // Across the loop point the wave moves no more than loud neighbouring samples do.
        var steps = Enumerable.Range(1, data.Length / 2 - 1).Select(i => MathF.Abs(data[2 * i] - data[2 * i - 2])).OrderBy(v => v).ToArray();
        // The steps come from the first channel and are sorted, so this is the 99th percentile: of
        // 1000 steps, index 990.
        float loudStep = steps[(int)(steps.Length * 0.99)];
        for (int c = 0; c < 2; c++)
            Assert.True(MathF.Abs(data[c] - data[data.Length - 2 + c]) <= loudStep, $"channel {c} steps across the loop");
        // And the first tenth of a second is as loud as the rest: the filters do not start cold.
        float early = data.Take(8820).Select(MathF.Abs).Average();
        float overall = data.Select(MathF.Abs).Average();
        // A ratio of 1 means the opening is as loud as the whole; a slow fade-in would pull it
        // under 0.7.
        Assert.InRange(early / overall, 0.7f, 1.3f);
    }

    [Fact]
    public void TheShineIsABriefAudibleChimeThatEndsInSilence()
    {
        var clip = Resources.Load<AudioClip>(CleanSounds.ShinePath);
        Assert.False(clip.loopable);
        var data = clip.GetData();
        Assert.All(data, v => Assert.True(float.IsFinite(v)));
        Assert.InRange(data.Max(MathF.Abs), 0.3f, 0.6f);
        Assert.InRange(clip.length, 1f, 2.5f);
        Assert.True(MathF.Abs(data[^1]) < 1e-3f && MathF.Abs(data[^2]) < 1e-3f);
    }
}
