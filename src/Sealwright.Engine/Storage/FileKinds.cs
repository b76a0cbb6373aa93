using System.Runtime.InteropServices;

namespace Sealwright.Engine;

/// <summary>
/// Looks at names on disk the way the operating system sees them. Opening a named pipe waits until
/// someone writes to it and a device like /dev/zero never ends, so the game looks before it opens.
/// </summary>
public static class FileKinds
{
    /// <summary>What path itself is (a link is a link, whatever it points at).</summary>
    public static FileKind Of(string path) => Status(path, followLink: false, out _);

    /// <summary>What path ends at once links are followed (for a file named on the command line).</summary>
    public static FileKind Following(string path) => Status(path, followLink: true, out _);

    /// <summary>The user id owning path (links followed), or null when it cannot be told.</summary>
    public static uint? OwnerOf(string path) => Status(path, followLink: true, out var owner) == FileKind.Missing ? null : owner;

    /// <summary>The user id this process runs as, or null where there is none to compare with.</summary>
    public static uint? CurrentUser
    {
        get
        {
            if (OperatingSystem.IsWindows()) return null;
            try { return Posix.geteuid(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        }
    }

    /// <summary>A few words for a kind that cannot be read as a file, for a log line.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "is a folder, not a file",
        FileKind.Link => "is a symbolic link, not followed",
        FileKind.Special => "is not a regular file (a pipe, a device or a socket)",
        FileKind.Missing => "does not exist",
        _ => "is a file",
    };

    private static FileKind Status(string path, bool followLink, out uint? owner)
    {
        owner = null;
        if (string.IsNullOrEmpty(path)) return FileKind.Missing;
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                // The runtime's own status call: one layout on every Unix, unlike libc's struct stat.
                var status = new byte[256];
                int result = followLink ? Native.SystemNative_Stat(path, status) : Native.SystemNative_LStat(path, status);
                if (result != 0) return FileKind.Missing;
                int mode = BitConverter.ToInt32(status, 4);
                owner = BitConverter.ToUInt32(status, 8);
                return (mode & 0xF000) switch
                {
                    0x8000 => FileKind.Regular,
                    0x4000 => FileKind.Folder,
                    0xA000 => FileKind.Link,
                    _ => FileKind.Special,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        var info = new FileInfo(path);
        if (!followLink && info.LinkTarget != null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!info.Exists) return FileKind.Missing;
        return (info.Attributes & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
    }

    private static class Native
    {
        [DllImport("libSystem.Native", SetLastError = true)]
        internal static extern int SystemNative_Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] output);

        [DllImport("libSystem.Native", SetLastError = true)]
        internal static extern int SystemNative_LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] output);
    }

    private static class Posix
    {
        [DllImport("libc")]
        internal static extern uint geteuid();
    }
}
