using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Sealwright.Engine;

/// <summary>
/// Replaces a file in one step: the new contents go to a temporary file beside it, are flushed to
/// disk and then renamed over the old file, and the folder is flushed after the rename, so a crash,
/// a power cut or a full disk leaves the old file or the new one, never half a file.
/// </summary>
public static partial class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        Directory.CreateDirectory(folder);
        // Beside the target, so the rename stays on one file system and is atomic.
        var temp = TemporaryPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>
    /// Removes the temporary files that writes killed half way left in the folder (not below it),
    /// and returns how many went. Only names of the form this class makes are touched.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return 0;
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (!LeftoverName().IsMatch(Path.GetFileName(file))) continue;
                if (TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>
    /// Why nothing can be saved in the folder (read-only, full, not a folder), or null when a
    /// small file can be written and flushed there.
    /// </summary>
    public static string WhyFolderCannotBeWritten(string folder)
    {
        string probe = null;
        try
        {
            Directory.CreateDirectory(folder);
            probe = TemporaryPathFor(Path.Combine(folder, "probe"));
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                // A few blocks, so a disk with no room left says so now.
                stream.Write(new byte[16 * 1024]);
                stream.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (UnauthorizedAccessException) { return "the data folder cannot be written"; }
        catch (IOException e) { return IsDiskFull(e) ? "the disk is full" : "the data folder cannot be written"; }
        finally
        {
            if (probe != null) TryDelete(probe);
        }
    }

    private static string TemporaryPathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)), "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");

    [GeneratedRegex(@"^\..+\.[0-9a-f]{8}\.tmp$")]
    private static partial Regex LeftoverName();

    /// <summary>Why a write failed, in words a player understands: the disk is full, or the folder cannot be written.</summary>
    public static string WhyNotWritten(Exception e) => e is IOException io && IsDiskFull(io) ? "the disk is full" : "the data folder cannot be written";

    private static bool IsDiskFull(IOException e)
    {
        int code = e.HResult & 0xFFFF;
        // ENOSPC and EDQUOT on Unix; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
        return code is 28 or 122 or 39 or 112;
    }

    private static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // The rename lives in the folder's own entries; until they reach the disk a power cut can undo it.
    // Windows writes them through already, and offers no way to open a folder for this.
    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = Posix.open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            Posix.fsync(fd);
            Posix.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private static class Posix
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc")]
        internal static extern int close(int fd);
    }
}
