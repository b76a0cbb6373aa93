/*
 * Drives the Wood scene's brush row in a headless game and checks its offer, its order, and what a
 * click does to coins, locks and announcements. WoodRow starts the host with the scripted ad
 * network, builds the row and subscribes to its two events, which fill the chosen list; IndexOf
 * and View then find a brush's data and view by id. Data and views share one index, the authored
 * position, which is not the order on screen. The last test needs no Wood scene and numbers the
 * brushes in a bare host.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Content;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Services;
using Sealwright.Game.Tests.Services;

namespace Sealwright.Game.Tests.Brushes;

public class BrushListTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the network and the recorded
    /// choices start fresh every time.
    /// </summary>
    private readonly ScriptedAdNetwork network = new();
    private readonly List<(string id, int index)> chosen = new();

    // The Wood step's own brush row, over the scene's cover, recording both announcements.
    private HeadlessHost WoodRow(out BrushList list)
    {
        // The caller owns the returned host and disposes it with a using declaration.
        var host = GameHost.Start("Wood", ads: network);
        host.Steps(2);
        list = BrushCatalogue.BuildWoodBrushList(UiBuilder.Canvas("Brushes", 100));
        // The row announces the brush's data and its index through separate events. The data is
        // remembered so that the index listener can record both as one pair, which works only if
        // the data comes first; otherwise the id would be null or that of the previous choice.
        BrushList.Data last = null;
        list.onChooseBrush.AddListener(d => last = d);
        list.chooseBrushIndex.AddListener(i => chosen.Add((last?.id, i)));
        host.Steps(2);
        return host;
    }

    /// <summary>
    /// Gives -1 for an unknown id, so View would then fail on the index instead of returning a
    /// wrong brush.
    /// </summary>
    private static int IndexOf(BrushList list, string id) => Array.FindIndex(list.data, d => d.id == id);

    private static BrushItemUI View(BrushList list, string id) => list.Items[IndexOf(list, id)];

    [Fact]
    public void TheRowOffersPlainAndGradientBrushesAtEveryKindOfPrice()
    {
        var brushes = BrushCatalogue.WoodBrushes();
        Assert.True(brushes.Length >= 8);
        // Comparing the two ends of the gradient rules out a brush that is marked as a gradient
        // but paints a single colour.
        Assert.Contains(brushes, b => b.useGradient && b.gradient.Evaluate(0f) != b.gradient.Evaluate(1f));
        Assert.Contains(brushes, b => !b.useGradient);
        foreach (var type in new[] { PriceType.Free, PriceType.Coin, PriceType.Ads })
            Assert.Contains(brushes, b => b.price.type == type);
        // Ids must be unique because ownership is stored under a key that ends in the id, and
        // these tests look brushes up by it.
        Assert.Equal(brushes.Length, brushes.Select(b => b.id).Distinct().Count());
        Assert.All(brushes, b => Assert.NotNull(b.ui));
    }

    [Fact]
    public void FreeBrushesAreStoredAsOwnedAndLockedOnesShowTheirPrice()
    {
        using var host = WoodRow(out var list);
        // The key is Brush_List followed by the brush id. The default of 0 makes a missing entry
        // fail the check.
        Assert.Equal(1, Prefs.GetInt("Brush_Listwalnut", 0));
        Assert.False(View(list, "walnut").lockItem.IsShown);
        Assert.True(View(list, "moss").lockItem.IsShown);
        Assert.Equal("<sprite name=\"xu\">100", View(list, "moss").lockItem.label.text);
        Assert.Equal("<sprite name=\"video\"> Free", View(list, "ink_blue").lockItem.label.text);
        Assert.False(list.data[IndexOf(list, "moss")].IsUnlock);
    }

    [Fact]
    public void TheRowIsOrderedByCoinPriceWithZeroPricedBrushesFirstInAuthoredOrder()
    {
        using var host = WoodRow(out var list);
        // Inactive children are left out, so the names are those of the brushes on show, in
        // sibling order.
        var order = list.content.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).ToArray();
        // The first four cost no coins and keep their authored order, ink_blue among them because
        // its price is an advertisement. The rest follow by rising price, such as ivory at 50
        // before moss at 100.
        Assert.Equal(new[]
        {
            "Brush walnut", "Brush wax_red", "Brush ink_blue", "Brush lagoon", "Brush ivory",
            "Brush moss", "Brush sunset", "Brush gold_leaf", "Brush ember", "Brush rainbow",
        }, order);
        Assert.True(host.Log.Contains("brush ivory price 50"));
    }

    [Fact]
    public void ChoosingAnOwnedBrushAnnouncesItsDataAndAuthoredPositionAndMovesTheFrame()
    {
        using var host = WoodRow(out var list);
        host.TapOn("Brush wax_red");
        // The pair holds the authored position, here 1, not a place counted on screen.
        Assert.Equal(new[] { ("wax_red", 1) }, chosen);
        Assert.Same(BrushSprites.ChosenFrame, View(list, "wax_red").selectImage.sprite);
        Assert.True(list.gameObject.activeSelf); // the Wood row stays open

        host.TapOn("Brush walnut");
        Assert.Equal(("walnut", 0), chosen[^1]);
        Assert.Same(BrushSprites.ChosenFrame, View(list, "walnut").selectImage.sprite);
        Assert.Same(BrushSprites.Frame, View(list, "wax_red").selectImage.sprite);
        // Both brushes were already owned, so the starting 200 coins are untouched.
        Assert.Equal(200, CoinHolder.Coin);
    }

    [Fact]
    public void ACoinBrushIsPaidOnceWithTheFloatingPriceThenChosen()
    {
        using var host = WoodRow(out var list);
        int moss = IndexOf(list, "moss");
        // Clicks by index rather than by a tap on the screen. Moss costs 100, which takes the
        // balance from 200 to 100.
        list.Click(moss);
        Assert.Equal(100, CoinHolder.Coin);
        Assert.True(list.data[moss].IsUnlock);
        Assert.False(list.Items[moss].lockItem.IsShown);
        Assert.Equal("-  <sprite name=\"xu\">100", LevelManager.Instance.text.text);
        Assert.Equal(new[] { ("moss", moss) }, chosen);

        // It sounds like a purchase, and the brush pops with a burst of confetti that clears away.
        var device = (NullAudioDevice)host.Runtime.Audio;
        var buy = Resources.Load<Movra.Common.SoundTable>(SoundContent.TablePath).buySuccess;
        // The test holds no handle to the sound that the click started, so it searches the numbers
        // 1 to 5000 for one whose clip is the purchase sound.
        Assert.Contains(Enumerable.Range(1, 5000), v => device.GetClip(v) == buy);
        var burst = GameObject.Find("Celebration");
        Assert.NotNull(burst);
        Assert.Equal(PurchaseCelebration.Pieces, burst.transform.childCount);
        var centre = RectTransform.Of(burst).screenRect.center;
        Assert.True(RectTransform.Of(list.Items[moss].gameObject).screenRect.Contains(centre), "the burst is not over the brush");
        // The pop is caught in mid-movement after 0.3 seconds; by 1.1 seconds in total the scale
        // is back to one and the confetti is gone.
        host.RunFor(0.3f);
        Assert.NotEqual(Vector3.One, list.Items[moss].transform.localScale);
        host.RunFor(0.8f);
        Assert.Null(GameObject.Find("Celebration"));
        Assert.Equal(Vector3.One, list.Items[moss].transform.localScale);

        // The second click finds the brush owned: it is announced again, making two choices, but
        // the balance stays at 100.
        list.Click(moss);
        Assert.Equal(100, CoinHolder.Coin);
        Assert.Equal(2, chosen.Count);
        Assert.Null(GameObject.Find("Celebration")); // choosing an owned brush is no purchase
    }

    [Fact]
    public void ABrushThePlayerCannotPayStaysLockedAndNothingIsChosen()
    {
        using var host = WoodRow(out var list);
        int rainbow = IndexOf(list, "rainbow");
        // The refusal must leave no trace in coins, ownership or announcements, and it opens the
        // NotEnoughCoin notice instead.
        list.Click(rainbow);
        Assert.Equal(200, CoinHolder.Coin);
        Assert.False(list.data[rainbow].IsUnlock);
        Assert.True(list.Items[rainbow].lockItem.IsShown);
        Assert.Empty(chosen);
        Assert.NotNull(EngineObject.FindObjectOfType<NotEnoughCoin>());
    }

    [Fact]
    public void AnAdBrushUnlocksOnlyWhenTheRewardIsEarnedAndShowsNoText()
    {
        using var host = WoodRow(out var list);
        host.TapOn("Brush ink_blue"); // no advertisement ready
        Assert.Empty(chosen);

        network.LoadSucceeds(AdFormat.Rewarded);
        host.TapOn("Brush ink_blue");
        // Single also proves that the earlier tap, made with no advertisement loaded, did not
        // reach the network as a show.
        Assert.Equal((AdFormat.Rewarded, BrushCatalogue.WoodPlacement), network.shows.Single());
        // Starting the advertisement is not enough: the choice is announced only after it has been
        // watched to the end and a frame has run.
        Assert.Empty(chosen);
        network.WatchToTheEnd();
        host.Step();
        Assert.Equal(new[] { ("ink_blue", 2) }, chosen);
        Assert.True(list.data[2].IsUnlock);
        Assert.False(LevelManager.Instance.text.gameObject.activeSelf);
        Assert.Equal(200, CoinHolder.Coin);
    }

    [Fact]
    public void AChoiceTintsTheLinkedBrushAndAnAutoHidingRowCloses()
    {
        // The row from WoodRow has no brush linked, so the test builds a model and attaches it
        // before choosing.
        using var host = WoodRow(out var list);
        var parts = BrushCatalogue.BuildBrushModel(Color.White);
        var model = parts.Root;
        var brush = model.AddComponent<Brush>();
        brush.customPaint = parts.Paint;
        brush.renderer = parts.Tip;
        var colours = new List<Color>();
        brush.onPaintColor.AddListener(colours.Add);
        list.brush = brush;
        list.autoHide = true;

        host.TapOn("Brush wax_red");
        Assert.False(list.gameObject.activeSelf);
        // One choice must raise the colour event exactly once, and both the paint decal and the
        // tip's material must take the same colour.
        Assert.Equal(new[] { Palette.Wax }, colours);
        Assert.Equal(Palette.Wax, brush.customPaint.decal.color);
        Assert.Equal(Palette.Wax, brush.renderer.material.color);
    }

    [Fact]
    public void InitIdDataNumbersTheBrushesByAuthoredPosition()
    {
        using var host = new HeadlessHost();
        var list = new GameObject("List").AddComponent<BrushList>();
        list.data = BrushCatalogue.WoodBrushes();
        list.InitIdData("wood");
        // Ids are the prefix, an underscore and the zero-based position: wood_0, wood_1 and so on,
        // replacing the authored ids.
        Assert.Equal(Enumerable.Range(0, list.data.Length).Select(i => "wood_" + i), list.data.Select(d => d.id));
    }
}
