using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>
/// Plays a letter's recorded steps again in a run of its own: a fresh runtime over a throwaway
/// folder, started from each step's recorded state and fed its frames one by one. The player's run,
/// data folder and saved game are never touched; the folder is removed when the replay is disposed.
/// </summary>
public sealed class StepReplay : IDisposable
{
    private readonly StepRecording recording;
    private readonly List<List<InputTape.Frame>> frames;
    private readonly Func<IGameContent> content;
    private readonly IRenderBackend backend;
    private readonly string root = Path.Combine(Path.GetTempPath(), "sealwright-replay-" + Guid.NewGuid().ToString("N"));
    private int stepIndex = -1, frame;

    /// <param name="content">Makes the game for each step's run (one that records nothing itself).</param>
    /// <param name="backend">The window's drawing services, shared with the replay's runs; null headless.</param>
    public StepReplay(StepRecording recording, List<List<InputTape.Frame>> frames, Func<IGameContent> content, IRenderBackend backend)
    {
        this.recording = recording;
        this.frames = frames;
        this.content = content;
        this.backend = backend;
    }

    /// <summary>The run of the step being played; after the last frame, the run that played it.</summary>
    public Runtime Run { get; private set; }

    /// <summary>All the steps were played to their last frame.</summary>
    public bool Finished { get; private set; }

    /// <summary>Frames played so far, over all steps, and in all.</summary>
    public int FramesPlayed { get; private set; }
    public int FrameCount => frames.Sum(f => f.Count);

    /// <summary>Plays up to count frames; the caller's current run is current again afterwards.</summary>
    public void Advance(int count)
    {
        var caller = Runtime.Current;
        try
        {
            for (int i = 0; i < count && !Finished; i++)
            {
                if (Run == null || frame >= frames[stepIndex].Count)
                {
                    if (stepIndex + 1 >= frames.Count) { Finished = true; break; }
                    StartStep(stepIndex + 1);
                }
                var tape = frames[stepIndex];
                Runtime.Current = Run;
                InputTape.Feed(Run, tape[frame], frame > 0 ? tape[frame - 1] : null);
                Run.Step(tape[frame].DeltaTime);
                frame++;
                FramesPlayed++;
            }
        }
        finally { Runtime.Current = caller; }
    }

    /// <summary>Plays every frame that is left.</summary>
    public void PlayToEnd() => Advance(int.MaxValue);

    /// <summary>
    /// Draws what the replay's main camera sees now into target (the window's GPU when there is
    /// one), its view narrowed by zoom (1 as the player saw it, less to close in).
    /// </summary>
    public void DrawInto(RenderTexture target, float zoom = 1f)
    {
        if (Run == null) return;
        var caller = Runtime.Current;
        try
        {
            Runtime.Current = Run;
            var camera = Camera.main;
            if (camera == null) return;
            var (own, fov, size) = (camera.targetTexture, camera.fieldOfView, camera.orthographicSize);
            camera.targetTexture = target;
            camera.fieldOfView = 2f * MathF.Atan(MathF.Tan(fov * MathF.PI / 360f) * zoom) * 180f / MathF.PI;
            camera.orthographicSize = size * zoom;
            camera.Render();
            (camera.targetTexture, camera.fieldOfView, camera.orthographicSize) = (own, fov, size);
        }
        finally { Runtime.Current = caller; }
    }

    /// <summary>A file the replay's run holds now (the letter it printed, for one), or null.</summary>
    public string FileOfRun(string name) => Run == null ? null : Path.Combine(Run.DataFolder, name);

    private void StartStep(int index)
    {
        var step = recording.Steps[index];
        stepIndex = index;
        frame = 0;
        var folder = Path.Combine(root, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        // The step finds the saved game and the files exactly as they were when it began.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), step.Prefs);
        foreach (var (name, data) in step.Files)
            File.WriteAllBytes(DataFiles.PathIn(folder, name), Convert.FromBase64String(data));

        var run = new Runtime(folder, step.Seed, new EngineLog { EchoToConsole = false });
        Runtime.Current = run;
        var first = frames[index][0];
        run.Screen.SetSize(first.ScreenWidth, first.ScreenHeight);
        run.RenderBackend = backend;
        var game = content();
        game.Install(run);
        EventSystem.For(run);
        Services.GameServices.For(run).MainThread.WaitForPromises = true;
        game.OnGameStart(run);
        // The scene is built as the player's was: under the fade that uncovers every new scene,
        // with the clock where it stood and the random source freshly seeded.
        run.Scenes.Loading += _ =>
        {
            run.Random.Reseed(step.Seed);
            run.Clock.Restart(step.Time, step.Frame);
        };
        Transition.DoFade(0f, 1f, null);
        run.Scenes.LoadNow(step.Scene);
        Run = run;
    }

    public void Dispose()
    {
        Run = null;
        try { if (Directory.Exists(root)) Directory.Delete(root, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
