/*
 * Loads the story cues through a host built on GameContent and checks their raw samples for finite
 * values, a peak within a soft range and a faded end.
 */
using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Game.Tests.Content.Sound;

public sealed class StorySoundsTests : IDisposable
{
    private readonly HeadlessHost host = new(new GameContent());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(StorySounds.LinePath, 0.1f, 0.3f)]
    [InlineData(StorySounds.EndPath, 0.3f, 0.5f)]
    public void TheStoryCuesAreSoftUnclippedAndFadeToSilence(string path, float minPeak, float maxPeak)
    {
        var data = Resources.Load<AudioClip>(path).GetData();
        Assert.All(data, v => Assert.True(float.IsFinite(v)));
        Assert.InRange(data.Max(MathF.Abs), minPeak, maxPeak);
        // One value of 0.01 or more among the last 200 fails the cue.
        Assert.True(data.TakeLast(200).Max(MathF.Abs) < 0.01f);
    }
}
