/*
 * Checks how a surface sets up, fills, clears, uploads and guards its paint layer. Each test takes
 * a fresh PaintFixture, changes the surface or paints through the brush, and reads texels or the
 * layer's Version back. Version serves as the upload count, so the test that uses it must step the
 * host to end a frame before comparing.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Painting;

public class PaintableSurfaceTests
{
    [Fact]
    public void TheLayerIsShownAsTheSecondTextureOfTheObjectsOwnPaintLayerMaterial()
    {
        using var f = new PaintFixture();
        var shared = f.surface.GetComponent<MeshRenderer>().sharedMaterial;

        Assert.Equal("PaintLayer", shared.shader);
        Assert.Same(f.surface.paintLayer, shared.GetTexture("_SecondTex"));
        Assert.Equal((PaintFixture.Size, PaintFixture.Size), (f.surface.paintLayer.width, f.surface.paintLayer.height));
        Assert.Equal(new Color32(0, 0, 0, 0), f.Texel(10, 10));
    }

    [Fact]
    public void AStartingPictureFillsTheLayerAndClearReturnsToIt()
    {
        using var f = new PaintFixture();
        var picture = new Texture2D(2, 2);
        picture.SetPixels32(new[] { new Color32(10, 0, 0, 255), new Color32(20, 0, 0, 255), new Color32(30, 0, 0, 255), new Color32(40, 0, 0, 255) });
        f.surface.texture = picture;
        Assert.Equal(10, f.Texel(0, 0).r);
        // Each picture texel covers a 64 × 64 block of the layer, so opposite corners show the
        // first and last entries of the array.
        Assert.Equal(40, f.Texel(127, 127).r);

        f.brush.Paint(f.HitAt(0.1f, 0.1f));
        Assert.Equal(255, f.Texel(12, 12).r);
        f.surface.Clear();
        Assert.Equal(10, f.Texel(12, 12).r);
    }

    // A picture of the layer's own size is taken texel for texel; an RGB one reads opaque.
    [Theory]
    [InlineData(TextureFormat.RGBA32, PaintFixture.Size)]
    [InlineData(TextureFormat.RGB24, PaintFixture.Size)]
    [InlineData(TextureFormat.RGB24, 3)]
    public void AStartingPictureOfAnySizeAndFormatLandsTexelForTexel(TextureFormat format, int size)
    {
        using var f = new PaintFixture();
        var picture = new Texture2D(size, size, format);
        var texels = new Color32[size * size];
        // Red and green together encode the index, which makes every texel's colour unique up to
        // 63001 texels, well above 128 × 128. A texel taken from the wrong place therefore cannot
        // match by chance.
        for (int i = 0; i < texels.Length; i++) texels[i] = new Color32((byte)(i % 251), (byte)(i / 251 % 251), 7, format == TextureFormat.RGBA32 ? (byte)(i % 200) : (byte)255);
        picture.SetPixels32(texels);
        f.surface.texture = picture;

        foreach (var (x, y) in new[] { (0, 0), (PaintFixture.Size - 1, 0), (5, 77), (PaintFixture.Size - 1, PaintFixture.Size - 1) })
        {
            // Maps the centre of a layer texel to the nearest picture texel. With size 3, x = 127
            // gives 127.5 × 3 / 128 ≈ 2.99, so 2; at the layer's own size it gives x back.
            int sx = System.Math.Min(size - 1, (int)((x + 0.5f) * size / PaintFixture.Size));
            int sy = System.Math.Min(size - 1, (int)((y + 0.5f) * size / PaintFixture.Size));
            Assert.Equal(texels[sy * size + sx], f.Texel(x, y));
        }
    }

    [Fact]
    public void PaintingUploadsTheLayerOnceAtTheEndOfAFrameAndNotWhenIdle()
    {
        using var f = new PaintFixture();
        // Lets any upload left from setting up happen first, so that the count below starts from
        // an idle surface.
        f.host.Step();
        int before = f.surface.paintLayer.Version;

        f.brush.Paint(f.HitAt(0.3f, 0.3f));
        f.brush.Paint(f.HitAt(0.6f, 0.6f));
        f.host.Step();
        int afterPaint = f.surface.paintLayer.Version;
        f.host.Steps(3);

        Assert.Equal(before + 1, afterPaint);
        Assert.Equal(afterPaint, f.surface.paintLayer.Version);
    }

    [Fact]
    public void ADisabledSurfaceTakesNoPaint()
    {
        using var f = new PaintFixture();
        // Taken while the surface is still enabled, so the refusal below comes from Paint and not
        // from a missing hit.
        var hit = f.HitAt(0.5f, 0.5f);
        f.surface.enabled = false;

        Assert.False(f.brush.Paint(hit));
        Assert.Equal(0, f.Alpha(64, 64));
    }
}
