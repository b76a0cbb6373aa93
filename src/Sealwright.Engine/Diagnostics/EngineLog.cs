namespace Sealwright.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log: every line goes to the console, to "log.txt" in the data folder when one is
/// set, and to <see cref="Entries"/> so tests can read what was said.
/// </summary>
public sealed class EngineLog
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();
    private StreamWriter file;

    public bool EchoToConsole { get; set; } = true;

    public IReadOnlyList<LogEntry> Entries { get { lock (gate) return entries.ToArray(); } }

    public event Action<LogEntry> Written;

    /// <summary>Starts a fresh log file in the folder; a folder that cannot be written leaves the log in memory only.</summary>
    public void OpenFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            file?.Dispose();
            var path = Path.Combine(folder, "log.txt");
            // A log that is a link would be written wherever it points, and a pipe would hold the
            // game until someone reads it: either goes, and a real file starts.
            var kind = FileKinds.Of(path);
            bool replaced = kind is FileKind.Link or FileKind.Special;
            if (replaced) File.Delete(path);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
            if (kind == FileKind.Link) Write(LogLevel.Warning, "'log.txt' was a symbolic link, not followed; the log starts in a real file.");
            if (kind == FileKind.Special) Write(LogLevel.Warning, "'log.txt' was not a regular file (a pipe, a device or a socket); the log starts in a real file.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogLevel.Warning, "'log.txt' cannot be written; the log goes to the console only.");
        }
    }

    public void Close()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    public void Write(LogLevel level, string message)
    {
        message ??= "";
        if (message.Length > LongestLine) message = message[..LongestLine] + $"… (line cut, {message.Length:N0} characters)";
        var entry = new LogEntry(level, message);
        lock (gate)
        {
            entries.Add(entry);
            if (EchoToConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(message);
                else Console.Error.WriteLine($"[{level}] {message}");
            }
            try { file?.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}"); }
            catch (IOException) { file = null; }
        }
        Written?.Invoke(entry);
    }

    /// <summary>Longest a line may grow; past it the line is cut, so no stored value ever fills the log.</summary>
    public const int LongestLine = 2000;

    /// <summary>
    /// A value a log line repeats (a stored name, a key, a setting), cut to a short length: the log
    /// says which value, never all of what a file held.
    /// </summary>
    public static string Short(string value, int length = 40)
    {
        if (value == null) return "";
        if (value.Length <= length) return value;
        return value[..length] + $"… ({value.Length:N0} characters)";
    }

    public bool Contains(string message) => Entries.Any(e => e.Message == message);
    public int Count(string message) => Entries.Count(e => e.Message == message);
}

/// <summary>The current runtime's log, for game code. With no runtime, lines go to the console.</summary>
public static class Log
{
    public static void Info(object message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void Warning(object message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void Error(object message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    /// <summary>One error line for a fault: its type, message and stack, then each exception inside it.</summary>
    public static void Exception(Exception e, string where) => Write(LogLevel.Error, Describe(e, where));

    public static string Describe(Exception e, string where)
    {
        var text = new System.Text.StringBuilder();
        text.Append(e.GetType().Name).Append(" in ").Append(where).Append(": ").Append(e.Message);
        if (e.StackTrace != null) text.Append('\n').Append(e.StackTrace);
        AppendInner(text, e, 1);
        return text.ToString();
    }

    private static void AppendInner(System.Text.StringBuilder text, Exception e, int depth)
    {
        var inner = e is AggregateException all ? all.InnerExceptions : (IReadOnlyList<Exception>)(e.InnerException == null ? Array.Empty<Exception>() : new[] { e.InnerException });
        foreach (var i in inner)
        {
            if (depth > 8) { text.Append("\n ---> …"); return; }
            text.Append("\n ---> ").Append(i.GetType().Name).Append(": ").Append(i.Message);
            if (i.StackTrace != null) text.Append('\n').Append(i.StackTrace);
            AppendInner(text, i, depth + 1);
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var log = Runtime.Current?.Log;
        if (log != null) log.Write(level, message);
        else if (level == LogLevel.Info) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"[{level}] {message}");
    }
}
