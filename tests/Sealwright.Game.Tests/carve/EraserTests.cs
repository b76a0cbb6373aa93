/*
 * Checks how the erasers wipe texels from a surface, with hard strokes through RemoveFrom and with
 * a soft falloff through UpdateTexture. Each test builds a 64 x 64 surface with Surface, aims hits
 * in texel coordinates with At, and reads the eraser's own texture back, so no camera or pointer
 * takes part. State carries over between calls: successive RemoveFrom hits join into one line
 * until Drawing is set to false. The soft tests also follow count, the share of texels that are
 * done, which must agree with a full count by CountDone.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;

namespace Sealwright.Game.Tests.Carve;

public sealed class EraserTests : IDisposable
{
    private const int Size = 64;
    private static readonly Color32 Paint = new(200, 180, 160, 255);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's host or
    /// objects.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The texture goes in under the given property because the mask and the soft eraser are tested
    /// on different ones. Radius and canDraw are set before MakeCopy, and the tests then read
    /// eraser.texture, which is the copy and not the source made here.
    /// </summary>
    private static T Surface<T>(string property, Color32 fill, int radius = 4) where T : TextureEraser, new()
    {
        var source = new Texture2D(Size, Size);
        source.Fill(fill);
        var go = new GameObject("Surface");
        var material = new Material("Lit");
        material.SetTexture(property, source);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        var eraser = go.AddComponent<T>();
        eraser.erSize = radius;
        eraser.canDraw = true;
        eraser.MakeCopy();
        return eraser;
    }

    /// <summary>
    /// Turns texels into the 0 to 1 coordinates a raycast reports: At(32, 32) gives (0.5, 0.5).
    /// Fractions and values outside 0 to 64 pass through unclamped, which the edge and random tests
    /// rely on.
    /// </summary>
    private static RaycastHit At(float x, float y) => new() { textureCoord = new Vector2(x / Size, y / Size) };

    private static bool Erased(TextureEraser e, int x, int y) => e.texture.GetPixel32(x, y).a == 0;

    [Fact]
    public void TheMaskWorksOnACopyThatTakesTheTexturesPlace()
    {
        var mask = Surface<Eraser2D>("_MainTex", Paint);
        var material = mask.GetComponent<Renderer>().material;
        Assert.Same(mask.texture, material.mainTexture);
        Assert.Equal(TextureWrapMode.Clamp, mask.texture.wrapMode);
        mask.RemoveFrom(At(32, 32));
        Assert.True(Erased(mask, 32, 32));
        // Reads through the material, not the mask, to show that a texel far from the hit is still
        // opaque in the texture on display.
        Assert.NotEqual(0, ((Texture2D)material.GetTexture("_MainTex")).GetPixel32(0, 0).a);
    }

    [Fact]
    public void HitsOfAStrokeJoinIntoOneLineAndANewStrokeDoesNotJoinTheLast()
    {
        var mask = Surface<Eraser2D>("_MainTex", Paint, radius: 2);
        mask.RemoveFrom(At(10, 10));
        mask.RemoveFrom(At(40, 10));
        for (int x = 10; x <= 40; x++) Assert.True(Erased(mask, x, 10), $"texel {x} on the line");
        // Row 14 is four texels from the line, beyond the radius of 2, so the join must not be
        // wider than the brush.
        Assert.False(Erased(mask, 25, 14));

        // Ends the stroke. Without this the next hit would be joined to (40, 10) and texel (40,
        // 30) would be erased.
        mask.Drawing = false;
        mask.RemoveFrom(At(40, 50));
        Assert.True(Erased(mask, 40, 50));
        Assert.False(Erased(mask, 40, 30)); // nothing between the strokes
    }

    [Theory]
    [InlineData(0.2f, 32f)]  // the left edge: nothing wraps to the right
    [InlineData(32f, 0.2f)]  // the bottom edge: nothing wraps to the top
    public void AHitOverTheEdgeErasesOnlyTheInsidePart(float x, float y)
    {
        var mask = Surface<Eraser2D>("_MainTex", Paint, radius: 5);
        mask.RemoveFrom(At(x, y));
        Assert.True(Erased(mask, (int)x, (int)y));
        // With a radius of 5, a hit at texel 0 reaches down to -5. Wrapped round, that would land
        // in columns or rows 59 to 63, so the last column and the last row are scanned whole.
        for (int i = 0; i < Size; i++)
        {
            Assert.False(Erased(mask, Size - 1, i));
            Assert.False(Erased(mask, i, Size - 1));
        }
    }

    [Fact]
    public void HitsAreIgnoredWhileTheMaskMayNotDrawAndTheLastPointIsKept()
    {
        var mask = Surface<Eraser2D>("_MainTex", Paint);
        mask.RemoveFrom(At(10, 10));
        mask.canDraw = false;
        mask.RemoveFrom(At(50, 50));
        Assert.False(Erased(mask, 50, 50));
        // If the ignored hit had moved LastPos to (50, 50), the next accepted hit would be joined
        // from a place where nothing was erased.
        Assert.Equal(new Vector2Int(10, 10), mask.LastPos);
    }

    [Fact]
    public void ARadiusOfZeroErasesNothing()
    {
        var mask = Surface<Eraser2D>("_MainTex", Paint, radius: 0);
        mask.RemoveFrom(At(20, 20));
        // The second hit matters: it shows that the line between two hits also erases nothing at
        // radius 0.
        mask.RemoveFrom(At(30, 30));
        Assert.All(mask.texture.GetPixels32(), t => Assert.Equal(Paint, t));
    }

    [Fact]
    public void TheMaskWritesItsZeroColour()
    {
        var mask = Surface<Eraser2D>("_MainTex", Paint);
        mask.ZeroAlpha = new Color(0f, 1f, 0f, 0f);
        mask.RemoveFrom(At(20, 20));
        Assert.Equal(new Color32(0, 255, 0, 0), mask.texture.GetPixel32(20, 20));
    }

    // The soft eraser ----------------------------------------------------------------------------

    [Fact]
    public void SoftErasingCountsTheTexelsWhoseRedIsDownToATenthAndKeepsCountWithAFullRecount()
    {
        var eraser = Surface<Eraser>(Eraser.DisplacementProperty, new Color32(255, 255, 255, 255), radius: 6);
        // Each hit takes 0.3 off the red at full strength across the disc, so a texel goes roughly
        // 1, 0.7, 0.4, 0.1 and is done only after several overlapping hits. That tests the running
        // count against texels hit before and after they are done.
        eraser.from = new Color(0.3f, 0.3f, 0.3f, 0f);
        eraser.curve2 = AnimationCurve.Constant(0f, 1f, 1f);
        Assert.Equal(0f, eraser.count);

        // The fixed seed repeats the same hits on each run. The range of -4 to 67 puts some
        // centres off the texture, so clipped discs are counted too.
        var random = new System.Random(3);
        float last = 0f;
        for (int i = 0; i < 120; i++)
        {
            eraser.UpdateTexture(At(random.Next(-4, Size + 4), random.Next(-4, Size + 4)));
            Assert.True(eraser.count >= last, "count never goes back");
            last = eraser.count;
        }
        float kept = eraser.count;
        Assert.True(kept > 0.05f);
        // One texel is 1/4096, about 0.00024, so comparing to six decimals catches a count that is
        // off by a single texel.
        Assert.Equal(Eraser.CountDone(eraser.texture) / (float)(Size * Size), kept, 6);
        eraser.Recount();
        Assert.Equal(kept, eraser.count, 6);
    }

    [Theory]
    [InlineData(32, 32, 0)]    // the middle: full strength
    [InlineData(35, 32, 64)]   // half way out: d² ÷ r² = ¼, three quarters of the strength
    [InlineData(32, 28, 113)]  // d² ÷ r² = 16/36
    [InlineData(28, 28, 227)]  // d² ÷ r² = 32/36, near the rim: a ninth of the strength
    [InlineData(26, 32, 255)]  // on the rim (d = r): the curve has fallen to nothing
    [InlineData(27, 27, 255)]  // just outside the disc, inside its box
    [InlineData(38, 32, 255)]  // the box stops short of p + r
    public void TheSoftEraseFallsOffWithDistanceAlongItsCurveAndStopsAtTheDisc(int x, int y, int red)
    {
        var eraser = Surface<Eraser>(Eraser.DisplacementProperty, new Color32(255, 255, 255, 255), radius: 6);
        eraser.from = new Color(1f, 1f, 1f, 0f);
        eraser.curve2 = AnimationCurve.Linear(0f, 1f, 1f, 0f); // strength by d² ÷ r²
        eraser.UpdateTexture(At(32, 32));
        // Expected red is 255 × d² ÷ r²: at (35, 32) that is 255 × 9/36 = 63.75, so 64. One step
        // either way is allowed for rounding.
        Assert.InRange(eraser.texture.GetPixel32(x, y).r, red - 1, red + 1);
        Assert.Equal(255, eraser.texture.GetPixel32(x, y).a); // from takes no alpha
    }

    [Theory]
    [InlineData(26, false)] // just over a tenth
    [InlineData(25, true)]  // a tenth (25.5 of 255) or less is done
    public void ATexelIsDoneAtARedOfATenth(byte red, bool done)
    {
        // The whole surface has one red value, so count can only be 0 or 1, and it is read
        // straight after MakeCopy without any hit.
        var eraser = Surface<Eraser>(Eraser.DisplacementProperty, new Color32(red, 0, 0, 255));
        Assert.Equal(done ? 1f : 0f, eraser.count);
    }

    [Fact]
    public void TheSoftRadiusGrowsWithHitsAndDrivesTheScale()
    {
        var eraser = Surface<Eraser>(Eraser.DisplacementProperty, new Color32(255, 255, 255, 255), radius: 2);
        eraser.speed = 60f;
        eraser.scaleUv = true;
        eraser.from = Color.White;
        // Gives the frame a length of 1/60 s, which the growth of the radius is multiplied by.
        host.Step(1f / 60f);
        eraser.UpdateTexture(At(32, 32));
        Assert.Equal(3, eraser.erSize); // 2 + 1/60 × 60
        var material = eraser.GetComponent<Renderer>().material;
        Assert.Equal(5f + (1f - 5f) * 0f, material.GetFloat(Eraser.ScaleProperty), 4); // measured before the hit counted
        // The first hit left count above 0, so this second one is the first to bring the scale
        // below 5.
        eraser.UpdateTexture(At(32, 32));
        Assert.True(material.GetFloat(Eraser.ScaleProperty) < 5f);
    }

    [Fact]
    public void TheLineEraseOnTheSoftEraserClearsTexelsAndCountsThem()
    {
        var eraser = Surface<Eraser>(Eraser.DisplacementProperty, new Color32(255, 255, 255, 255), radius: 3);
        eraser.RemoveFrom(At(10, 32));
        eraser.RemoveFrom(At(50, 32));
        // Texel 30 is 20 away from both hits with a radius of 3, so only the joining line can have
        // cleared it.
        Assert.Equal(new Color32(0, 0, 0, 0), eraser.texture.GetPixel32(30, 32));
        Assert.Equal(Eraser.CountDone(eraser.texture) / (float)(Size * Size), eraser.count, 6);
        Assert.True(eraser.count > 0f);
    }
}
