using System.Text;
using System.Text.Json;
using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>
/// Analytics kept on the machine: one JSON object a line in a file of the data folder. Each event
/// is appended whole and flushed, so earlier lines survive a crash; a last line cut short by one is
/// closed off before the next event starts its own line.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly string path;
    private bool initialized;
    private bool writeFailed;

    /// <summary>Writes to the file of this name in the current data folder.</summary>
    public JsonLinesAnalytics(string fileName = FileName) => path = DataFiles.PathOf(fileName);

    public string FilePath => path;

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        Append(w => w.WriteString("event", "session"));
    }

    public void ProgressionEvent(ProgressionStatus status, string name) => Append(w =>
    {
        w.WriteString("event", "progression");
        w.WriteString("status", status.ToString());
        w.WriteString("name", name);
    });

    public void AdEvent(AdAction action, AdType type, string networkName, string placement) => Append(w =>
    {
        w.WriteString("event", "ad");
        w.WriteString("action", action.ToString());
        w.WriteString("type", type.ToString());
        w.WriteString("network", networkName);
        w.WriteString("placement", placement);
    });

    private void Append(Action<Utf8JsonWriter> fields)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("O"));
            fields(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            // Events are never appended to whatever a link points at: the link goes aside and a real file starts.
            // Nor to a pipe, which would hold the game until someone reads it.
            var kind = FileKinds.Of(path);
            if (kind is FileKind.Link or FileKind.Special)
            {
                var log = Runtime.Current?.Log;
                if (DataFileReader.KeepAside(path, FileKinds.Describe(kind), "events go to a new file", kind == FileKind.Link ? "link" : "not-a-file", log) != DataFileOutcome.KeptAside) return;
            }
            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                if (stream.ReadByte() != '\n') stream.WriteByte((byte)'\n');
            }
            stream.Seek(0, SeekOrigin.End);
            stream.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed) Log.Warning($"Analytics event not written to '{Path.GetFileName(path)}' ({e.GetType().Name}); later events may be lost too.");
            writeFailed = true;
        }
    }

    /// <summary>The events written so far, skipping any line that is not whole JSON.</summary>
    public static List<JsonElement> ReadEvents(string filePath)
    {
        var events = new List<JsonElement>();
        if (!File.Exists(filePath)) return events;
        foreach (var line in File.ReadAllLines(filePath, Encoding.UTF8))
        {
            if (line.Length == 0) continue;
            try { events.Add(JsonDocument.Parse(line).RootElement.Clone()); }
            catch (JsonException) { }
        }
        return events;
    }
}
