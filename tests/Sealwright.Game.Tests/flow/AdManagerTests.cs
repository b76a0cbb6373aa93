/*
 * Checks when AdManager lets advertisements through, how it retries failed loads and whom it pays.
 * A scripted network stands in for the real one: tests announce loads, displays, rewards and
 * closings, then read what was requested and shown. Time advances only with the host's frames, so
 * cooldowns and retry waits can be measured exactly. Tests that depend on the cooldown lengths
 * start through StartWithConfiguration, which waits until the configured values have arrived.
 */
using Sealwright.Engine;
using Sealwright.Game.Flow;
using Sealwright.Game.Services;
using Sealwright.Game.Tests.Services;

namespace Sealwright.Game.Tests.Flow;

public sealed class AdManagerTests : IDisposable
{
    private readonly ScriptedAdNetwork network = new();
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets an empty folder of its own.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("ad-manager-").FullName;

    private static AdManager Ads => AdManager.Instance;

    public void Dispose()
    {
        // Cleaning up is best effort: a file that is still held open must not turn a passed test
        // into a failed one.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    // The game starts with the scripted network, then waits for the remote configuration, which a
    // tester's file sets to 30 s and 30 s.
    private HeadlessHost StartWithConfiguration()
    {
        // The file must exist before the game starts. The between-ads value reaching 30 is then
        // the sign that the configuration was applied, and tests may rely on it from there.
        File.WriteAllText(Path.Combine(data, LocalRemoteConfig.FileName), "{\"config_start_ads\": 30, \"config_between_ads\": 30}");
        var host = GameHost.Start("Menu", data, ads: network);
        Assert.True(host.RunUntilAnswered(() => Ads.cdBetween == 30f), "the remote configuration never arrived");
        return host;
    }

    [Fact]
    public void InterstitialIsHeldBackWhileTheCooldownRunsAndShownAfterIt()
    {
        using var host = StartWithConfiguration();
        // Replaces the running cooldown with 10 s. The request at 9.5 s is refused and the one at
        // 10.1 s goes through.
        Ads.SetCdAds(10f);
        network.LoadSucceeds(AdFormat.Interstitial);

        Ads.ShowInterstitial("Start Level");
        host.RunFor(9.5f);
        Ads.ShowInterstitial("Start Level");
        Assert.Empty(network.shows);

        host.RunFor(0.6f);
        Ads.ShowInterstitial("Next Level");
        // A single entry, with the last placement, shows that refused requests are dropped and not
        // queued for later.
        Assert.Equal((AdFormat.Interstitial, "Next Level"), Assert.Single(network.shows));
        Assert.Contains("cd ads:10", host.Log.Entries.Select(e => e.Message));

        // Closing it starts the between-ads cooldown and asks for the next interstitial.
        int loads = network.LoadsOf(AdFormat.Interstitial);
        network.WatchToTheEnd();
        // The cooldown begins anew at closing, with the configured 30 s and not the 10 s set
        // above.
        Assert.Equal(30f, Ads.cd);
        Assert.Equal(loads + 1, network.LoadsOf(AdFormat.Interstitial));
    }

    [Fact]
    public void ClosedRewardedAdDelaysTheNextInterstitial()
    {
        using var host = StartWithConfiguration();
        // Slightly more than the 30 s starting cooldown. It must then read exactly 0, so it stops
        // there and does not run below.
        host.RunFor(30.1f);
        Assert.Equal(0f, Ads.cd);

        network.LoadSucceeds(AdFormat.Rewarded);
        Ads.ShowReward(() => { }, "Bonus Coin");
        network.WatchToTheEnd();
        Assert.Equal(30f, Ads.cd);

        network.LoadSucceeds(AdFormat.Interstitial);
        // Only 1 s of the new 30 s has passed, so the interstitial is refused although one is
        // loaded.
        host.RunFor(1f);
        Ads.ShowInterstitial("Next Level");
        Assert.DoesNotContain(network.shows, s => s.format == AdFormat.Interstitial);
    }

    [Fact]
    public void FailedLoadsWaitLongerEachTimeOnOneCounterForBothKinds()
    {
        using var host = GameHost.Start("Menu", ads: network);
        var waits = new List<float>();
        // The wait doubles with each failure, 2, 4, 8 and so on, and stays at 64 s from the sixth
        // on.
        for (int i = 0; i < 7; i++) waits.Add(WaitAfterFailure(host, AdFormat.Interstitial));
        Assert.All(waits.Zip(new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f }), w => AssertWaited(w.Second, w.First));

        // The rewarded loader counts on from the same failures...
        AssertWaited(64f, WaitAfterFailure(host, AdFormat.Rewarded));
        // ...and a load of either kind starts the count again.
        network.LoadSucceeds(AdFormat.Interstitial);
        // Any successful load clears the shared count, so the rewarded loader's next failure waits
        // 2 s again even though its own last wait was 64 s.
        Assert.Equal(0, Ads.retryAttempt);
        AssertWaited(2f, WaitAfterFailure(host, AdFormat.Rewarded));
    }

