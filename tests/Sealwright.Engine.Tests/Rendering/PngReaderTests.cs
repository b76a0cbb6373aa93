/*
 * Checks PngReader.TryDecode against StbImageSharp on pictures built in memory. Png filters and
 * compresses raw pixels into a whole file, with Crc supplying each chunk's checksum and Noise the
 * repeatable pixel bytes. One test compares the decoded bytes of 8-bit RGB and RGBA pictures. The
 * other feeds in pictures that must come back as null, then loads one of them through
 * Texture2D.LoadImage.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Sealwright.Engine;
using StbImageSharp;

namespace Sealwright.Engine.Tests.Rendering;

public class PngReaderTests
{
    // A PNG whose rows take the given filters in turn, built by hand so that every filter the
    // format has is met (the game's writer uses only two), with the general decoder as the judge.
    private static byte[] Png(int width, int height, int colourType, int depth, byte[] pixels, int[] filters, int interlace = 0)
    {
        // Colour type 0, grey, falls to the last arm with one channel. bpp counts whole bytes, so
        // the depth must be at least 8: 16-bit RGB gives 3 * 16 / 8 = 6.
        int channels = colourType switch { 6 => 4, 2 => 3, _ => 1 };
        int bpp = channels * depth / 8, stride = width * bpp;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                int f = filters[y % filters.Length];
                var line = new byte[stride + 1];
                line[0] = (byte)f;
                for (int i = 0; i < stride; i++)
                {
                    int x = pixels[y * stride + i];
                    // Neighbours come from the unfiltered pixels, which a decoder has already
                    // restored by the time it needs them. Those off the left or top edge count as
                    // 0.
                    int a = i >= bpp ? pixels[y * stride + i - bpp] : 0, b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                    int c = i >= bpp && y > 0 ? pixels[(y - 1) * stride + i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    // Ties go to left, then above, then upper left, the order the format fixes.
                    // With a = 10, b = 20, c = 15, p is 15 and c wins at distance 0.
                    int paeth = pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
                    // The cast wraps modulo 256: 5 - 10 is stored as 251, and the decoder gets 5
                    // back from 251 + 10.
                    line[i + 1] = (byte)(x - f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => paeth });
                }
                z.Write(line);
            }
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colourType;
        header[12] = (byte)interlace;
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // raw is read only after the ZLibStream is disposed, because disposing writes the end of
        // the compressed data.
        foreach (var (type, data) in new[] { ("IHDR", header), ("IDAT", raw.ToArray()), ("IEND", Array.Empty<byte>()) })
        {
            var word = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            png.Write(word);
            // The checksum covers the type and the data but not the length, so these two are
            // joined first.
            var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            png.Write(typed);
            BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
            png.Write(word);
        }
        return png.ToArray();
    }

    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    private static byte[] Noise(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [InlineData(2, 3)] // RGB read as RGB
    [InlineData(2, 4)] // RGB read as RGBA: opaque
    [InlineData(6, 4)] // RGBA read as RGBA
    [InlineData(6, 3)] // RGBA read as RGB: alpha dropped
    public void EveryFilterReadsAsTheGeneralDecoderReadsIt(int colourType, int channels)
    {
        const int w = 37, h = 11;
        var pixels = Noise(w * h * (colourType == 6 ? 4 : 3), colourType * 10 + channels);
        // Eleven rows over a list of eight: rows 8 to 10 start it again with filters 0, 1 and 2.
        var png = Png(w, h, colourType, 8, pixels, new[] { 0, 1, 2, 3, 4, 4, 3, 1 });

        var ours = PngReader.TryDecode(png, channels, out int width, out int height);
        var theirs = ImageResult.FromMemory(png, channels == 4 ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue);

        Assert.NotNull(ours);
        Assert.Equal((w, h), (width, height));
        Assert.Equal(theirs.Data, ours);
    }

    [Fact]
    public void PicturesItDoesNotTakeAreDeclinedAndStillLoadTheGeneralWay()
    {
        var grey = Png(5, 4, 0, 8, Noise(20, 1), new[] { 0 });
        var deep = Png(5, 4, 2, 16, Noise(5 * 4 * 6, 2), new[] { 0 });
        var interlaced = Png(5, 4, 2, 8, Noise(60, 3), new[] { 0 }, interlace: 1);
        var good = Png(5, 4, 2, 8, Noise(60, 4), new[] { 1 });
        // The cut takes the 12-byte IEND chunk, the IDAT checksum and the last 4 bytes of the
        // compressed data.
        var truncated = good[..(good.Length - 20)];

        foreach (var png in new[] { grey, deep, truncated, "not a picture"u8.ToArray() })
            Assert.Null(PngReader.TryDecode(png, 3, out _, out _));
        Assert.Null(PngReader.TryDecode(interlaced, 3, out _, out _));

        var texture = new Texture2D(1, 1, TextureFormat.RGB24);
        Assert.True(texture.LoadImage(grey));
        Assert.Equal((5, 4), (texture.width, texture.height));
    }
}
