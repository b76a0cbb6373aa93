using System.Numerics;
using Movra.Common;
using Movra.UI;
using Sealwright.Engine;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The menu: the title over a turning seal stamp, the day and step, the coins, the start button and the settings.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        SceneKit.StampOnDesk(1.1f);
        Visitor(new Vector3(-0.8f, 1.0f, -0.4f));
        var workshopCamera = Camera.main.gameObject;

        SceneKit.Music();

        var canvas = SceneKit.Canvas();
        var (_, line) = SceneKit.Letterhead(canvas, "Sealwright", "");
        Progress(line.rectTransform.parentRect);
        // On a short stage the title card and Start, at full size, close over the stamp between them.
        var titleFit = line.rectTransform.parentRect.AddComponent<ShortStageFit>();
        titleFit.shortScale = 0.55f;
        titleFit.shortY = -320f;
        line.gameObject.SetActive(false);

        EconomyInterface.CoinCounter(canvas);

        var start = SceneKit.WoodButton(canvas, "Start", "Start", 96f, Anchor.Bottom, new Vector2(0f, 230f), new Vector2(680f, 200f), null);
        start.AddComponent<ButtonStart>();
        start.mainButton = true;
        start.transform.parent.gameObject.AddComponent<ShortStageFit>().shortScale = 0.6f;

        GameObject settings = null;
        var settingsButton = SceneKit.WoodButton(canvas, "Settings Button", "Settings", 44f, Anchor.TopRight, new Vector2(-170f, -80f), new Vector2(280f, 100f),
            () => settings.SetActive(true));
        CollectionRoomKit.Furnish(canvas, workshopCamera, start.transform.parent.gameObject, settingsButton.transform.parent.gameObject,
            line.rectTransform.parentRect.gameObject);
        settings = SettingsPanel(canvas); // made last so it covers everything else
        QuitQuestion(canvas, start);
    }

    /// <summary>Escape on the menu asks before the game closes; Escape again, or "Stay", keeps playing.</summary>
    private static void QuitQuestion(Canvas canvas, Button start)
    {
        var shade = UiBuilder.Panel(canvas, "Quit", Palette.Shadow);
        var card = SceneKit.Card(shade, "Card", Anchor.Center, Vector2.Zero, new Vector2(880f, 600f));
        SceneKit.Title(card, "Leave the workshop?", -70f, 72f);
        SceneKit.Caption(card, "Line", "The game will close.", -200f, 52f);
        var stay = SceneKit.WoodButton(card, "Stay", "Stay", 60f, Anchor.Bottom, new Vector2(-200f, 90f), new Vector2(340f, 140f),
            () => shade.gameObject.SetActive(false));
        stay.mainButton = true;
        EscapePresses.On(stay);
        SceneKit.WoodButton(card, "Quit", "Quit", 60f, Anchor.Bottom, new Vector2(200f, 90f), new Vector2(340f, 140f),
            () => Runtime.Current.Quit());
        shade.gameObject.SetActive(false);
        var ask = start.AddComponent<QuitQuestion>();
        ask.start = start;
        ask.question = shade.gameObject;
    }

    /// <summary>
    /// The flying saucer over the bench, off to the side of the stamp: the plain one until an
    /// offer gives another, which then hovers here in its place, over its beam and shadow.
    /// </summary>
    private static void Visitor(Vector3 at)
    {
        var hover = new GameObject("Saucer").AddComponent<Hover>();
        hover.leanDegrees = 16f;
        hover.transform.position = at;
        var ufo = new GameObject("Ufo");
        ufo.transform.SetParent(hover.transform, false);
        ufo.transform.localScale = new Vector3(0.72f);
        var plain = Resources.Load<GameObject>(Ufo.Folder + Skins.DefaultName);
        if (plain != null) EngineObject.Instantiate(plain, ufo.transform);
        ufo.AddComponent<Ufo>();
        SceneKit.ContactShadow(new Vector3(at.X, 0f, at.Z), 1.1f);
        // A faint beam of light from its belly down to the bench.
        var beam = ModelKit.Turned(null, "Saucer Beam", new[] { new Vector2(0f, 0.42f), new Vector2(at.Y + 0.33f, 0.12f) },
            new Material("Transparent") { color = new Color(1f, 0.95f, 0.7f, 0.22f) }, 40);
        beam.transform.position = new Vector3(at.X, 0f, at.Z);
    }

    // "Day N · Level N · Step N" under the title: the level and step in the words the step cards use.
    private static void Progress(RectTransform card)
    {
        var row = UiBuilder.Element(card, "Progress").Place(Anchor.Top, new Vector2(0f, -200f), new Vector2(760f, 90f));
        UiBuilder.Label(row, "Day Caption", "Day", 52f, Palette.WoodDark, TextAlignment.MiddleRight).At(Anchor.Center, new Vector2(-282f, 0f), new Vector2(110f, 90f));
        var day = UiBuilder.Label(row, "Day", "", 56f, Palette.Wax, TextAlignment.MiddleLeft).At(Anchor.Center, new Vector2(-172f, 0f), new Vector2(64f, 90f));
        day.bold = true;
        day.AddComponent<DayDisplay>().label = day;
        Dot(row, -122f);
        var level = UiBuilder.Label(row, "Level", "", 52f, Palette.WoodDark, TextAlignment.MiddleCenter).At(Anchor.Center, new Vector2(10f, 0f), new Vector2(230f, 90f));
        level.AddComponent<MenuLevelDisplay>().label = level;
        Dot(row, 140f);
        var step = UiBuilder.Label(row, "Step", "", 52f, Palette.WoodDark, TextAlignment.MiddleLeft).At(Anchor.Center, new Vector2(316f, 0f), new Vector2(220f, 90f));
        step.AddComponent<StepDisplay>().label = step;
    }

    private static void Dot(RectTransform row, float x) =>
        UiBuilder.Image(row, "Dot", Palette.Wood, InterfaceSprites.Rounded(16f, 16f, 8f)).At(Anchor.Center, new Vector2(x, 0f), new Vector2(16f, 16f)).raycastTarget = false;

    /// <summary>A card over a dimmed screen with the three switches; hidden until asked for.</summary>
    private static GameObject SettingsPanel(Canvas canvas)
    {
        var shade = UiBuilder.Panel(canvas, "Settings", Palette.Shadow);
        var card = SceneKit.Card(shade, "Card", Anchor.Center, Vector2.Zero, new Vector2(820f, 980f));
        SceneKit.Title(card, "Settings", -70f, 90f);
        SceneKit.SettingToggle(card, "Sound", "Sound", EasySetting.Type.Sfx).At(Anchor.Top, new Vector2(0f, -310f), new Vector2(600f, 110f));
        SceneKit.SettingToggle(card, "Music", "Music", EasySetting.Type.Music).At(Anchor.Top, new Vector2(0f, -450f), new Vector2(600f, 110f));
        SceneKit.SettingToggle(card, "Vibration", "Vibration", EasySetting.Type.Vibrate).At(Anchor.Top, new Vector2(0f, -590f), new Vector2(600f, 110f));
        var close = SceneKit.WoodButton(card, "Close", "Close", 60f, Anchor.Bottom, new Vector2(0f, 110f), new Vector2(420f, 140f),
            () => shade.gameObject.SetActive(false));
        close.mainButton = true;
        EscapePresses.On(close);
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }
}
