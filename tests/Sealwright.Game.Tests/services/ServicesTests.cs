/*
 * Runs the game's services on a headless host and checks remote configuration, settings,
 * analytics, the main-thread queue and the simulated ad network. Most tests prepare a data folder
 * or a service, start a host, let it run until a log line or scene appears, and then read the
 * singletons and the log. Files must be in the folder before the host starts, since start-up reads
 * them. The queue tests need no host and drive MainThreadQueue from worker tasks.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Flow;
using Sealwright.Game.Services;

namespace Sealwright.Game.Tests.Services;

public class ServicesTests
{
    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sealwright-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The first case shows that a number and a numeric string are both accepted, giving 12 and 45.
    /// Truncated JSON and valid JSON that is not an object both give 30 and 30 with a warning. With
    /// no file the result is 180 and 180, and no warning may appear.
    /// </summary>
    [Theory]
    [InlineData("{\"config_start_ads\": 12, \"config_between_ads\": \"45\"}", 12f, 45f, false)]
    [InlineData("{\"config_start_ads\": 12,", 30f, 30f, true)]
    [InlineData("[1, 2]", 30f, 30f, true)]
    [InlineData(null, 180f, 180f, false)] // no file of the tester's: what the live game serves
    public void RemoteConfigurationComesFromItsFileOrTheDefaults(string file, float start, float between, bool malformed)
    {
        var folder = NewFolder();
        if (file != null) File.WriteAllText(Path.Combine(folder, "remote_config.json"), file);
        using (var host = GameHost.Start(dataFolder: folder))
        {
            Assert.True(host.RunUntilAnswered(() => host.Log.Contains("Fetching data Done")));
            Assert.Equal((start, between), (AdManager.Instance.cd, AdManager.Instance.cdBetween));
            Assert.Contains($"fetch {start}-{between}", host.Log.Entries.Select(e => e.Message));
            Assert.Equal(malformed, host.Log.Entries.Any(e => e.Level == LogLevel.Warning
                && e.Message.Contains("remote_config.json") && e.Message.Contains("default")));
            host.RunUntilScene("Menu");
        }
        // Deleted after the using block, so the host is disposed before its folder goes.
        Directory.Delete(folder, true);
    }

    [Fact]
    public void FailedDependencyCheckLeavesTheCooldownsAtZero()
    {
        var content = new GameContent { ConfigureServices = s => s.RemoteConfig = new LocalRemoteConfig(dependencyStatus: DependencyStatus.UnavailableMissing) };
        using var host = new HeadlessHost(content);
        Assert.True(host.RunUntilAnswered(() => host.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("UnavailableMissing"))));
        host.RunUntilScene("Menu");
        // Zero rather than 30 or 180: the fetch never began, so not even the default values were
        // applied.
        Assert.Equal((0f, 0f), (AdManager.Instance.cd, AdManager.Instance.cdBetween));
        Assert.False(host.Log.Contains("Fetching data..."));
    }

    [Fact]
    public void StartUpRunsOnceWithTheSettingsAndNeverLogsThem()
    {
        var folder = NewFolder();
        using (var host = GameHost.Start(dataFolder: folder))
        {
            host.RunUntilScene("Menu");
            var services = GameServices.Current;
            var attribution = (LocalAttribution)services.Attribution;
            Assert.Equal(new AttributionConfig("qa9zkm2yxe4b", AttributionEnvironment.Production, AttributionLogLevel.Suppress), attribution.Config);
            // A second start must change nothing, which is why both counts below are still 1.
            Init.OnGameStart();
            Assert.Equal(1, host.Log.Count("Initialized"));
            Assert.Equal(1, host.Log.Count(LocalSocial.ActivatedText));

            var settings = services.Settings;
            var secrets = new[] { settings.attributionToken, settings.adSdkKey, settings.bannerAdUnitId, settings.interstitialAdUnitId, settings.rewardedAdUnitId };
            Assert.DoesNotContain(host.Log.Entries, e => secrets.Any(e.Message.Contains));
            // A fresh data folder gets the defaults written out, ready to be edited.
            Assert.Contains("\"adSdkKey\"", File.ReadAllText(Path.Combine(folder, ServiceSettings.FileName)));
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void MalformedSettingsAreLoggedKeptAndReplacedByTheDefaults()
    {
        var folder = NewFolder();
        var path = Path.Combine(folder, ServiceSettings.FileName);
        // Cut off after the comma, so the text cannot be parsed as JSON.
        File.WriteAllText(path, "{\"adSdkKey\": 12,");
        using (var host = GameHost.Start(dataFolder: folder))
        {
            host.RunUntilScene("Menu");
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(ServiceSettings.FileName) && e.Message.Contains("default"));
            Assert.Equal(new ServiceSettings().interstitialAdUnitId, AdManager.Instance.adInterstitialUnitId);
        }
        // The broken file must stay exactly as written; the defaults are used in memory and do not
        // overwrite it.
        Assert.Equal("{\"adSdkKey\": 12,", File.ReadAllText(path));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void AnalyticsLineCutShortByACrashDoesNotSpoilTheNextOne()
    {
        using var host = GameHost.Start("Menu");
        var path = Path.Combine(host.DataFolder, JsonLinesAnalytics.FileName);
        // There is no newline after this fragment. If the next event were simply appended, it
        // would join the torn text and be unreadable, so the writer has to begin a fresh line and
        // the reader has to pass over the broken one.
        File.AppendAllText(path, "{\"event\":\"progre");
        LevelManager.EventStart();
        var events = JsonLinesAnalytics.ReadEvents(path);
        Assert.Equal("Start", events.Last().GetProperty("status").GetString());
        Assert.Equal(1, File.ReadAllLines(path).Count(l => l.Contains("\"Start\"")));
    }

    [Fact]
    public void MainThreadQueueRunsWorkPostedElsewhereOnlyWhenDrained()
    {
        var queue = new MainThreadQueue();
        int ranOn = -1;
        // The posted action posts a second one while it runs. The first Drain must leave that one
        // queued: if it ran both, ranOn would already be 0 instead of this thread's id.
        Task.Run(() => queue.Post(() => { ranOn = Environment.CurrentManagedThreadId; queue.Post(() => ranOn = 0); })).Wait();
        Assert.Equal(-1, ranOn);
        queue.Drain();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        queue.Drain();
        Assert.Equal(0, ranOn);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void RepeatableRunsTakePromisedAnswersOnTheFrameTheyWereAskedFor(bool wait, bool answeredAtFirstDrain)
    {
        var queue = new MainThreadQueue { WaitForPromises = wait };
        bool answered = false;
        using var release = new ManualResetEventSlim();
        // Promised before the worker starts, so the first Drain already knows that an answer is
        // outstanding.
        queue.Promise();
        var worker = Task.Run(() =>
        {
            if (!wait) release.Wait(); // a slow worker: the live game must not stall for it
            Thread.Sleep(30);
            queue.Keep(() => answered = true);
        });
        // When waiting is on, Drain blocks through the worker's 30 ms sleep and runs the kept
        // answer, so answered is true at once. When it is off, the worker is still held at
        // release, so Drain returns with nothing done and the second Drain picks the answer up.
        queue.Drain();
        Assert.Equal(answeredAtFirstDrain, answered);
        release.Set();
        worker.Wait();
        queue.Drain();
        Assert.True(answered);
    }

    [Fact]
    public void AFailedDependencyCheckLeavesNothingToWaitFor()
    {
        var queue = new MainThreadQueue { WaitForPromises = true };
        queue.Promise();
        // Break withdraws the promise without an answer. Were it still counted, a queue that waits
        // for promises would block in Drain.
        Task.Run(queue.Break).Wait();
        Assert.Equal(0, queue.Outstanding);
    }
}

public class SimulatedAdNetworkTests
{
    private static HeadlessHost Start(float failureRate, out SimulatedAdNetwork network)
    {
        // A lambda cannot capture an out parameter, so the network goes through this local. It is
        // copied out after the host is constructed, by which time the services have been
        // configured.
        SimulatedAdNetwork made = null;
        var host = new HeadlessHost(new GameContent { ConfigureServices = s => s.Ads = made = new SimulatedAdNetwork(Runtime.Current, failureRate) }, startScene: "Menu");
        network = made;
        return host;
    }

    /// <summary>
    /// The two times lie on either side of the countdown's end: closing at 4.5 pays nothing,
    /// closing at 5.2 pays once.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 0)]   // closed during the countdown: nothing
    [InlineData(5.2f, 1)]   // watched to the end: paid once
    public void RewardedSampleAdPaysOnlyOnceItsCountdownHasRunOut(float watch, int expected)
    {
        using var host = Start(0f, out var network);
        Assert.True(host.RunUntil(() => network.IsRewardedReady(AdManager.Instance.adRewardUnitId), 5f));
        int paid = 0;
        AdManager.Instance.ShowReward(() => paid++, "Bonus Coin");
        host.Step();
        var ad = network.Showing;
        Assert.NotNull(ad);
        Assert.Equal(SampleAdvertisement.SortingOrder, ad.GetComponent<Canvas>().sortingOrder);
        host.RunFor(watch);
        host.Tap(RectTransform.Of(ad.closeButton).screenRect.center);
        Assert.Null(network.Showing);
        Assert.Equal(expected, paid);
        // Closing restarts the cooldown at its full length whether or not the reward was paid; the
        // comparison is to one decimal place.
        Assert.Equal(AdManager.Instance.cdBetween, AdManager.Instance.cd, 1);
    }

    [Fact]
    public void BannerIsAStripAtTheBottomCentre()
    {
        using var host = Start(0f, out var network);
        // The canvas is null until the banner is created, so wait for it before measuring.
        Assert.True(host.RunUntil(() => network.BannerCanvas != null, 5f));
        var strip = network.BannerCanvas.GetComponentInChildren<Image>().screenRect;
        Assert.Equal((0f, 540f), (strip.y, strip.center.X));
        Assert.Equal(Color.White, network.BannerCanvas.GetComponentInChildren<Image>().color);
    }

    [Fact]
    public void NetworkThatAlwaysFailsNeverShowsAnythingAndKeepsRetrying()
    {
        using var host = Start(1f, out var network);
        host.RunFor(20f);
        Assert.True(AdManager.Instance.retryAttempt >= 4);
        int paid = 0;
        AdManager.Instance.ShowReward(() => paid++, "Bonus Coin");
        // Clears the cooldown, so that only the lack of a loaded ad can keep the interstitial
        // away.
        AdManager.Instance.SetCdAds(0f);
        AdManager.Instance.ShowInterstitial("Start Level");
        host.Step();
        Assert.Null(network.Showing);
        Assert.Equal(0, paid);
    }
}
