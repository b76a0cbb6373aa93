using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>
/// How a letter was made: the steps that made it (the handle turned, the seal carved and printed),
/// each with the state it started from and every frame of input the player gave, kept beside the
/// letter's snapshot as "NAME_steps.json". Played again in a run of its own, it makes the same letter.
/// A recording only replays in the build that made it: any other build may play it differently.
/// </summary>
public sealed class StepRecording
{
    public const int CurrentFormat = 1;
    public const string Suffix = "_steps.json";

    [JsonPropertyName("format")] public int Format { get; set; } = CurrentFormat;

    /// <summary>The build that recorded it: its version and the identity of its game and engine code.</summary>
    [JsonPropertyName("build")] public string Build { get; set; } = ThisBuild;

    [JsonPropertyName("steps")] public List<Step> Steps { get; set; } = new();

    /// <summary>One step as it was played.</summary>
    public sealed class Step
    {
        /// <summary>The step scene's build index (its level type).</summary>
        [JsonPropertyName("scene")] public int Scene { get; set; }

        /// <summary>The random source was seeded with this as the scene was built.</summary>
        [JsonPropertyName("seed")] public int Seed { get; set; }

        /// <summary>The game's clock as the scene was built.</summary>
        [JsonPropertyName("time")] public float Time { get; set; }
        [JsonPropertyName("frame")] public int Frame { get; set; }

        /// <summary>The preferences as the scene was built, as their file holds them.</summary>
        [JsonPropertyName("prefs")] public string Prefs { get; set; } = "";

        /// <summary>The data files the step read, by name, as base 64.</summary>
        [JsonPropertyName("files")] public Dictionary<string, string> Files { get; set; } = new();

        /// <summary>The frames, one line each (<see cref="InputTape.ToLine"/>).</summary>
        [JsonPropertyName("frames")] public List<string> Frames { get; set; } = new();
    }

    public static string FileOf(string letter) => letter + Suffix;

    /// <summary>This build: the game's version and the identity of the code that plays a recording.</summary>
    public static string ThisBuild
    {
        get
        {
            var game = typeof(StepRecording).Assembly;
            var version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";
            return $"{version} {game.ManifestModule.ModuleVersionId:N} {typeof(Runtime).Assembly.ManifestModule.ModuleVersionId:N}";
        }
    }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    /// <summary>Writes the recording beside the letter, the way every save goes (temporary file, flush, rename).</summary>
    public void Save(string letter) => DataFiles.WriteAllText(FileOf(letter), JsonSerializer.Serialize(this, Json));

    /// <summary>Why a letter's recording cannot be played, in the words the player is shown.</summary>
    public enum Problem { None, Missing, Damaged, OtherBuild }

    /// <summary>
    /// The letter's recording with every frame read, or null with the reason: none was kept, the file
    /// is damaged (logged like any damaged data file, never quoted), or another build made it.
    /// </summary>
    public static StepRecording Load(string letter, out Problem problem, out List<List<InputTape.Frame>> frames)
    {
        frames = null;
        problem = Problem.Missing;
        if (!DataLetter.IsSnapshotName(letter)) return null;
        var name = FileOf(letter);
        var path = DataFiles.PathOf(name);
        var bytes = DataFiles.ReadAllBytes(name, DataFileReader.RecordingLimit, "the postcard offers no replay");
        if (bytes == null) return null;
        problem = Problem.Damaged;
        StepRecording read;
        try { read = JsonSerializer.Deserialize<StepRecording>(DataFileReader.WithoutBom(bytes), Json); }
        catch (JsonException e)
        {
            DataFileReader.Report(Runtime.Current.Log, path, DataFileReader.Describe(e), "the postcard offers no replay", "it is left as it is");
            return null;
        }
        if (read == null || read.Steps == null || read.Steps.Count == 0 || read.Format <= 0) return Damaged(path);
        if (read.Format != CurrentFormat || read.Build != ThisBuild)
        {
            problem = Problem.OtherBuild;
            return null;
        }
        frames = new List<List<InputTape.Frame>>();
        foreach (var step in read.Steps)
        {
            if (step?.Frames == null || step.Frames.Count == 0 || !Enum.IsDefined(typeof(LevelType), step.Scene) || step.Files == null) return Damaged(path);
            var list = new List<InputTape.Frame>(step.Frames.Count);
            try
            {
                foreach (var line in step.Frames) list.Add(InputTape.FromLine(line ?? ""));
                foreach (var file in step.Files.Values) Convert.FromBase64String(file ?? "");
            }
            catch (FormatException) { return Damaged(path); }
            frames.Add(list);
        }
        problem = Problem.None;
        return read;
    }

    private static StepRecording Damaged(string path)
    {
        DataFileReader.Report(Runtime.Current.Log, path, "does not hold a recording of the steps", "the postcard offers no replay", "it is left as it is");
        return null;
    }

    /// <summary>What the postcard says instead of playing.</summary>
    public static string Say(Problem problem) => problem switch
    {
        Problem.Missing => "No recording was kept of how this seal was made.",
        Problem.Damaged => "The recording of this seal is damaged: it cannot be played.",
        Problem.OtherBuild => "This seal was recorded by another version of the game: it cannot be played here.",
        _ => "",
    };

    /// <summary>The step's preferences as text (UTF-8 of their file).</summary>
    public static string PrefsText(byte[] snapshot) => Encoding.UTF8.GetString(snapshot);
}