    [Fact]
    public void RewardIsPaidOnlyAfterAnAdAndAtMostOnce()
    {
        using var host = StartWithConfiguration();
        int paid = 0;

        Ads.ShowReward(() => paid++, "Bonus Coin");
        host.RunFor(1f);
        Assert.Empty(network.shows);

        // Closed before the reward: nothing.
        network.LoadSucceeds(AdFormat.Rewarded);
        Ads.ShowReward(() => paid++, "Bonus Coin");
        // Displayed and closed with no reward in between, as when a player leaves early.
        network.Display();
        network.Close();
        Assert.Equal(0, paid);

        // A failed display keeps the caller waiting for the next ad's reward, which pays once.
        network.LoadSucceeds(AdFormat.Rewarded);
        Ads.ShowReward(() => paid++, "Fake Reward");
        network.FailDisplay();
        Assert.Equal(0, paid);
        network.LoadSucceeds(AdFormat.Rewarded);
        // Adding 10 instead of 1 tells the callbacks apart: a result of 10 means the latest caller
        // was paid once, despite two reward signals, and the earlier ones not at all.
        Ads.ShowReward(() => paid += 10, "Not Enough Coin");
        network.Display();
        network.Reward();
        network.Reward();
        network.Close();
        Assert.Equal(10, paid);

        var adEvents = JsonLinesAnalytics.ReadEvents(Path.Combine(host.DataFolder, JsonLinesAnalytics.FileName))
            .Where(e => e.GetProperty("event").GetString() == "ad").ToList();
        // Several advertisements were requested, yet only the rewarded one leaves an "ad" event.
        // Its network is the text "null", not a JSON null.
        var only = Assert.Single(adEvents);
        Assert.Equal(("RewardedVideo", "null", "Not Enough Coin"),
            (only.GetProperty("type").GetString(), only.GetProperty("network").GetString(), only.GetProperty("placement").GetString()));
    }

    [Fact]
    public void SecondRequestWhileTheFirstRewardIsPendingTakesOverTheCallback()
    {
        using var host = StartWithConfiguration();
        int first = 0, second = 0;
        network.LoadSucceeds(AdFormat.Rewarded);
        Ads.ShowReward(() => first++, "Wax Seal Unlock");
        network.Display();

        // The second request arrives while the first advertisement is on screen, so the reward of
        // that first display goes to the newer callback.
        network.LoadSucceeds(AdFormat.Rewarded);
        Ads.ShowReward(() => second++, "Roller Unlock");
        network.Reward();
        network.Close();
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void BannerIsMadeAtTheBottomCentreAndShownWhenItLoadsAndAfterEveryStep()
    {
        using var host = GameHost.Start("Menu", ads: network);
        Assert.Equal((BannerPosition.BottomCenter, Color.White), (network.bannerPosition, network.bannerBackground));
        // Creating the banner does not show it; the first show comes with its load.
        Assert.Equal(0, network.bannerShows);
        network.LoadSucceeds(AdFormat.Banner);
        Assert.Equal(1, network.bannerShows);

        GlobalSceneManager.Instance.LoadOldScene();
        host.RunUntilScene("Wood");
        // Finishing a step shows the banner again without another load, which makes the count 2.
        GlobalSceneManager.Instance.NextLevel();
        Assert.Equal(2, network.bannerShows);
    }

    private float WaitAfterFailure(HeadlessHost host, AdFormat format)
    {
        // Counted before the failure is reported, so the next request of this kind can only be the
        // retry. The 70 s limit leaves room for the longest wait of 64 s.
        int before = network.LoadsOf(format);
        float failedAt = Time.time;
        network.LoadFails(format);
        Assert.True(host.RunUntil(() => network.LoadsOf(format) > before, 70f));
        // Uses the time the network recorded for the retry itself, measured from the moment of
        // failure.
        return network.loads.Last(l => l.format == format).time - failedAt;
    }

    // Frames are 1/60 s, so a wait ends on the first frame at or after its time.
    private static void AssertWaited(float expected, float waited) => Assert.InRange(waited, expected - 1e-3f, expected + 1.5f / 60f);
}
