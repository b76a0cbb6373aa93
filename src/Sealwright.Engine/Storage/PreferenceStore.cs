using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sealwright.Engine;

/// <summary>
/// The game's persistent key-value store: integers, floats and strings by key, kept as
/// "prefs.json" in the data folder. Each key holds one type; reading it as another type yields the
/// default. Changes are written by <see cref="Save"/>, which the runtime calls at the end of every
/// frame, so at most one frame of changes can be lost and a burst of sets costs one write.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        // A NaN or infinite float is kept as "NaN" / "Infinity" instead of failing the save.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // A file with sections we do not know is someone else's: keep it aside rather than overwrite it.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private readonly Dictionary<string, object> values = new();
    private readonly EngineLog log;
    private bool dirty;
    private bool lastSaveFailed;

    public PreferenceStore(string folder, EngineLog log)
    {
        this.log = log;
        if (string.IsNullOrEmpty(folder)) return; // no folder: the store lives in memory only
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>Where the store is kept; null when it lives in memory only.</summary>
    public string FilePath { get; }

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges => dirty;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => key != null && values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (key != null && values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Writes the store if anything changed; a failed write is logged and retried on the next call.</summary>
    public void Save()
    {
        if (!dirty || FilePath == null) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(ToFile(), JsonOptions));
            dirty = false;
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures, not once per frame.
            if (!lastSaveFailed) log.Write(LogLevel.Warning, $"Preferences not saved to '{FilePath}': {e.Message}");
            lastSaveFailed = true;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        PrefsFile file;
        try
        {
            file = JsonSerializer.Deserialize<PrefsFile>(File.ReadAllBytes(FilePath), JsonOptions)
                ?? throw new JsonException("the file holds no object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            MoveAside(e.Message);
            return;
        }
        // Later sections win if a hand-edited file lists a key twice.
        foreach (var (k, v) in file.ints ?? new()) values[k] = v;
        foreach (var (k, v) in file.floats ?? new()) values[k] = v;
        foreach (var (k, v) in file.strings ?? new()) values[k] = v ?? "";
    }

    /// <summary>Keeps an unreadable file under a new name so the next save cannot overwrite it.</summary>
    private void MoveAside(string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            log.Write(LogLevel.Warning, $"Preferences file '{FilePath}' could not be read ({reason}); starting empty, the old file is kept as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Preferences file '{FilePath}' could not be read ({reason}) nor moved aside ({e.Message}); starting empty.");
        }
    }

    private PrefsFile ToFile()
    {
        var file = new PrefsFile { ints = new(StringComparer.Ordinal), floats = new(StringComparer.Ordinal), strings = new(StringComparer.Ordinal) };
        foreach (var (k, v) in values)
        {
            switch (v)
            {
                case int i: file.ints[k] = i; break;
                case float f: file.floats[k] = f; break;
                case string s: file.strings[k] = s; break;
            }
        }
        return file;
    }

    /// <summary>The file's shape: one section per type, keys sorted so diffs stay readable.</summary>
    private sealed class PrefsFile
    {
        [JsonInclude] public SortedDictionary<string, int> ints;
        [JsonInclude] public SortedDictionary<string, float> floats;
        [JsonInclude] public SortedDictionary<string, string> strings;
    }
}
