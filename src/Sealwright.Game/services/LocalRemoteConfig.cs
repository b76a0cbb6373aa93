using System.Globalization;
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
        var bytes = DataFileReader.Read(path, DataFileReader.JsonLimit, now, log, out _);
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
