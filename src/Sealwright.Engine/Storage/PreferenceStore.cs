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
        Converters = { new LenientFloatConverter() },
    };

    private readonly Dictionary<string, object> values = new();
    private readonly EngineLog log;
    private bool dirty;
    private bool lastSaveFailed;
    // A file that is there but was not read must never be replaced by what this run holds.
    private bool mustNotWrite;

    public PreferenceStore(string folder, EngineLog log)
    {
        this.log = log;
        if (string.IsNullOrEmpty(folder)) return; // no folder: the store lives in memory only
        FilePath = Path.Combine(folder, FileName);
        Load();
        SaveProblem ??= AtomicFile.WhyFolderCannotBeWritten(folder);
        if (SaveProblem != null) log.Write(LogLevel.Warning, NotSavedNotice + ".");
    }

    /// <summary>Where the store is kept; null when it lives in memory only.</summary>
    public string FilePath { get; }

    /// <summary>Why progress cannot be saved this session, found at start-up; null when saving works.</summary>
    public string SaveProblem { get; private set; }

    /// <summary>The line the player is shown when progress cannot be saved; null when it can.</summary>
    public string NotSavedNotice => SaveProblem == null ? null : "Progress will not be saved this session: " + SaveProblem;

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges => dirty;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>A switch stored as an integer: on only when the value is exactly 1; absent (or not an integer) reads as defaultValue.</summary>
    public bool GetFlag(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>Stores a switch as 1 or 0.</summary>
    public void SetFlag(string key, bool value) => SetInt(key, value ? 1 : 0);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    /// <summary>Every value as the file holds them, for a run that must start from this very state.</summary>
    public byte[] Snapshot() => JsonSerializer.SerializeToUtf8Bytes(ToFile(), JsonOptions);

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

    /// <summary>
    /// Writes on a worker thread instead of the caller's (the window turns this on: a flushed write
    /// takes milliseconds, which a frame should not wait for). The frame still takes the values as
    /// they are then; a save made while an earlier one is still being written replaces it, so the
    /// file always ends at the latest values. <see cref="Flush"/> waits for the write in hand.
    /// </summary>
    public bool WritesInBackground { get; set; }

    /// <summary>Writes the store if anything changed; a failed write is logged and retried on the next call.</summary>
    public void Save()
    {
        if (retryWrite) { retryWrite = false; dirty = true; }
        if (!dirty || FilePath == null || mustNotWrite) return;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(ToFile(), JsonOptions);
        dirty = false;
        if (!WritesInBackground)
        {
            if (!Write(bytes)) dirty = true;
            return;
        }
        lock (writeGate)
        {
            pending = bytes;
            if (writing) return; // the writer takes the newest bytes when it is done with these
            writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => WriteLoop(), null);
    }

    /// <summary>Waits until a write made on the worker thread is on disk.</summary>
    public void Flush()
    {
        lock (writeGate)
            while (writing) Monitor.Wait(writeGate);
    }

    private readonly object writeGate = new();
    private byte[] pending;
    private bool writing;
    private volatile bool retryWrite;

    private void WriteLoop()
    {
        while (true)
        {
            byte[] bytes;
            lock (writeGate)
            {
                bytes = pending;
                pending = null;
                if (bytes == null)
                {
                    writing = false;
                    Monitor.PulseAll(writeGate);
                    return;
                }
            }
            if (!Write(bytes)) retryWrite = true;
        }
    }

    private bool Write(byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, bytes);
            lastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures, not once per frame.
            if (!lastSaveFailed) log.Write(LogLevel.Warning, $"Preferences not saved to '{FilePath}': {e.Message}");
            lastSaveFailed = true;
            return false;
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
        const string now = "starting with empty preferences";
        var bytes = DataFileReader.Read(FilePath, DataFileReader.JsonLimit, now, log, out var outcome);
        if (outcome == DataFileOutcome.LeftAlone)
        {
            mustNotWrite = true;
            SaveProblem = Directory.Exists(FilePath) ? $"'{FileName}' is a folder" : $"'{FileName}' cannot be read";
        }
        if (bytes == null) return;

        var file = PreferenceFileReader.Read(bytes);
        // Later entries win if a hand-edited file lists a key twice.
        foreach (var (k, v) in file.Values) values[k] = v;
        if (file.Damaged)
        {
            // What was lost stays in the file kept aside; what was read goes on in a fresh file.
            var then = values.Count == 0 ? now : $"the other {values.Count} value{(values.Count == 1 ? " is" : "s are")} read";
            if (DataFileReader.Damaged(FilePath, file.Describe(), then, log) == DataFileOutcome.LeftAlone)
            {
                mustNotWrite = true;
                SaveProblem = $"'{FileName}' is damaged and could not be moved aside";
            }
            else dirty = values.Count > 0;
            return;
        }
        int notFinite = file.NotFinite;
        if (notFinite > 0)
            DataFileReader.Report(log, FilePath, $"holds {notFinite} float value{(notFinite == 1 ? "" : "s")} that {(notFinite == 1 ? "is" : "are")} not a finite number", "they read as their defaults");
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

    private sealed class LenientFloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number)
                return reader.TryGetDouble(out double d) ? (float)d : float.NaN;
            if (reader.TokenType == JsonTokenType.String)
                return float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : float.NaN;
            throw new JsonException("a float was expected");
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            if (float.IsFinite(value)) writer.WriteNumberValue(value);
            else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
