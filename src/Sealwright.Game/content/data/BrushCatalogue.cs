using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Content;

/// <summary>
/// The brushes of the Wood step's picker, the row that shows them and the paint brush model
/// (a turned handle, a brass ferrule and a bristle tip wet with the chosen colour).
/// </summary>
public static class BrushCatalogue
{
    public const string WoodPlacement = "Brush Unlock";
    public const string BrushModelPath = "Brush/Paint Brush";

    private static readonly Vector2 ItemSize = new(180f, 220f);

    public static void Register(ResourceRegistry resources)
    {
        BrushSprites.Register(resources);
        resources.RegisterTemplate(BrushModelPath, () => BuildBrushModel(Palette.Wax).Root);
    }

    /// <summary>The Wood step's brushes in authored order: plain colours and gradients, free, for coins and for an advertisement.</summary>
    public static BrushList.Data[] WoodBrushes() => new[]
    {
        Plain("walnut", new Color(0.42f, 0.25f, 0.13f), PriceType.Free, 0),
        Plain("wax_red", Palette.Wax, PriceType.Free, 0),
        Plain("ink_blue", new Color(0.16f, 0.27f, 0.55f), PriceType.Ads, 0),
        Plain("moss", new Color(0.3f, 0.47f, 0.24f), PriceType.Coin, 100),
        Fade("sunset", PriceType.Coin, 150, new Color(1f, 0.72f, 0.22f), new Color(0.93f, 0.36f, 0.35f), new Color(0.5f, 0.22f, 0.5f)),
        Fade("lagoon", PriceType.Ads, 0, new Color(0.55f, 0.88f, 0.78f), new Color(0.12f, 0.55f, 0.65f), new Color(0.08f, 0.24f, 0.45f)),
        Plain("gold_leaf", new Color(0.9f, 0.72f, 0.3f), PriceType.Coin, 200),
        Fade("ember", PriceType.Coin, 250, new Color(1f, 0.9f, 0.4f), new Color(0.92f, 0.4f, 0.12f), new Color(0.4f, 0.08f, 0.06f)),
        Plain("ivory", new Color(0.96f, 0.92f, 0.82f), PriceType.Coin, 50),
        Fade("rainbow", PriceType.Coin, 300, new Color(0.9f, 0.25f, 0.25f), new Color(0.98f, 0.8f, 0.25f),
            new Color(0.3f, 0.7f, 0.35f), new Color(0.25f, 0.45f, 0.85f), new Color(0.55f, 0.3f, 0.7f)),
    };

    /// <summary>
    /// The Wood step's brush row across the lower screen, on the canvas: a scrolling strip of paint
    /// daubs with their prices. It builds itself when it starts; choosing keeps it open.
    /// </summary>
    public static BrushList BuildWoodBrushList(Canvas canvas, Brush brush = null)
    {
        var (tray, scroll) = PickerTray(canvas, "Brush List", 560f);
        var list = tray.AddComponent<BrushList>();
        list.item = ItemTemplate<BrushItemUI>(tray);
        list.content = scroll.content.transform;
        list.brush = brush;
        list.autoHide = false;
        list.placement = WoodPlacement;
        list.data = WoodBrushes();
        return list;
    }

    /// <summary>A cream tray across the lower screen holding a scrolling row of items, its bottom edge at y.</summary>
    public static (RectTransform tray, ScrollRect row) PickerTray(Canvas canvas, string name, float y)
    {
        var tray = UiBuilder.Element(canvas, name).Place(Anchor.Bottom, new Vector2(0f, y), new Vector2(1040f, 240f));
        var shadow = UiBuilder.Image(tray, "Shadow", Palette.Shadow.WithAlpha(0.18f), InterfaceSprites.Rounded(1040f, 240f, 44f)).Fill(0f, -10f, 0f, 10f);
        shadow.raycastTarget = false;
        UiBuilder.Image(tray, "Face", Palette.Cream, InterfaceSprites.Rounded(1040f, 240f, 44f)).Fill();
        var scroll = UiBuilder.ScrollList(tray, "Row", vertical: false, UiBuilder.ClearColor).Fill(14f, 10f, 14f, 10f);
        return (tray, scroll);
    }

    /// <summary>A brush model: its root, the part that leans as it paints, the bristles, and what paints from the tip.</summary>
    public sealed record BrushModel(GameObject Root, Transform Tilt, MeshRenderer Tip, DecalPainter Decal, CustomPaint Paint);

    /// <summary>
    /// A paint brush about 1.6 units long, its bristle tip at the origin pointing down (-y), the
    /// handle up. It carries a decal painter and a paint caster casting from the tip.
    /// </summary>
    public static BrushModel BuildBrushModel(Color color)
    {
        var root = new GameObject("Paint Brush");
        var tilt = new GameObject("Tilt");
        tilt.transform.SetParent(root.transform, false);
        var tip = ModelKit.Part(tilt, "Tip", Models.Revolve(Bristles, 32, "Bristles"), color, null);
        ModelKit.Part(tilt, "Ferrule", Models.Revolve(Ferrule, 32, "Ferrule"), new Color(1f, 0.93f, 0.8f), ProceduralTextures.BrassPath);
        ModelKit.Part(tilt, "Handle", Models.Revolve(Handle, 32, "Brush Handle"), new Color(1f, 0.9f, 0.8f), ProceduralTextures.WoodPath);

        var tipPoint = new GameObject("Tip Point");
        tipPoint.transform.SetParent(tilt.transform, false);
        tipPoint.transform.localPosition = new Vector3(0f, 0.06f, 0f);

        var decal = root.AddComponent<DecalPainter>();
        decal.color = color;
        decal.radius = 0.025f;
        decal.hardness = 0.55f;
        var caster = root.AddComponent<CustomPaint>();
        caster.pos = tipPoint.transform;
        caster.decal = decal;
        caster.enabled = false; // a brush paints once it has arrived
        return new BrushModel(root, tilt.transform, tip.GetComponent<MeshRenderer>(), decal, caster);
    }

