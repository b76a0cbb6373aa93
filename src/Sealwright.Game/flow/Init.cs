using Sealwright.Engine;
using Sealwright.Game.Services;

namespace Sealwright.Game.Flow;

/// <summary>
/// The start-up scene's component. The game-start hook starts the outside services; the component
/// itself starts the social service and then opens the menu.
/// </summary>
public class Init : Component
{
    public const string StartAdsKey = LocalRemoteConfig.StartAdsKey;
    public const string BetweenAdsKey = LocalRemoteConfig.BetweenAdsKey;

    private static readonly IReadOnlyDictionary<string, object> RemoteDefaults = new Dictionary<string, object>
    {
        [StartAdsKey] = 30,
        [BetweenAdsKey] = 30,
    };

    /// <summary>Runs once per launch, before the first scene loads.</summary>
    public static void OnGameStart()
    {
        var services = GameServices.Current;
        if (services.started) return;
        services.started = true;

        services.Attribution.Start(new AttributionConfig(services.Settings.attributionToken,
            AttributionEnvironment.Production, AttributionLogLevel.Suppress));
        services.Analytics.Initialize();
        StartRemoteConfig(services);
        Log.Info("Initialized");
        AdManager.Instance.InitSDK();
    }

    protected override void Awake()
    {
        var social = GameServices.Current.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Init(() =>
        {
            if (social.IsInitialized) social.ActivateApp();
            else Log.Warning("Failed to initialise the social service");
        });
    }

    protected override void Start() => GlobalSceneManager.Instance.LoadToMenu();

    // Remote configuration ---------------------------------------------------------------------------

    private static void StartRemoteConfig(GameServices services)
    {
        var config = services.RemoteConfig;
        var mainThread = services.MainThread;
        // The check answers on a worker thread, which only logs and registers the defaults.
        var log = Runtime.Current.Log;
        mainThread.Promise();
        config.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available)
            {
                log.Write(LogLevel.Error, "Could not resolve all remote configuration dependencies: " + status);
                mainThread.Break();
                return;
            }
            log.Write(LogLevel.Info, "Remote configuration dependencies resolved");
            config.SetDefaultsAsync(RemoteDefaults).ContinueWith(_ => mainThread.Keep(() => Fetch(services)), TaskScheduler.Default);
        }, TaskScheduler.Default);
    }

    private static void Fetch(GameServices services)
    {
        Log.Info("Fetching data...");
        services.MainThread.Promise();
        services.RemoteConfig.FetchAsync(TimeSpan.Zero)
            .ContinueWith(fetch => services.MainThread.Keep(() => FetchComplete(services, fetch)), TaskScheduler.Default);
    }

    // A configured value that is no finite number reads as the default; the rest is held to an hour.
    private static float Cooldown(IRemoteConfig config, string key)
    {
        float fallback = Convert.ToSingle(RemoteDefaults[key], System.Globalization.CultureInfo.InvariantCulture);
        float seconds = (float)config.GetValue(key).DoubleValue;
        return float.IsFinite(seconds) ? AdManager.SaneCooldown(seconds, fallback) : fallback;
    }

    private static void FetchComplete(GameServices services, Task fetch)
    {
        if (!fetch.IsCompletedSuccessfully) return;
        var config = services.RemoteConfig;
        // Activation is not waited for: the values are read at once.
        _ = config.ActivateAsync();
        float start = Cooldown(config, StartAdsKey);
        float between = Cooldown(config, BetweenAdsKey);
        AdManager.Instance.SetCdAds(start);
        AdManager.Instance.SetCdBetween(between);
        Log.Info("fetch " + start + "-" + between);
        Log.Info("Fetching data Done");
    }
}
