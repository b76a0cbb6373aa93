using System.Runtime.InteropServices;

namespace Sealwright.Desktop.Rendering;

/// <summary>The one GL call raylib does not offer: clearing depth alone, for cameras that keep the picture below.</summary>
internal static class NativeGl
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool unavailable;

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    public static void ClearDepth()
    {
        if (unavailable) return;
        try { GlClear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }
}
