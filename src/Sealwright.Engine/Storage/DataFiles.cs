namespace Sealwright.Engine;

/// <summary>
/// Files in the player's data folder (snapshots, archives), by name relative to it. Writes replace
/// the file atomically; a file that is missing or cannot be read reads as null, and reads never
/// follow a symbolic link nor take in more than a sane size.
/// </summary>
public static class DataFiles
{
    private static string Folder => Runtime.Current.DataFolder;

    /// <summary>The full path of a name inside the data folder; names may not leave it.</summary>
    public static string PathOf(string name) => PathIn(Folder, name);

    /// <summary>The full path of a name inside folder; names may not leave it.</summary>
    public static string PathIn(string folder, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var root = Path.GetFullPath(folder);
        // A root folder already ends in its separator.
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Combine(root, name));
        if (Path.IsPathRooted(name) || !path.StartsWith(prefix, StringComparison.Ordinal) || path.Length == prefix.Length)
            throw new ArgumentException($"'{name}' is not a name inside the data folder.", nameof(name));
        return path;
    }

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The file's bytes, or null when it is missing, not a plain file, too large or unreadable (each logged once as it is met).</summary>
    public static byte[] ReadAllBytes(string name, long limit = DataFileReader.PictureLimit, string now = "it is left out") =>
        DataFileReader.Read(PathOf(name), limit, now, Runtime.Current.Log, out _);

    /// <summary>The file as UTF-8 text (a byte order mark dropped), under the same rules as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string name, string now = "it is left out")
    {
        var bytes = ReadAllBytes(name, DataFileReader.JsonLimit, now);
        return bytes == null ? null : System.Text.Encoding.UTF8.GetString(DataFileReader.WithoutBom(bytes));
    }

    public static void WriteAllBytes(string name, byte[] bytes) => AtomicFile.WriteAllBytes(PathOf(name), bytes);
    public static void WriteAllText(string name, string text) => AtomicFile.WriteAllText(PathOf(name), text);

    public static void Delete(string name) => File.Delete(PathOf(name));
}
