/*
 * Builds the frame shop alone on a test canvas in a headless Menu scene and checks its paging, its
 * lottery and its pager. Each test makes a Shop from made-up tables, drives the list, a page or
 * the pager directly or by simulated taps and drags, and steps the host so that time passes in
 * between. The selection, the coins and the unlock marks are reached through static members
 * (FramesItem.current, CoinHolder.Coin, Prefs), so a test that checks coins sets its balance
 * first. Disposing the Shop ends its host.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Collection;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Economy;
using Sealwright.Game.Tests.Services;

namespace Sealwright.Game.Tests.Collection;

public sealed class FramesShopTests
{
    // Frame templates named after their table and place, for tables of the given sizes and titles.
    private static FramesTable[] Tables(params (string name, string title, int count)[] tables) =>
        tables.Select(t => new FramesTable
        {
            name = t.name,
            tile = t.title,
            frame = Enumerable.Range(0, t.count).Select(i =>
            {
                // The scope covers just this one object's creation and closes when the lambda
                // returns. It needs a current Runtime, so Tables may run only after a host has
                // started, and the ToArray calls make every template here and not later.
                using var _ = Runtime.Current.BeginTemplate();
                // The first frame of the "Normal" table is named frames_default, which the shop
                // opens with already unlocked. A Normal table of n frames therefore starts with n
                // - 1 locked: of 4 frames, 3 can be won.
                return new FramesTable.Data { frame = new GameObject(i == 0 && t.name == "Normal" ? "frames_default" : $"{t.name}_{i}") };
            }).ToArray(),
        }).ToArray();

    private sealed class Shop : IDisposable
    {
        public readonly HeadlessHost host;
        public readonly FramesList list;
        public readonly ScriptedAdNetwork ads = new();

        public Shop(params (string, string, int)[] tables)
        {
            // The host comes first because Tables needs its Runtime. The fade has to be idle as
            // well, so that the shop is built over a settled Menu.
            host = GameHost.Start("Menu", ads: ads);
            host.RunUntil(() => host.ActiveScene.name == "Menu" && host.FadeIsIdle(), 5f);
            var canvas = UiBuilder.Canvas("Shop Canvas", 5);
            list = FramesShopKit.Build(canvas, Tables(tables));
            list.gameObject.SetActive(true);
            // A few frames pass so that pages, dots and layout are in place before a test reads
            // them.
            host.Steps(3);
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void TablesArePagedByNineAndNeverShareAPage()
    {
        // 20 frames fill pages of 9, 9 and 2. The 3 special ones start a page of their own
        // although 7 places are still free on the third.
        using var shop = new Shop(("Normal", "Woods", 20), ("Special", "Special", 3));
        Assert.Equal(new[] { 9, 9, 2, 3 }, shop.list.allPage.Select(p => p.framesItems.Length));
        Assert.Equal(new[] { "Woods", "Woods", "Woods", "Special" }, shop.list.allTitle);
        Assert.Equal(4, shop.list.dotPage.dots.Count);
        // Building the shop is enough to store the default frame as unlocked; nothing was selected
        // or won here.
        Assert.Equal(1, Prefs.GetInt("frames_frames_default_unlock", 0));
    }

    [Fact]
    public void OnlySpecialPagesOfferTheVideoButton()
    {
        using var shop = new Shop(("Normal", "Woods", 2), ("Special", "Special", 3));
        Assert.True(shop.list.coinButton.activeSelf && !shop.list.adsButton.activeSelf);
        // Both tables fit on one page each, so page 1 is the Special one. The buttons, title and
        // dots are read after two more steps.
        shop.list.swipeControl.SwipeToPage(1);
        shop.host.Steps(2);
        Assert.True(shop.list.adsButton.activeSelf && !shop.list.coinButton.activeSelf);
        Assert.Equal("Special", shop.list.title.text);
        Assert.Equal(Palette(shop.list.dotPage.choose), Palette(shop.list.dotPage.dots[1].color));
    }

    /// <summary>
    /// Colours are compared as text with two decimals, so 0.501 and 0.499 both read 0.50 and count
    /// as equal.
    /// </summary>
    private static string Palette(Color c) => $"{c.r:0.00} {c.g:0.00} {c.b:0.00}";

    [Fact]
    public void ALonelyLockedFrameIsWonAtOnceAndALockedThumbnailIsOnlyHighlighted()
    {
        // With two frames the default is unlocked and index 1 is the only one left to win.
        using var shop = new Shop(("Normal", "Woods", 2));
        var page = shop.list.allPage[0];
        var locked = page.framesItems[1];
        Assert.False(locked.IsUnlock);

        // Chosen while locked it is highlighted, and the postcard keeps its frame.
        var card = new GameObject("Card").AddComponent<PostCardItem>();
        card.holder = new GameObject("Holder").transform;
        // The shop needs a target here: without a postcard to dress, an empty holder would prove
        // nothing about the locked frame.
        shop.list.target = card;
        locked.Selection();
        Assert.Same(locked, FramesItem.current);
        Assert.Equal(0, card.holder.childCount);
        Assert.Null(card.data);
        shop.list.target = null;

        CoinHolder.Coin = 1000;
        bool done = false;
        // No step is run between this call and the check of done, so with a single candidate the
        // callback has to come from within GetRandom itself.
        page.GetRandom(() => done = true);
        Assert.True(done);
        Assert.True(locked.IsUnlock && !locked.lockObj.activeSelf);
    }

    [Fact]
    public void TheLotteryNeverHighlightsTheSameThumbnailTwiceRunning()
    {
        using var shop = new Shop(("Normal", "Woods", 3));
        var page = shop.list.allPage[0];
        var picks = new List<FramesItem>();
        bool done = false;
        page.GetRandom(() => done = true);
        while (!done)
        {
            // The highlight is sampled once a step and noted only when it changes. A thumbnail
            // chosen twice running adds nothing, so repeats would show as too low a count.
            if (picks.Count == 0 || picks[^1] != FramesItem.current) picks.Add(FramesItem.current);
            shop.host.Step();
        }
        // Two locked frames, five to nine steps, never the same twice: they alternate every step.
        Assert.InRange(picks.Count, 5, 10);
        Assert.False(page.isRandom);
        Assert.Equal(1, page.LockedCount);
    }

    [Fact]
    public void ALotteryOnAPageWithNothingLockedIsRefusedBeforeAnythingIsPaid()
    {
        using var shop = new Shop(("Normal", "Woods", 2), ("Special", "Special", 1));
        // Unlocking every item by hand leaves both pages without a candidate, whichever way the
        // lottery is paid for.
        foreach (var item in shop.list.allPage.SelectMany(p => p.framesItems)) item.IsUnlock = true;
        CoinHolder.Coin = 1000;
        // False pays with coins and true with a video. Each is tried on the page that offers it,
        // and afterwards the balance must be untouched, no ad shown and the notice visible.
        shop.list.GetRandom(false);
        shop.list.swipeControl.GotoPage(1);
        shop.list.GetRandom(true);
        shop.host.Steps(2);
        Assert.Equal(1000, CoinHolder.Coin);
        Assert.Empty(shop.ads.shows);
        Assert.True(shop.list.notice.gameObject.activeSelf);
    }

    [Fact]
    public void CoinsBuyALotteryOnTheCurrentPage()
    {
        using var shop = new Shop(("Normal", "Woods", 4));
        CoinHolder.Coin = 1000;
        // This goes through the list, which takes the price, 1000 - 700 = 300 coins, at once and
        // locks the pager until the choice is made. The lock keeps the page from changing under a
        // running lottery.
        shop.list.GetRandom(false);
        Assert.Equal(700, CoinHolder.Coin);
        Assert.True(shop.list.swipeControl.isLock);
        Assert.True(shop.host.RunUntil(() => !shop.list.IsRandom, 10f));
        Assert.False(shop.list.swipeControl.isLock);
        Assert.Equal(2, shop.list.allPage[0].LockedCount);
    }

    [Theory]
    [InlineData(false)] // Done
    [InlineData(true)] // the shop is closed by leaving the room's page altogether
    public void ClosingTheShopWhileTheLotteryChoosesStillWinsTheFrameForExactlyTheCoinsPaid(bool deactivated)
    {
        using var shop = new Shop(("Normal", "Woods", 4));
        var card = new GameObject("Card").AddComponent<PostCardItem>();
        card.holder = new GameObject("Holder").transform;
        // The "0" given here comes back in the key pci_0, under which the chosen frame's name is
        // looked up below.
        card.Init(Vector3.Zero, null, null, "0", shop.list);
        shop.list.Show(card);
        shop.host.RunFor(0.6f);
        CoinHolder.Coin = FramesList.RandomPrice; // exactly enough
        shop.host.TapOn("Random Frame");
        // The coins are gone on the tap itself, before a frame is chosen, so closing the shop now
        // must still deliver a win.
        Assert.Equal(0, CoinHolder.Coin);
        // Three steps are enough to be in the middle of the choice, which the next check confirms;
        // otherwise the closing below would test nothing.
        shop.host.Steps(3);
        Assert.True(shop.list.IsRandom);
        if (deactivated) shop.list.gameObject.SetActive(false);
        else shop.host.TapOn("Done");
        shop.host.RunFor(1f);

        var page = shop.list.allPage[0];
        Assert.False(shop.list.gameObject.activeSelf);
        Assert.Equal(2, page.LockedCount); // three were locked: one was won
        Assert.False(page.isRandom);
        Assert.False(shop.list.swipeControl.isLock);
        // Single fails on no win as well as on two, so this also holds the shop to one frame for
        // one payment.
        var won = page.framesItems.Single(f => f.IsUnlock && f.data.frame.name != "frames_default");
        Assert.Same(won.data, card.data); // and the postcard wears it
        Assert.Equal(1, card.holder.childCount);
        Assert.Contains(won.data.frame.name, Prefs.GetString("pci_0", ""));

        // The page's lottery is free to run again the next time the shop opens.
        shop.list.Show(card);
        shop.host.RunFor(0.6f);
        CoinHolder.Coin = FramesList.RandomPrice;
        shop.host.TapOn("Random Frame");
        Assert.True(shop.host.RunUntil(() => !shop.list.IsRandom, 10f));
        Assert.Equal(1, page.LockedCount);
        Assert.DoesNotContain(shop.host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    // The distance on screen from one page to the next.
    private static float PageWidth(Shop shop) =>
        RectTransform.Of(shop.list.allPage[1]).screenRect.center.X - RectTransform.Of(shop.list.allPage[0]).screenRect.center.X;

    // Presses in the pager, moves by dx reference pixels over the given seconds, releases.
    private static void Swipe(Shop shop, float dx, float seconds)
    {
        var host = shop.host;
        var centre = shop.list.swipeControl.parent.screenRect.center;
        // Seconds become frames at 60 a second, so 0.1 gives 6 and 0.8 gives 48. At least two are
        // used, so that the drag has a move in it.
        int frames = System.Math.Max(2, (int)(seconds * 60f));
        host.Drag(centre, centre + new Vector2(dx, 0f), frames);
        host.RunFor(1f);
    }

    [Theory]
    [InlineData(0, -300f, 0.1f, 1)] // a quick flick left turns a page
    [InlineData(1, 300f, 0.1f, 0)] // and right turns back
    [InlineData(0, 300f, 0.1f, 0)] // nothing before the first page
    [InlineData(2, -300f, 0.1f, 2)] // nothing after the last
    [InlineData(1, 60f, 0.1f, 1)] // a short flick is no flick
    public void SwipesTurnOnePageAtMost(int from, float dx, float seconds, int to)
    {
        // 27 frames make three full pages, indices 0 to 2, so page 2 is the last one in these
        // cases.
        using var shop = new Shop(("Normal", "Woods", 27));
        shop.list.swipeControl.GotoPage(from);
        Swipe(shop, dx, seconds);
        AssertRestsOn(shop, to);
    }

    [Theory]
    [InlineData(1, -0.4f, 0.8f, 1)] // short of half a page it springs back
    [InlineData(1, -0.6f, 0.8f, 2)] // past half a page it turns the page
    [InlineData(1, 0.6f, 1.5f, 0)] // either way, however slowly
    [InlineData(0, -1.7f, 1.2f, 1)] // one page a drag, however far
    [InlineData(2, -0.9f, 0.8f, 2)] // nothing after the last
    public void ASlowDragTurnsThePageOncePastHalfOfIt(int from, float pages, float seconds, int to)
    {
        using var shop = new Shop(("Normal", "Woods", 27));
        shop.list.swipeControl.GotoPage(from);
        // The distance is a share of the page width, so -0.6 drags the content left by 60 percent
        // of a page whatever the layout measures.
        Swipe(shop, pages * PageWidth(shop), seconds);
        AssertRestsOn(shop, to);
    }

    private static void AssertRestsOn(Shop shop, int to)
    {
        // The index alone could be right while the content hangs between two pages, so its place
        // on screen is checked too, within 3 pixels.
        Assert.Equal(to, shop.list.swipeControl._currentPageIndex);
        var page = shop.list.allPage[to];
        // The content rests with that page in the middle of the pager.
        var rest = RectTransform.Of(page).screenRect.center.X;
        Assert.InRange(rest, shop.list.swipeControl.parent.screenRect.center.X - 3f, shop.list.swipeControl.parent.screenRect.center.X + 3f);
    }

    [Fact]
    public void OpeningAPostcardFramedFromPageThreeSwipesThereAndSelectsIt()
    {
        using var shop = new Shop(("Normal", "Woods", 20));
        // Index 19 lies on page 19 / 9 = 2, the third, as its second thumbnail.
        var frame = shop.list.frames[0].frame[19];
        var card = new GameObject("Card").AddComponent<PostCardItem>();
        card.data = frame;
        shop.list.Show(card);
        shop.host.RunFor(1f);
        Assert.Equal(2, shop.list.swipeControl._currentPageIndex);
        Assert.Same(frame, FramesItem.current.data);
        Assert.True(shop.host.Log.Contains("Slide"));
    }
}
