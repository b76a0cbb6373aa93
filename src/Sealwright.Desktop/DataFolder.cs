using System.Runtime.InteropServices;
using Sealwright.Engine;

namespace Sealwright.Desktop;

/// <summary>Where a player's data lives when no --data-dir is given, and which folders may hold it.</summary>
public static class DataFolder
{
    // The game writes and clears its own files in its folder: none of these is a place for that.
    private static readonly string[] SystemFolders =
    {
        "/bin", "/boot", "/dev", "/etc", "/home", "/lib", "/lib32", "/lib64", "/libx32", "/media", "/mnt", "/opt",
        "/proc", "/root", "/run", "/sbin", "/srv", "/sys", "/tmp", "/usr", "/var", "/var/tmp",
    };

    // Nothing below these is a player's folder either.
    private static readonly string[] SystemTrees = { "/bin", "/boot", "/dev", "/etc", "/lib", "/lib32", "/lib64", "/proc", "/sbin", "/sys", "/usr" };

    public static string Default(Func<string, string> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "sealwright");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "sealwright");
    }

    /// <summary>Why a folder cannot hold the player's data, or null when it can be tried. Links on its way are followed first.</summary>
    public static string Problem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "is not a folder name";
        string full;
        try { full = Resolve(folder); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "is not a usable folder name"; }
        var named = Path.TrimEndingDirectorySeparator(full);
        if (named == Path.TrimEndingDirectorySeparator(Path.GetPathRoot(full) ?? ""))
            return "is the root of the file system; name a folder of its own";
        if (!OperatingSystem.IsWindows())
        {
            if (SystemFolders.Contains(named, StringComparer.Ordinal) || SystemTrees.Any(t => named.StartsWith(t + "/", StringComparison.Ordinal)))
                return $"is a system folder ('{named}'); name a folder of its own";
        }
        switch (FileKinds.Of(full))
        {
            case FileKind.Missing: return null;
            case FileKind.Folder: break;
            default: return "is a file, not a folder";
        }
        var owner = FileKinds.OwnerOf(full);
        var me = FileKinds.CurrentUser;
        if (owner != null && me != null && owner != me) return "belongs to another user; name a folder of your own";
        return null;
    }

    /// <summary>
    /// The folder's real place: every symbolic link on the way followed, so the game works in the
    /// folder the links lead to and every name below it is checked from there. A part that does not
    /// exist yet is kept as it is named.
    /// </summary>
    public static string Resolve(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (OperatingSystem.IsWindows()) return full;
        var rest = new Stack<string>();
        var existing = Path.TrimEndingDirectorySeparator(full);
        while (FileKinds.Following(existing) == FileKind.Missing)
        {
            var parent = Path.GetDirectoryName(existing);
            if (parent == null) return full;
            rest.Push(Path.GetFileName(existing));
            existing = parent;
        }
        var real = RealPath(existing) ?? existing;
        foreach (var part in rest) real = Path.Combine(real, part);
        return real;
    }

    private static string RealPath(string path)
    {
        try
        {
            var resolved = Posix.realpath(path, IntPtr.Zero);
            if (resolved == IntPtr.Zero) return null;
            try { return Marshal.PtrToStringUTF8(resolved); }
            finally { Posix.free(resolved); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private static class Posix
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

        [DllImport("libc")]
        internal static extern void free(IntPtr pointer);
    }
}
