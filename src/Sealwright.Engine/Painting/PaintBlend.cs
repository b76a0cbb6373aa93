using System.Runtime.CompilerServices;

namespace Sealwright.Engine;

/// <summary>Lays a colour over a texel of straight (not premultiplied) RGBA bytes.</summary>
internal static class PaintBlend
{
    /// <summary>Source over destination with coverage a (0..255): a clear layer takes the colour, not a darkened one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Over(Span<byte> px, int i, byte r, byte g, byte b, int a)
    {
        if (a >= 255)
        {
            px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
            return;
        }
        int da = px[i + 3];
        int keep = da * (255 - a); // destination weight, scaled by 255
        int outA255 = a * 255 + keep;
        if (outA255 <= 0) return;
        int half = outA255 >> 1;
        px[i] = (byte)((r * a * 255 + px[i] * keep + half) / outA255);
        px[i + 1] = (byte)((g * a * 255 + px[i + 1] * keep + half) / outA255);
        px[i + 2] = (byte)((b * a * 255 + px[i + 2] * keep + half) / outA255);
        px[i + 3] = (byte)((outA255 + 127) / 255);
    }

    /// <summary>Takes coverage a (0..255) of the texel's paint away, leaving its colour: dirt wiped off a layer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Erase(Span<byte> px, int i, int a)
    {
        px[i + 3] = (byte)((px[i + 3] * (255 - System.Math.Min(a, 255)) + 127) / 255);
    }
}
