using System.Runtime.InteropServices;
using StbImageSharp;

namespace Sealwright.Engine;

/// <summary>
/// A texture whose pixels live on the CPU, so the game can paint, read and save them. Pixels are
/// stored row by row from the bottom row up (y = 0 is the bottom), like a GL texture. Changes reach
/// the screen once <see cref="Apply"/> is called.
/// </summary>
public sealed class Texture2D : Texture, ICloneable
{
    private int w;
    private int h;
    private byte[] data;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32)
    {
        Reinitialize(width, height, format);
    }

    public override int width => w;
    public override int height => h;
    public TextureFormat format { get; private set; }
    public int bytesPerPixel => format == TextureFormat.RGBA32 ? 4 : 3;

    /// <summary>The pixel bytes, bottom row first, for painters that work on bytes directly.</summary>
    public Span<byte> RawData => data;

    // Size -------------------------------------------------------------------------------------

    /// <summary>Gives the texture a new size (and format); its pixels start transparent black.</summary>
    public void Reinitialize(int width, int height, TextureFormat newFormat)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        w = width;
        h = height;
        format = newFormat;
        data = new byte[w * h * bytesPerPixel];
        Version++;
    }

    public void Reinitialize(int width, int height) => Reinitialize(width, height, format);
    public void Resize(int width, int height) => Reinitialize(width, height, format);

    // Pixels -----------------------------------------------------------------------------------

    /// <summary>The pixel at x, y; coordinates outside the texture wrap or clamp by <see cref="Texture.wrapMode"/>.</summary>
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public Color32 GetPixel32(int x, int y)
    {
        int i = Offset(Wrap(x, w), Wrap(y, h));
        return format == TextureFormat.RGBA32
            ? new Color32(data[i], data[i + 1], data[i + 2], data[i + 3])
            : new Color32(data[i], data[i + 1], data[i + 2], 255);
    }

    /// <summary>Sets one pixel; outside the texture nothing happens, so brushes may hang over the edge.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return;
        Write(Offset(x, y), color);
    }

    public Color32[] GetPixels32()
    {
        var pixels = new Color32[w * h];
        if (format == TextureFormat.RGBA32)
        {
            data.AsSpan().CopyTo(MemoryMarshal.AsBytes(pixels.AsSpan()));
            return pixels;
        }
        for (int p = 0, i = 0; p < pixels.Length; p++, i += 3)
            pixels[p] = new Color32(data[i], data[i + 1], data[i + 2], 255);
        return pixels;
    }

    /// <summary>Replaces every pixel, bottom row first; the array must hold width × height colours.</summary>
    public void SetPixels32(Color32[] pixels)
    {
        if (pixels == null || pixels.Length != w * h)
            throw new ArgumentException($"Expected {w * h} pixels, got {pixels?.Length ?? 0}.", nameof(pixels));
        if (format == TextureFormat.RGBA32)
        {
            MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(data);
            return;
        }
        for (int p = 0, i = 0; p < pixels.Length; p++, i += 3)
            Write(i, pixels[p]);
    }

    public void Fill(Color color)
    {
        Color32 c = color;
        if (format == TextureFormat.RGBA32)
        {
            MemoryMarshal.Cast<byte, Color32>(data.AsSpan()).Fill(c);
            return;
        }
        for (int i = 0; i < data.Length; i += 3) Write(i, c);
    }

    /// <summary>Marks the pixels changed so the window uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// Copies a rectangle of the active render texture's read-back pixels into this texture with
    /// its lower-left corner at destX, destY. Parts outside either texture are skipped.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var target = RenderTexture.active;
        if (target == null)
        {
            Log.Warning("ReadPixels called with no active render texture.");
            return;
        }
        target.FillPixelsForRead();
        var from = target.pixels;
        int sx = (int)MathF.Round(source.x), sy = (int)MathF.Round(source.y);
        int sw = (int)MathF.Round(source.width), sh = (int)MathF.Round(source.height);
        for (int row = 0; row < sh; row++)
        {
            int fy = sy + row, ty = destY + row;
            if ((uint)fy >= (uint)from.h || (uint)ty >= (uint)h) continue;
            for (int col = 0; col < sw; col++)
            {
                int fx = sx + col, tx = destX + col;
                if ((uint)fx >= (uint)from.w || (uint)tx >= (uint)w) continue;
                Write(Offset(tx, ty), from.GetPixel32(fx, fy));
            }
        }
    }

    // Files ------------------------------------------------------------------------------------

    /// <summary>The texture as a PNG (RGBA or RGB, as stored); PNG rows run top-down.</summary>
    public byte[] EncodeToPNG()
    {
        var flipped = FlipRows(data, w, h, bytesPerPixel);
        return PngWriter.Encode(flipped, w, h, bytesPerPixel);
    }

    /// <summary>
    /// Replaces the texture with a decoded PNG (or JPEG, BMP, TGA): it takes the image's size and
    /// keeps its own format. Bad data leaves the texture as it was and returns false.
    /// </summary>
    public bool LoadImage(byte[] bytes)
    {
        if (bytes == null || bytes.Length == 0) return false;
        // The game's own snapshots read fast; other pictures go through the general decoder.
        var own = PngReader.TryDecode(bytes, bytesPerPixel, out int ownWidth, out int ownHeight);
        if (own != null)
        {
            w = ownWidth;
            h = ownHeight;
            data = FlipRows(own, w, h, bytesPerPixel);
            Version++;
            return true;
        }
        ImageResult image;
        try
        {
            var components = format == TextureFormat.RGBA32 ? StbImageSharp.ColorComponents.RedGreenBlueAlpha : StbImageSharp.ColorComponents.RedGreenBlue;
            image = ImageResult.FromMemory(bytes, components);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports bad data with plain exceptions.
            return false;
        }
        if (image?.Data == null || image.Width < 1 || image.Height < 1) return false;
        w = image.Width;
        h = image.Height;
        data = FlipRows(image.Data, w, h, bytesPerPixel);
        Version++;
        return true;
    }

    public object Clone()
    {
        var copy = (Texture2D)MemberwiseClone();
        copy.data = (byte[])data.Clone();
        return copy;
    }

    // Helpers ----------------------------------------------------------------------------------

    private int Offset(int x, int y) => (y * w + x) * bytesPerPixel;

    private int Wrap(int v, int size)
    {
        if ((uint)v < (uint)size) return v;
        if (wrapMode == TextureWrapMode.Clamp) return v < 0 ? 0 : size - 1;
        v %= size;
        return v < 0 ? v + size : v;
    }

    private void Write(int i, Color32 c)
    {
        data[i] = c.r;
        data[i + 1] = c.g;
        data[i + 2] = c.b;
        if (format == TextureFormat.RGBA32) data[i + 3] = c.a;
    }

    private static byte[] FlipRows(byte[] source, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var flipped = new byte[stride * height];
        for (int y = 0; y < height; y++)
            Array.Copy(source, y * stride, flipped, (height - 1 - y) * stride, stride);
        return flipped;
    }
}
