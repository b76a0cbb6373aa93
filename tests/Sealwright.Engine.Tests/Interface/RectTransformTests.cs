/*
 * Checks how RectTransform turns anchors, pivot, position and size into a rectangle, both in the
 * canvas's reference units (referenceRect) and in screen pixels (screenRect). The tests build a
 * headless host, then a canvas, then elements through UiBuilder, and compare the resolved
 * rectangles with numbers worked out by hand. The y axis points up, so a rectangle's x and y are
 * its lower-left corner. The same values resolve differently on another screen shape, so the
 * host's size is part of each expected result.
 */
using System.Numerics;

namespace Sealwright.Engine.Tests.Interface;

public class RectTransformTests
{
    /// <summary>
    /// Compares field by field to three decimals, because anchors and scale factors are multiplied
    /// as floats and exact equality would fail on rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot sits at the anchor point plus
    /// anchoredPosition. For the row with margins the span is 1080 x 1920, so the size is 1040 x
    /// 1820. The pivot lands at (540 + 10, 960 - 20) = (550, 940), and taking off half the size
    /// gives the corner (30, 30).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> expected reference rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]     // centred
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]                   // full stretch
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 10f, -20f, -40f, -100f, 30f, 30f, 1040f, 1820f)]         // stretch with margins
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -50f, 600f, 120f, 240f, 1750f, 600f, 120f)]       // top centre, hanging down
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 970f, 10f, 100f, 50f)]                // bottom-right corner
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 300f, 0f, 0f, 1080f, 300f)]                    // bottom bar stretched across
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f, 540f, 960f, 100f, 100f)]         // pivot at lower-left
    public void ResolvesAgainstTheCanvas(float minX, float minY, float maxX, float maxY, float pivX, float pivY,
        float posX, float posY, float sizeX, float sizeY, float ex, float ey, float ew, float eh)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var rt = UiBuilder.Element(canvas, "Box");
        rt.anchorMin = new(minX, minY);
        rt.anchorMax = new(maxX, maxY);
        rt.pivot = new(pivX, pivY);
        rt.anchoredPosition = new(posX, posY);
        rt.sizeDelta = new(sizeX, sizeY);

        // The default host gives a scale of 1, so reference units and pixels coincide and both
        // rectangles must match the same numbers.
        AssertRect(new Rect(ex, ey, ew, eh), rt.referenceRect);
        AssertRect(new Rect(ex, ey, ew, eh), rt.screenRect);
    }

    [Fact]
    public void NestedElementsResolveInsideTheirParentAndScaleToTheScreen()
    {
        // Half the reference size in both directions, so reference rectangles keep their values
        // while screen rectangles are halved.
        using var host = new HeadlessHost(width: 540, height: 960);
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Element(canvas, "Panel").Place(Anchor.Top, new Vector2(0, -100), new Vector2(800, 400));
        var corner = UiBuilder.Element(panel, "Corner").Place(Anchor.TopRight, new Vector2(-10, -10), new Vector2(50, 50));
        var strip = UiBuilder.Element(panel, "Strip").Stretch(20, 0, 20, 300);

        Assert.Equal(0.5f, canvas.scaleFactor, 4);
        // The panel hangs from the top centre (540, 1920): its top is at 1820, its bottom at 1420,
        // its left at 540 - 400 = 140. The corner box then starts from the panel's top right (940,
        // 1820), not the canvas's: less 10 and less its own 50 gives (880, 1760).
        AssertRect(new Rect(140, 1420, 800, 400), panel.referenceRect);
        AssertRect(new Rect(880, 1760, 50, 50), corner.referenceRect);
        // Stretch takes its margins as left, bottom, right, top: the width is 800 - 20 - 20 = 760,
        // and the 300 comes off the top, leaving 100 above the panel's lower edge.
        AssertRect(new Rect(160, 1420, 760, 100), strip.referenceRect);
        AssertRect(new Rect(440, 880, 25, 25), corner.screenRect);
    }

    [Fact]
    public void ScaleAppliesAboutThePivotAndCarriesToChildren()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Element(canvas, "Button").Place(Anchor.Center, Vector2.Zero, new Vector2(200, 100));
        var child = UiBuilder.Element(button, "Child").Place(Anchor.BottomLeft, Vector2.Zero, new Vector2(20, 20));
        button.transform.localScale = new Vector3(1.5f, 1.5f, 1f);

        // The pivot is the centre (540, 960), which stays put while 200 x 100 grows to 300 x 150,
        // so the corner moves out to (390, 885). The child keeps to that moved corner and its 20
        // units become 30.
        AssertRect(new Rect(390, 885, 300, 150), button.referenceRect);
        AssertRect(new Rect(390, 885, 30, 30), child.referenceRect);
        Assert.Equal(200f, button.rect.width, 3); // the layout size itself is unscaled
    }

    [Fact]
    public void LocalPositionOfTheTransformIsAnExtraOffset()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var rt = UiBuilder.Element(canvas, "Box").Place(Anchor.BottomLeft, new Vector2(10, 10), new Vector2(100, 100));
        // Added on top of anchoredPosition: 10 + 5 = 15 across and 10 - 5 = 5 up.
        rt.transform.localPosition = new Vector3(5, -5, 0);
        AssertRect(new Rect(15, 5, 100, 100), rt.referenceRect);
    }

    /// <summary>
    /// The rows agree with a scale that is the smaller of w / 1080 and h / 1440. At 1920 x 1080
    /// that is min(1.78, 0.75) = 0.75, and dividing the screen by it gives a canvas of 2560 x 1440
    /// units.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.75f, 2560f, 1440f)]       // landscape: scaled with the height, 1440 units tall
    [InlineData(960, 1280, 0.8888889f, 1080f, 1440f)]   // 3:4: the whole width at the largest scale the height allows
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]          // taller phone: the width fits, the canvas is taller
    public void CanvasFitsTheReferenceScreenIntoAnyShape(int w, int h, float scale, float refW, float refH)
    {
        using var host = new HeadlessHost(width: w, height: h);
        var canvas = UiBuilder.Canvas();
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(refW, canvas.referenceRect.width, 2);
        Assert.Equal(refH, canvas.referenceRect.height, 2);
        var full = UiBuilder.Element(canvas, "Full").Stretch();
        // Whatever the scale, a full stretch must come back to exactly the screen in pixels.
        AssertRect(new Rect(0, 0, w, h), full.screenRect);
    }

    [Fact]
    public void OfAddsOneLayoutAndThenReturnsIt()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Thing");
        var first = RectTransform.Of(go);
        Assert.Same(first, RectTransform.Of(go));
        // Returning the same instance is not enough: a second component left on the object would
        // go unnoticed without this count.
        Assert.Single(go.GetComponents<RectTransform>());
    }
}
