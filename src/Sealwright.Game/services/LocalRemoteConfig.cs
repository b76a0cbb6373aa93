using System.Globalization;
using System.Text.Json;
using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>
/// The remote configuration's stand-in server. It serves what the live game publishes (see
/// <see cref="Published"/>); a JSON object of keys and values in the data folder is served instead
/// when it is there, so a tester can tune the values by hand. The dependency check and the fetch
/// complete on worker threads, as a real service's would. A malformed file is logged and leaves
/// the registered defaults in force.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote_config.json";

    public const string StartAdsKey = "config_start_ads";
    public const string BetweenAdsKey = "config_between_ads";

    /// <summary>
    /// What the live game's server publishes: the advertising cooldowns, in seconds, tuned for
    /// players: no interstitial in the first three minutes of play, then at most one about every
    /// three minutes (a closed full-screen ad starts the wait again).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, object> Published = new Dictionary<string, object>
    {
        [StartAdsKey] = 180d,
        [BetweenAdsKey] = 180d,
    };

    private readonly object gate = new();
    private readonly string path;
    private readonly EngineLog log;
    private readonly DependencyStatus dependencyStatus;
    private readonly IReadOnlyDictionary<string, object> published;
    private Dictionary<string, object> defaults = new();
    private Dictionary<string, object> fetched = new();
    private Dictionary<string, object> active = new();

    /// <summary>
    /// Serves the file of this name in the current data folder, or the published values when there
    /// is no such file (<see cref="Published"/> unless given); the status is what the dependency check reports.
    /// </summary>
    public LocalRemoteConfig(string fileName = FileName, DependencyStatus dependencyStatus = DependencyStatus.Available,
        IReadOnlyDictionary<string, object> published = null)
    {
        path = DataFiles.PathOf(fileName);
        log = Runtime.Current.Log;
        this.dependencyStatus = dependencyStatus;
        this.published = published ?? Published;
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => dependencyStatus);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        lock (gate) defaults = new Dictionary<string, object>(values);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() =>
    {
        var values = ReadFile();
        lock (gate) fetched = values;
    });

    public Task<bool> ActivateAsync()
    {
        lock (gate) active = new Dictionary<string, object>(fetched);
        return Task.FromResult(true);
    }

    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            // A fetched value that is no finite number where a number is read falls back to the default.
            if (active.TryGetValue(key, out var value) && IsUsable(value)) return new ConfigValue(value);
            return new ConfigValue(defaults.GetValueOrDefault(key));
        }
    }

    private static bool IsUsable(object value) =>
        value is not string text
        || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
        || float.IsFinite((float)d);

    private Dictionary<string, object> ReadFile()
    {
        const string now = "the default remote configuration is in force";
        var values = new Dictionary<string, object>();
        var bytes = DataFileReader.Read(path, DataFileReader.JsonLimit, now, log, out var outcome);
        // No file of the tester's: the server's own answer.
        if (outcome == DataFileOutcome.Missing) return new Dictionary<string, object>(published);
        if (bytes == null) return values;
        var problem = DataFileReader.JsonProblem(bytes);
        if (problem == null)
        {
            using var doc = JsonDocument.Parse(bytes.AsMemory(bytes.Length - DataFileReader.WithoutBom(bytes).Length));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) problem = "does not hold a JSON object";
            else
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    switch (p.Value.ValueKind)
                    {
                        // A number past the float range is left out, so its key keeps the default.
                        case JsonValueKind.Number when p.Value.TryGetDouble(out double d) && float.IsFinite((float)d): values[p.Name] = d; break;
                        case JsonValueKind.Number: break;
                        case JsonValueKind.String: values[p.Name] = p.Value.GetString(); break;
                        case JsonValueKind.True: values[p.Name] = 1d; break;
                        case JsonValueKind.False: values[p.Name] = 0d; break;
                        default: problem ??= "holds a value that is neither a number nor a text"; break;
                    }
                }
            }
        }
        if (problem == null) return values;
        DataFileReader.Report(log, path, problem, now, "it is left as it is");
        return new Dictionary<string, object>();
    }
}
