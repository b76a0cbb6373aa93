using System.Numerics;
using Sealwright.Desktop.Rendering;
using Sealwright.Engine;
using Raylib = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Sealwright.Desktop;

/// <summary>
/// The native window and its frame loop: read the input (live or replayed), step the game, draw
/// the cameras and the interface into the letterboxed viewport, swap.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const float FixedFrameTime = 1f / 60f;
    private const float MaxFrameTime = 0.1f; // a stall (window drag, breakpoint) must not jump the game ahead

    private readonly LaunchOptions options;
    private readonly Runtime runtime;
    private readonly GpuCache cache;
    private readonly FontCache fonts;
    private readonly SceneRenderer scene;
    private readonly InterfaceRenderer ui;
    private readonly InputRecording replay;
    private readonly InputRecorder recorder;
    private FrameInput previous;

    public GameWindow(LaunchOptions options, Runtime runtime, InputRecording replay, InputRecorder recorder)
    {
        this.options = options;
        this.runtime = runtime;
        this.replay = replay;
        this.recorder = recorder;
        cache = new GpuCache();
        fonts = new FontCache(AssetPaths.InterfaceFont, AssetPaths.InterfaceFontBold);
        scene = new SceneRenderer(cache);
        ui = new InterfaceRenderer(cache, fonts);
        runtime.RenderBackend = new WindowRenderBackend(runtime, scene, cache, new RaylibFontMetrics(fonts));
    }

    /// <summary>Opens the window; false when there is no display to open it on.</summary>
    public static bool Open(LaunchOptions options)
    {
        var flags = Raylib_cs.ConfigFlags.ResizableWindow;
        if (options.Fullscreen) flags |= Raylib_cs.ConfigFlags.FullscreenMode;
        Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Sealwright");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(Raylib_cs.KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetTargetFPS(options.FixedFrameTime ? 0 : 60);
        PointerEdges.Listen(message => Log.Warning(message));
        return true;
    }

    /// <summary>Runs frames until the window closes, the frame count is reached or the replay ends.</summary>
    public int Run()
    {
        int frame = 0;
        var frameTimes = new List<double>();
        var clock = new System.Diagnostics.Stopwatch();
        while (!Raylib.WindowShouldClose())
        {
            clock.Restart();
            var input = NextInput(frame);
            if (input == null) { Log.Info($"Replay finished after {frame} frames."); break; }
            recorder?.Write(input);
            input.ApplyTo(runtime, previous, pointer: !options.Autoplay);
            previous = input;
            runtime.Step(input.DeltaTime);
            frame++;

            bool last = options.Frames is int n && frame >= n;
            Draw();
            if (last && options.ScreenshotFile != null)
            {
                Screenshot.Write(options.ScreenshotFile, ui.Labels);
                Log.Info($"Wrote {options.ScreenshotFile} after {frame} frames.");
            }
            Raylib.EndDrawing();
            cache.EndFrame();
            frameTimes.Add(clock.Elapsed.TotalMilliseconds);
            if (last) break;
        }
        if (options.FixedFrameTime) LogFrameTimes(frameTimes);
        return 0;
    }

    // Runs of a fixed length report their frame cost; the first frames (uploads, warm-up) are left out.
    private static void LogFrameTimes(List<double> frameTimes)
    {
        var steady = frameTimes.Skip(System.Math.Min(30, frameTimes.Count / 2)).OrderBy(t => t).ToList();
        if (steady.Count == 0) return;
        Log.Info($"Median frame time {steady[steady.Count / 2]:0.00} ms over {steady.Count} frames (slowest {steady[^1]:0.00} ms).");
    }

    private FrameInput NextInput(int frame)
    {
        if (replay != null) return frame < replay.Frames.Count ? replay.Frames[frame] : null;
        var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        float dt = options.FixedFrameTime ? FixedFrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
        var pointer = view.WindowToScreen(Raylib.GetMousePosition());
        bool pressed = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left), bounced = false;
        if (PointerEdges.Listening) (pressed, bounced) = PointerEdges.Take();
        var keys = new List<Key>();
        foreach (var (key, rl) in KeyMap.All)
            if (Raylib.IsKeyDown(rl)) keys.Add(key);
        // A key tapped quickly is already up again; its press waits in raylib's queue, and
        // counting it held for this one frame lets the game see it go down.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyMap.FromRaylib((Raylib_cs.KeyboardKey)code) is Key tapped && !keys.Contains(tapped)) keys.Add(tapped);
        return new FrameInput(dt, view.Width, view.Height, pointer, pressed, keys.ToArray(), bounced);
    }

    private void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var view = Letterbox.Fit(w, h);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        scene.Draw(runtime, view, h);
        ui.Draw(runtime, view, h);
        Raylib_cs.Rlgl.Viewport(0, 0, w, h);
    }

    public void Dispose()
    {
        runtime.RenderBackend = null;
        scene.Dispose();
        fonts.Dispose();
        cache.Dispose();
        Raylib.CloseWindow();
    }
}
