using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The Clean step: tidying the workbench after a stamp is made, in three places along it, each a
/// station of its own. First the shavings and sawdust from the lathe are swept off the planks
/// with a bench duster; then the old ink is scrubbed off a seal's engraved face with a stiff
/// brush; last the tarnished brass collar of a stamp, rolling slowly in its cradle, is polished
/// with a chamois. The camera moves along the bench from one place to the next.
/// </summary>
public static class CleanScene
{
    public const string HintId = "clean_scrub";

    public static readonly string[] Captions =
    {
        "Sweep the shavings off the bench",
        "Scrub the old ink off the seal",
        "Polish the brass collar till it shines",
    };

    public static void Build(Scene scene)
    {
        CleanKit.DefineLayers();
        var camera = SceneKit.MainCamera(new Color(0.22f, 0.16f, 0.12f), Vector3.Zero, Vector3.UnitZ);
        camera.fieldOfView = 40f;
        SceneKit.Sun(new Vector3(55f, -30f, 0f));
        RenderSettings.ambientLight = new Color(0.58f, 0.52f, 0.46f);
        var places = new[] { CleanBenchStation.Build(), CleanSealStation.Build(), CleanStampStation.Build() };

        var canvas = SceneKit.Canvas();
        var (display, caption) = LevelDisplayKit.Build(canvas, Captions[0]);
        LevelDisplayKit.Compact(display, -290f, 0.78f);
        StarGoalsKit.Clean(display);
        display.panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas)).gameObject;
        var hint = Hint(canvas);
        LevelDisplayKit.TapOverlay(canvas);
        if (!Tutorials.IsShowTutorials(HintId))
        {
            var tutorial = places[0].Tool.AddComponent<Tutorials>();
            tutorial.target = hint;
            tutorial.delay = 1.2f;
        }

        // Set up like authored content: the fields are in place before the manager wakes.
        var managerObject = new GameObject("Clean Manager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<CleanManager>();
        manager.brush = places.Select(p => p.Tool).ToArray();
        manager.counter = places.Select(p => CleanKit.Counter(p.Dirt, p.DirtPath)).ToArray();
        manager.blink = places[1].Shine;
        manager.complete = places[2].Shine;
        // Once the last surface shines the tools are put down, leaving the bench tidy for the win.
        manager.onComplete.AddPersistentListener(() => manager.ActiveBrush(manager.brush.Length));

        var stations = managerObject.AddComponent<CleanStations>();
        stations.manager = manager;
        stations.view = camera.transform;
        stations.positions = places.Select(p => p.Shot).ToArray();
        stations.lookAts = places.Select(p => p.LookAt).ToArray();
        stations.caption = caption;
        stations.captions = Captions;
        managerObject.AddComponent<BackgroundMusic>().audioClip = Resources.Load<SoundTable>(SoundContent.TablePath)?.bg;
        Autoplay.Attach<CleanPilot>(managerObject);
        managerObject.SetActive(true);
    }

    // Interface --------------------------------------------------------------------------------

    // "Rub back and forth": a pill at the foot of the screen and a fingertip sliding over it.
    private static GameObject Hint(Canvas canvas)
    {
        var hint = UiBuilder.Element(canvas, "Scrub Hint").Place(Anchor.Bottom, new Vector2(0f, 470f), new Vector2(820f, 400f));
        var pill = UiBuilder.Image(hint, "Pill", Palette.Cream.WithAlpha(0.94f), InterfaceSprites.Rounded(820f, 130f, 65f))
            .At(Anchor.Bottom, Vector2.Zero, new Vector2(820f, 130f));
        pill.raycastTarget = false;
        UiBuilder.Label(pill, "Text", "Rub back and forth to clean", 54f, Palette.WoodDark).bold = true;

        var finger = UiBuilder.Image(hint, "Fingertip", Palette.Cream.WithAlpha(0.85f), InterfaceSprites.Rounded(120f, 120f, 60f))
            .At(Anchor.Bottom, new Vector2(-220f, 230f), new Vector2(120f, 120f));
        finger.raycastTarget = false;
        var ring = UiBuilder.Image(finger, "Ring", Palette.Wax.WithAlpha(0.8f), InterfaceSprites.Rounded(60f, 60f, 30f)).Fill(30f, 30f, 30f, 30f);
        ring.raycastTarget = false;
        var rect = finger.rectTransform;
        Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, new Vector2(220f, 230f), 0.7f)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(rect);
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }
}
