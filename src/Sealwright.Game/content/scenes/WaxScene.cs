using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The Wax step: an open envelope on the writing desk with the letter sheet over it under the
/// printer, the candles and sealing spoon beside it, the seal stamp waiting off to the left.
/// The envelope lies at the origin; screen up is world +z. Each piece is a station of its own
/// (<see cref="WaxLetterStation"/>, <see cref="WaxPressStation"/>, <see cref="WaxSpoonStation"/>).
/// </summary>
public static class WaxScene
{
    public const string PaperItem = WaxLetterStation.PaperItem;
    public const string WaxItemName = WaxSpoonStation.WaxItemName;
    public const string LetterNextName = WaxLetterStation.LetterNextName;

    private static readonly Vector3 CameraPosition = new(0f, 10.4f, -6.2f);
    private static readonly Vector3 LookAt = new(0f, 0f, 0.5f);

    public static void Build(Scene scene)
    {
        Room();
        var letter = WaxLetterStation.Build();
        var press = WaxPressStation.Build();
        var spoon = WaxSpoonStation.Build(press);
        WaxPressStation.Effects(press.Press);

        var canvas = SceneKit.Canvas();
        var (display, line) = LevelDisplayKit.Build(canvas, "Print the letter, seal it with wax", LevelType.Wax);
        LevelDisplayKit.Compact(display, -250f, 0.56f);
        var papers = WaxLetterStation.PaperTray(canvas, letter.Letter);
        var waxes = WaxSpoonStation.WaxTray(canvas, spoon.Spoon);
        WaxLetterStation.Controls(canvas, letter.Letter);
        WaxSpoonStation.Controls(canvas, spoon.Spoon);
        WaxPressStation.Controls(canvas, press.Press);
        PourGaugeKit.Build(canvas, spoon.Spoon, press.Press);
        StarGoalsKit.Wax(display, papers, waxes);
        display.buyButton.transform.SetAsLastSibling(); // over the trays when a list shows it
        display.panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas)).gameObject;
        LevelDisplayKit.TapOverlay(canvas);

        // Set up like authored content: the fields are in place before the controller wakes.
        var controllerObject = new GameObject("Wax Controller");
        controllerObject.SetActive(false);
        var wc = controllerObject.AddComponent<WaxController>();
        Autoplay.Attach<WaxPilot>(controllerObject);
        wc.listFilter = papers.gameObject;
        wc.listWax = waxes.gameObject;
        wc.letter = letter.Letter.transform;
        wc.letterAni = letter.LetterClips;
        // The editor-bound event: confirming the printed letter sends it.
        letter.Letter.onNext.AddPersistentListener(wc.NextScan);
        var caption = controllerObject.AddComponent<WaxCaption>();
        (caption.line, caption.scene, caption.letter, caption.spoon, caption.press) = (line, wc, letter.Letter, spoon.Spoon, press.Press);
        controllerObject.SetActive(true);
    }

    // The writing desk under a warm light, and the step's music.
    private static void Room()
    {
        var camera = SceneKit.MainCamera(new Color(0.3f, 0.24f, 0.2f), CameraPosition, LookAt);
        camera.fieldOfView = 38f;
        SceneKit.Sun(new Vector3(55f, -25f, 0f));
        RenderSettings.ambientLight = new Color(0.5f, 0.46f, 0.42f);
        var desk = SceneKit.Desk(24f, 24f);
        desk.transform.position = new Vector3(0f, -0.001f, 3f);
        new GameObject("Music").AddComponent<BackgroundMusic>().audioClip = SoundManager.Instance.SoundTable?.bg;
    }
}
