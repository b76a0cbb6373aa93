namespace Sealwright.Desktop;

/// <summary>Checks, before the first frame, that a file named on the command line can be written.</summary>
public static class OutputFile
{
    /// <summary>Null when path can be written; otherwise a few words on why not.</summary>
    public static string Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "no file is named";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "is not a usable file name"; }
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path)) return "is a folder, not a file";
        // A device such as /dev/full takes the file open and fails every write after; a pipe waits for a reader.
        if (Sealwright.Engine.FileKinds.Following(full) == Sealwright.Engine.FileKind.Special) return "is not a regular file (a pipe, a device or a socket)";

        var folder = Path.GetDirectoryName(full);
        for (var up = folder; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up)) return $"'{up}' is a file, not a folder";
            if (Directory.Exists(up)) break;
        }
        bool existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (UnauthorizedAccessException) { return "cannot be written (no permission)"; }
        catch (IOException) { return "cannot be written"; }
    }
}
