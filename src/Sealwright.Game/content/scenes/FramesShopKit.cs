using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Collection;
using Zorvik.UI;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The frames shop of the collection room: a paper panel rising from the bottom with the page
/// title, the swiped pages of frame thumbnails, the dots, the lottery and Done buttons, and the
/// Watch tab that replays how an opened postcard's seal was made.
/// </summary>
public static class FramesShopKit
{
    /// <summary>The frames shop over the given tables, hidden until a postcard is opened.</summary>
    public static FramesList Build(Canvas canvas, FramesTable[] tables)
    {
        var panel = SceneKit.Card(canvas, "Frames Shop", Anchor.Bottom, new Vector2(0f, 170f), new Vector2(1040f, 1100f));
        var shop = panel.AddComponent<FramesList>();
        shop.shownY = RectTransform.Of(panel).anchoredPosition.Y;
        // On a short stage the full-size shop would reach the top of the screen and hide the card it
        // frames; smaller, it and its Watch tab end as far down the screen as they do in portrait.
        panel.AddComponent<ShortStageFit>().shortScale = 0.7f;
        shop.frames = tables;
        shop.offsetCam = 1.75f;
        shop.title = SceneKit.Title(panel, "", -30f, 72f);

        var viewport = UiBuilder.Element(panel, "Pages").Place(Anchor.Top, new Vector2(0f, -140f), new Vector2(1000f, 700f));
        viewport.AddComponent<RectMask>();
        var content = UiBuilder.Element(viewport, "Content").Place(Anchor.Center, Vector2.Zero, new Vector2(1000f, 700f));
        shop.content = content.transform;
        var swipe = viewport.AddComponent<SwipeControl>();
        swipe.parent = viewport;
        swipe.rectTransform = content;
        shop.swipeControl = swipe;

        var page = UiBuilder.Element(content, "Page").Place(Anchor.Center, Vector2.Zero, new Vector2(1000f, 700f));
        var p = page.AddComponent<Page>();
        p.row = 3;
        p.start = new Vector2(-310f, 450f);
        p.space = new Vector2(310f, -225f);
        p.itemSample = ThumbnailTemplate(page);
        shop.pageSample = page;
        page.gameObject.SetActive(false);

        var dots = UiBuilder.Element(panel, "Dots").Place(Anchor.Top, new Vector2(0f, -850f), new Vector2(600f, 40f));
        var dotPage = dots.AddComponent<DotPage>();
        dotPage.image = UiBuilder.Image(dots, "Dot", Color.White, InterfaceSprites.Rounded(26f, 26f, 13f)).At(Anchor.Center, Vector2.Zero, new Vector2(26f, 26f));
        dotPage.image.gameObject.SetActive(false);
        dotPage.choose = Palette.Wax;
        dotPage.unChoose = Palette.PaperShade;
        shop.dotPage = dotPage;

        shop.coinButton = SceneKit.WoodButton(panel, "Random Frame", "<sprite=0> 300  Random frame", 46f, Anchor.Bottom, new Vector2(170f, 50f), new Vector2(560f, 120f),
            () => shop.GetRandom(false)).transform.parent.gameObject;
        shop.adsButton = SceneKit.WoodButton(panel, "Random Frame Video", "<sprite name=\"video\">  Random frame", 46f, Anchor.Bottom, new Vector2(170f, 50f), new Vector2(560f, 120f),
            () => shop.GetRandom(true)).transform.parent.gameObject;
        var done = Movra.UI.EscapePresses.On(SceneKit.WoodButton(panel, "Done", "Done", 46f, Anchor.Bottom, new Vector2(-330f, 50f), new Vector2(260f, 120f), shop.Back));
        done.mainButton = true; // the keyboard's way out when nothing above it is offered

        shop.notice = UiBuilder.Label(panel, "Notice", "", 40f, Palette.WoodDark).At(Anchor.Bottom, new Vector2(0f, 185f), new Vector2(960f, 60f));
        Watch(panel, shop);
        shop.notice.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
        return shop;
    }

    // "Watch", a tab on the shop's top edge just under the opened card (high enough that its focus
    // ring stays off the shop's title), plays how the postcard's seal was made on the card; what cannot be played is said on a strip in its place.
    private static void Watch(Image panel, FramesList shop)
    {
        var watch = panel.AddComponent<PostcardWatch>();
        watch.shop = shop;
        watch.content = () => new GameContent { RecordsSteps = false, ConfigureServices = s => s.MainThread.WaitForPromises = true };
        watch.watchButton = SceneKit.WoodButton(panel, "Watch", "Watch", 48f, Anchor.Top, new Vector2(0f, 75f), new Vector2(300f, 90f), watch.Watch)
            .transform.parent.gameObject;
        watch.watchButton.GetComponentInChildren<Button>().mainButton = true;
        var strip = SceneKit.Card(panel, "Replay Note", Anchor.Top, new Vector2(0f, 120f), new Vector2(1000f, 150f));
        strip.color = Palette.WoodDark.WithAlpha(0.92f);
        strip.raycastTarget = false;
        watch.message = UiBuilder.Label(strip, "Text", "", 38f, Palette.Cream);
        watch.message.wordWrap = true;
        watch.message.rectTransform.Stretch(30f, 4f, 30f, 4f);
        strip.gameObject.SetActive(false);
        watch.messageStrip = strip.gameObject;
    }

    // A thumbnail: a paper tile with a little card, the frame over it, an outline when chosen and a padlock when locked.
    private static FramesItem ThumbnailTemplate(Component page)
    {
        var tile = UiBuilder.Image(page, "Frame Thumbnail", Color.White, InterfaceSprites.Rounded(280f, 205f, 24f)).At(Anchor.Center, Vector2.Zero, new Vector2(280f, 205f));
        var item = tile.AddComponent<FramesItem>();
        item.bg = tile;
        item.unchooseSprite = InterfaceSprites.Rounded(280f, 205f, 24f);
        item.chooseSprite = InterfaceSprites.Rounded(280f, 205f, 23f);
        item.lockSprite = InterfaceSprites.Rounded(280f, 205f, 25f);
        tile.color = Palette.PaperShade;
        UiBuilder.Image(tile, "Card", Palette.Paper, InterfaceSprites.Rounded(150f, 100f, 6f)).At(Anchor.Center, Vector2.Zero, new Vector2(150f, 100f)).raycastTarget = false;
        var frame = UiBuilder.Element(tile, "Frame").Place(Anchor.Center, Vector2.Zero, new Vector2(240f, 180f));
        item.parent = frame.transform;
        var outline = UiBuilder.Image(tile, "Outline", Palette.Wax.WithAlpha(0.9f), InterfaceSprites.Rounded(292f, 217f, 28f)).At(Anchor.Center, Vector2.Zero, new Vector2(292f, 217f));
        outline.raycastTarget = false;
        outline.transform.SetAsFirstSibling();
        item.outline = outline.gameObject;
        var padlock = UiBuilder.Image(tile, "Lock", Palette.Ink.WithAlpha(0.55f), InterfaceSprites.Rounded(280f, 205f, 24f)).At(Anchor.Center, Vector2.Zero, new Vector2(280f, 205f));
        padlock.raycastTarget = false;
        UiBuilder.Label(padlock, "Locked", "Locked", 40f, Palette.Cream).bold = true;
        item.lockObj = padlock.gameObject;
        padlock.gameObject.SetActive(false);
        item.button = tile.AddComponent<Button>();
        item.button.targetGraphic = tile;
        tile.gameObject.SetActive(false);
        return item;
    }
}
