namespace Sealwright.Game.Services;

/// <summary>
/// The remote-configuration service. Its tasks may complete on worker threads: callers hand their
/// follow-up work back to the main thread themselves.
/// </summary>
public interface IRemoteConfig
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the values; with a zero cache expiry it always asks the source again.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of a key, else its default.</summary>
    ConfigValue GetValue(string key);
}
