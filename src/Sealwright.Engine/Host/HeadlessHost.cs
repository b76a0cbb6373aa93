using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Runs a game without a window: fixed frame time, scripted pointer and keys. Every scene test
/// drives the game through one of these. Pointer positions are screen pixels, origin lower-left.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsFolder;

    public HeadlessHost(IGameContent content = null, string dataFolder = null, int seed = 0,
        int width = 1080, int height = 1920, float frameTime = 1f / 60f, string startScene = null)
    {
        ownsFolder = dataFolder == null;
        dataFolder ??= Path.Combine(Path.GetTempPath(), "sealwright-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        FrameTime = frameTime;
        Runtime = new Runtime(dataFolder, seed, new EngineLog { EchoToConsole = false });
        Runtime.Current = Runtime;
        Runtime.Screen.SetSize(width, height);
        if (content == null) return;
        content.Install(Runtime);
        content.OnGameStart(Runtime);
        if (Runtime.Scenes.BuildList.Count > 0)
        {
            int index = startScene == null ? 0 : Runtime.Scenes.IndexOf(startScene);
            if (index < 0) throw new ArgumentException($"No scene named '{startScene}' in the build list.");
            Runtime.Scenes.LoadNow(index);
        }
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }
    public string DataFolder => Runtime.DataFolder;
    public EngineLog Log => Runtime.Log;
    public Scene ActiveScene => Runtime.Scenes.ActiveScene;

    // Frames -----------------------------------------------------------------------------------

    public void Step() => Step(FrameTime);

    public void Step(float dt)
    {
        Runtime.Current = Runtime;
        Runtime.Step(dt);
    }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs whole frames until at least the given game time has passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Steps(System.Math.Max(frames, 1));
    }

    /// <summary>Steps until the condition holds; false when it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        float limit = Runtime.Clock.Time + maxSeconds;
        while (!condition())
        {
            if (Runtime.Clock.Time >= limit) return false;
            Step();
        }
        return true;
    }

    // Pointer and keys ---------------------------------------------------------------------------

    public void PointerDown(Vector2 at) => Runtime.Input.PressPointer(at);
    public void PointerMove(Vector2 at) => Runtime.Input.MovePointer(at);
    public void PointerUp(Vector2 at) => Runtime.Input.ReleasePointer(at);

    /// <summary>Press, one frame held, release, one more frame.</summary>
    public void Tap(Vector2 at)
    {
        PointerDown(at);
        Step();
        PointerUp(at);
        Step();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>Presses at from, moves to to over the given frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (!release) return;
        PointerUp(to);
        Step();
    }

    public void PressKey(Key key)
    {
        Runtime.Input.PressKey(key);
        Step();
        Runtime.Input.ReleaseKey(key);
    }

    public void Dispose()
    {
        Runtime.Log.Close();
        if (Runtime.Current == Runtime) Runtime.Current = null;
        if (!ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
