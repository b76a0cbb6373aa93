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

    /// <summary>Reads a recording; a damaged file throws a FormatException naming the line.</summary>
    public static InputRecording Load(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length < 3 || lines[0] != Magic) throw new FormatException($"{path} is not a Sealwright recording");
        var r = new InputRecording();
        if (!lines[1].StartsWith("seed ") || !int.TryParse(lines[1][5..], out r.Seed))
            throw new FormatException($"{path}:2: expected 'seed N'");
        if (!lines[2].StartsWith("scene")) throw new FormatException($"{path}:3: expected 'scene NAME'");
        r.Scene = lines[2].Length > 6 ? lines[2][6..] : null;
        for (int i = 3; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            try { r.Frames.Add(FrameInput.FromLine(lines[i])); }
            catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
            {
                throw new FormatException($"{path}:{i + 1}: {e.Message}");
            }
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

    public void Write(FrameInput frame)
    {
        writer.WriteLine(frame.ToLine());
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
