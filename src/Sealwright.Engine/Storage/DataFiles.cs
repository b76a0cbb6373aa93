namespace Sealwright.Engine;

/// <summary>
/// Files in the player's data folder (snapshots, archives), by name relative to it. Writes replace
/// the file atomically; a file that is missing or cannot be read reads as null.
/// </summary>
public static class DataFiles
{
    private static string Folder => Runtime.Current.DataFolder;

    /// <summary>The full path of a name inside the data folder; names may not leave it.</summary>
    public static string PathOf(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var root = Path.GetFullPath(Folder);
        var path = Path.GetFullPath(Path.Combine(root, name));
        if (Path.IsPathRooted(name) || !path.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' is not a name inside the data folder.", nameof(name));
        return path;
    }

    public static bool Exists(string name) => File.Exists(PathOf(name));

    public static byte[] ReadAllBytes(string name) => Read(name, File.ReadAllBytes);
    public static string ReadAllText(string name) => Read(name, File.ReadAllText);

    public static void WriteAllBytes(string name, byte[] bytes) => AtomicFile.WriteAllBytes(PathOf(name), bytes);
    public static void WriteAllText(string name, string text) => AtomicFile.WriteAllText(PathOf(name), text);

    public static void Delete(string name) => File.Delete(PathOf(name));

    private static T Read<T>(string name, Func<string, T> read) where T : class
    {
        var path = PathOf(name);
        if (!File.Exists(path)) return null;
        try { return read(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data file '{path}' could not be read: {e.Message}");
            return null;
        }
    }
}