    // Bristles from the point up to where the ferrule grips them: (height, radius).
    private static readonly Vector2[] Bristles =
    {
        new(0.00f, 0.000f), new(0.015f, 0.025f), new(0.05f, 0.048f), new(0.12f, 0.068f), new(0.22f, 0.078f), new(0.30f, 0.076f), new(0.32f, 0.000f),
    };

    private static readonly Vector2[] Ferrule =
    {
        new(0.28f, 0.000f), new(0.28f, 0.082f), new(0.30f, 0.086f), new(0.50f, 0.086f), new(0.52f, 0.080f), new(0.56f, 0.070f), new(0.56f, 0.000f),
    };

    private static readonly Vector2[] Handle =
    {
        new(0.54f, 0.000f), new(0.54f, 0.066f), new(0.70f, 0.060f), new(1.00f, 0.052f), new(1.30f, 0.056f), new(1.48f, 0.064f),
        new(1.56f, 0.058f), new(1.60f, 0.040f), new(1.62f, 0.000f),
    };

    // A catalogue brush's (or ink's) daub is painted once per process (its id fixes its colours)
    // and every list gets its own copy; the window paints the brushes' on a worker thread at launch.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Texture2D>> daubs = new();

    internal static Sprite DaubOf(string id, Func<float, Color> colourAlong)
    {
        var painted = daubs.GetOrAdd(id, _ => new Lazy<Texture2D>(() => (Texture2D)BrushSprites.Daub(colourAlong, id).texture)).Value;
        return Sprite.Create(ProceduralTextures.CopyOf(painted), id);
    }

    /// <summary>Paints the Wood step's daubs now, on a worker thread.</summary>
    public static Task WarmUp() => Task.Run(() => _ = WoodBrushes());

    private static BrushList.Data Plain(string id, Color color, PriceType type, int coin) => new()
    {
        id = id,
        color = color,
        price = new PriceExample(type, coin),
        ui = DaubOf(id, _ => color),
    };

    private static BrushList.Data Fade(string id, PriceType type, int coin, params Color[] colours)
    {
        var keys = colours.Select((c, i) => new GradientColorKey(c, i / (float)(colours.Length - 1))).ToArray();
        var gradient = new Gradient();
        gradient.SetKeys(keys, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return new BrushList.Data
        {
            id = id,
            useGradient = true,
            gradient = gradient,
            color = gradient.Evaluate(0.5f),
            price = new PriceExample(type, coin),
            ui = DaubOf(id, gradient.Evaluate),
        };
    }

    /// <summary>
    /// The item of a picker row: a paper card with the picture, the frame that marks the chosen
    /// one, and the lock (a veil, the padlock and the price) over an item not owned yet.
    /// </summary>
    public static T ItemTemplate<T>(Component parent, string name = "Brush") where T : UnlockItem, new()
    {
        var card = UiBuilder.Image(parent, name, Color.White, InterfaceSprites.Rounded(ItemSize.X, ItemSize.Y, 32f));
        card.rectTransform.sizeDelta = ItemSize;
        var item = card.AddComponent<T>();
        item.button = card.AddComponent<Button>();
        item.button.targetGraphic = card;

        var picture = UiBuilder.Image(card, "Daub", Color.White).At(Anchor.Center, new Vector2(0f, 6f), new Vector2(164f, 144f));
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        item.image = picture;

        var overlay = UiBuilder.Element(card, "Lock").Fill();
        var veil = UiBuilder.Image(overlay, "Veil", Palette.Cream.WithAlpha(0.3f), InterfaceSprites.Rounded(ItemSize.X, ItemSize.Y, 32f)).Fill();
        veil.raycastTarget = false;
        var padlock = UiBuilder.Image(overlay, "Padlock", Color.White, BrushSprites.Lock).At(Anchor.TopRight, new Vector2(-30f, -30f), new Vector2(48f, 48f));
        padlock.raycastTarget = false;
        var pill = UiBuilder.Image(overlay, "Price Pill", Palette.Wood, InterfaceSprites.Rounded(160f, 60f, 30f)).At(Anchor.Bottom, new Vector2(0f, 11f), new Vector2(160f, 60f));
        pill.raycastTarget = false;
        var label = UiBuilder.Label(overlay, "Price", "", 36f, Palette.Cream).At(Anchor.Bottom, new Vector2(0f, 11f), new Vector2(160f, 60f));
        label.bold = true;
        label.raycastTarget = false;
        item.lockItem = card.AddComponent<LockItem>();
        item.lockItem.label = label;

        var frame = UiBuilder.Image(card, "Frame", Color.White, BrushSprites.Frame).Fill();
        frame.raycastTarget = false;
        item.selectImage = frame;
        item.choose = BrushSprites.ChosenFrame;
        item.unChoose = BrushSprites.Frame;

        card.gameObject.SetActive(false);
        return item;
    }

}
