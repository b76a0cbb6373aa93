using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sealwright.Desktop;

/// <summary>
/// Every press and release of the left mouse button, as the window system reports them. raylib
/// keeps only the button's state at each poll, so a quick click whose press and release arrive
/// between two polls leaves no trace there; this listens one step lower, beside raylib's own
/// handler, and counts the edges of each frame.
/// </summary>
internal static unsafe class PointerEdges
{
    private const int LeftButton = 0, Press = 1;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibHandler;
    private static int presses, releases;
    private static bool pressed;

    /// <summary>Whether the edges are heard; when not, the window reads the button's state alone.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Puts the listener in front of raylib's button handler of the open window.</summary>
    public static void Listen(Action<string> log)
    {
        if (Listening || !OperatingSystem.IsLinux()) return;
        try
        {
            string path = LoadedLibrary("libraylib.so");
            if (path == null) { log("pointer edges: raylib's library was not found among the loaded ones"); return; }
            var symbols = ElfSymbols.Functions(path, "InitWindow", "glfwSetMouseButtonCallback");
            if (symbols.Count < 2) { log("pointer edges: the library lists no button callback setter"); return; }
            var handle = NativeLibrary.Load(path);
            long loadBase = (long)NativeLibrary.GetExport(handle, "InitWindow") - (long)symbols["InitWindow"];
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + (long)symbols["glfwSetMouseButtonCallback"]);
            var window = (IntPtr)Raylib_cs.Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> mine = &OnButton;
            raylibHandler = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback(window, (IntPtr)mine);
            pressed = Raylib_cs.Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
            Listening = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            log("pointer edges: " + e.Message);
        }
    }

    /// <summary>The button's state now and whether it went both ways since the last call.</summary>
    public static (bool pressed, bool both) Take()
    {
        bool both = presses > 0 && releases > 0;
        presses = releases = 0;
        return (pressed, both);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            if (action == Press) { presses++; pressed = true; }
            else { releases++; pressed = false; }
        }
        if (raylibHandler != null) raylibHandler(window, button, action, mods);
    }

    private static string LoadedLibrary(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && Path.GetFileName(line[slash..]) == fileName) return line[slash..];
        }
        return null;
    }
}
