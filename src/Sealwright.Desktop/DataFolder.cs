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
}
