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

    /// <summary>
    /// Why name cannot be reached inside folder without leaving it: a folder on its way is a
    /// symbolic link, or something else than a folder. Null when every step is a real folder (or
    /// not made yet). The name itself is for the caller to look at.
    /// </summary>
    public static string WhyNotReachable(string folder, string name)
    {
        var root = Path.GetFullPath(folder);
        var path = PathIn(folder, name);
        var steps = Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var at = root;
        for (int i = 0; i < steps.Length - 1; i++)
        {
            at = Path.Combine(at, steps[i]);
            switch (FileKinds.Of(at))
            {
                case FileKind.Missing: return null;
                case FileKind.Folder: continue;
                case FileKind.Link: return $"runs through '{EngineLog.Short(steps[i])}', a symbolic link, not followed";
                default: return $"runs through '{EngineLog.Short(steps[i])}', which is not a folder";
            }
        }
        return null;
    }

    public static bool Exists(string name) => WhyNotReachable(Folder, name) == null && FileKinds.Of(PathOf(name)) == FileKind.Regular;

    /// <summary>The file's bytes, or null when it is missing, not a plain file, too large or unreadable (each logged once as it is met).</summary>
    public static byte[] ReadAllBytes(string name, long limit = DataFileReader.PictureLimit, string now = "it is left out")
    {
        var path = PathOf(name);
        var problem = WhyNotReachable(Folder, name);
        if (problem == null)
        {
            var bytes = DataFileReader.Read(path, limit, now, Runtime.Current.Log, out _);
            if (bytes != null) Runtime.Current.NoteDataFileRead(name, bytes);
            return bytes;
        }
        DataFileReader.Report(Runtime.Current.Log, path, problem, now, "nothing is moved");
        return null;
    }

    /// <summary>The file as UTF-8 text (a byte order mark dropped), under the same rules as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string name, string now = "it is left out")
    {
        var bytes = ReadAllBytes(name, DataFileReader.JsonLimit, now);
        return bytes == null ? null : System.Text.Encoding.UTF8.GetString(DataFileReader.WithoutBom(bytes));
    }

    /// <summary>Replaces the file in one step; an IOException when the way to it leaves the folder or the write fails.</summary>
    public static void WriteAllBytes(string name, byte[] bytes) => AtomicFile.WriteAllBytes(Reachable(name), bytes);
    public static void WriteAllText(string name, string text) => AtomicFile.WriteAllText(Reachable(name), text);

    /// <summary>Makes a folder of that name inside the data folder, every step a real folder.</summary>
    public static void CreateFolder(string name)
    {
        var path = Reachable(name);
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Link) throw new IOException($"'{EngineLog.Short(name)}' is a symbolic link, not followed");
        if (kind is FileKind.Regular or FileKind.Special) throw new IOException($"'{EngineLog.Short(name)}' is a file, not a folder");
        Directory.CreateDirectory(path);
    }

    public static void Delete(string name) => File.Delete(Reachable(name));

    private static string Reachable(string name)
    {
        var problem = WhyNotReachable(Folder, name);
        if (problem != null) throw new IOException($"'{EngineLog.Short(name)}' {problem}");
        return PathOf(name);
    }
}
