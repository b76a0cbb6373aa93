/*
 * Plays ten simulated minutes on autoplay and checks how far apart interstitials come. A Displayed
 * handler collects the clock time of each one, and once the host is disposed the analytics file is
 * read back so that both records can be compared.
 */
using Sealwright.Engine;
using Sealwright.Game.Services;
using Xunit.Abstractions;

namespace Sealwright.Game.Tests.Flow;

public sealed class AdPacingTests(ITestOutputHelper output)
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void TenMinutesOfPlayShowNoInterstitialInTheFirstThreeAndAtMostOneEveryThreeAfter()
    {
        var data = Directory.CreateTempSubdirectory("ad-pacing-").FullName;
        var shownAt = new List<float>();
        try
        {
            using (var host = GameHost.Start(dataFolder: data, autoplay: true))
            {
                host.FrameTime = Dt;
                GameServices.Current.Ads.Interstitial.Displayed += _ => shownAt.Add(host.Runtime.Clock.Time);
                // 36000 frames of 1/60 s make 600 s of game time.
                host.Steps(36000);
            }
            // What the analytics file says a player saw, the way the issue counts it.
            var lines = File.ReadAllLines(Path.Combine(data, JsonLinesAnalytics.FileName));
            int counted = lines.Count(l => l.Contains("\"event\":\"ad\"") && l.Contains("\"type\":\"Interstitial\""));
            int steps = lines.Count(l => l.Contains("\"status\":\"Complete\""));
            output.WriteLine($"pacing: {counted} interstitials in 36000 frames (ten minutes, {steps} steps), shown at {string.Join(", ", shownAt.Select(t => $"{t:0} s"))}");

            // The handler and the file must agree, so a display without its analytics line fails
            // here.
            Assert.Equal(shownAt.Count, counted);
            Assert.InRange(counted, 0, 4);
            Assert.True(steps >= 10, $"only {steps} steps were played");
            Assert.All(shownAt, t => Assert.True(t >= 175f, $"an interstitial at {t:0} s"));
            // Pairs each display with the following one; with none or one there are no pairs and
            // the check passes.
            Assert.All(shownAt.Zip(shownAt.Skip(1)), p => Assert.True(p.Second - p.First >= 175f, $"interstitials at {p.First:0} s and {p.Second:0} s"));
        }
        finally { Directory.Delete(data, true); }
    }
}
