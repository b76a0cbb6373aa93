/*
 * Checks pixel layout, PNG encoding and loading, edge handling, versioning and read-back of
 * textures. Most tests work on a bare texture with no runtime; the read-back test installs one
 * whose backend fills targets with a single colour. Pattern supplies a small image in which
 * position errors show up. Pixels are stored bottom row first but PNG rows run top first, so the
 * encoding and loading tests depend on both directions flipping consistently.
 */
using Sealwright.Engine;
using StbImageSharp;

namespace Sealwright.Engine.Tests.Rendering;

public sealed class Texture2DTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    /// <summary>
    /// The half-transparent alpha matters: it lets the RGB24 test see that alpha is dropped and
    /// reads back as 255.
    /// </summary>
    private static readonly Color32 Green = new(0, 255, 0, 128);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    /// <summary>
    /// The test framework disposes the instance after each test, so a runtime installed by one does
    /// not stay current for the next.
    /// </summary>
    public void Dispose() => Runtime.Current = null;

    // A window stand-in whose every render texture reads back one colour.
    private sealed class FillBackend(Color32 colour) : IRenderBackend
    {
        public void DrawCamera(Camera camera) { }
        /// <summary>
        /// Painting the target here stands in for a GPU copy; a blue pixel in the destination shows
        /// that the read went through the backend.
        /// </summary>
        public void ReadBack(RenderTexture target) => target.pixels.Fill(colour);
        public IFontMetrics TextMetrics => null;
    }

    /// <summary>A 3 × 2 texture whose every pixel is different, so flips and transposes show.</summary>
    private static Texture2D Pattern(TextureFormat format)
    {
        // For example, pixel (2, 1) becomes (200, 200, 15, 154). In RGB24 the last value is lost,
        // but the others still differ between pixels.
        var tex = new Texture2D(3, 2, format);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
                tex.SetPixel(x, y, new Color32((byte)(x * 100), (byte)(y * 200), (byte)(10 + x + y * 3), (byte)(255 - x * 50 - y)));
        return tex;
    }

    [Fact]
    public void PixelsRunFromTheBottomRowUp()
    {
        // The index is y × width + x, so (1, 0) is pixel 1, at byte 4 of the raw data, and (0, 1)
        // is pixel 2.
        var tex = new Texture2D(2, 2);
        tex.SetPixel(1, 0, Red);
        tex.SetPixel(0, 1, Blue);

        var pixels = tex.GetPixels32();
        Assert.Equal(Red, pixels[1]);
        Assert.Equal(Blue, pixels[2]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, tex.RawData.Slice(4, 4).ToArray());
    }

    [Fact]
    public void PngRowsAreTopDown()
    {
        var tex = new Texture2D(2, 3);
        tex.SetPixel(0, 0, Red); // bottom-left here is the first pixel of the last PNG row

        var image = ImageResult.FromMemory(tex.EncodeToPNG(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((2, 3), (image.Width, image.Height));
        // Two full rows of two 4-byte pixels come before the last PNG row, so it starts at byte
        // 16.
        int bottomLeft = 2 * 2 * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, image.Data[bottomLeft..(bottomLeft + 4)]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, image.Data[..4]);
    }

    [Theory]
    [InlineData(TextureFormat.RGBA32)]
    [InlineData(TextureFormat.RGB24)]
    public void PngRoundTripKeepsSizeAndPixels(TextureFormat format)
    {
        var original = Pattern(format);
        // Starts at 1 × 1 so that loading has to change the size as well as the pixels.
        var loaded = new Texture2D(1, 1, format);
        int version = loaded.Version;

        Assert.True(loaded.LoadImage(original.EncodeToPNG()));

        Assert.Equal((3, 2), (loaded.width, loaded.height));
        Assert.Equal(original.GetPixels32(), loaded.GetPixels32());
        Assert.NotEqual(version, loaded.Version);
    }

    // Rows as wide as one pixel, and wider than the writer handles at a time, with leftovers.
    [Theory]
    [InlineData(TextureFormat.RGBA32, 1, 1)]
    [InlineData(TextureFormat.RGB24, 67, 5)]
    [InlineData(TextureFormat.RGBA32, 515, 4)]
    public void PngRoundTripKeepsNoiseExactly(TextureFormat format, int width, int height)
    {
        // The seed depends on the size alone, so a failing case can be repeated with the same
        // noise.
        var random = new Random(width * 31 + height);
        var noise = new Color32[width * height];
        // RGB24 stores no alpha and reads back opaque, so its noise uses 255; random alpha there
        // would make the final comparison fail.
        for (int i = 0; i < noise.Length; i++)
            noise[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256),
                format == TextureFormat.RGBA32 ? (byte)random.Next(256) : (byte)255);
        var original = new Texture2D(width, height, format);
        original.SetPixels32(noise);
        var loaded = new Texture2D(1, 1, format);

        Assert.True(loaded.LoadImage(original.EncodeToPNG()));

        Assert.Equal((width, height), (loaded.width, loaded.height));
        Assert.Equal(noise, loaded.GetPixels32());
    }

    [Fact]
    public void Rgb24DropsAlphaAndReadsOpaque()
    {
        var tex = new Texture2D(1, 1, TextureFormat.RGB24);
        tex.SetPixels32(new[] { Green });

        Assert.Equal(new Color32(0, 255, 0, 255), tex.GetPixels32()[0]);
        Assert.Equal(3, tex.RawData.Length);
    }

    public static TheoryData<byte[]> BadImages()
    {
        // Twenty bytes reach just past the width in the PNG header, so the signature is valid but
        // the image is cut short. The null and empty arrays must be refused without an exception.
        var png = new Texture2D(4, 4).EncodeToPNG();
        return new TheoryData<byte[]>
        {
            null,
            Array.Empty<byte>(),
            "not an image at all"u8.ToArray(),
            png[..20],
        };
    }

    [Theory]
    [MemberData(nameof(BadImages))]
    public void BadImageDataLeavesTheTextureAlone(byte[] bytes)
    {
        var tex = Pattern(TextureFormat.RGBA32);
        var before = tex.GetPixels32();
        // The version is compared too, because a failed load that raised it would announce a
        // change that never happened.
        int version = tex.Version;

        Assert.False(tex.LoadImage(bytes));

        Assert.Equal((3, 2), (tex.width, tex.height));
        Assert.Equal(before, tex.GetPixels32());
        Assert.Equal(version, tex.Version);
    }

    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 5, 0, 1)]
    [InlineData(TextureWrapMode.Clamp, 7, -3, 2, 0)]
    [InlineData(TextureWrapMode.Repeat, -1, 5, 2, 1)]
    [InlineData(TextureWrapMode.Repeat, 7, -3, 1, 1)]
    public void ReadingOutsideWrapsOrClamps(TextureWrapMode mode, int x, int y, int expectX, int expectY)
    {
        // The texture is 3 × 2. Clamp takes (7, -3) to the nearest edge, (2, 0). Repeat takes it
        // to (1, 1), so negative coordinates wrap to a non-negative remainder: -3 becomes 1, and
        // -1 across the width becomes 2.
        var tex = Pattern(TextureFormat.RGBA32);
        tex.wrapMode = mode;
        Assert.Equal(tex.GetPixel32(expectX, expectY), tex.GetPixel32(x, y));
    }

    [Fact]
    public void WritingOutsideTheTextureChangesNothing()
    {
        var tex = Pattern(TextureFormat.RGBA32);
        var before = tex.GetPixels32();
        // These writes fall just past the left, right and top edges. Unlike reads, they are
        // dropped whole, without clamping or wrapping onto another pixel.
        tex.SetPixel(-1, 0, Red);
        tex.SetPixel(3, 1, Red);
        tex.SetPixel(0, 2, Red);
        Assert.Equal(before, tex.GetPixels32());
    }

    [Fact]
    public void OnlyApplyAndResizingBumpTheVersion()
    {
        var tex = new Texture2D(2, 2);
        int v = tex.Version;
        tex.SetPixel(0, 0, Red);
        tex.Fill(Color.White);
        // RawData gives direct access to the stored bytes, so writes through it go unannounced
        // until Apply.
        tex.RawData[0] = 1;
        Assert.Equal(v, tex.Version);

        tex.Apply();
        Assert.Equal(v + 1, tex.Version);
        tex.Resize(5, 1);
        // Apply and Resize each add one, giving v + 2. Resizing also discards the old contents,
        // leaving all five pixels at zero.
        Assert.Equal((5, 1, v + 2), (tex.width, tex.height, tex.Version));
        Assert.All(tex.GetPixels32(), p => Assert.Equal(default, p));
    }

    [Theory]
    [InlineData(TextureFormat.RGBA32)]
    [InlineData(TextureFormat.RGB24)]
    public void FillPaintsEveryPixel(TextureFormat format)
    {
        var tex = new Texture2D(3, 3, format);
        tex.Fill(new Color(1f, 0.5f, 0f, 1f));
        // 0.5 × 255 is 127.5, which must round up to 128, not be cut to 127. Both formats agree
        // because the fill is opaque.
        Assert.All(tex.GetPixels32(), p => Assert.Equal(new Color32(255, 128, 0, 255), p));
    }

    [Fact]
    public void SetPixels32WithTheWrongCountThrows()
    {
        // A 2 × 2 texture needs exactly four colours; three must be refused, not partly copied.
        var tex = new Texture2D(2, 2);
        Assert.Throws<ArgumentException>(() => tex.SetPixels32(new Color32[3]));
    }

    [Fact]
    public void ReadPixelsCopiesFromTheActiveRenderTextureClippingAtEdges()
    {
        // The backend must be in place before ReadPixels runs, as it supplies the blue contents of
        // the target.
        Runtime.Current = new Runtime(Path.GetTempPath()) { RenderBackend = new FillBackend(Blue) };
        var target = new RenderTexture(4, 4);
        RenderTexture.active = target;
        var tex = new Texture2D(3, 3, TextureFormat.RGB24);
        tex.Fill(Red);

        // Source 2 × 2 at (3, 3) only has its lower-left pixel inside the render texture.
        tex.ReadPixels(new Rect(3, 3, 2, 2), 1, 0);

        // The one surviving source pixel, (3, 3), lands at (1, 0), which is index 1; the other
        // eight of the nine keep their red.
        var pixels = tex.GetPixels32();
        Assert.Equal(Blue, pixels[1]);
        Assert.Equal(8, pixels.Count(p => p == Red));
    }

    [Fact]
    public void InstantiatedTextureHasItsOwnPixels()
    {
        var original = new Texture2D(2, 2);
        // Writing to the copy must leave the original's zero pixel alone, which would fail if both
        // shared one buffer.
        var copy = EngineObject.Instantiate(original);
        copy.SetPixel(0, 0, Red);
        Assert.Equal(default, original.GetPixel32(0, 0));
    }
}
