using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Writes 8-bit RGB or RGBA pixels as a PNG: rows filtered against the row above, then the
/// runtime's own zlib at its fastest setting. A 512 x 512 snapshot takes a few milliseconds, where
/// a general-purpose encoder searching harder took close to a hundred on the frame the player won.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG of pixels given top row first, bytesPerPixel 3 (RGB) or 4 (RGBA).</summary>
    public static byte[] Encode(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel)
    {
        if (bytesPerPixel is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(bytesPerPixel));
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(width <= 0 ? nameof(width) : nameof(height));
        int stride = width * bytesPerPixel;
        if (pixels.Length < (long)stride * height) throw new ArgumentException("Fewer pixels than the size needs.", nameof(pixels));

        var output = new MemoryStream(stride * height / 2 + 1024);
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;                                 // bits per channel
        header[9] = (byte)(bytesPerPixel == 4 ? 6 : 2); // colour type: RGBA or RGB
        // compression, filter method and interlace stay 0
        Chunk(output, "IHDR"u8, header);

        Chunk(output, "IDAT"u8, Deflate(pixels, stride, height, bytesPerPixel));
        Chunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static byte[] Deflate(ReadOnlySpan<byte> pixels, int stride, int height, int bpp)
    {
        var compressed = new MemoryStream(stride * height / 2 + 64);
        var line = new byte[stride + 1];
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                var row = pixels.Slice(y * stride, stride);
                if (y == 0) FilterSub(row, bpp, line);
                else FilterUp(row, pixels.Slice((y - 1) * stride, stride), line);
                z.Write(line);
            }
        }
        return compressed.ToArray();
    }

    // Each row as its difference from the row above (the first row from the pixel to its left):
    // painted and drawn pictures change little from row to row, and the differences pack well.
    // Checking every filter on every row packed these pictures only 2 % smaller and took four
    // times as long.
    private static void FilterUp(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, byte[] line)
    {
        line[0] = 2;
        var output = line.AsSpan(1);
        int i = 0, width = Vector<byte>.Count;
        for (; i + width <= row.Length; i += width)
            (new Vector<byte>(row[i..]) - new Vector<byte>(above[i..])).CopyTo(output[i..]);
        for (; i < row.Length; i++) output[i] = (byte)(row[i] - above[i]);
    }

    private static void FilterSub(ReadOnlySpan<byte> row, int bpp, byte[] line)
    {
        line[0] = 1;
        for (int i = 0; i < row.Length; i++) line[i + 1] = (byte)(row[i] - (i >= bpp ? row[i - bpp] : 0));
    }

    private static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
