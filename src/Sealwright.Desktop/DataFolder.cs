namespace Sealwright.Desktop;

/// <summary>Where a player's data lives when no --data-dir is given.</summary>
public static class DataFolder
{
    public static string Default(Func<string, string> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "sealwright");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "sealwright");
    }

    /// <summary>Why a folder cannot hold the player's data, or null when it can be tried.</summary>
    public static string Problem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "is not a folder name";
        string full;
        try { full = Path.GetFullPath(folder); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "is not a usable folder name"; }
        // The game writes and clears its own files there: a whole drive is no place for that.
        if (Path.TrimEndingDirectorySeparator(full) == Path.TrimEndingDirectorySeparator(Path.GetPathRoot(full) ?? ""))
            return "is the root of the file system; name a folder of its own";
        if (File.Exists(full)) return "is a file, not a folder";
        return null;
    }
}
