using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>
/// The outside services of one running game and the queue that brings their answers back to the
/// main thread. The local stand-ins serve by default; tests swap in scripted ones before the game
/// starts.
/// </summary>
public sealed class GameServices
{
    public ServiceSettings Settings;
    public MainThreadQueue MainThread;
    public IAdNetwork Ads;
    public IAnalytics Analytics;
    public IAttribution Attribution;
    public ISocial Social;
    public IRemoteConfig RemoteConfig;

    /// <summary>Set once the game-start hook has started the services.</summary>
    public bool started;

    /// <summary>The services of the current game, with the local stand-ins if none were installed.</summary>
    public static GameServices Current => For(Runtime.Current);

    public static GameServices For(Runtime runtime) => runtime.Own(Local);

    /// <summary>Gives the runtime its services: the local stand-ins, then whatever configure changes.</summary>
    public static GameServices Install(Runtime runtime, Action<GameServices> configure = null)
    {
        var services = For(runtime);
        configure?.Invoke(services);
        return services;
    }

    /// <summary>
    /// Services that keep nothing on disk: the settings' defaults held in memory only (the account
    /// values never reach a file) and no analytics. For a run out of sight whose folder is thrown away.
    /// </summary>
    public static GameServices InstallKeepingNothing(Runtime runtime, Action<GameServices> configure = null)
    {
        var services = runtime.Own(r => Local(r, keepsNothing: true));
        configure?.Invoke(services);
        return services;
    }

    private static GameServices Local(Runtime runtime) => Local(runtime, keepsNothing: false);

    private static GameServices Local(Runtime runtime, bool keepsNothing)
    {
        var previous = Runtime.Current;
        Runtime.Current = runtime;
        try
        {
            var queue = new MainThreadQueue();
            var settings = keepsNothing ? new ServiceSettings() : ServiceSettings.Load();
            var services = new GameServices
            {
                Settings = settings,
                MainThread = queue,
                Ads = new SimulatedAdNetwork(runtime, settings.adFailureRate),
                Analytics = keepsNothing ? new NoAnalytics() : new JsonLinesAnalytics(),
                Attribution = new LocalAttribution(),
                Social = new LocalSocial(queue),
                RemoteConfig = new LocalRemoteConfig(),
            };
            // Answers from worker threads are taken up once a frame, at its end.
            runtime.FrameEnded += queue.Drain;
            return services;
        }
        finally { Runtime.Current = previous; }
    }
}
