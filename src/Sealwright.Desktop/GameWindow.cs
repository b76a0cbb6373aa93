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
    private const float LargestTextSize = 160f; // the start-up title, in reference pixels, with room for a pulse

    private readonly LaunchOptions options;
    private readonly Runtime runtime;
    private readonly GpuCache cache;
    private readonly FontCache fonts;
    private readonly SceneRenderer scene;
    private readonly InterfaceRenderer ui;
    private readonly InputRecording replay;
    private readonly InputRecorder recorder;
    private readonly WindowPlacer placer;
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
        // Runs that must look the same every time (screenshots, replays) neither take nor leave the
        // remembered placement; a size or full screen asked for on the command line wins over it.
        bool remembers = replay == null && !options.FixedFrameTime;
        placer = new WindowPlacer(runtime.DataFolder, runtime.Log, remembers, restores: remembers && !options.WindowSizeGiven && !options.Fullscreen);
        placer.Restore();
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
        SilenceLibraryScreenshots();
        Raylib.SetTargetFPS(options.FixedFrameTime ? 0 : 60);
        PointerEdges.Listen(message => Log.Warning(message));
        return true;
    }

    // raylib answers a held F12 itself, writing "screenshotNNN.png" into its base path: the working
    // directory at start-up, kept in the buffer that GetWorkingDirectory fills. Filling that buffer
    // with a folder made for the moment and then removed leaves its capture nowhere to write; F12
    // is the game's, which saves into the data folder the safe way.
    private static unsafe void SilenceLibraryScreenshots()
    {
        string here = Directory.GetCurrentDirectory();
        string nowhere = Path.Combine(Path.GetTempPath(), "sealwright-no-capture-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(nowhere);
            Directory.SetCurrentDirectory(nowhere);
            Raylib.GetWorkingDirectory();
        }
        catch (IOException) { }
        finally
        {
            Directory.SetCurrentDirectory(here);
            try { Directory.Delete(nowhere); } catch (IOException) { }
        }
    }

    /// <summary>Runs frames until the window closes, the frame count is reached or the replay ends.</summary>
    public int Run()
    {
        int frame = 0, exit = Program.ExitOk;
        bool screenshotTaken = false;
        var stats = new FrameStats(options.Frames ?? replay?.Frames.Count ?? 0, options.MeasureFrom ?? FrameStats.WarmUpFrames);
        string firstScene = null;
        var soak = options.SoakMinutes is int minutes ? new SoakReport(minutes) : null;
        if (options.Scene != null) soak?.StartCounting(); // no start-up scene to wait for
        var collector = new SceneChangeCollector();
        while (!Raylib.WindowShouldClose())
        {
            if (PausedForFocus())
            {
                DrawPaused();
                continue;
            }
            stats.BeginFrame();
            var input = NextInput(frame);
            if (input == null) { Log.Info($"Replay finished after {frame} frames."); break; }
            if (previous is { PointerPressed: true } && !input.PointerPressed && liftAfterPause)
                Log.Info("The press held when focus went ended: the game saw it lifted.");
            liftAfterPause = false;
            if (recorder != null && !recorder.Write(input)) exit = Program.ExitFailed;
            input.ApplyTo(runtime, previous, pointer: !options.Autoplay);
            previous = input;
            runtime.Step(input.DeltaTime);
            frame++;
            stats.EndPart(FrameStats.Part.Step);

            bool last = options.Frames is int n && frame >= n;
            ui.CollectLabels = last && options.ScreenshotFile != null;
            Draw(stats);
            bool toggleFullscreen = WindowKeys();
            DrawNotice();
            if (last && options.ScreenshotFile != null)
            {
                if (TakeScreenshot(frame)) screenshotTaken = true;
                else exit = Program.ExitFailed;
                stats.Skip();
            }
            Raylib.EndDrawing();
            cache.EndFrame();
            fonts.UploadOneReady(LargestTextSize * Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).InterfaceScale);
            stats.EndPart(FrameStats.Part.Swap);
            stats.EndFrame();
            if (toggleFullscreen) placer.ToggleFullscreen();
            if (frame == 1) stats.MarkFirstFrame();
            if (LogFirstMenuFrame(stats, ref firstScene)) soak?.StartCounting();
            collector.FrameDone(runtime.Scenes.ActiveScene);
            if (soak != null && !soak.FrameDone(runtime.Scenes.ActiveScene?.name)) break;
            if (last) break;
            if (runtime.QuitRequested) { Log.Info("The player quit from the menu."); break; }
        }
        if (options.FixedFrameTime)
        {
            foreach (var line in stats.Summary()) Log.Info(line);
            // The interface goes to the GL in one batch, and once more after each change of clip.
            Log.Info($"Interface batches in the last frame: {ui.ClipFlushes + 1}.");
        }
        if (options.ScreenshotFile != null && !screenshotTaken && exit == Program.ExitOk && !Raylib.WindowShouldClose())
        {
            Console.Error.WriteLine($"sealwright: option '--screenshot': the run ended after {frame} frames, before the screenshot was taken");
            exit = Program.ExitFailed;
        }
        return exit;
    }

    // A picture that cannot be written is said in one line; the run still ends as asked.
    private bool TakeScreenshot(int frame)
    {
        try
        {
            Screenshot.Write(options.ScreenshotFile, ui.Labels);
            Log.Info($"Wrote {options.ScreenshotFile} after {frame} frames.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sealwright: option '--screenshot': '{options.ScreenshotFile}' could not be written ({e.Message})");
            return false;
        }
    }

    // Window keys: full screen and screenshots ------------------------------------------------

    private string notice;
    private double noticeUntil;

    /// <summary>
    /// F12 writes the frame just drawn to "screenshots/" in the data folder; F11 or Alt+Enter asks
    /// for full screen (switched after the frame is shown). These keys belong to the window, not to
    /// the game, and work in every scene.
    /// </summary>
    private bool WindowKeys()
    {
        bool full = fullscreenAsked;
        if (screenshotAsked) SaveScreenshot();
        screenshotAsked = fullscreenAsked = false;
        return full;
    }

    private bool screenshotAsked, fullscreenAsked;

    private void SaveScreenshot()
    {
        var folder = Path.Combine(runtime.DataFolder, "screenshots");
        string name = $"sealwright-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 2; File.Exists(Path.Combine(folder, name + ".png")); n++) name = $"sealwright-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            // Through the data folder's own checks: "screenshots" as a link is never written through.
            DataFiles.CreateFolder("screenshots");
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var png = ScreenPng();
            DataFiles.WriteAllBytes($"screenshots/{name}.png", png);
            Notify($"Screenshot saved: screenshots/{name}.png");
            Log.Info($"Screenshot saved to screenshots/{name}.png.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Notify("The screenshot could not be saved");
            Log.Warning($"screenshots/{name}.png could not be written ({e.GetType().Name}).");
        }
    }

    // The frame buffer as a PNG, through the same encoder as the game's own pictures.
    private static unsafe byte[] ScreenPng()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int bytes = image.Width * image.Height * 4;
            return PngWriter.Encode(new ReadOnlySpan<byte>(image.Data, bytes), image.Width, image.Height, 4);
        }
        finally { Raylib.UnloadImage(image); }
    }

    private void Notify(string text)
    {
        notice = text;
        noticeUntil = Raylib.GetTime() + 3.0;
    }

    // A line of text on a dark strip along the window's foot, for a few seconds.
    private void DrawNotice()
    {
        if (notice == null) return;
        if (Raylib.GetTime() > noticeUntil) { notice = null; return; }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        WindowSpace(w, h);
        float size = Math.Clamp(h / 40f, 14f, 32f);
        var strip = new Raylib_cs.Rectangle(0, h - size * 2.2f, w, size * 2.2f);
        Raylib.DrawRectangleRec(strip, new RlColor(20, 14, 8, 200));
        ui.DrawText(notice, strip, size, new RlColor(250, 240, 220, 255), centred: true);
    }

    // Focus ----------------------------------------------------------------------------------

    private bool everFocused, paused;
    private bool pointerMustLift, liftAfterPause;
    private readonly HashSet<Key> keysMustLift = new();

    /// <summary>
    /// Live play stops while the window is in the background: no frame is stepped, so timers,
    /// tweens and advertisement countdowns wait where they were, and the sound goes quiet. A press
    /// held when focus went counts as lifted: the game sees it end, and the button or key must be
    /// let go once before it counts again. Replays and timed runs never pause.
    /// </summary>
    private bool PausedForFocus()
    {
        if (replay != null || options.FixedFrameTime) return false;
        bool focused = Raylib.IsWindowFocused();
        // A window that never had focus (an X server without a window manager) is not paused.
        if (focused) everFocused = true;
        bool pause = everFocused && !focused;
        if (pause == paused) return paused;
        paused = pause;
        (runtime.Audio as RaylibAudioDevice)?.Quiet(pause);
        if (pause)
        {
            pointerMustLift = liftAfterPause = true;
            keysMustLift.Clear();
            foreach (var (key, _) in KeyMap.All) keysMustLift.Add(key);
            Raylib.SetTargetFPS(15); // a paused game spares the processor
            bool held = previous?.PointerPressed ?? false;
            Log.Info($"Paused: the window lost focus at game time {runtime.Clock.Time:0.000} s{(held ? ", with the pointer held" : "")}.");
        }
        else
        {
            Raylib.SetTargetFPS(60);
            Log.Info($"Resumed: the window has focus again at game time {runtime.Clock.Time:0.000} s.");
        }
        return paused;
    }

    private void DrawPaused()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var view = Letterbox.Fit(w, h);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        scene.Draw(runtime, view, h);
        ui.Draw(runtime, view, h);
        WindowSpace(w, h);
        Raylib.DrawRectangle(0, 0, w, h, new RlColor(12, 8, 4, 150));
        float size = MathF.Max(20f, view.Height * 0.05f);
        ui.DrawText("Paused", new Raylib_cs.Rectangle(0, h / 2f - size, w, size * 2f), size, new RlColor(250, 240, 220, 255), centred: true);
        Raylib.EndDrawing();
    }

    // Back to drawing in window pixels after the viewport's own projection.
    private static void WindowSpace(int w, int h)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.Viewport(0, 0, w, h);
        Raylib_cs.Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, w, h, 0, -1, 1)));
        Raylib_cs.Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    // The start-up scene hands over to the menu; the time to its first drawn frame is the cold start.
    private bool LogFirstMenuFrame(FrameStats stats, ref string firstScene)
    {
        var name = runtime.Scenes.ActiveScene?.name;
        if (firstScene == null) { firstScene = name ?? ""; return false; }
        if (firstScene == "-" || name == firstScene) return false;
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Log.Info($"First '{name}' frame drawn {(DateTime.UtcNow - started).TotalMilliseconds:0} ms after the process started.");
        firstScene = "-";
        SceneRehearsal.FirstSceneShown();
        return true;
    }

    private FrameInput NextInput(int frame)
    {
        if (replay != null) return frame < replay.Frames.Count ? replay.Frames[frame] : null;
        var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        float dt = options.FixedFrameTime ? FixedFrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
        var pointer = view.WindowToScreen(Raylib.GetMousePosition());
        bool pressed = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left), bounced = false;
        if (PointerEdges.Listening) (pressed, bounced) = PointerEdges.Take();
        if (pointerMustLift)
        {
            if (pressed) (pressed, bounced) = (false, false);
            else pointerMustLift = false;
        }
        keysHeld.Clear();
        foreach (var (key, rl) in KeyMap.All)
            if (Raylib.IsKeyDown(rl) && !keysHeld.Contains(key)) keysHeld.Add(key);
        // A key tapped quickly is already up again; its press waits in raylib's queue, and
        // counting it held for this one frame lets the game see it go down.
        // Alt counts when held now, or let go since the last frame: a quick Alt+Enter can end with
        // Enter and Alt both coming up between two frames.
        bool alt = Raylib.IsKeyDown(Raylib_cs.KeyboardKey.LeftAlt) || Raylib.IsKeyDown(Raylib_cs.KeyboardKey.RightAlt) ||
            Raylib.IsKeyReleased(Raylib_cs.KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(Raylib_cs.KeyboardKey.RightAlt);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var rl = (Raylib_cs.KeyboardKey)code;
            // The window's own keys, seen here in the order they came: a quick Alt+Enter is over
            // (both keys up again) before the frame reads the keys' state.
            if (rl is Raylib_cs.KeyboardKey.LeftAlt or Raylib_cs.KeyboardKey.RightAlt) alt = true;
            else if (rl == Raylib_cs.KeyboardKey.F12) screenshotAsked = true;
            else if (rl == Raylib_cs.KeyboardKey.F11 || (alt && rl == Raylib_cs.KeyboardKey.Enter)) fullscreenAsked = true;
            if (KeyMap.FromRaylib(rl) is Key tapped && !keysHeld.Contains(tapped)) keysHeld.Add(tapped);
        }
        if (alt) keysHeld.Remove(Key.Enter); // Alt+Enter belongs to the window, not to the focused button
        keysHeld.Remove(Key.F11); // so do full screen and the screenshot: a tap to start must not take them
        keysHeld.Remove(Key.F12);
        if (keysMustLift.Count > 0)
        {
            keysMustLift.RemoveWhere(k => !keysHeld.Contains(k));
            keysHeld.RemoveAll(keysMustLift.Contains);
        }
        // A frame like the last one (the common case) reuses it: steady frames allocate nothing.
        var p = previous;
        if (p != null && p.DeltaTime == dt && p.ScreenWidth == view.Width && p.ScreenHeight == view.Height &&
            p.Pointer == pointer && p.PointerPressed == pressed && p.PointerBounced == bounced && SameKeys(p.KeysHeld, keysHeld))
            return p;
        return new FrameInput(dt, view.Width, view.Height, pointer, pressed, keysHeld.ToArray(), bounced);
    }

    private readonly List<Key> keysHeld = new();

    private static bool SameKeys(Key[] a, List<Key> b)
    {
        if (a.Length != b.Count) return false;
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) return false;
        return true;
    }

    private void Draw(FrameStats stats)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var view = Letterbox.Fit(w, h);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        scene.Draw(runtime, view, h);
        stats.EndPart(FrameStats.Part.Scene);
        ui.Draw(runtime, view, h);
        stats.EndPart(FrameStats.Part.Interface);
        Raylib_cs.Rlgl.Viewport(0, 0, w, h);
    }

    public void Dispose()
    {
        placer.Save();
        runtime.RenderBackend = null;
        scene.Dispose();
        fonts.Dispose();
        cache.Dispose();
        Raylib.CloseWindow();
    }
}
