/*
 * Covers price texts and the purchase flow of a shop list built from records of name, price kind
 * and coins. Shop starts the game and builds the list; tests then tap "Item" plus the name and
 * look at the balance, the stored unlock and list.applied, which collects the index of each record
 * chosen. A new game holds 200 coins, and most expected sums rest on that. Advertisements are
 * scripted and have to be loaded before a tap can show one.
 */
using Sealwright.Engine;
using Sealwright.Game.Economy;
using Sealwright.Game.Services;
using Sealwright.Game.Tests.Services;

namespace Sealwright.Game.Tests.Economy;

public class PriceTests
{
    private readonly ScriptedAdNetwork network = new();

    /// <summary>
    /// The records' order fixes their indexes in list.data and list.applied. Frames run before the
    /// build so the scene is up, and after it so the new items have started. The caller disposes
    /// the host.
    /// </summary>
    private HeadlessHost Shop(out ShopList list, params (string, PriceType, int)[] records)
    {
        var host = GameHost.Start("Wood", ads: network);
        host.Steps(2);
        list = ShopList.Build(records);
        host.Steps(2);
        return host;
    }

    private static string Counter => CoinHolder.Instance.text.text;

    /// <summary>
    /// The columns after the coins are the full value, the price text and the text for the kind
    /// alone. Free shows a word only in the first, and the undefined kind 7 gives empty text
    /// throughout instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(PriceType.Free, 0, "Free", "", "")]
    [InlineData(PriceType.Coin, 150, "<sprite name=\"xu\">150", "<sprite name=\"xu\">150", "<sprite name=\"xu\">")]
    [InlineData(PriceType.Ads, 0, "<sprite name=\"video\"> Free", "<sprite name=\"video\"> Free", "<sprite name=\"video\">")]
    [InlineData((PriceType)7, 10, "", "", "")]
    public void PriceTextsByKind(PriceType type, int coin, string value, string priceText, string kindText)
    {
        var price = new PriceExample(type, coin);
        Assert.Equal(value, PriceEx.GetValue(price));
        Assert.Equal(value, PriceEx.GetValue(type, coin));
        Assert.Equal(priceText, PriceEx.GetPriceText(price));
        Assert.Equal(kindText, PriceEx.GetPriceText(type));
    }

    [Fact]
    public void BuyingWithEnoughCoinsPaysAtOnceAndTheCounterCountsDown()
    {
        using var host = Shop(out var list, ("knife", PriceType.Coin, 150));
        Assert.Equal("200", Counter);
        Assert.True(list.Items[0].lockItem.IsShown);

        host.TapOn("Item knife");
        // The balance drops with the tap, 200 - 150 = 50, while the counter's text runs down over
        // the following frames.
        Assert.Equal(50, CoinHolder.Coin);
        Assert.True(list.data[0].IsUnlock);
        Assert.False(list.Items[0].lockItem.IsShown);
        Assert.Equal(new[] { 0 }, list.applied);
        host.RunFor(0.1f);
        // Strictly between the two end values, so a counter that jumped straight to 50 would fail.
        Assert.InRange(int.Parse(Counter), 51, 199);
        host.RunFor(0.2f);
        Assert.Equal("50", Counter);

        host.TapOn("Item knife"); // owned now: chosen again, nothing paid
        Assert.Equal(50, CoinHolder.Coin);
        Assert.Equal(new[] { 0, 0 }, list.applied);
    }

    [Theory]
    [InlineData(150, true, 0)] // exactly enough
    [InlineData(149, false, 149)] // one short
    public void ExactlyEnoughCoinsBuyAndOneShortDoesNot(int coins, bool bought, int left)
    {
        using var host = Shop(out var list, ("knife", PriceType.Coin, 150));
        // Set after the list is built, which shows that the balance is read at the tap and not
        // kept from the build.
        CoinHolder.Coin = coins;
        host.TapOn("Item knife");
        Assert.Equal(bought, list.data[0].IsUnlock);
        Assert.Equal(left, CoinHolder.Coin);
        // A refused purchase must not choose the item either, so nothing is recorded.
        Assert.Equal(bought ? new[] { 0 } : Array.Empty<int>(), list.applied);
    }

