using System.Globalization;
using System.Text.Json;

namespace Sealwright.Engine;

/// <summary>
/// Reads the player's data files carefully: never through a symbolic link, never past a sane size,
/// and a file that is not right is reported in one short line (its name, what is wrong, what the
/// game does now) that never quotes what the file holds.
/// </summary>
public static class DataFileReader
{
    public const long JsonLimit = 16L << 20;
    public const long PictureLimit = 32L << 20;
    public const long RecordingLimit = 64L << 20;

    private static ReadOnlySpan<byte> Bom => new byte[] { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// The file's bytes, or null with outcome saying why. A link or a file over limit is renamed
    /// aside; a folder in the file's place or a file that cannot be read is left where it is. Each
    /// is logged with now, what the game does without the file ("starting with empty preferences").
    /// </summary>
    public static byte[] Read(string path, long limit, string now, EngineLog log, out DataFileOutcome outcome)
    {
        // Looked at before it is opened: a named pipe would hold the game until someone writes to it.
        var kind = FileKinds.Of(path);
        switch (kind)
        {
            case FileKind.Missing:
                outcome = DataFileOutcome.Missing;
                return null;
            case FileKind.Link:
                outcome = KeepAside(path, FileKinds.Describe(kind), now, "link", log);
                return null;
            case FileKind.Special:
                outcome = KeepAside(path, FileKinds.Describe(kind), now, "not-a-file", log);
                return null;
            case FileKind.Folder:
                outcome = LeaveAlone(path, FileKinds.Describe(kind), now, log);
                return null;
        }
        if (new FileInfo(path).Length > limit)
        {
            outcome = KeepAside(path, $"is too large to be read ({Megabytes(new FileInfo(path).Length)}, at most {Megabytes(limit)})", now, "too-large", log);
            return null;
        }
        try
        {
            byte[] bytes;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
                bytes = ReadAtMost(stream, limit);
            // The size that counts is what was read: the file may have grown since it was looked at.
            if (bytes == null)
            {
                outcome = KeepAside(path, $"is too large to be read (more than {Megabytes(limit)})", now, "too-large", log);
                return null;
            }
            outcome = DataFileOutcome.Read;
            return bytes;
        }
        catch (UnauthorizedAccessException)
        {
            outcome = LeaveAlone(path, "cannot be read (no permission)", now, log);
        }
        catch (IOException)
        {
            outcome = LeaveAlone(path, "cannot be read (in use or unreadable)", now, log);
        }
        return null;
    }

    /// <summary>Everything the stream holds, or null once more than limit bytes have come (the rest is never read).</summary>
    public static byte[] ReadAtMost(Stream stream, long limit)
    {
        long expected = stream.CanSeek ? System.Math.Min(stream.Length, limit) : 0;
        using var buffer = new MemoryStream((int)System.Math.Min(expected + 1, 1 << 20));
        var chunk = new byte[64 * 1024];
        long total = 0;
        for (int n; (n = stream.Read(chunk, 0, chunk.Length)) > 0;)
        {
            total += n;
            if (total > limit) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>A file whose contents are wrong: renamed aside so the next save cannot overwrite it, and reported.</summary>
    public static DataFileOutcome Damaged(string path, string what, string now, EngineLog log) =>
        KeepAside(path, what, now, "corrupt", log);

    /// <summary>Null when the bytes are well-formed JSON; otherwise a few words and the line and column of the first fault.</summary>
    public static string JsonProblem(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(WithoutBom(utf8), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        try
        {
            if (!reader.Read()) return "holds no JSON";
            while (reader.Read()) { }
            return null;
        }
        catch (JsonException e)
        {
            return "is not valid JSON" + Where(e);
        }
    }

    /// <summary>
    /// The record the bytes hold, or null with problem set to a few words and the place of the fault:
    /// malformed JSON, JSON of another shape, or no record at all.
    /// </summary>
    public static T ParseJson<T>(byte[] bytes, JsonSerializerOptions options, out string problem) where T : class
    {
        problem = JsonProblem(bytes);
        if (problem != null) return null;
        try
        {
            var read = JsonSerializer.Deserialize<T>(WithoutBom(bytes), options);
            if (read == null) problem = "holds no record";
            return read;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = e is JsonException j ? Describe(j) : "does not hold what was expected";
            return null;
        }
    }

    /// <summary>Describes a JSON fault by place only; the exception's own message may quote the file.</summary>
    public static string Describe(JsonException e) => "does not hold what was expected" + Where(e);

    /// <summary>The bytes without a UTF-8 byte order mark, which some editors put at the start.</summary>
    public static ReadOnlySpan<byte> WithoutBom(ReadOnlySpan<byte> utf8) => utf8.StartsWith(Bom) ? utf8[Bom.Length..] : utf8;

    /// <summary>Logs one line about a data file: its name, what is wrong, what happens now and where the file is.</summary>
    public static void Report(EngineLog log, string path, string what, string now, string whereNow = null)
    {
        var line = $"'{Path.GetFileName(path)}' {what}; {now}";
        if (whereNow != null) line += "; " + whereNow;
        (log ?? Runtime.Current?.Log)?.Write(LogLevel.Warning, line + ".");
    }

    /// <summary>Renames the file (or link) to path + "." + kind + a time stamp and reports it; LeftAlone when it could not be moved.</summary>
    public static DataFileOutcome KeepAside(string path, string what, string now, string kind, EngineLog log)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.{kind}-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget != null; n++) aside = $"{path}.{kind}-{stamp}-{n}";
        try
        {
            // A link is moved as a link: what it points at is not touched.
            File.Move(path, aside);
            Report(log, path, what, now, $"it is kept as '{Path.GetFileName(aside)}'");
            return DataFileOutcome.KeptAside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(log, path, what, now, "it could not be moved aside and is left as it is");
            return DataFileOutcome.LeftAlone;
        }
    }

    private static DataFileOutcome LeaveAlone(string path, string what, string now, EngineLog log)
    {
        Report(log, path, what, now, "it is left as it is");
        return DataFileOutcome.LeftAlone;
    }

    private static string Where(JsonException e) =>
        e.LineNumber is long line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";

    private static string Megabytes(long bytes) => $"{bytes / (1024.0 * 1024.0):0.#} MB";
}
