using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>
/// The archive of stamped letters, kept as "data_letter.json" in the data folder: one entry per
/// finished letter, in the order they were stamped. The collection room lays them out as postcards.
/// A damaged archive is kept aside and the room starts empty, so the next letter cannot overwrite
/// what the player had; one letter of the wrong shape only loses what that letter said.
/// </summary>
[Serializable]
public class DataLetter
{
    public const string FileName = "data_letter.json";

    public List<Data> data = new();

    // An archive that is there but was not read (and could not be moved aside) is never written over.
    [NonSerialized] private bool mustNotWrite;

    /// <summary>One stamped letter: its snapshot's name and the level it was made in.</summary>
    [Serializable]
    public class Data
    {
        public string path;
        public string levelPath;

        /// <summary>The letter's snapshot, or null when it is missing or its name points outside the data folder.</summary>
        public Texture2D GetTexture()
        {
            if (!IsSnapshotName(path)) return null;
            return Snapshots.Load(path);
        }

        /// <summary>The letter's snapshot made no larger than largestSide a side (the wall shows it small).</summary>
        public Texture2D GetTexture(int largestSide) => Snapshots.Shrunk(GetTexture(), largestSide);

        public Level GetLevel() => string.IsNullOrEmpty(levelPath) ? null : Resources.Load<Level>(levelPath);
    }

    /// <summary>Appends a letter; the caller saves.</summary>
    public DataLetter Add(string path, string levelName)
    {
        data.Add(new Data { path = path, levelPath = "Level/" + levelName });
        return this;
    }

    public void Remove(Data dat) => data.Remove(dat);

    /// <summary>Writes the whole archive, replacing the file in one step.</summary>
    public void Save()
    {
        if (mustNotWrite)
        {
            Log.Error("The letter archive is not saved: the unreadable file could not be moved aside.");
            return;
        }
        DataFiles.WriteAllText(FileName, ToJson());
    }

    /// <summary>
    /// Reads the archive. No file gives an empty one; a file that cannot be read is moved aside
    /// under a new name, so the next save does not overwrite the player's letters.
    /// </summary>
    public void Load()
    {
        const string now = "the collection starts empty";
        data = new List<Data>();
        var path = DataFiles.PathOf(FileName);
        var log = Runtime.Current.Log;
        var bytes = DataFileReader.Read(path, DataFileReader.JsonLimit, now, log, out var outcome);
        mustNotWrite = outcome == DataFileOutcome.LeftAlone;
        if (bytes == null) return;
        var problem = DataFileReader.JsonProblem(bytes);
        var read = problem == null ? FromJson(Encoding.UTF8.GetString(DataFileReader.WithoutBom(bytes))) : null;
        if (read != null)
        {
            data = read;
            return;
        }
        mustNotWrite = DataFileReader.Damaged(path, problem ?? "does not hold a letter archive", now, log) == DataFileOutcome.LeftAlone;
    }

    // The file format ----------------------------------------------------------------------------

    private static readonly JsonWriterOptions Writer = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>{"data":[{"path":…,"levelPath":…},…]} with no whitespace between tokens.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Writer))
        {
            json.WriteStartObject();
            json.WriteStartArray("data");
            foreach (var entry in data)
            {
                json.WriteStartObject();
                WriteString(json, "path", entry?.path);
                WriteString(json, "levelPath", entry?.levelPath);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The entries of an archive text, or null when the text is not an archive.</summary>
    public static List<Data> FromJson(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var list = new List<Data>();
            if (!root.TryGetProperty("data", out var entries) || entries.ValueKind == JsonValueKind.Null) return list;
            if (entries.ValueKind != JsonValueKind.Array) return null;
            // One letter that is not as it should be reads as a letter with nothing known about it (its
            // postcard shows a placeholder); it keeps its place, so every later postcard keeps its own.
            foreach (var entry in entries.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object) list.Add(new Data());
                else list.Add(new Data { path = ReadString(entry, "path"), levelPath = ReadString(entry, "levelPath") });
            }
            return list;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether a stored snapshot name stays inside the data folder.</summary>
    public static bool IsSnapshotName(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        try
        {
            DataFiles.PathOf(name + "_image.png");
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void WriteString(Utf8JsonWriter json, string member, string value)
    {
        if (value == null) json.WriteNull(member);
        else json.WriteString(member, value);
    }

    private static string ReadString(JsonElement entry, string member)
    {
        if (!entry.TryGetProperty(member, out var value) || value.ValueKind != JsonValueKind.String) return null;
        return value.GetString();
    }
}
