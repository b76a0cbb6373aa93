/*
 * Checks the counter that tracks how much of a painted surface has changed from a reference, or
 * how much is left to reach a target. The counter is a component on the surface's own object, and
 * the tests paint with a brush or a fill and then read its counts. Two helpers at the end work the
 * same counts out from all the pixels, as an independent check on the running totals. The surface
 * texture is set before the counter is added, so that the reference starts from that picture.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Painting;

public class ChangeCounterTests
{
    [Fact]
    public void AfterRandomStrokesTheRunningCountMatchesAFullRescan()
    {
        using var f = new PaintFixture();
        var picture = new Texture2D(4, 4);
        picture.Fill(new Color(0.5f, 0.4f, 0.3f, 1f));
        f.surface.texture = picture;
        var counter = f.surface.gameObject.AddComponent<ChangeCounter>();
        var mask = new Texture2D(8, 8);
        // Opaque on every third diagonal, so counted and ignored areas alternate all over the
        // surface and strokes keep crossing their borders.
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) mask.SetPixel(x, y, new Color(0, 0, 0, (x + y) % 3 == 0 ? 1f : 0f));
        counter.maskTexture = mask;
        // Taken after the picture is set and before the first stroke, so it matches what the
        // counter measures from.
        var reference = f.surface.paintLayer.GetPixels32();
        // A fixed seed, so a failing run repeats with the same strokes.
        var random = new System.Random(3);
        float R() => (float)random.NextDouble();

        for (int stroke = 0; stroke < 40; stroke++)
        {
            f.brush.color = new Color(R(), R(), R(), 1f);
            f.brush.opacity = R();
            f.brush.hardness = R();
            f.brush.radius = 0.01f + R() * 0.1f;
            if (stroke % 3 == 0) f.brush.PaintLine(f.HitAt(R(), R()), f.HitAt(R(), R()));
            else f.brush.Paint(f.HitAt(R(), R()));

            // Checked after each stroke and not just at the end, so that an error in the running
            // count shows at the stroke that caused it and cannot cancel out later.
            var (changed, total) = Rescan(f.surface.paintLayer.GetPixels32(), reference, mask, counter.threshold);
            Assert.Equal(total, counter.totalCount);
            Assert.Equal(changed, counter.changedCount);
        }
        // Makes sure the strokes left a real mixture; matching counts of nothing or of everything
        // would prove little.
        Assert.InRange(counter.changedFraction, 0.05f, 0.95f);
    }

    [Fact]
    public void ResetTakesTheCurrentPaintAsTheReferenceAndAFillChangesEverything()
    {
        using var f = new PaintFixture();
        var counter = f.surface.gameObject.AddComponent<ChangeCounter>();
        var fill = f.surface.gameObject.AddComponent<FillPainter>();
        fill.color = Color.Green;
        f.brush.Paint(f.HitAt(0.5f, 0.5f));
        Assert.True(counter.changedCount > 0);

        // The paint already there becomes the new reference, so the count drops to 0 while the
        // picture stays as it is.
        counter.Reset();
        Assert.Equal(0, counter.changedCount);
        Assert.Equal(0f, counter.changedFraction);

        Assert.True(fill.Fill());
        Assert.Equal(1f, counter.changedFraction);
        Assert.Equal(PaintFixture.Size * PaintFixture.Size, counter.totalCount);
    }

    [Fact]
    public void PaintBelowTheThresholdDoesNotCountAndPaintingBackUncounts()
    {
        using var f = new PaintFixture();
        var picture = new Texture2D(1, 1);
        picture.Fill(Color.White);
        f.surface.texture = picture;
        var counter = f.surface.gameObject.AddComponent<ChangeCounter>();
        // 0.2 of 255 is 51 steps. The grey differs from white by about 25, so it stays under the
        // limit, while black differs by 255.
        counter.threshold = 0.2f;
        f.brush.radius = 0.1f;
        f.brush.hardness = 1f;
        f.brush.color = new Color(0.9f, 0.9f, 0.9f); // 0.1 away from white

        f.brush.Paint(f.surface, new Vector2(0.5f, 0.5f));
        Assert.Equal(0, counter.changedCount);

        f.brush.color = Color.Black;
        f.brush.Paint(f.surface, new Vector2(0.5f, 0.5f));
        int blackened = counter.changedCount;
        f.brush.color = Color.White;
        f.brush.Paint(f.surface, new Vector2(0.5f, 0.5f));

        Assert.InRange(blackened, 450, 600); // about π · 12.8²
        // Counting compares the pixels with the reference and does not add up strokes, so
        // restoring the white takes them off again.
        Assert.Equal(0, counter.changedCount);
    }

    [Fact]
    public void ACounterAwayWhilePaintLandedCatchesUpWhenItComesBack()
    {
        using var f = new PaintFixture();
        var counter = f.surface.gameObject.AddComponent<ChangeCounter>();
        counter.enabled = false;
        f.brush.Paint(f.HitAt(0.5f, 0.5f));
        // A disabled counter does not follow the paint, so its count is now out of date.
        Assert.Equal(0, counter.changedCount);

        // Enabling alone has to bring the count up to date, since no further stroke follows.
        counter.enabled = true;

        // This surface was given no texture, so its reference is a layer of fully transparent
        // pixels, which a new Color32 array already is. Without a mask all the pixels count.
        var (changed, _) = Rescan(f.surface.paintLayer.GetPixels32(), new Color32[PaintFixture.Size * PaintFixture.Size], null, counter.threshold);
        Assert.Equal(changed, counter.changedCount);
        Assert.True(changed > 0);
    }

    [Fact]
    public void AFillWithinTheSurfaceMaskCompletesACounterUsingTheSameMask()
    {
        using var f = new PaintFixture();
        var mask = new Texture2D(2, 2);
        // The first pixel covers the corner at the origin, so one quarter of the surface is open
        // to paint.
        mask.SetPixels32(new[] { new Color32(0, 0, 0, 255), new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0) });
        f.surface.maskTexture = mask;
        var counter = f.surface.gameObject.AddComponent<ChangeCounter>();
        counter.maskTexture = mask;
        var fill = f.surface.gameObject.AddComponent<FillPainter>();

        // The hit lies in the closed part of the mask; the fill still covers the open quarter and
        // nothing else.
        fill.Fill(f.HitAt(0.9f, 0.9f));

        Assert.Equal(1f, counter.changedFraction);
        // The total covers the masked quarter alone, which is why painting a quarter of the
        // surface counts as complete.
        Assert.Equal(PaintFixture.Size * PaintFixture.Size / 4, counter.totalCount);
        Assert.Equal(0, f.Alpha(100, 100));
        Assert.Equal(255, f.Alpha(10, 10));
    }

    [Fact]
    public void TowardsATargetPictureTheRatioFallsWithEachRightStrokeAndRisesWithAWrongOne()
    {
        using var f = new PaintFixture();
        var goal = new Texture2D(8, 8); // red left half, white right half
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) goal.SetPixel(x, y, x < 4 ? Color.Red : Color.White);
        var picture = new Texture2D(1, 1);
        picture.Fill(Color.White);
        f.surface.texture = picture;
        var counter = f.surface.gameObject.AddComponent<ChangeCounter>();
        counter.targetTexture = goal;
        Assert.Equal(0.5f, counter.Ratio, 3); // the red half is still to paint
        // The two measures are separate: the ratio looks at the distance to the target, while the
        // changed count still looks at the reference, which has not been touched.
        Assert.Equal(0, counter.changedCount);

        f.brush.color = Color.Red;
        f.brush.hardness = 1f;
        // The lines run from x 0.12 to 0.38, so with this radius they reach 0 and 0.5 and stop at
        // the edge of the red half. They are 0.18 apart and 0.24 thick, so neighbours overlap.
        f.brush.radius = 0.12f;
        float last = counter.Ratio;
        for (int i = 0; i < 6; i++)
        {
            f.brush.PaintLine(f.HitAt(0.12f, 0.05f + i * 0.18f), f.HitAt(0.38f, 0.05f + i * 0.18f));
            Assert.True(counter.Ratio < last);
            last = counter.Ratio;
        }
        // The round ends of the lines leave slivers at the edges, so a small remainder is allowed.
        Assert.InRange(counter.Ratio, 0f, 0.05f);
        Assert.Equal(counter.remainingCount, Remaining(f, goal, counter.threshold));

        // These pixels matched the target until now, so the stroke adds to what remains.
        f.brush.Paint(f.HitAt(0.75f, 0.5f)); // red where white belongs
        Assert.True(counter.Ratio > last);
        Assert.Equal(counter.remainingCount, Remaining(f, goal, counter.threshold));

        counter.ClearTarget(); // what remains is then what has not changed
        Assert.Equal(counter.totalCount - counter.changedCount, counter.remainingCount);
        Assert.Equal(1f - counter.changedFraction, counter.Ratio, 5);
    }

    [Fact]
    public void TowardsAColourInsideAMaskOnlyTheMaskCountsAndAFillFinishesIt()
    {
        using var f = new PaintFixture();
        var counter = f.surface.gameObject.AddComponent<ChangeCounter>();
        var mask = new Texture2D(2, 1);
        // The first pixel is opaque, so only the left half counts and the surface's half is the
        // whole of the work.
        mask.SetPixels32(new[] { new Color32(0, 0, 0, 255), new Color32(0, 0, 0, 0) });
        counter.maskTexture = mask;
        counter.SetTarget(Color.Blue);
        Assert.Equal(1f, counter.Ratio);
        Assert.Equal(PaintFixture.Size * PaintFixture.Size / 2, counter.remainingCount);

        f.brush.color = Color.Blue;
        f.brush.Paint(f.HitAt(0.9f, 0.5f)); // outside the mask: nothing counted
        Assert.Equal(1f, counter.Ratio);

        var fill = f.surface.gameObject.AddComponent<FillPainter>();
        fill.color = Color.Blue;
        // The surface has no mask of its own, so the fill covers it all, but the counter still
        // measures just the left half.
        fill.Fill();
        Assert.Equal(0f, counter.Ratio);
        Assert.Equal(0, counter.remainingCount);
    }

    /// <summary>
    /// Counts the pixels that differ from the goal by more than the threshold in at least one
    /// channel, alpha included. The goal is stretched over the surface by integer division,
    /// multiplying first: with 8 goal pixels and n = 128, x = 16 reads pixel 1. No mask is applied.
    /// </summary>
    private static int Remaining(PaintFixture f, Texture2D goal, float threshold)
    {
        int limit = (int)MathF.Floor(threshold * 255f), n = PaintFixture.Size, left = 0;
        var now = f.surface.paintLayer.GetPixels32();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                Color32 a = now[y * n + x], b = goal.GetPixel32(x * goal.width / n, y * goal.height / n);
                if (Math.Abs(a.r - b.r) > limit || Math.Abs(a.g - b.g) > limit || Math.Abs(a.b - b.b) > limit || Math.Abs(a.a - b.a) > limit) left++;
            }
        return left;
    }

    /// <summary>
    /// Recounts from scratch: the total is the pixels inside the mask, and changed is those among
    /// them that differ from the reference in some channel. The limit is the threshold in whole
    /// steps, rounded down, and must be exceeded: at 0.2 a difference of 51 does not count and 52
    /// does.
    /// </summary>
    private static (int changed, int total) Rescan(Color32[] now, Color32[] reference, Texture2D mask, float threshold)
    {
        int limit = (int)MathF.Floor(threshold * 255f);
        int n = PaintFixture.Size;
        int changed = 0, total = 0;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // A mask pixel counts from alpha 128 upwards, and a null mask lets all pixels
                // through. Skipped pixels are left out of the total too, so the two counts stay
                // comparable.
                if (mask != null && mask.GetPixel32(x * mask.width / n, y * mask.height / n).a < 128) continue;
                total++;
                Color32 a = now[y * n + x], b = reference[y * n + x];
                if (Math.Abs(a.r - b.r) > limit || Math.Abs(a.g - b.g) > limit || Math.Abs(a.b - b.b) > limit || Math.Abs(a.a - b.a) > limit) changed++;
            }
        return (changed, total);
    }
}
