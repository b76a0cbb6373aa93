/*
 * Checks how text is broken into lines, aligned and measured, first on TextLayout directly and
 * then through labels on a canvas. The direct tests parse source into spans, build a layout with
 * fixed-width metrics and compare runs with positions worked out by hand. The label tests add the
 * canvas scale, automatic sizing, the reuse of earlier layouts and the gradual showing of letters.
 * Layout positions are in pixels with y pointing up, so the first line has the highest baseline.
 */
using System.Numerics;

namespace Sealwright.Engine.Tests.Interface;

/// <summary>Headless metrics: every character is 0.55 x size wide, lines are 1.2 x size apart.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// Lays text out in a rectangle whose corner is at (100, 100) rather than the origin, so a
    /// layout that forgot the rectangle's position would fail. The size goes both to the parser,
    /// for the spans, and to the layout, as its base size.
    /// </summary>
    private static TextLayout Lay(string text, float width, float height = 1000f, TextAlignment align = TextAlignment.TopLeft,
        bool wrap = true, float size = 20f, float lineSpacing = 1f)
    {
        var spans = RichText.Parse(text, Color.White, size);
        return TextLayout.Build(spans, new Rect(100, 100, width, height), 1f, align, wrap, lineSpacing, size, new FixedAdvanceFontMetrics());
    }

    /// <summary>
    /// Rebuilds the visible lines from the runs: those sharing a baseline form a line, the highest
    /// comes first, and within it they are joined from left to right. Runs of one line must
    /// therefore have exactly equal baselines, and an empty line, having no runs, does not appear.
    /// </summary>
    private static List<string> Lines(TextLayout layout) =>
        layout.runs.GroupBy(r => r.baseline).OrderByDescending(g => g.Key)
            .Select(g => string.Concat(g.OrderBy(r => r.rect.x).Select(r => r.isSprite ? "[s]" : r.text))).ToList();

    /// <summary>
    /// In the first row "one two" takes 77 px and adding " three" would make 143, so the line
    /// breaks there; "three four" is exactly 110 and still fits.
    /// </summary>
    [Theory]
    // a character is 11 px at size 20: 10 characters fit in 110 px
    [InlineData("one two three four", 110f, "one two|three four")]
    [InlineData("one two three four", 1000f, "one two three four")]
    [InlineData("aaaaaaaaaaaaaaa", 110f, "aaaaaaaaaa|aaaaa")]            // a word wider than the line is split
    [InlineData("a\nb c", 1000f, "a|b c")]                                // newlines force breaks
    [InlineData("hello    world", 60f, "hello|world")]                     // spaces at a wrap vanish
    [InlineData("ab cd", 55f, "ab cd")]                                    // exactly fits
    public void WrapsWordsWithinTheWidth(string text, float width, string expected)
    {
        var layout = Lay(text, width);
        Assert.Equal(expected.Split('|'), Lines(layout));
        // The right edge is the rectangle's left, 100, plus the width; the small allowance absorbs
        // float rounding.
        foreach (var run in layout.runs) Assert.True(run.rect.xMax <= 100 + width + 0.01f, $"{run} overflows");
    }

    [Fact]
    public void WithoutWrappingOneLineRunsLong()
    {
        var layout = Lay("one two three four", 110f, wrap: false);
        Assert.Single(Lines(layout));
        // All 18 characters, spaces included, at 11 px each: the width may exceed the rectangle.
        Assert.Equal(18 * 11f, layout.width, 3);
    }

    /// <summary>
    /// The line is 55 x 24 in a rectangle spanning x 100..400 and y 100..1100. Top alignment puts
    /// its lower edge at 1100 - 24, the middle at 600 - 12 and the bottom at 100, while right
    /// alignment starts it at 400 - 55.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 100f, 1100f - 24f)]
    [InlineData(TextAlignment.MiddleCenter, 100f + (300f - 55f) / 2f, 100f + 500f - 12f)]
    [InlineData(TextAlignment.BottomRight, 400f - 55f, 100f)]
    public void AlignsLinesInTheRectangle(TextAlignment align, float x, float y)
    {
        var layout = Lay("hello", 300f, 1000f, align);
        var run = Assert.Single(layout.runs);
        Assert.Equal(x, run.rect.x, 3);
        Assert.Equal(y, run.rect.y, 3);
        Assert.Equal(55f, run.rect.width, 3);
        Assert.Equal(24f, run.rect.height, 3);
        Assert.Equal(run.rect.yMax - 19f, run.baseline, 3); // ascent 0.95 x size below the top
    }

    [Fact]
    public void MixedSizesShareABaselineAndStylesStayInTheirRuns()
    {
        var spans = RichText.Parse("a <size=40>B</size> <color=red>c d</color>", Color.White, 20f);
        var layout = TextLayout.Build(spans, new Rect(0, 0, 1000, 1000), 1f, TextAlignment.TopLeft, true, 1f, 20f, new FixedAdvanceFontMetrics());
        // A run ends where the style changes, not at each word: the space after B has its own run
        // because it is neither large nor red, while "c d" stays whole.
        Assert.Equal(new[] { "a ", "B", " ", "c d" }, layout.runs.Select(r => r.text));
        Assert.All(layout.runs, r => Assert.Equal(layout.runs[0].baseline, r.baseline));
        Assert.Equal(1000f - 38f, layout.runs[0].baseline, 3); // the big letter sets the line's ascent
        Assert.Equal(Color.Red, layout.runs[3].color);
        Assert.Equal(22f + 22f, layout.runs[2].rect.x, 3);     // runs follow each other: "a " and "B" are 22 px each
    }

    [Fact]
    public void InlineSpriteTakesItsWidthFromItsAspectAndWrapsAsAWord()
    {
        // A texture twice as wide as it is high, so at size 20 the sprite becomes 40 x 20.
        var wide = new Texture2D(2, 1);
        var sheet = new SpriteSheet().Add(Sprite.Create(wide, "coin"));
        var spans = RichText.Parse("abcd<sprite=0>", Color.White, 20f, false, sheet);
        var layout = TextLayout.Build(spans, new Rect(0, 0, 60, 1000), 1f, TextAlignment.TopLeft, true, 1f, 20f, new FixedAdvanceFontMetrics());
        // "abcd" takes 44 px and the sprite 40, together more than 60, so the sprite moves down
        // although no space separates them.
        Assert.Equal(new[] { "abcd", "[s]" }, Lines(layout));
        var sprite = layout.runs.Single(r => r.isSprite);
        Assert.Equal(40f, sprite.rect.width, 3);
        Assert.Equal(20f, sprite.rect.height, 3);
    }

    [Fact]
    public void EmptyLinesKeepTheirHeight()
    {
        var layout = Lay("a\n\nc", 1000f);
        Assert.Equal(3, layout.lineCount);
        // Three lines of 24. The empty one has no run, so runs[1] is already the "c", two lines or
        // 48 px below the "a".
        Assert.Equal(72f, layout.height, 3);
        Assert.Equal(48f, layout.runs[0].baseline - layout.runs[1].baseline, 3);
    }

    [Fact]
    public void LineSpacingSpreadsLines()
    {
        var tight = Lay("a\nb", 1000f);
        var loose = Lay("a\nb", 1000f, lineSpacing: 1.5f);
        Assert.Equal(24f, tight.runs[0].baseline - tight.runs[1].baseline, 3);
        // The spacing multiplies the distance between baselines: 24 x 1.5 = 36.
        Assert.Equal(36f, loose.runs[0].baseline - loose.runs[1].baseline, 3);
    }

    [Fact]
    public void LabelLaysOutInScreenPixelsAndAutoSizesToFit()
    {
        // Half the reference size, so one reference unit is half a pixel and the two kinds of
        // measure below can be told apart.
        using var host = new HeadlessHost(width: 540, height: 960);
        var canvas = UiBuilder.Canvas();
        var label = UiBuilder.Label(canvas, "Title", "Sealwright", 100, Color.White).At(Anchor.Center, Vector2.Zero, new Vector2(600, 200));
        label.wordWrap = false;

        var layout = label.GetLayout();
        Assert.Equal(50f, layout.runs[0].fontSize, 3); // half-size screen, half-size pixels
        Assert.Same(layout, label.GetLayout());        // unchanged: reused
        // The preferred size is in reference units: 10 characters x 0.55 x 100 = 550, not the 275
        // px they take on screen.
        Assert.Equal(550f, label.GetPreferredSize().X, 2);
        // Asked again it is remembered, and what shapes the text still moves it.
        Assert.Equal(550f, label.GetPreferredSize().X, 2);
        // Text and font size are changed one at a time, so that each is shown to renew the
        // remembered size: 4 x 55 = 220, then half of that at size 50.
        label.text = "Seal";
        Assert.Equal(220f, label.GetPreferredSize().X, 2);
        label.fontSize = 50;
        Assert.Equal(110f, label.GetPreferredSize().X, 2);
        label.text = "Sealwright";
        label.fontSize = 100;

        label.autoSize = true;
        label.fontSizeMin = 20;
        label.fontSizeMax = 200;
        var fitted = label.GetLayout();
        // 10 characters of 0.55 em fit 600 units at size 109 (599.5), not at 110
        Assert.Equal(109f, fitted.fontSize);
        // Both sides are in pixels: 10 x 0.55 x 109 x 0.5 = 299.75 against a rectangle 300 wide.
        Assert.True(fitted.width <= label.screenRect.width);

        // With wrapping off, these 29 characters must fit on one line, which takes a size of about
        // 600 / (29 x 0.55), or 37.
        label.text = "A much longer title than that";
        Assert.NotSame(fitted, label.GetLayout());
        Assert.True(label.GetLayout().fontSize < 109f);
    }

    // What a freshly built label shows at the label's current size and place.
    private static List<(string text, Rect rect, float size, float baseline)> Runs(TextLayout layout) =>
        layout.runs.Select(r => (r.isSprite ? "[s]" : r.text, r.rect, r.fontSize, r.baseline)).ToList();

    /// <summary>
    /// Compares two layouts run by run to two decimals. The texts are compared first as whole
    /// sequences, which also proves the counts equal, so the loop can index both lists.
    /// </summary>
    private static void AssertSameRuns(TextLayout expected, TextLayout actual)
    {
        var e = Runs(expected);
        var a = Runs(actual);
        Assert.Equal(e.Select(r => r.text), a.Select(r => r.text));
        for (int i = 0; i < e.Count; i++)
        {
            Assert.Equal(e[i].rect.x, a[i].rect.x, 2);
            Assert.Equal(e[i].rect.y, a[i].rect.y, 2);
            Assert.Equal(e[i].rect.width, a[i].rect.width, 2);
            Assert.Equal(e[i].rect.height, a[i].rect.height, 2);
            Assert.Equal(e[i].size, a[i].size, 2);
            Assert.Equal(e[i].baseline, a[i].baseline, 2);
        }
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    [Theory]
    [InlineData(1.05f, TextAlignment.MiddleCenter)]
    [InlineData(0.9f, TextAlignment.TopLeft)]
    [InlineData(1.2f, TextAlignment.BottomRight)]
    public void APulsingLabelShowsWhatAFreshLayoutAtItsScaleShows(float scale, TextAlignment align)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var canvas = UiBuilder.Canvas();
        var label = UiBuilder.Label(canvas, "Hint", "Hold to run the <color=red>roughing</color> machine", 54, Color.White)
            .At(Anchor.Center, new Vector2(0, -300), new Vector2(760, 130));
        label.alignment = align;
        // Lays the label out once at scale 1, so that the call after scaling starts from a label
        // that already holds a layout.
        label.GetLayout();

        label.transform.localScale = new Vector3(scale, scale, 1f);
        var scaled = label.GetLayout();

        // Same text, size, place and alignment, but scaled before its first layout, so nothing
        // from an earlier scale can reach it. It serves as the expected result.
        var fresh = UiBuilder.Label(canvas, "Fresh", label.text, 54, Color.White).At(Anchor.Center, new Vector2(0, -300), new Vector2(760, 130));
        fresh.alignment = align;
        fresh.transform.localScale = label.transform.localScale;
        AssertSameRuns(fresh.GetLayout(), scaled);
    }

    [Fact]
    public void ATextGoingBackToAnEarlierValueShowsThatValueAgain()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var canvas = UiBuilder.Canvas();
        var label = UiBuilder.Label(canvas, "Amount", "600", 64, Color.White).At(Anchor.Center, Vector2.Zero, new Vector2(470, 160));
        var first = label.GetLayout();
        // Four different texts are shown in all, and 600 has to outlive the three others to pass
        // the identity check below.
        foreach (var text in new[] { "900", "1200", "1500", "600", "1200" })
        {
            label.text = text;
            var shown = label.GetLayout();
            Assert.Equal(text, string.Concat(shown.runs.Select(r => r.text)));
        }
        label.text = "600";
        Assert.Same(first, label.GetLayout()); // one of the last few texts: its layout is kept

        label.text = "a text never shown before";
        // The text is too long for one line and spaces at a wrap are dropped, so spaces are left
        // out of the comparison.
        Assert.Equal("atextnevershownbefore", string.Concat(label.GetLayout().runs.Select(r => r.text)).Replace(" ", ""));
    }

    /// <summary>
    /// The count covers the letters and spaces that are laid out, and a count beyond the 18
    /// characters simply shows everything.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(5, "one t")]
    [InlineData(9, "one two th")]  // "three" starts on the second line, where the whole text puts it (the space at the wrap is dropped)
    [InlineData(18, "one two three four")]
    [InlineData(40, "one two three four")]
    public void ALabelTypingOutShowsItsFirstLettersWhereTheWholeTextPutsThem(int count, string shown)
    {
        using var host = new HeadlessHost(width: 1080, height: 1920);
        var canvas = UiBuilder.Canvas();
        // A character is 0.55 of the size wide: ten of size 20 fit in 110.
        var label = UiBuilder.Label(canvas, "Line", "one two three four", 20, Color.White).At(Anchor.Center, Vector2.Zero, new Vector2(110, 200));
        // Copied into a list of its own before the limit is set, to compare with the runs that
        // come after.
        var whole = label.GetLayout().runs.ToList();

        label.maxVisibleCharacters = count;
        var typed = label.GetLayout();
        // hiddenTail is the number of characters at the end of a run that are not shown, so
        // cutting them off leaves the visible part.
        Assert.Equal(shown.Replace(" ", ""), string.Concat(typed.runs.Select(r => r.text[..^r.hiddenTail])).Replace(" ", ""));
        for (int i = 0; i < typed.runs.Count; i++)
        {
            Assert.Equal(whole[i].text, typed.runs[i].text); // the same strings, only fewer letters of them shown
            Assert.Equal(whole[i].rect, typed.runs[i].rect);
        }
        label.maxVisibleCharacters = count; // asked again, nothing is laid out again
        Assert.Same(typed, label.GetLayout());
    }
}
