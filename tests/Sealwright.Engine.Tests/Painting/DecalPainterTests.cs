/*
 * Checks what a brush stamp, a brush line and a fill leave on a surface's paint layer, by painting
 * and then reading single texels back. Each test builds its own PaintFixture, sets the brush
 * fields first and then paints, either from a raycast hit or straight at a texture coordinate.
 * Expected values are worked out in texels: the layer is PaintFixture.Size (128) on a side, so
 * coordinate 0.5 falls at 64 and a radius of n / Size reaches n texels. Where the whole stamp
 * matters and not one texel, Painted collects the texels that hold any paint.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Painting;

public class DecalPainterTests
{
    [Theory]
    [InlineData(0.75f, 0.25f)]
    [InlineData(0.1f, 0.9f)]
    public void AStampLandsAroundTheTexelOfTheHitsTextureCoordinate(float u, float v)
    {
        using var f = new PaintFixture();
        f.brush.radius = 4f / PaintFixture.Size;

        Assert.True(f.brush.Paint(f.HitAt(u, v)));

        // The cast drops the fraction to find the texel holding the point: 0.1 × 128 = 12.8 gives
        // 12, and 0.9 × 128 = 115.2 gives 115.
        int cx = (int)(u * PaintFixture.Size), cy = (int)(v * PaintFixture.Size);
        Assert.Equal(new Color32(255, 0, 0, 255), f.Texel(cx, cy));
        var painted = Painted(f).ToList();
        // Adding 0.5 turns a texel index into the position of its centre, so the average is the
        // middle of the stamp and can be compared with the unrounded hit point, to within half a
        // texel.
        Assert.InRange(painted.Average(p => p.x + 0.5), u * PaintFixture.Size - 0.5, u * PaintFixture.Size + 0.5);
        Assert.InRange(painted.Average(p => p.y + 0.5), v * PaintFixture.Size - 0.5, v * PaintFixture.Size + 0.5);
        Assert.All(painted, p => Assert.True(Math.Abs(p.x - cx) <= 4 && Math.Abs(p.y - cy) <= 4));
    }

    /// <summary>
    /// The offset is in texels from the middle of a stamp of radius 12. An expected value of -1
    /// marks a partly faded texel, and a value other than 0, 255 or -1 is allowed to be up to 10
    /// lower.
    /// </summary>
    [Theory]
    [InlineData(1f, 2, 255)] // hard brush: full right up to the edge...
    [InlineData(1f, 11, 255)]
    [InlineData(1f, 13, 0)] // ...and nothing past it
    [InlineData(0.5f, 4, 255)] // soft brush: full inside half the radius
    [InlineData(0.5f, 9, -1)] // fading between
    [InlineData(0.5f, 13, 0)]
    [InlineData(0f, 1, 250)] // no hard core: only the very middle near full
    public void HardnessSetsHowFarTheStampIsFullBeforeItsEdgeFades(float hardness, int offset, int expected)
    {
        using var f = new PaintFixture();
        f.brush.radius = 12f / PaintFixture.Size;
        f.brush.hardness = hardness;

        // Coordinate 0.5 is the border between texels 63 and 64, so texel 64 + offset has its
        // centre offset + 0.5 from the middle. Offset 11 is thus 11.5 out and inside the radius of
        // 12, while 13 is 13.5 out and past it.
        f.brush.Paint(f.surface, new Vector2(0.5f, 0.5f));

        int a = f.Alpha(64 + offset, 64);
        if (expected < 0) Assert.InRange(a, 20, 235);
        else if (expected == 255 || expected == 0) Assert.Equal(expected, a);
        else Assert.InRange(a, expected - 10, 255);
        // Round: the same along y as along x.
        Assert.InRange(f.Alpha(64, 64 + offset), a - 1, a + 1);
    }

    [Fact]
    public void TheSoftEdgeFallsOffSteadilyAndHalfOpacityLaysHalfACoatOverClearPaint()
    {
        using var f = new PaintFixture();
        f.brush.radius = 16f / PaintFixture.Size;
        f.brush.hardness = 0f;
        f.brush.opacity = 0.5f;
        f.brush.color = new Color(0f, 0f, 1f);

        f.brush.Paint(f.surface, new Vector2(0.5f, 0.5f));

        var alphas = Enumerable.Range(0, 17).Select(d => (int)f.Alpha(64 + d, 64)).ToArray();
        // Neighbours may be equal, since alpha is a whole number, but it must not rise on the way
        // out. The joined list shows the full profile when the check fails.
        for (int d = 1; d < alphas.Length; d++) Assert.True(alphas[d] <= alphas[d - 1], string.Join(",", alphas));
        // Half of 255 is 127.5. Texel 64 has its centre about 0.7 texels off the exact middle, and
        // with no hard core it may already have faded a little, hence the lower bound of 120.
        Assert.InRange(alphas[0], 120, 128);
        Assert.Equal(0, alphas[16]);
        // Over a clear layer the colour stays pure: a faint edge is faint blue, not dark blue.
        Assert.Equal(255, f.Texel(64 + 12, 64).b);
    }

    [Fact]
    public void AMaskKeepsPaintOutWhereItsChannelIsZero()
    {
        using var f = new PaintFixture();
        var mask = new Texture2D(2, 1);
        // Both texels have black colour channels and differ in alpha alone, so it is alpha that
        // opens or closes the mask here.
        mask.SetPixels32(new[] { new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 255) }); // left closed, right open
        f.surface.maskTexture = mask;
        f.brush.radius = 10f / PaintFixture.Size;

        f.brush.Paint(f.HitAt(0.5f, 0.5f));

        // The stamp of radius 10 covers all four texels read here. The mask's two texels split the
        // layer at x = 64, and the step from 0 at 63 to 255 at 64 shows that the mask is not
        // blended across that border.
        Assert.Equal(0, f.Alpha(60, 64));
        Assert.Equal(0, f.Alpha(63, 64));
        Assert.Equal(255, f.Alpha(64, 64));
        Assert.Equal(255, f.Alpha(68, 64));
    }

    [Fact]
    public void AFastLineLeavesNoGapBetweenItsEnds()
    {
        using var f = new PaintFixture();
        f.brush.radius = 2f / PaintFixture.Size;
        f.brush.hardness = 0.8f;

        // The ends are 102.4 texels apart across while a stamp is about 4 wide, so stamping the
        // two ends alone would leave nearly all of the line bare.
        f.brush.PaintLine(f.HitAt(0.1f, 0.5f), f.HitAt(0.9f, 0.4f));

        for (int x = 13; x <= 115; x++)
        {
            // Height of the line at the centre of column x, where 12.8 and 115.2 are the two ends
            // in texels. For x = 64 this gives 0.5 - 0.1 × 51.7 / 102.4 ≈ 0.4495, which is row 57.
            float v = 0.5f - 0.1f * (x + 0.5f - 12.8f) / (115.2f - 12.8f);
            Assert.True(f.Alpha(x, (int)(v * PaintFixture.Size)) > 200, $"gap at x = {x}");
        }
        Assert.Equal(0, f.Alpha(64, 100));
    }

    [Fact]
    public void ALineAcrossTheSeamOfATurnedSurfaceTakesTheShortWayRoundButAFlatOneGoesStraight()
    {
        using var f = new PaintFixture();
        f.brush.radius = 2f / PaintFixture.Size;
        var turned = new GameObject("turned");
        turned.transform.position = new Vector3(10, 0, 0);
        turned.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cylinder(0.5f, 2f, 48);
        turned.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit");
        turned.AddComponent<MeshCollider>();
        var round = turned.AddComponent<PaintableSurface>();
        round.width = round.height = PaintFixture.Size;
        // Casts from 3 units out towards the cylinder's axis at the given angle. It checks that
        // something was hit but not what, so nothing else may stand between the start of the ray
        // and the cylinder.
        RaycastHit AtAngle(float radians)
        {
            var outward = new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians));
            Assert.True(Engine.Physics.Raycast(new Ray(turned.transform.position + outward * 3f, -outward), out var hit));
            return hit;
        }

        var from = AtAngle(-0.3f);
        var to = AtAngle(0.3f);
        // The rest of the test depends on the two hits lying on either side of the seam, though
        // they are just 0.6 radians apart on the surface.
        Assert.True(from.textureCoord.X > 0.9f && to.textureCoord.X < 0.1f);
        f.brush.PaintLine(from, to);
        f.brush.PaintLine(f.HitAt(0.95f, 0.5f), f.HitAt(0.05f, 0.5f));

        byte RoundAlpha(int x) => round.paintLayer.GetPixel32(x, 64).a;
        // Columns 127 and 0 meet at the seam. Column 64 is on the far side, so paint there would
        // mean that the line went the long way round. On the flat quad the same kind of
        // coordinates must cross column 64.
        Assert.True(RoundAlpha(127) > 200 && RoundAlpha(0) > 200);
        Assert.Equal(0, RoundAlpha(64));
        Assert.True(f.Alpha(64, 64) > 200);
    }

    [Fact]
    public void AWorldRadiusFollowsTheSurfaceWhereTheTextureIsStretched()
    {
        // The quad is 8 × 2 world units: 16 texels per unit across, 64 up.
        using var f = new PaintFixture(new Vector3(4f, 1f, 1f));
        f.brush.radius = 0.25f;
        f.brush.radiusSpace = BrushSpace.World;
        f.brush.hardness = 1f;

        f.brush.Paint(f.HitAt(0.5f, 0.5f));

        var painted = Painted(f).ToList();
        // The radius of 0.25 units is 4 texels across and 16 up, giving a stamp 8 wide and 32
        // high. The + 1 counts both end texels.
        Assert.InRange(painted.Max(p => p.x) - painted.Min(p => p.x) + 1, 7, 9);
        Assert.InRange(painted.Max(p => p.y) - painted.Min(p => p.y) + 1, 31, 33);
    }

    [Fact]
    public void AStampHangingOverTheEdgePaintsOnlyTheInsideAndNothingWraps()
    {
        using var f = new PaintFixture();
        f.brush.radius = 6f / PaintFixture.Size;

        // The centre falls at about texel (1.3, 126.7), so a radius of 6 overhangs two edges.
        // Wrapped paint would show in the corners at x = 127.
        f.brush.Paint(f.surface, new Vector2(0.01f, 0.99f));
        f.brush.Paint(f.surface, new Vector2(-0.5f, 0.5f)); // wholly off the layer

        Assert.Equal(255, f.Alpha(0, 127));
        Assert.Equal(0, f.Alpha(127, 127));
        Assert.Equal(0, f.Alpha(127, 0));
        Assert.Equal(0, f.Alpha(0, 64));
    }

    [Fact]
    public void AnErasingStampWipesPaintOffKeepingItsColourAndAnErasingFillClearsTheRest()
    {
        using var f = new PaintFixture();
        f.surface.clearColor = new Color(0.4f, 0.3f, 0.2f, 1f); // a coat of dirt all over
        f.surface.Clear();
        // Added after the coat is laid, and the fraction checked below shows that the coat itself
        // does not count as change.
        var counter = f.surface.AddComponent<ChangeCounter>();
        f.brush.erase = true;
        f.brush.radius = 8f / PaintFixture.Size;
        f.brush.hardness = 1f;

        f.brush.Paint(f.surface, new Vector2(0.5f, 0.5f));

        Assert.Equal(0, f.Alpha(64, 64));
        Assert.Equal(255, f.Alpha(64 + 12, 64));
        var wiped = f.Texel(64, 64);
        Assert.Equal(f.Texel(10, 10), new Color32(wiped.r, wiped.g, wiped.b, 255)); // the colour stays under the clear
        // The circle is π × 8² ≈ 201 of 16384 texels, or about 0.012.
        Assert.InRange(counter.changedFraction, 0.01f, 0.02f); // about a circle of 8 texels in 128 × 128

        var fill = f.surface.AddComponent<FillPainter>();
        fill.erase = true;
        Assert.True(fill.Fill());
        Assert.Equal(0, f.Alpha(10, 10));
        // The circle wiped earlier still counts, so the fraction is measured over both steps and
        // not for the fill alone.
        Assert.Equal(1f, counter.changedFraction);
    }

    /// <summary>
    /// Takes any alpha above 0 as paint, so it is of use only on a layer that started clear. It
    /// reads the layer while being enumerated, so callers use ToList to scan once and keep the
    /// result.
    /// </summary>
    private static IEnumerable<(int x, int y)> Painted(PaintFixture f)
    {
        for (int y = 0; y < PaintFixture.Size; y++)
            for (int x = 0; x < PaintFixture.Size; x++)
                if (f.Alpha(x, y) > 0) yield return (x, y);
    }
}
