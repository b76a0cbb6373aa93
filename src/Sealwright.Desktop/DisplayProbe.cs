using System.Runtime.InteropServices;

namespace Sealwright.Desktop;

/// <summary>
/// Tells, before the window library touches it, whether the display named in the environment can
/// be reached: the library crashes the whole process on a display that is named but not there.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a display can be opened; otherwise the one line that says why not.</summary>
    public static string Problem(Func<string, string> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland)) return Program.NoDisplayMessage;
        if (!string.IsNullOrEmpty(x))
        {
            if (CanOpenX(x) is bool reached)
                return reached ? null : $"sealwright: the display '{x}' named in DISPLAY cannot be reached; start the game on a running display, or under xvfb-run";
            return null; // no X library to ask: the window library says what it finds
        }
        var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(environment("XDG_RUNTIME_DIR") ?? "", wayland);
        return File.Exists(socket) || Sealwright.Engine.FileKinds.Following(socket) == Sealwright.Engine.FileKind.Special
            ? null
            : $"sealwright: the display '{wayland}' named in WAYLAND_DISPLAY cannot be reached; start the game on a running display, or under xvfb-run";
    }

    // Opens and closes a connection to the X server through the X library itself, so an address,
    // a socket or an authorisation that is wrong all count; null when the library is not there.
    private static bool? CanOpenX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) && !NativeLibrary.TryLoad("libX11.so", out library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return null;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                unsafe
                {
                    var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                    if (connection == IntPtr.Zero) return false;
                    ((delegate* unmanaged<IntPtr, int>)close)(connection);
                    return true;
                }
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
        finally { NativeLibrary.Free(library); }
    }
}
