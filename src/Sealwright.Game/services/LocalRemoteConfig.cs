using System.Text.Json;
using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>
/// Remote configuration read from a JSON object of keys and values in the data folder. The
/// dependency check and the fetch complete on worker threads, as a real service's would. A missing
/// file is no configuration; a malformed one is logged and leaves the defaults in force.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote_config.json";

    private readonly object gate = new();
    private readonly string path;
    private readonly EngineLog log;
    private readonly DependencyStatus dependencyStatus;
    private Dictionary<string, object> defaults = new();
    private Dictionary<string, object> fetched = new();
    private Dictionary<string, object> active = new();

    /// <summary>Reads the file of this name in the current data folder; the status is what the dependency check reports.</summary>
    public LocalRemoteConfig(string fileName = FileName, DependencyStatus dependencyStatus = DependencyStatus.Available)
    {
        path = DataFiles.PathOf(fileName);
        log = Runtime.Current.Log;
        this.dependencyStatus = dependencyStatus;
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
            if (active.TryGetValue(key, out var value)) return new ConfigValue(value);
            return new ConfigValue(defaults.GetValueOrDefault(key));
        }
    }

    private Dictionary<string, object> ReadFile()
    {
        var values = new Dictionary<string, object>();
        if (!File.Exists(path)) return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number: values[p.Name] = p.Value.GetDouble(); break;
                    case JsonValueKind.String: values[p.Name] = p.Value.GetString(); break;
                    case JsonValueKind.True: values[p.Name] = 1d; break;
                    case JsonValueKind.False: values[p.Name] = 0d; break;
                    default: throw new JsonException($"'{p.Name}' is neither a number nor a text");
                }
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"'{FileName}' could not be read ({e.Message}); the default remote configuration is in force.");
            return new Dictionary<string, object>();
        }
    }
}
