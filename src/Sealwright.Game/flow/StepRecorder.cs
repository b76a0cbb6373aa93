using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>
/// Records each step the player plays, from the moment its scene is built: the state it starts
/// from (preferences, the clock, a fresh seed for the random source, the data files it reads) and
/// every frame of input. A finished Wood step is kept until the level's letter is printed (in
/// "handle_steps.json" too, should the game close in between); the letter then gets the Wood and
/// Carve recordings beside it, so its postcard can show how it was made.
/// </summary>
public sealed class StepRecorder
{
    /// <summary>The finished Wood step waiting for its letter, kept across launches.</summary>
    public const string HandleFile = "handle_steps.json";

    private readonly Runtime runtime;
    private StepRecording.Step step;
    private InputTape tape;
    private readonly List<(StepRecording.Step step, InputTape tape)> finished = new();

    private StepRecorder(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Scenes.Loading += OnLoading;
        runtime.DataFileRead += OnRead;
    }

    /// <summary>Starts recording the steps of this run (a replay's own run records nothing).</summary>
    public static void Install(Runtime runtime)
    {
        var slot = runtime.Own(_ => new Slot());
        slot.recorder ??= new StepRecorder(runtime);
    }

    private sealed class Slot { public StepRecorder recorder; }

    private static StepRecorder Of(Runtime runtime) => runtime?.Own(_ => new Slot()).recorder;

    /// <summary>The step just played reached its win panel: it is kept for the level's letter.</summary>
    public static void StepFinished() => Of(Runtime.Current)?.Finish();

    /// <summary>The level's letter was printed as snapshot: the steps that made it are saved beside it.</summary>
    public static void LetterMade(string snapshot) => Of(Runtime.Current)?.SaveFor(snapshot);

    private void OnLoading(int index)
    {
        Stop(); // a step left for the menu is not kept
        if (!Enum.IsDefined(typeof(LevelType), index)) return;
        if (index == (int)LevelType.Wood)
        {
            // A new handle: a new letter's making.
            finished.Clear();
            Forget(HandleFile);
        }
        int seed = runtime.Random.Range(0, int.MaxValue);
        runtime.Random.Reseed(seed);
        step = new StepRecording.Step
        {
            Scene = index,
            Seed = seed,
            Time = runtime.Clock.Time,
            Frame = runtime.Clock.FrameCount,
            Prefs = StepRecording.PrefsText(runtime.Prefs.Snapshot()),
        };
        tape = new InputTape();
        runtime.Tape = tape;
    }

    // What the step reads it must find again when played back; the first reading of a file counts.
    private void OnRead(string name, byte[] bytes)
    {
        if (step != null && !step.Files.ContainsKey(name)) step.Files[name] = Convert.ToBase64String(bytes);
    }

    private void Finish()
    {
        if (step == null) return;
        if (step.Scene == (int)LevelType.Wood)
        {
            finished.Add((step, tape));
            var waiting = new StepRecording();
            waiting.Steps.Add(Written(step, tape));
            try { DataFiles.WriteAllText(HandleFile, System.Text.Json.JsonSerializer.Serialize(waiting)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{HandleFile} could not be saved ({e.GetType().Name})."); }
        }
        Stop();
    }

    private void SaveFor(string snapshot)
    {
        var (last, lastTape) = (step, tape);
        Stop(); // before anything is read here, so none of it counts as the step's own reading
        var recording = new StepRecording();
        foreach (var (s, t) in finished) recording.Steps.Add(Written(s, t));
        // The handle may have been turned in an earlier launch of this build.
        if (finished.Count == 0 && Waiting() is { } handle) recording.Steps.AddRange(handle.Steps);
        if (last != null) recording.Steps.Add(Written(last, lastTape));
        finished.Clear();
        Forget(HandleFile);
        if (recording.Steps.Count == 0) return;
        try { recording.Save(snapshot); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"How the letter was made could not be saved ({e.GetType().Name}).");
        }
    }

    private static StepRecording Waiting()
    {
        if (!DataFiles.Exists(HandleFile)) return null;
        var text = DataFiles.ReadAllText(HandleFile, "the letter's recording starts at the Carve step");
        try
        {
            var read = text == null ? null : System.Text.Json.JsonSerializer.Deserialize<StepRecording>(text);
            return read is { Format: StepRecording.CurrentFormat, Steps.Count: 1 } && read.Build == StepRecording.ThisBuild && read.Steps[0]?.Scene == (int)LevelType.Wood ? read : null;
        }
        catch (System.Text.Json.JsonException) { return null; }
    }

    private static void Forget(string name)
    {
        try { if (DataFiles.Exists(name)) File.Delete(DataFiles.PathOf(name)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static StepRecording.Step Written(StepRecording.Step s, InputTape t)
    {
        s.Frames = t.Frames.Select(InputTape.ToLine).ToList();
        return s;
    }

    private void Stop()
    {
        if (runtime.Tape == tape) runtime.Tape = null;
        step = null;
        tape = null;
    }
}
