/*
 * Checks the generated sounds as sample data, without playing them: length, loudness, loop flag
 * and how the wave behaves at its ends. One table is built for the class and read by the tests,
 * while the lookup test registers the content with a host and loads it by path. Samples are
 * interleaved, so a channel's next sample lies one channel count further on. Peak, RmsDb and
 * TypicalStep turn the raw samples into the figures that the assertions compare.
 */
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Game.Tests.Content.Sound;

public class SoundContentTests
{
    private static readonly SoundTable Table = SoundContent.CreateTable();

    /// <summary>
    /// Finds the clip by reflection, so the names in the test data must match public fields of the
    /// table exactly; a renamed field shows up only when the tests run.
    /// </summary>
    private static AudioClip Clip(string field) => (AudioClip)typeof(SoundTable).GetField(field).GetValue(Table);

    [Fact]
    public void TheTableIsFoundAtItsPathAndNamesItsClipsInOrder()
    {
        using var host = new HeadlessHost();
        SoundContent.Register(host.Runtime.Resources);

        var table = Resources.Load<SoundTable>("Sound Table");

        Assert.NotNull(table);
        Assert.Same(table, Resources.Load<SoundTable>("Sound Table"));
        // DeclaredOnly leaves out inherited fields, so the list holds just what the table itself
        // adds.
        Assert.Equal(new[] { "click", "bg", "levelComplete", "nextLevel", "buySuccess" },
            typeof(SoundTable).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly).Select(f => f.Name));
        Assert.Equal(new[] { "click", "bg", "levelComplete", "nextLevel", "buySuccess" },
            new[] { table.click, table.bg, table.levelComplete, table.nextLevel, table.buySuccess }.Select(c => c.name));
    }

    [Fact]
    public void TheMusicIsLongLoopsWithoutASeamAndNeverClips()
    {
        var bg = Table.bg;
        var data = bg.GetData();

        Assert.True(bg.length >= 30f, $"the track lasts {bg.length} s");
        Assert.True(bg.loopable);
        Assert.InRange(Peak(data), 0.3f, 0.9f);
        // In amplitude this is an RMS of roughly 0.03 to 0.2 of full scale.
        Assert.InRange(RmsDb(data), -30.0, -14.0);

        // Across the loop point the wave moves no more than between ordinary neighbouring samples.
        float typicalStep = TypicalStep(data, bg.channels);
        for (int c = 0; c < bg.channels; c++)
        {
            // Compares a channel's first sample with its last. In stereo data of 8 values, channel
            // 1 compares index 1 with index 8 - 2 + 1 = 7.
            float seam = MathF.Abs(data[c] - data[data.Length - bg.channels + c]);
            Assert.True(seam <= typicalStep * 2, $"channel {c}: step {seam} across the loop against a typical {typicalStep}");
        }
    }

    [Theory]
    [InlineData("click", 0.05f, 0.3f)]
    [InlineData("levelComplete", 1f, 3.5f)]
    [InlineData("nextLevel", 1f, 3.5f)]
    [InlineData("buySuccess", 0.5f, 2f)]
    public void EachEffectIsShortAudibleUnclippedAndStartsAndEndsInSilence(string field, float shortest, float longest)
    {
        var clip = Clip(field);
        var data = clip.GetData();

        Assert.InRange(clip.length, shortest, longest);
        Assert.False(clip.loopable);
        Assert.InRange(Peak(data), 0.3f, 0.8f);
        Assert.True(RmsDb(data) > -40, $"{field} is too quiet");
        for (int c = 0; c < clip.channels; c++)
        {
            // A clip that begins or ends away from zero makes an audible click, hence the tight
            // limit at both ends.
            Assert.True(MathF.Abs(data[c]) < 1e-3f, $"{field} starts on a step");
            Assert.True(MathF.Abs(data[data.Length - clip.channels + c]) < 1e-3f, $"{field} stops on a step");
        }
    }

    [Fact]
    public void TheSoundsComeOutTheSameEveryTime()
    {
        // Two separate builds must match sample for sample, so the synthesis may not depend on
        // unseeded randomness or the clock.
        Assert.Equal(EffectSounds.BuySuccess().Interleave(), EffectSounds.BuySuccess().Interleave());
        Assert.Equal(EffectSounds.Click().Interleave(), EffectSounds.Click().Interleave());
    }

    private static float Peak(float[] data) => data.Max(MathF.Abs);

    /// <summary>
    /// The tiny addend keeps the logarithm finite: pure silence gives -240 dB instead of minus
    /// infinity.
    /// </summary>
    private static double RmsDb(float[] data) => 20 * Math.Log10(Math.Sqrt(data.Average(x => (double)x * x)) + 1e-12);

    private static float TypicalStep(float[] data, int channels)
    {
        var steps = new List<float>();
        // Starts one frame in so that the earlier sample exists. The stride of 97 thins out the
        // work and, being odd, visits both channels of a stereo clip in turn.
        for (int i = channels; i < data.Length; i += 97) steps.Add(MathF.Abs(data[i] - data[i - channels]));
        steps.Sort();
        // The median is used because a few sharp attacks would pull an average up and loosen the
        // seam check. The data must be longer than one frame, or there is no step to pick.
        return steps[steps.Count / 2];
    }
}