    [Fact]
    public void TooFewCoinsShakeTheCounterOpenThePopupAndSpendNothing()
    {
        using var host = Shop(out var list, ("stamp", PriceType.Coin, 250));
        host.TapOn("Item stamp");
        var popup = EngineObject.FindObjectOfType<NotEnoughCoin>();
        Assert.NotNull(popup);
        // The item costs 250 against 200 coins. Three frames are enough for the shake to move the
        // scale away from 1; it settles again within about 0.6 s.
        host.Steps(3);
        Assert.NotEqual(1f, CoinHolder.Instance.transform.localScale.X); // the punch is under way
        host.RunFor(0.55f);
        Assert.Equal(1f, CoinHolder.Instance.transform.localScale.X, 3);
        Assert.Equal(200, CoinHolder.Coin);
        Assert.False(list.data[0].IsUnlock);

        // No advertisement ready: the watch button does nothing and the popup stays.
        host.TapOn("Watch");
        Assert.True(popup.Alive());

        // The visible way out closes it without watching.
        host.TapOn("No Thanks");
        // The popup is checked one frame after the tap, once its removal has taken effect.
        host.Step();
        Assert.False(popup.Alive());
        Assert.False(list.data[0].IsUnlock);
    }

    [Fact]
    public void WatchingThePopupsAdCompletesThePurchaseForFree()
    {
        using var host = Shop(out var list, ("stamp", PriceType.Coin, 250));
        host.TapOn("Item stamp");
        network.LoadSucceeds(AdFormat.Rewarded);
        host.TapOn("Watch");
        Assert.Equal((AdFormat.Rewarded, "Not Enough Coin"), network.shows.Single());
        network.WatchToTheEnd();
        host.Step();
        Assert.True(list.data[0].IsUnlock);
        // The advertisement replaces the whole price: the item is unlocked and chosen, and the 200
        // coins stay untouched.
        Assert.Equal(200, CoinHolder.Coin);
        Assert.Null(EngineObject.FindObjectOfType<NotEnoughCoin>());
        Assert.Equal(new[] { 0 }, list.applied);
    }

    [Fact]
    public void AnAdPricedItemUnlocksOnlyWhenTheAdIsWatched()
    {
        using var host = Shop(out var list, ("roller", PriceType.Ads, 0));
        // With nothing loaded this tap is simply lost; the later load does not bring it back, so
        // the item is tapped again.
        host.TapOn("Item roller");
        Assert.Empty(network.shows);
        Assert.False(list.data[0].IsUnlock);

        network.LoadSucceeds(AdFormat.Rewarded);
        host.TapOn("Item roller");
        Assert.Equal((AdFormat.Rewarded, "Shop Unlock"), network.shows.Single());
        network.Display();
        network.Close(); // closed before the reward: still locked
        Assert.False(list.data[0].IsUnlock);

        // The closed advertisement was used up, so another has to be loaded for the second try.
        network.LoadSucceeds(AdFormat.Rewarded);
        host.TapOn("Item roller");
        network.WatchToTheEnd();
        Assert.True(list.data[0].IsUnlock);
        Assert.Equal(200, CoinHolder.Coin);
    }

    [Fact]
    public void AFreeItemIsStoredAsOwnedAtTheFirstBuildAndNeverLocked()
    {
        using var host = Shop(out var list, ("plain", PriceType.Free, 0), ("gold", PriceType.Coin, 500));
        // Ownership is stored under "test_shop_" plus the record's name, and building the list
        // already writes 1 for a free record.
        Assert.Equal(1, Prefs.GetInt("test_shop_plain", 0));
        Assert.False(list.Items[0].lockItem.IsShown);
        Assert.True(list.Items[1].lockItem.IsShown);
        Assert.Equal("<sprite name=\"xu\">500", list.Items[1].lockItem.label.text);
    }

    [Fact]
    public void CheapestFirstAndEqualPricesKeepTheirAuthoredOrder()
    {
        using var host = Shop(out var list,
            ("first hundred", PriceType.Coin, 100), ("video", PriceType.Ads, 0),
            ("second hundred", PriceType.Coin, 100), ("fifty", PriceType.Coin, 50), ("free", PriceType.Free, 0));
        // Video and free records both carry 0 coins, so they come first in the order given. The
        // two at 100 also keep theirs, which needs a stable sort.
        Assert.Equal(new[] { "video", "free", "fifty", "first hundred", "second hundred" }, list.ScreenOrder());

        // Clicks keep naming the record, whatever its place on screen.
        host.TapOn("Item fifty");
        // "fifty" is third on screen but has index 3 among the records, and the index is what gets
        // applied.
        Assert.Equal(new[] { 3 }, list.applied);
    }

    [Fact]
    public void StoredFlagsCountOnlyWhenExactlyOne()
    {
        using var host = Shop(out var list, ("a", PriceType.Coin, 10), ("b", PriceType.Coin, 10));
        // Written after the build, so IsUnlock has to look at the store when asked. A value of 2
        // does not count as owned.
        Prefs.SetInt("test_shop_a", 2);
        Prefs.SetInt("test_shop_b", 1);
        Assert.False(list.data[0].IsUnlock);
        Assert.True(list.data[1].IsUnlock);
    }
}
