/*
 * Builds the coin counter, win panel, popup and model offer in code, and hands the finished parts
 * to the components that run them, such as CoinHolder, PanelWin, BonusButton and FakeReward.
 * Register gives the popup and the offer to the resource registry as builder methods under their
 * template paths, while CoinCounter and WinPanel are called directly with a canvas to build on.
 * Register has to run first, because the dial and the popups draw on the sprites registered there.
 * CoinCounter comes before WinPanel where a display has both, since the panel takes the holder it
 * returns. The class keeps no changing state: it holds layout and constants, and behaviour lives
 * in the components.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Content;

/// <summary>
/// The economy's interface: the coin counter every display carries, the win panel, the
/// not-enough-coins popup ("UI/NotEnoughCoin") and the model offer ("UI/Fake Reward").
/// </summary>
public static class EconomyInterface
{
    /// <summary>
    /// The offer sorts above the popup, and both stay below InterfaceTemplates.TransitionOrder
    /// (1000), so a scene change still covers them.
    /// </summary>
    public const int PopupOrder = 600;
    public const int OfferOrder = 700;
    /// <summary>
    /// Used both as the objects' layer number and, shifted, as the offer camera's mask (1 &lt;&lt;
    /// 9 = 512), so it must stay a valid bit position and differ from layers used elsewhere, such
    /// as CarveModels.MaskLayer (10).
    /// </summary>
    public const int FakeRewardLayer = 9;
    public const string WinProgressKey = "win_story_progress";

    /// <summary>Where the offer's models stand, away from any scene's own objects.</summary>
    public static readonly Vector3 OfferStage = new(0f, -100f, 0f);

    public static void Register(ResourceRegistry resources)
    {
        Layers.Define(FakeRewardLayer, FakeReward.LayerName);
        EconomySprites.Register(resources);
        // The "<sprite=0>" and "<sprite name=...>" tags in the labels below name no sheet, so they
        // rely on this default having been set.
        EconomySprites.UseAsDefault(resources);
        SkinModels.Register(resources);
        resources.RegisterTemplate(NotEnoughCoin.TemplatePath, BuildNotEnoughCoin);
        resources.RegisterTemplate(FakeReward.TemplatePath, BuildFakeReward);
    }

    // Coin counter ---------------------------------------------------------------------------

    /// <summary>A wooden purse tag at the top left: the coin icon and the balance.</summary>
    public static CoinHolder CoinCounter(Component canvas)
    {
        var tag = UiBuilder.Image(canvas, "Coins", Palette.WoodDark, InterfaceSprites.Rounded(330f, 110f, 55f));
        tag.rectTransform.Place(Anchor.TopLeft, new Vector2(40f, -50f), new Vector2(330f, 110f));
        // The tag and its icon let presses through to whatever lies beneath, as the counter is
        // there only to be read.
        tag.raycastTarget = false;
        var icon = UiBuilder.Image(tag, "Coin Icon", Color.White, EconomySprites.CoinIcon).At(Anchor.Left, new Vector2(12f, 0f), new Vector2(86f, 86f));
        icon.raycastTarget = false;
        // The left margin of 100 keeps the number clear of the icon, which starts at 12 and is 86
        // wide, so ends at 98.
        var text = UiBuilder.Label(tag, "Total Coin", "200", 60f, Palette.Cream, TextAlignment.MiddleCenter).Fill(left: 100f, right: 16f);
        text.bold = true;
        var holder = tag.AddComponent<CoinHolder>();
        holder.text = text;
        holder.coinPrefabs = icon.gameObject;
        holder.displayCoin = CoinHolder.Coin;
        text.text = holder.displayCoin.ToString(); // the holder was enabled before its label was set
        return holder;
    }

    // Win panel ------------------------------------------------------------------------------

    /// <summary>
    /// The win panel on the display's canvas, hidden until a step ends: stars, the story bar, the
    /// bonus dial and the two claims. The coin counter is lifted above it so the coins are seen arriving.
    /// </summary>
    public static PanelWin WinPanel(Component canvas, CoinHolder coins)
    {
        var shade = UiBuilder.Panel(canvas, "Panel Win", Palette.Shadow);
        var panel = shade.AddComponent<PanelWin>();
        panel.coinHolder = coins;
        var card = SceneKit.Card(shade, "Card", Anchor.Center, new Vector2(0f, -20f), new Vector2(940f, 1500f));
        // The heading must stay a direct child of the card: WinPostcard.Pin finds the card through
        // the title's parent. Verdict(3) is just the text it starts with.
        panel.title = SceneKit.Title(card, PanelWin.Verdict(3), -40f, 110f);

        // The rows are placed by hand from the card's top: stars 230 to 460, notes 462 to 518,
        // story bar 500 to 660, dial 700 to 1040, bonus claim 1075 to 1235, and Collect 1280 to
        // 1430 of the card's 1500. The notes and the story group overlap by 18, which does not
        // show because the group's caption and percentage start about 46 below its top. Moving one
        // row means checking its neighbours.
        panel.stars = Stars(card);
        panel.starNotes = StarNotes(card);
        panel.progressAndPercent = StoryBar(card);
        panel.buttonBonus = BonusDial(card);

        var collect = SceneKit.WoodButton(card, "Collect", "COLLECT  <sprite=0>50", 58f, Anchor.Bottom, new Vector2(0f, 70f), new Vector2(600f, 150f), null);
        panel.normalClaim = collect;
        collect.mainButton = true;

        // Later siblings are drawn on top, so this works only while the counter shares the shade's
        // parent, and anything added to the canvas afterwards covers it again. A null counter is
        // accepted and simply skips the step.
        coins?.transform.SetAsLastSibling();
        // Hidden last, once the fields are filled, so the panel has its parts in place when it is
        // switched on.
        shade.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the bright stars from left to right, not the slots they lie in, so switching a star
    /// off leaves its empty slot showing.
    /// </summary>
    private static GameObject[] Stars(Component card)
    {
        var row = UiBuilder.Element(card, "Stars").Place(Anchor.Top, new Vector2(0f, -230f), new Vector2(700f, 230f));
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and raised: it spans -110 to 110, while the side stars,
            // centred at 220 either way and 170 wide, begin at 135, leaving a gap of 25.
            float size = i == 1 ? 220f : 170f;
            var at = new Vector2((i - 1) * 220f, i == 1 ? 20f : -20f);
            var slot = UiBuilder.Image(row, "Slot " + i, Palette.PaperShade, EconomySprites.StarSlot).At(Anchor.Center, at, new Vector2(size, size));
            slot.raycastTarget = false;
            var star = UiBuilder.Image(slot, "Star", Color.White, EconomySprites.Star).Fill();
            star.raycastTarget = false;
            stars[i] = star.gameObject;
        }
        return stars;
    }

    // A line under each star slot saying what the star was for.
    private static Label[] StarNotes(Component card)
    {
        var row = UiBuilder.Element(card, "Star Notes").Place(Anchor.Top, new Vector2(0f, -462f), new Vector2(900f, 56f));
        var notes = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            // Three boxes of 290 side by side fill 870 of the row's 900, so neighbouring notes
            // cannot share space. They are spaced wider than the stars (290 against 220) to give
            // the words room; notes[i] belongs to stars[i].
            var note = UiBuilder.Label(row, "Note " + i, "", 36f, PanelWin.NoteEarned).At(Anchor.Center, new Vector2((i - 1) * 290f, 0f), new Vector2(290f, 56f));
            note.bold = true;
            note.wordWrap = false;
            note.autoSize = true;
            // With wrapping off and a floor of 36, a long note is not shrunk to fit, so its text
            // has to be short enough for 290 at that size.
            note.fontSizeMin = 36f;
            note.fontSizeMax = 38f;
            notes[i] = note;
        }
        return notes;
    }

    /// <summary>
    /// PercentWidth is the width of the percentage's box; PercentStart is where its centre stands
    /// at the low end, measured from the bar's left end.
    /// </summary>
    private const float PercentWidth = 160f, PercentStart = 215f;

    private static ProgressAndPercent StoryBar(Component card)
    {
        const float width = 720f;
        var group = UiBuilder.Element(card, "Story Progress").Place(Anchor.Top, new Vector2(0f, -500f), new Vector2(width, 160f));
        var caption = UiBuilder.Label(group, "Caption", "Story", 44f, Palette.WoodDark, TextAlignment.MiddleLeft).At(Anchor.BottomLeft, new Vector2(0f, 52f), new Vector2(300f, 60f));
        caption.bold = true;
        var track = UiBuilder.Image(group, "Track", Palette.PaperShade, InterfaceSprites.Rounded(width, 44f, 22f)).At(Anchor.Bottom, Vector2.Zero, new Vector2(width, 44f));
        track.raycastTarget = false;
        var fill = UiBuilder.Image(track, "Fill", Palette.Wax, InterfaceSprites.Rounded(width, 44f, 22f)).Fill();
        // The fill is a full-size copy of the track revealed from 0 to 1, not a resized image, so
        // its rounded ends are not squashed at low values.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;

        // The percentage rides above the bar, clear of the caption at the left and never past the
        // bar's right end: its centre runs from just after "Story" to half its width short of the end.
        var rail = UiBuilder.Element(group, "Percent Rail");
        // The rail starts at the group's left edge and is as wide as the bar, so an x on the rail
        // is the same x on the bar.
        rail.anchorMin = new Vector2(0f, 0f);
        rail.anchorMax = new Vector2(0f, 0f);
        rail.pivot = new Vector2(0f, 0.5f);
        rail.anchoredPosition = new Vector2(0f, 84f);
        rail.sizeDelta = new Vector2(width, 60f);
        var text = UiBuilder.Label(rail, "Percent", "", 46f, Palette.Wax);
        var rt = text.rectTransform;
        // Anchored to the rail's left end with a centred pivot, the label's x position is the
        // distance of its centre from the bar's start, which is the measure bar.range uses.
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(PercentWidth, 60f);
        text.bold = true;

        var bar = group.AddComponent<ProgressAndPercent>();
        bar.progressImage = fill;
        bar.text = text;
        // The centre runs from 215 to 720 - 160 / 2 = 640. The box therefore reaches from 135 at
        // the low end to exactly 720, the bar's end, at the high one.
        bar.range = new Vector2(PercentStart, width - PercentWidth / 2f);
        bar.save = true;
        bar.key = WinProgressKey;
        return bar;
    }

    /// <summary>The dial with its four zones where the multiplier changes, the needle and the bonus claim under it.</summary>
    private static BonusButton BonusDial(Component card)
    {
        const float radius = 300f;
        var dial = UiBuilder.Element(card, "Bonus Dial").Place(Anchor.Top, new Vector2(0f, -700f), new Vector2(2f * radius, radius + 40f));
        // A full 600 square centred 20 above the dial's lower edge; just its upper half is drawn
        // on, so the lower half may hang out of the dial. The hub, 35 in radius, still ends 20
        // above the bonus claim.
        var centre = UiBuilder.Element(dial, "Centre");
        centre.anchorMin = centre.anchorMax = new Vector2(0.5f, 0f);
        centre.pivot = new Vector2(0.5f, 0.5f);
        centre.anchoredPosition = new Vector2(0f, 20f);
        centre.sizeDelta = new Vector2(2f * radius, 2f * radius);

        // ZoneEdges holds needle angles, which run negative as the needle turns clockwise;
        // negating them gives degrees from the left, 0 to 180. They must move steadily away from
        // 0, or a zone's fill amount turns negative. Taking them from BonusButton keeps the
        // picture in step with its zones.
        var edges = new[] { 0f, -BonusButton.ZoneEdges[0], -BonusButton.ZoneEdges[1], -BonusButton.ZoneEdges[2], 180f };
        var colours = new[] { new Color(0.86f, 0.74f, 0.55f), Palette.Wood, Palette.WoodDark, Palette.Wax };
        for (int zone = 0; zone < 4; zone++)
        {
            var arc = UiBuilder.Image(centre, "Zone x" + (zone + 2), colours[zone], EconomySprites.DialRing).Fill();
            arc.type = ImageType.Filled;
            arc.fillMethod = FillMethod.Radial360;
            arc.fillOrigin = 3;           // from the left, where the needle rests
            arc.fillClockwise = true;
            // The fill is a share of the whole circle, not of the half dial: a zone from 0 to 45
            // would fill 0.125. The rotation below then brings the arc's start round to the zone's
            // first edge.
            arc.fillAmount = (edges[zone + 1] - edges[zone]) / 360f;
            arc.raycastTarget = false;
            arc.transform.localEulerAngles = new Vector3(0f, 0f, -edges[zone]);

            // Turns the clockwise-from-left middle into the usual counterclockwise-from-right
            // angle. For a zone from 0 to 45 the middle is 22.5, so 157.5 degrees, and the mark
            // lands at about (-227, 94), 246 from the centre.
            float mid = (180f - (edges[zone] + edges[zone + 1]) / 2f) * MathF.PI / 180f;
            var mark = UiBuilder.Label(centre, "Mark x" + (zone + 2), "×" + (zone + 2), 50f, zone == 0 ? Palette.WoodDark : Palette.Cream)
                .At(Anchor.Center, new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * radius * 0.82f, new Vector2(110f, 70f));
            mark.bold = true;
        }

        var needle = UiBuilder.Element(centre, "Needle");
        needle.anchorMin = needle.anchorMax = new Vector2(0.5f, 0.5f);
        needle.pivot = new Vector2(0.5f, 0.5f);
        needle.sizeDelta = new Vector2(10f, 10f);
        var pointer = UiBuilder.Image(needle, "Pointer", Palette.Ink, InterfaceSprites.Rounded(radius * 0.7f, 20f, 10f));
        var pr = pointer.rectTransform;
        pr.anchorMin = pr.anchorMax = new Vector2(0.5f, 0.5f);
        // The pivot is the pointer's right end, set 10 past the centre, so at angle 0 it lies to
        // the left, reaching 200 out, short of the marks' centres at 246. Turning the needle to
        // -90 points it straight up.
        pr.pivot = new Vector2(1f, 0.5f);
        pr.anchoredPosition = new Vector2(10f, 0f);
        pr.sizeDelta = new Vector2(radius * 0.7f, 20f);
        pointer.raycastTarget = false;
        // Added after the needle so that it covers the pointer's inner end.
        UiBuilder.Image(centre, "Hub", Palette.Ink, EconomySprites.Disc).At(Anchor.Center, Vector2.Zero, new Vector2(70f, 70f)).raycastTarget = false;

        var claim = SceneKit.WoodButton(card, "Bonus", "", 60f, Anchor.Top, new Vector2(0f, -1075f), new Vector2(600f, 160f), null);
        ((Image)claim.targetGraphic).color = Palette.Wax;
        var badge = UiBuilder.Image(claim, "Video Badge", Palette.Cream, EconomySprites.Disc).At(Anchor.Left, new Vector2(30f, 0f), new Vector2(100f, 100f));
        badge.raycastTarget = false;
        UiBuilder.Image(badge, "Video", Color.White, Resources.Load<SpriteSheet>(EconomySprites.SheetPath).Get("video")).Fill(14f, 14f, 14f, 14f).raycastTarget = false;
        var coinText = UiBuilder.Label(claim, "Coins", "<sprite=0>100", 64f, Palette.Cream).Fill(left: 110f, right: 20f);
        coinText.bold = true;

        // The component sits on the dial, but the claim it drives is a child of the card, so
        // hiding the dial alone leaves the button showing.
        var bonus = dial.AddComponent<BonusButton>();
        bonus.control = needle.transform;
        bonus.button = claim;
        bonus.coinText = coinText;
        return bonus;
    }

    // Not enough coins -----------------------------------------------------------------------

    private static GameObject BuildNotEnoughCoin()
    {
        var canvas = UiBuilder.Canvas("NotEnoughCoin", PopupOrder);
        var popup = canvas.AddComponent<NotEnoughCoin>();
        var shade = UiBuilder.Panel(canvas, "Shade", Palette.Shadow);
        // Top to bottom, each with room of its own: title, coin, two lines of text, the offer, the way out.
        var card = SceneKit.Card(shade, "Card", Anchor.Center, Vector2.Zero, new Vector2(860f, 1020f));
        SceneKit.Title(card, "Not enough coins", -50f, 84f);
        UiBuilder.Image(card, "Coin", Color.White, EconomySprites.CoinIcon).At(Anchor.Top, new Vector2(0f, -185f), new Vector2(170f, 170f)).raycastTarget = false;
        var line = SceneKit.Caption(card, "Line", "Watch a short video\nand take it for free.", -385f, 52f);
        line.rectTransform.sizeDelta = new Vector2(760f, 150f);
        popup.button = SceneKit.WoodButton(card, "Watch", "<sprite name=\"video\">  Watch video", 60f, Anchor.Bottom, new Vector2(0f, 230f), new Vector2(620f, 160f), null);
        var close = QuietButton(card, "No Thanks", "No thanks", new Vector2(0f, 90f));
        // The way out is wired here, while the Watch button is handed to the popup through its
        // button field.
        close.onClick.AddPersistentListener(popup.Close);
        popup.button.mainButton = true;
        // Escape is tied to the refusal, not to the offer.
        Movra.UI.EscapePresses.On(close);
        return canvas.gameObject;
    }

    /// <summary>A plain text button for the way out, so the offer stays the obvious choice.</summary>
    private static Button QuietButton(Component parent, string name, string text, Vector2 position)
    {
        // The background is clear, yet the button still has an area of 420 by 100 to press, larger
        // than its words.
        var button = UiBuilder.Button(parent, name, text, 48f, UiBuilder.ClearColor, Palette.WoodDark);
        button.At(Anchor.Bottom, position, new Vector2(420f, 100f));
        button.AddComponent<Movra.Common.SoundClick>();
        return button;
    }

    // Model offer ----------------------------------------------------------------------------

    private static GameObject BuildFakeReward()
    {
        var root = new GameObject("Fake Reward");
        var offer = root.AddComponent<FakeReward>();
        int layer = FakeRewardLayer;

        var cameraObject = new GameObject("Offer Camera") { layer = layer };
        cameraObject.transform.SetParent(root.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        // This camera sees nothing but the offer's layer, so a model hung on a stand must carry
        // that layer too, children included, or it stays invisible.
        camera.cullingMask = 1 << layer;
        camera.backgroundColor = Palette.Paper;
        camera.fieldOfView = 30f;
        camera.depth = 10f;
        // Position comes before LookAt, which works out the turn from it. From 1.45 up and 5.2
        // back, aiming at a height of 0.4, the camera tilts down by about 11 degrees.
        cameraObject.transform.position = OfferStage + new Vector3(0f, 1.45f, -5.2f);
        cameraObject.transform.LookAt(OfferStage + new Vector3(0f, 0.4f, 0f));

        // Each field receives the innermost holder, not the stand. The stand is what starts
        // inactive, so showing an item means switching on the holder's parent, or for the roller,
        // with depth 2, its grandparent.
        offer.tool = Display(root, "Tool", layer, 1);
        offer.stamp = Display(root, "Stamp", layer, 1);
        offer.ufo = Display(root, "Ufo", layer, 1);
        offer.fake = Display(root, "Fake", layer, 1);
        offer.roller = Display(root, "Roller", layer, 2);

        var canvas = UiBuilder.Canvas("Offer Interface", OfferOrder);
        canvas.transform.SetParent(root.transform, false);
        var card = SceneKit.Card(canvas, "Letterhead", Anchor.Top, new Vector2(0f, -110f), new Vector2(920f, 270f));
        offer.title = SceneKit.Title(card, "A new find", -30f, 88f);
        offer.caption = SceneKit.Caption(card, "Line", "Watch a video and it is yours.", -150f, 48f);
        offer.caption.color = Palette.WoodDark;
        offer.buttonGetIt = SceneKit.WoodButton(canvas, "Get It", "<sprite name=\"video\">  Get it", 72f, Anchor.Bottom, new Vector2(0f, 330f), new Vector2(620f, 180f), null);
        offer.buttonLoseIt = QuietButton(canvas, "Lose It", "No thanks", new Vector2(0f, 170f));
        offer.buttonGetIt.mainButton = true;
        Movra.UI.EscapePresses.On(offer.buttonLoseIt);
        return root;
    }

    /// <summary>An inactive stand on the offer stage; the holder sits depth levels below it and turns slowly.</summary>
    private static Transform Display(GameObject root, string name, int layer, int depth)
    {
        var display = new GameObject(name + " Display") { layer = layer };
        display.transform.SetParent(root.transform, false);
        display.transform.position = OfferStage;
        var plinth = new GameObject("Plinth") { layer = layer };
        plinth.transform.SetParent(display.transform, false);
        // The offset is half the cylinder's height of 0.1 used below, so change the two together.
        plinth.transform.localPosition = new Vector3(0f, -0.05f, 0f);
        plinth.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cylinder(0.62f, 0.1f, 48);
        plinth.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit") { color = Color.White, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.WoodPath) };

        var holder = display.transform;
        // Each pass nests one object deeper and the last takes the plain name: "Roller" with depth
        // 2 gives Roller Display, Roller Mount, Roller. Depth must be at least 1, or the stand
        // itself would be returned and would turn, plinth and all.
        for (int i = 0; i < depth; i++)
        {
            var next = new GameObject(i == depth - 1 ? name : name + " Mount") { layer = layer };
            next.transform.SetParent(holder, false);
            holder = next.transform;
        }
        // Sits on the innermost holder, so the model turns while the plinth, on another branch,
        // stands still. At 30 degrees a second a full turn takes 12 seconds.
        holder.gameObject.AddComponent<Turntable>().degreesPerSecond = 30f;
        display.SetActive(false);
        return holder;
    }
}
