/*
 * Measures two pieces of interface in a running headless game: the coin popup's card, and the win
 * panel's story bar and stars. Each test starts its own host, brings the piece up, lets frames
 * pass where layout or animation needs them, and then compares screen rectangles or colours.
 * TextSpan supplies the horizontal range a label's glyphs cover, and SeenAtCentre the tinted
 * colour at the middle of a star's place.
 */
using Sealwright.Engine;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Economy;

/// <summary>What a store review looks at: no text cut off by a button, no number running into its label.</summary>
public class PopupLayoutTests
{
    private static Rect Screen(string path, GameObject root = null)
    {
        var t = root != null ? root.transform.Find(path) : GameObject.Find(path)?.transform;
        Assert.True(t != null, $"no {path}");
        return RectTransform.Of(t.gameObject).screenRect;
    }

    // The span a label's text really covers across, centred in its rectangle.
    private static (float left, float right) TextSpan(Label label)
    {
        var rect = RectTransform.Of(label.gameObject).screenRect;
        // Text is measured in canvas units while screenRect is in screen units, so the scale must
        // be applied before the two are compared: a width of 50 at scale 2 covers 100.
        float width = TextLayout.Metrics.MeasureWidth(label.text, label.fontSize, label.bold) * label.rectTransform.canvasScale;
        // Left alignments start at the rectangle's edge and every other alignment is treated as
        // centred. For a rectangle from 100 to 300 and a width of 80, that gives 100 to 180 or 160
        // to 240.
        return label.alignment is TextAlignment.MiddleLeft or TextAlignment.TopLeft or TextAlignment.BottomLeft
            ? (rect.xMin, rect.xMin + width)
            : (rect.center.X - width / 2f, rect.center.X + width / 2f);
    }

    [Fact]
    public void TheNotEnoughCoinsPopupStacksTitleCoinTextAndButtonsWithoutOverlap()
    {
        using var host = GameHost.Start("Menu");
        host.RunUntilScene("Menu");
        var popup = NotEnoughCoin.Create(null);
        host.Step();
        var card = popup.transform.Find("Shade/Card").gameObject;
        // The names run from top to bottom, and the loop below relies on that: entry i - 1 has to
        // be the piece directly above entry i.
        var order = new[] { "Title", "Coin", "Line", "Watch", "No Thanks" }
            .Select(n => RectTransform.Of(card.transform.Find(n).gameObject).screenRect).ToArray();
        var cardRect = RectTransform.Of(card).screenRect;
        for (int i = 0; i < order.Length; i++)
        {
            Assert.True(order[i].yMin >= cardRect.yMin && order[i].yMax <= cardRect.yMax, $"piece {i} leaves the card");
            // Y grows upwards, so the top of a lower piece is its yMax and may at most touch the
            // yMin of the piece above.
            if (i > 0) Assert.True(order[i].yMax <= order[i - 1].yMin, $"piece {i} runs into the one above it");
        }
    }

    [Theory]
    [InlineData(0.2f, "20%")]
    [InlineData(0.05f, "05%")]
    [InlineData(1f, "100%")]
    public void TheStoryPercentageNeverRunsIntoItsCaptionNorPastTheBar(float ratio, string shown)
    {
        using var host = GameHost.Start("Wood");
        host.RunUntilScene("Wood");
        var panel = LevelManager.Instance.panelWin;
        panel.SetActive(true);
        var bar = panel.GetComponent<PanelWin>().progressAndPercent;
        bar.SetValue(ratio, 0.5f, 1f);
        // The text is read only after two seconds, more than the 0.5 and 1 handed to SetValue add
        // up to.
        host.RunFor(2f);

        Assert.Equal(shown, bar.text.text);
        var caption = bar.transform.Find("Caption").gameObject.GetComponent<Label>();
        var percent = TextSpan(bar.text);
        var track = RectTransform.Of(bar.transform.Find("Track").gameObject).screenRect;
        Assert.True(percent.left > TextSpan(caption).right + 8f, $"'{shown}' runs into 'Story'");
        Assert.True(percent.right <= track.xMax, $"'{shown}' overhangs the bar");
    }

    // What the player sees in the middle of a star's place: the earned star if it shows, else its slot.
    private static Color SeenAtCentre(GameObject slot)
    {
        var star = slot.transform.Find("Star").gameObject;
        // The star counts only if its parents are active too, so the panel must be switched on
        // before this is called; otherwise the slot is read even for an earned star.
        var image = (star.activeInHierarchy ? star : slot).GetComponent<Image>();
        var texture = (Texture2D)image.sprite.texture;
        return (Color)texture.GetPixel(texture.width / 2, texture.height / 2) * image.color;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheWinPanelShowsAsManyGoldStarsAsWereEarnedAndPaleSlotsForTheRest(int earned)
    {
        using var host = GameHost.Start("Wood");
        host.RunUntilScene("Wood");
        var panel = LevelManager.Instance.panelWin;
        panel.SetActive(true);
        panel.GetComponent<PanelWin>().SetStar(earned);
        var slots = Enumerable.Range(0, 3).Select(i => panel.transform.Find("Card/Stars/Slot " + i).gameObject).ToList();
        // The third condition is not implied by the first two: red 0.82 with blue 0.44 passes
        // both, but differs by only 0.38 and is not gold.
        bool Gold(Color c) => c.r > 0.8f && c.b < 0.45f && c.r - c.b > 0.4f;
        Assert.Equal(earned, slots.Count(s => Gold(SeenAtCentre(s))));
        // A colour with a difference of 0.3 is neither gold nor pale and fails here. With three
        // stars earned the sequence is empty and the check passes.
        Assert.All(slots.Where(s => !Gold(SeenAtCentre(s))), s => Assert.True(SeenAtCentre(s).r - SeenAtCentre(s).b < 0.2f, "an unearned slot is not pale"));
    }
}
