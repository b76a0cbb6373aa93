using Sealwright.Engine;
using Raylib = Raylib_cs.Raylib;

namespace Sealwright.Desktop;

/// <summary>
/// Where the window stands and whether it fills the screen: the placement of last time is taken
/// back at start (if it is still on a screen), full screen is switched on F11 or Alt+Enter, and the
/// placement is kept in the data folder for the next launch.
/// </summary>
internal sealed class WindowPlacer
{
    private readonly string dataFolder;
    private readonly EngineLog log;
    private readonly bool remembers, restores;
    private (int x, int y, int w, int h)? windowedPlacement; // where the window goes back to from full screen

    public WindowPlacer(string dataFolder, EngineLog log, bool remembers, bool restores)
    {
        (this.dataFolder, this.log, this.remembers, this.restores) = (dataFolder, log, remembers, restores);
    }

    private static bool IsFullscreen =>
        Raylib.IsWindowFullscreen() || Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen(); // started with --fullscreen
        else
        {
            if (!IsFullscreen) windowedPlacement = CurrentWindow();
            Raylib.ToggleBorderlessWindowed();
        }
        bool on = IsFullscreen;
        Log.Info(on ? "Full screen on." : "Full screen off.");
        Save();
    }

    private static (int x, int y, int w, int h) CurrentWindow()
    {
        var at = Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Restore()
    {
        if (!restores) return;
        var stored = WindowPlacement.Load(dataFolder, log);
        if (stored == null) return;
        if (stored.HasSize) Raylib.SetWindowSize(stored.Width, stored.Height);
        int w = stored.HasSize ? stored.Width : Raylib.GetScreenWidth(), h = stored.HasSize ? stored.Height : Raylib.GetScreenHeight();
        if (stored.X is int x && stored.Y is int y)
        {
            if (WindowPlacement.OnScreen(x, y, w, h, Monitors())) Raylib.SetWindowPosition(x, y);
            else Log.Info($"{WindowPlacement.FileName}: the stored place is off every screen; the window opens in the default place.");
        }
        windowedPlacement = CurrentWindow();
        if (stored.Fullscreen) Raylib.ToggleBorderlessWindowed();
        var (px, py, pw, ph) = windowedPlacement.Value;
        Log.Info($"Window as last time: {pw}x{ph} at {px},{py}{(stored.Fullscreen ? ", full screen" : "")}.");
    }

    public void Save()
    {
        if (!remembers || !Raylib.IsWindowReady()) return;
        bool full = IsFullscreen;
        var (x, y, w, h) = full && windowedPlacement is { } before ? before : CurrentWindow();
        new WindowPlacement { X = x, Y = y, Width = w, Height = h, Fullscreen = full }.Save(dataFolder);
    }

    private static List<(int x, int y, int w, int h)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }
}
