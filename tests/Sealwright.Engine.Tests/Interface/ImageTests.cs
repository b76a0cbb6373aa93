/*
 * Checks the triangles an Image builds when it is partly filled, fitted to its sprite or rotated.
 * The tests set up an image, call BuildGeometry to gather vertices in screen units, and measure
 * them by area, by extreme position or by distance. No frame is stepped, so layout and rotation
 * must be worked out from the current transforms when asked.
 */
using System.Numerics;

namespace Sealwright.Engine.Tests.Interface;

public class ImageTests
{
    private static Image MakeImage(HeadlessHost host, Vector2 size)
    {
        var canvas = UiBuilder.Canvas();
        // Placed at the bottom left with no offset, so its rectangle starts at (0, 0) and expected
        // positions can be read straight from the size.
        return UiBuilder.Image(canvas, "Bar", Color.White).At(Anchor.BottomLeft, Vector2.Zero, size);
    }

    private static float Area(List<UiVertex> tris)
    {
        float area = 0f;
        for (int i = 0; i < tris.Count; i += 3)
        {
            var a = tris[i].position; var b = tris[i + 1].position; var c = tris[i + 2].position;
            // Half the cross product of two edges. The absolute value makes winding irrelevant,
            // but overlapping triangles would be counted twice, so a match with the expected area
            // also speaks against overlap.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.375f)]
    [InlineData(FillMethod.Radial360, 3, 0.875f)]
    [InlineData(FillMethod.Radial360, 1, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0f)]
    public void FilledImageCoversItsFillAmountOfTheRectangle(FillMethod method, int origin, float amount)
    {
        using var host = new HeadlessHost();
        var image = MakeImage(host, new Vector2(400, 200));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        // the sweep is by angle: on a square, each eighth of a turn covers an eighth of the area
        if (method == FillMethod.Radial360) RectTransform.Of(image).sizeDelta = new Vector2(200, 200);

        var tris = new List<UiVertex>();
        image.BuildGeometry(tris);
        var r = image.screenRect;
        // Compared to the nearest whole unit. A horizontal 0.25 of 400 x 200 is 20000, and a
        // radial 0.125 of 200 x 200 is 5000.
        Assert.Equal(amount * r.width * r.height, Area(tris), 0);
        // Contains leaves out the right and top edges, where vertices of a full-width or
        // full-height fill do lie, so those are let through separately.
        Assert.All(tris, v => Assert.True(r.Contains(v.position) || v.position.X == r.xMax || v.position.Y == r.yMax));
    }

    [Fact]
    public void HorizontalFillFromTheRightKeepsTheRightPartAndItsTexture()
    {
        using var host = new HeadlessHost();
        var image = MakeImage(host, new Vector2(400, 100));
        image.type = ImageType.Filled;
        // The fill method is not set here, so the test also relies on Horizontal being the
        // default.
        image.fillOrigin = 1;
        image.fillAmount = 0.25f;
        var tris = new List<UiVertex>();
        image.BuildGeometry(tris);
        Assert.Equal(300f, tris.Min(v => v.position.X), 3);
        // The texture is cut, not squeezed: the visible part starts at 300 of 400, so its u starts
        // at 0.75.
        Assert.Equal(0.75f, tris.Min(v => v.uv.X), 3);
    }

    [Fact]
    public void RadialFillStartsAtItsOriginAndTurnsClockwise()
    {
        using var host = new HeadlessHost();
        var image = MakeImage(host, new Vector2(200, 200));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.25f; // from the bottom, a clockwise quarter covers the lower-left
        var tris = new List<UiVertex>();
        image.BuildGeometry(tris);
        Assert.All(tris, v => Assert.True(v.position.X <= 100.001f && v.position.Y <= 100.001f, v.position.ToString()));
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteCentred()
    {
        using var host = new HeadlessHost();
        var image = MakeImage(host, new Vector2(400, 100));
        image.sprite = Sprite.Create(null, new Rect(0, 0, 50, 50), new Vector2(0.5f, 0.5f), "square");
        image.preserveAspect = true;
        var r = image.drawRect;
        // The square sprite is limited by the height of 100, and the 300 left over is split into
        // 150 on either side.
        Assert.Equal(new Rect(150, 0, 100, 100).ToString(), r.ToString());
    }

    [Fact]
    public void ANeedleTurnsAboutItsPivotAndInsideItsTurnedParent()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var dial = UiBuilder.Element(canvas, "Dial").Place(Anchor.BottomLeft, new Vector2(500, 500), new Vector2(200, 200));
        // The dial's position refers to its pivot, so a centred pivot puts its middle at (500,
        // 500), the point that both rotations below turn about.
        dial.pivot = new Vector2(0.5f, 0.5f);
        // Pointing left from its pivot at the right end, which sits at the dial's centre.
        var needle = UiBuilder.Image(dial, "Needle", Color.White);
        var rt = needle.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(1f, 0.5f);
        rt.sizeDelta = new Vector2(100, 2);
        rt.anchoredPosition = Vector2.Zero;

        // Finds the vertex farthest from the dial's centre. The needle is 2 thick, so this is a
        // corner 1 off its middle line, which the 1.5 tolerances below allow for.
        Vector2 Tip()
        {
            var tris = new List<UiVertex>();
            needle.BuildGeometry(tris);
            var far = tris[0].position;
            foreach (var v in tris) if (Vector2.Distance(v.position, new Vector2(500, 500)) > Vector2.Distance(far, new Vector2(500, 500))) far = v.position;
            return far;
        }

        Assert.Equal(400f, Tip().X, 0.5f);
        needle.transform.localEulerAngles = new Vector3(0, 0, -90);   // clockwise: the tip swings up
        Assert.Equal(500f, Tip().X, 1.5f);
        Assert.Equal(600f, Tip().Y, 1.5f);
        dial.transform.localEulerAngles = new Vector3(0, 0, -90);     // the dial turns it on to the right
        // The two turns add up: the needle's -90 pointed it up, and the dial's -90 carries it on
        // to the right.
        Assert.Equal(600f, Tip().X, 1.5f);
        Assert.Equal(500f, Tip().Y, 1.5f);
        Assert.Equal(new Rect(400, 499, 100, 2), needle.screenRect); // the hit rectangle stays upright
    }
}
