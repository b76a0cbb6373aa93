using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The Carve step: a round boxwood seal blank stands face up on the bench, the handle the player
/// turned stands beside it, and a letter waits on its tray to the right. A sheet with the chosen
/// pattern flips onto the face and is peeled off, the pattern is cut, a roller inks the face, the
/// handle joins the seal and the stamp prints the letter. Each piece is a station of its own: the
/// bench, the stamp, the design sheets, the roller and the carving itself.
/// </summary>
public static class CarveScene
{
    public static void Build(Scene scene)
    {
        CarveCamera.Build();
        SceneKit.Sun(new Vector3(52f, 30f, 0f)).intensity = 0.85f;
        RenderSettings.ambientLight = new Color(0.42f, 0.38f, 0.34f);
        var bench = CarveBenchStation.Build();
        var stamp = CarveStampStation.Build();
        var sheet = CarveSheetStation.Build();
        var roller = CarveRollerStation.Build(stamp);

        var canvas = SceneKit.Canvas();
        var (display, caption) = LevelDisplayKit.Build(canvas, "Choose a pattern, carve it and ink it");
        // The carving bench: its blank, with the carved face and the mask, becomes the stamp's seal.
        var carving = CarveStation.Build(canvas);
        CarveStampStation.Hold(stamp, carving);
        display.buyButton = BuyButton(canvas);
        var trays = CarveSheetStation.BuildTrays(canvas, sheet);
        var inks = CarveRollerStation.InkTray(canvas, roller.Roller);
        // Below the ink row, which sits low to keep the roller's face in view, and above the banner.
        RectTransform.Of(display.rightNext).Place(Anchor.BottomRight, new Vector2(-170f, 180f), new Vector2(280f, 130f));
        CarveStampStation.Controls(canvas, stamp, bench, carving);
        var panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas));
        WinPostcard.Pin(panelWin); // the letter this step stamped, as its postcard
        display.panelWin = panelWin.gameObject;
        LevelDisplayKit.TapOverlay(canvas);

        // Set up like authored content: the fields are in place before the controller wakes.
        var controllerObject = new GameObject("Game Controller");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<GameController>();
        var carve = controllerObject.AddComponent<CarveItStep>();
        carve.carveIt = carving.Carve;
        var maker = controllerObject.AddComponent<StampMaker>();
        var pilot = Autoplay.Attach<Sealwright.Game.Seal.CarvePilot>(controllerObject);
        if (pilot != null) pilot.inks = inks;
        (controller.stampMaker, controller.handle, controller.effectWin, controller.pc) = (maker, stamp.Handle, bench.Celebration, bench.PatternCard);
        StampMaker(maker, controller, stamp, sheet, roller, trays);
        Lists(controller, carve, maker, carving, sheet, roller.Roller, trays, inks);

        // The editor-bound events: the brush's colour goes to the stamp maker, its Next peels the sheet;
        // the finished carving opens the inks.
        sheet.Brush.onPaintColor.AddPersistentListener(maker.SetColor);
        sheet.Brush.onNext.AddPersistentListener(maker.DragPaper);
        trays.Brushes.chooseBrushIndex.AddPersistentListener(controller.CheckColor);
        carve.onCarved = inks.Init;

        var captions = controllerObject.AddComponent<CarveCaptions>();
        captions.caption = caption;
        (captions.patterns, captions.designs, captions.brushes) = (trays.Patterns, trays.Designs, trays.Brushes);
        StarGoalsKit.Carve(display, trays.Patterns, trays.Designs, inks, trays.Brushes);
        (captions.inks, captions.roller) = (inks, roller.Roller);
        (captions.brush, captions.paintedSheet, captions.handle) = (sheet.Brush, sheet.Design, stamp.Handle);
        controllerObject.SetActive(true);
    }

    // The stamp maker switches between carve mode's sheets and roller and paint mode's set, and
    // brings the two halves of the stamp together.
    private static void StampMaker(StampMaker maker, GameController controller, CarveStampStation.Parts stamp,
        CarveSheetStation.Parts sheet, CarveRollerStation.Parts roller, CarveSheetStation.Trays trays)
    {
        var carveSet = new GameObject("Carve Set");
        sheet.Sheets.transform.SetParent(carveSet.transform, true);
        roller.Rig.transform.SetParent(carveSet.transform, true);
        maker.mask = carveSet;
        maker.paint = sheet.PaintSet;
        maker.listGraphic = trays.Patterns;
        maker.maskListUI = trays.Designs;
        maker.paperMask = sheet.Design;
        maker.paperPaintable = sheet.Painted;
        maker.animation = stamp.Bind;
        maker.stampBot = stamp.Bot;
        maker.stampTop = stamp.Top;
        maker.controller = controller;
    }

    // The rows of choices answer to the step: what is carved, inked or painted next.
    private static void Lists(GameController controller, CarveItStep carve, StampMaker maker, CarveStation.Parts carving,
        CarveSheetStation.Parts sheet, Roller roller, CarveSheetStation.Trays trays, ListRoller inks)
    {
        sheet.Sheets.controller = controller;
        trays.Patterns.carveIt = carve;
        trays.Patterns.roller = roller;
        trays.Patterns.mask = carving.Carve.mask.transform;
        trays.Designs.carveIt = carve;
        trays.Designs.stampMaker = maker;
        trays.Designs.controller = controller;
        inks.carveIt = carve;
        inks.controller = controller;
        roller.imprintOffset = () => controller.GetCurrentLevel?.offset ?? Vector3.Zero;
    }

    private static BuyButton BuyButton(Canvas canvas)
    {
        var button = SceneKit.WoodButton(canvas, "Buy", "Buy", 52f, Anchor.BottomRight, new Vector2(-170f, 250f), new Vector2(280f, 130f), null);
        // Wired while hidden, so the buy button listens to its button from its first showing.
        var holder = button.transform.parent.gameObject;
        holder.SetActive(false);
        var buy = holder.AddComponent<BuyButton>();
        buy.button = button;
        buy.label = button.GetComponentInChildren<Label>(includeInactive: true);
        buy.label.richText = true;
        return buy;
    }
}
