using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Sealwright.Engine;

/// <summary>
/// Reads the kind of PNG the game writes (8-bit RGB or RGBA, not interlaced) through the
/// runtime's own zlib: a 512 x 512 snapshot in a few milliseconds instead of thirty. Anything else
/// (palettes, grey, 16-bit, interlaced, damaged) is declined with null, for a general decoder.
/// </summary>
public static class PngReader
{
    /// <summary>Larger pictures are left to the general decoder and its own limits.</summary>
    public const int MaxSide = 2048;

    private static ReadOnlySpan<byte> Signature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>The pixels, top row first, with channels (3 or 4) per pixel; null when this reader does not take the file.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] TryDecode(ReadOnlySpan<byte> png, int channels, out int width, out int height)
    {
        width = height = 0;
        if (channels is not (3 or 4) || png.Length < 8 + 25 || !png[..8].SequenceEqual(Signature)) return null;
        int sourceChannels = 0;
        using var idat = new MemoryStream();
        int at = 8;
        bool header = false, end = false;
        while (at + 12 <= png.Length && !end)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12L + length > png.Length) return null;
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colour = data[9];
                if (width < 1 || height < 1 || width > MaxSide || height > MaxSide) return null;
                if (depth != 8 || colour is not (2 or 6) || data[10] != 0 || data[11] != 0 || data[12] != 0) return null;
                sourceChannels = colour == 6 ? 4 : 3;
                header = true;
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(data);
            else if (type.SequenceEqual("IEND"u8)) end = true;
            else if (type.SequenceEqual("PLTE"u8) || type.SequenceEqual("tRNS"u8)) return null; // colours this reader does not apply
            at += 12 + length;
        }
        if (!header || !end) return null;

        int stride = width * sourceChannels;
        var raw = new byte[(long)(stride + 1) * height];
        try
        {
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            int got = 0;
            while (got < raw.Length)
            {
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) return null; // too short
                got += n;
            }
        }
        catch (InvalidDataException) { return null; }

        var pixels = Unfilter(raw, stride, height, sourceChannels);
        if (pixels == null) return null;
        return sourceChannels == channels ? pixels : Convert(pixels, width * height, sourceChannels, channels);
    }

    // Undoes each row's filter in place against the row above, already undone.
    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var pixels = new byte[(long)stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            switch (filter)
            {
                case 0: line.CopyTo(row); break;
                case 1:
                    for (int i = 0; i < stride; i++) row[i] = (byte)(line[i] + (i >= bpp ? row[i - bpp] : 0));
                    break;
                case 2:
                    if (y == 0) line.CopyTo(row);
                    else for (int i = 0; i < stride; i++) row[i] = (byte)(line[i] + above[i]);
                    break;
                case 3:
                    for (int i = 0; i < stride; i++)
                        row[i] = (byte)(line[i] + (((i >= bpp ? row[i - bpp] : 0) + (y > 0 ? above[i] : 0)) >> 1));
                    break;
                case 4:
                    for (int i = 0; i < stride; i++)
                    {
                        int a = i >= bpp ? row[i - bpp] : 0, b = y > 0 ? above[i] : 0, c = i >= bpp && y > 0 ? above[i - bpp] : 0;
                        row[i] = (byte)(line[i] + Paeth(a, b, c));
                    }
                    break;
                default: return null;
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = System.Math.Abs(p - a), pb = System.Math.Abs(p - b), pc = System.Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    // RGB to RGBA (opaque) or RGBA to RGB (alpha dropped), as the general decoder does.
    private static byte[] Convert(byte[] source, int count, int from, int to)
    {
        var result = new byte[(long)count * to];
        for (int i = 0; i < count; i++)
        {
            result[i * to] = source[i * from];
            result[i * to + 1] = source[i * from + 1];
            result[i * to + 2] = source[i * from + 2];
            if (to == 4) result[i * to + 3] = 255;
        }
        return result;
    }
}
