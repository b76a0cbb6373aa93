namespace Sealwright.Desktop;

/// <summary>
/// A recorded session: the seed, the scene it opened and one <see cref="FrameInput"/> per frame.
/// Text, one frame a line, so a bug report can be read and trimmed by hand.
/// </summary>
public sealed class InputRecording
{
    private const string Magic = "sealwright-recording 1";

    public int Seed;
    public string Scene;
    public List<FrameInput> Frames = new();

    public void Save(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var w = new StreamWriter(tmp))
        {
            WriteHeader(w, Seed, Scene);
            foreach (var f in Frames) w.WriteLine(f.ToLine());
        }
        File.Move(tmp, path, overwrite: true);
    }

    public static void WriteHeader(TextWriter w, int seed, string scene)
    {
        w.WriteLine(Magic);
        w.WriteLine($"seed {seed}");
        w.WriteLine($"scene {scene ?? ""}");
    }

    /// <summary>
    /// Reads a recording; a damaged or oversized file throws a FormatException naming the line and
    /// what is wrong in it, never quoting it.
    /// </summary>
    public static InputRecording Load(string path)
    {
        var name = Path.GetFileName(path);
        // Looked at before it is opened: a pipe would wait for a writer, a device would never end.
        switch (Sealwright.Engine.FileKinds.Following(path))
        {
            case Sealwright.Engine.FileKind.Folder: throw new FormatException($"{name} is a folder, not a recording");
            case Sealwright.Engine.FileKind.Missing: throw new FileNotFoundException($"{name} does not exist");
            case Sealwright.Engine.FileKind.Special: throw new FormatException($"{name} is not a regular file (a pipe, a device or a socket)");
        }
        byte[] bytes;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            bytes = Sealwright.Engine.DataFileReader.ReadAtMost(stream, Sealwright.Engine.DataFileReader.RecordingLimit);
        if (bytes == null)
            throw new FormatException($"{name} is too large to be a recording (more than {Sealwright.Engine.DataFileReader.RecordingLimit >> 20} MB)");

        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        string Next() => reader.ReadLine();
        if (Next() != Magic) throw new FormatException($"{name} is not a Sealwright recording");
        var r = new InputRecording();
        var seedLine = Next();
        if (seedLine == null || !seedLine.StartsWith("seed ") || !int.TryParse(seedLine[5..], out r.Seed))
            throw new FormatException($"{name}:2: expected 'seed N'");
        var sceneLine = Next();
        if (sceneLine == null || !sceneLine.StartsWith("scene") || sceneLine.Length > 256) throw new FormatException($"{name}:3: expected 'scene NAME'");
        r.Scene = sceneLine.Length > 6 ? sceneLine[6..] : null;
        int number = 3;
        for (string line; (line = Next()) != null;)
        {
            number++;
            if (line.Length == 0) continue;
            try { r.Frames.Add(FrameInput.FromLine(line)); }
            catch (FormatException e) { throw new FormatException($"{name}:{number}: {e.Message}"); }
        }
        return r;
    }
}

/// <summary>Writes frames as they happen, so a session that crashes still leaves its recording.</summary>
public sealed class InputRecorder : IDisposable
{
    private readonly StreamWriter writer;

    public InputRecorder(string path, int seed, string scene)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path) { AutoFlush = false };
        InputRecording.WriteHeader(writer, seed, scene);
    }

    private bool failed;

    /// <summary>Adds a frame; false when the recording cannot be written (said once, in one line, and the rest is not recorded).</summary>
    public bool Write(FrameInput frame)
    {
        if (failed) return false;
        try
        {
            writer.WriteLine(frame.ToLine());
            writer.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Console.Error.WriteLine($"sealwright: option '--record': the recording could not be written ({e.Message}); the rest of the session is not recorded");
            return false;
        }
    }

    public void Dispose()
    {
        // Whatever the writer still holds cannot reach a disk that failed.
        try { writer.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
