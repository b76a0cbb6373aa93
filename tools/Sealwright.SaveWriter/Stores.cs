using System.Text.Json;
using Sealwright.Engine;
using Sealwright.Game.Collection;

namespace Sealwright.SaveWriter;

/// <summary>
/// The three kinds of file the game saves, each written at a numbered version whose whole contents
/// follow from the number, so a reader can tell a complete version from a torn one.
/// </summary>
public static class Stores
{
    public const string VersionKey = "kill_version";
    public const string PayloadKey = "kill_payload";
    public const string SnapshotName = "kill_image.png";

    /// <summary>Writes every store at version n, each the way the game writes it.</summary>
    public static void Write(Runtime runtime, int n)
    {
        runtime.Prefs.SetInt(VersionKey, n);
        runtime.Prefs.SetString(PayloadKey, Payload(n));
        runtime.Prefs.Save();

        var archive = new DataLetter();
        for (int i = 0; i <= n % 40; i++) archive.Add("letter_" + i, "Level " + n);
        archive.Save();

        DataFiles.WriteAllBytes(SnapshotName, Snapshot(n));
    }

    /// <summary>The version each store holds, or -1 for a store that is missing and null for one that is torn.</summary>
    public static (string store, int? version)[] Read(string folder) => new[]
    {
        ("prefs.json", ReadPrefs(Path.Combine(folder, PreferenceStore.FileName))),
        (DataLetter.FileName, ReadArchive(Path.Combine(folder, DataLetter.FileName))),
        (SnapshotName, ReadSnapshot(Path.Combine(folder, SnapshotName))),
    };

    /// <summary>Temporary files of unfinished saves in the folder.</summary>
    public static int Temporaries(string folder) => Directory.GetFiles(folder, ".*.tmp").Length;

    // A version's text: long enough that a write takes several blocks.
    private static string Payload(int n) => string.Concat(Enumerable.Range(0, 200 + n % 300).Select(i => ((n * 31 + i) % 97).ToString("00")));

    private static byte[] Snapshot(int n)
    {
        var bytes = new byte[8 + 20000 + n % 7919 * 3];
        BitConverter.TryWriteBytes(bytes, n);
        for (int i = 8; i < bytes.Length; i++) bytes[i] = (byte)(n * 7 + i);
        return bytes;
    }

    private static int? ReadPrefs(string path)
    {
        if (!File.Exists(path)) return -1;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            int n = doc.RootElement.GetProperty("ints").GetProperty(VersionKey).GetInt32();
            return doc.RootElement.GetProperty("strings").GetProperty(PayloadKey).GetString() == Payload(n) ? n : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException) { return null; }
    }

    private static int? ReadArchive(string path)
    {
        if (!File.Exists(path)) return -1;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var entries = doc.RootElement.GetProperty("data").EnumerateArray().ToArray();
            if (entries.Length == 0) return null;
            var level = entries[0].GetProperty("levelPath").GetString();
            if (level == null || !level.StartsWith("Level/Level ") || !int.TryParse(level[12..], out int n)) return null;
            bool whole = entries.Length == n % 40 + 1 && entries.Select((e, i) => e.GetProperty("path").GetString() == "letter_" + i).All(x => x);
            return whole ? n : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException) { return null; }
    }

    private static int? ReadSnapshot(string path)
    {
        if (!File.Exists(path)) return -1;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8) return null;
        int n = BitConverter.ToInt32(bytes);
        return n >= 0 && bytes.AsSpan().SequenceEqual(Snapshot(n)) ? n : null;
    }
}
