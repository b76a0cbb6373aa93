using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Flow;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The Wood step: a wood lathe on its bench with the blank between headstock and tailstock, the
/// roughing machine behind it, the hand tool on the rest in front, the target shown as a ghost
/// over the blank; later the blank stands on a turntable in front of a paper backdrop to be painted.
/// The lathe axis runs along world x at the height of the origin.
/// </summary>
public static class WoodScene
{
    public static readonly Vector3 HolderPosition = new(0.3f, 0f, 0f);
    public static readonly Vector3 LyingAngles = new(0f, 0f, -90f);

    private static readonly Vector3 CutLookAt = new(1.9f, -0.3f, 0f);
    public static readonly Vector3 CutAngles = new(50f, 0f, 0f);
    // Level with the standing piece, well below its middle: the whole piece and its foot show between
    // the caption and the brush row, whatever its profile (every profile is the blank's height).
    private static readonly Vector3 PaintPosition = new(2f, -0.67f, -14f);
    private const float CameraDistance = 14f;
    private const float StartZoom = 5.2f;

    public static void Build(Scene scene)
    {
        var camera = Camera(out var cutForward);
        SceneKit.Sun(new Vector3(48f, -30f, 0f));

        var bench = Workbench.Build();
        var backdrop = PaperBackdrop.Build();
        var lathe = LatheProp.Build();

        var (holder, deform, paintable) = TurningBlank.Build();
        var guide = TurningBlank.Guide(-cutForward * 2.6f);
        var tool = HandToolProp.Build();
        var machine = RoughingMachineProp.Build(deform);
        var brush = WoodBrushProp.Build();
        var effect = Celebration();

        (deform.sample, deform.toolCarveWood, deform.debug, deform.roll) = (guide, tool, tool.tip, ShavingProp.Template());
        deform.woodEffect = WoodDust.Cutting(deform.debug);

        var canvas = SceneKit.Canvas();
        var (display, line) = LevelDisplayKit.Build(canvas, "Rough it, turn it to the guide, then paint it");
        LevelDisplayKit.Compact(display, -300f, 0.72f);
        // Up on the right, over the lathe: the chisel's handle sweeps the lower corner.
        RectTransform.Of(display.rightNext).Place(Anchor.TopRight, new Vector2(-30f, -575f), new Vector2(280f, 130f));
        var roughHint = HintKit.Gesture(canvas, "wood_rough", "Hold to run the roughing machine", HintKit.Motion.Hold, 330f);
        machine.tutorial = roughHint.target;
        // Above the corner next button that the first cut brings up.
        var chiselHint = HintKit.Gesture(canvas, "wood_chisel", "Drag to steer the chisel", HintKit.Motion.Sweep, 520f);
        var paintHint = HintKit.Gesture(canvas, "wood_paint", "Drag over the piece to paint it", HintKit.Motion.Scrub, 440f);
        ChiselUndo(canvas, deform, tool, guide);
        var brushList = BrushRow(canvas, brush);
        display.panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas)).gameObject;
        LevelDisplayKit.TapOverlay(canvas);

        // Set up like authored content: the fields are in place before the controller wakes.
        var controllerObject = new GameObject("Wood Controller");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<WoodController>();
        Autoplay.Attach<WoodPilot>(controllerObject);
        controller.allData = WoodContent.LoadProfiles().ToArray();
        (controller.rollWood, controller.deform, controller.mask, controller.toolCarveWood) = (holder, deform, guide, tool);
        (controller.machine, controller.paintable, controller.brushList, controller.paintWood) = (machine, paintable, brushList.gameObject, brush);
        (controller.effect, controller.tile1, controller.tile2, controller.lathe) = (effect, bench, backdrop, lathe);
        (controller.roughHint, controller.chiselHint, controller.paintHint) = (roughHint, chiselHint, paintHint);
        machine.woodController = controller;
        brush.rollWood = holder;

        // The editor-bound events: leaving the cut moves on, finishing the paint wins.
        deform.onBeginDraw.AddPersistentListener(controller.Next);
        brush.onNext.AddPersistentListener(controller.Win);
        var caption = controllerObject.AddComponent<WoodCaption>();
        (caption.line, caption.wood) = (line, controller);
        StarGoalsKit.Wood(display, controller);
        controllerObject.SetActive(true);
        camera.orthographicSize = StartZoom;
    }

    // The row of brushes; a brush chosen is the one that paints.
    private static BrushList BrushRow(Canvas canvas, PaintWood brush)
    {
        var brushList = BrushCatalogue.BuildWoodBrushList(canvas);
        brushList.onChooseBrush.AddPersistentListener(brush.Init);
        // Low on the screen, just over the banner, so the standing blank shows whole above it.
        RectTransform.Of(brushList.gameObject).Place(Anchor.Bottom, new Vector2(0f, 170f), new Vector2(1040f, 240f));
        brushList.gameObject.SetActive(false);
        return brushList;
    }

    // Up on the left, over the lathe and clear of the blank: after a stroke that cut, it takes the
    // stroke back, once. The guide's edge turns red wherever the cut has gone past it.
    private static ChiselStroke ChiselUndo(Canvas canvas, MeshDeformV2 deform, ToolCarveWood tool, WoodGenerator guide)
    {
        var stroke = deform.AddComponent<ChiselStroke>();
        stroke.deform = deform;
        stroke.tool = tool;
        stroke.guide = guide;
        var undo = SceneKit.WoodButton(canvas, "Undo", "Undo", 52f, Anchor.TopLeft, new Vector2(30f, -430f), new Vector2(280f, 120f), stroke.Undo);
        stroke.undoButton = undo.transform.parent.gameObject;
        stroke.undoButton.SetActive(false);
        guide.GetComponent<GuideOutline>().cut = deform;
        return stroke;
    }

    // Camera and dressing --------------------------------------------------------------------------

    private static Camera Camera(out Vector3 cutForward)
    {
        var rotation = Rotation.Euler(CutAngles);
        cutForward = Vector3.Transform(Vector3.UnitZ, rotation);
        var position = CutLookAt - cutForward * CameraDistance;
        var camera = SceneKit.MainCamera(new Color(0.36f, 0.30f, 0.26f), position, CutLookAt);
        camera.orthographic = true;
        camera.transform.rotation = rotation;

        // Round to face the standing blank, level with it.
        var clip = new AnimationClip(WoodController.PaintClip) { length = 1f };
        clip.SetCurve("", AnimatedProperty.LocalPositionX, Ease2(position.X, PaintPosition.X));
        clip.SetCurve("", AnimatedProperty.LocalPositionY, Ease2(position.Y, PaintPosition.Y));
        clip.SetCurve("", AnimatedProperty.LocalPositionZ, Ease2(position.Z, PaintPosition.Z));
        clip.SetCurve("", AnimatedProperty.LocalEulerAnglesX, Ease2(CutAngles.X, 0f));
        clip.SetCurve("", AnimatedProperty.LocalEulerAnglesY, Ease2(0f, 0f));
        clip.SetCurve("", AnimatedProperty.LocalEulerAnglesZ, Ease2(0f, 0f));
        var animation = camera.AddComponent<Animation>();
        animation.AddClip(clip);
        return camera;
    }

    private static AnimationCurve Ease2(float from, float to) =>
        new(new Keyframe(0f, from, 0f, 0f), new Keyframe(1f, to, 0f, 0f));

    // Blank, cutter and tools --------------------------------------------------------------------

    // Confetti in wax, brass and paper that bursts as the painting is done and has settled before
    // the win panel opens a second later, so none is left drifting behind the panel.
    private static GameObject Celebration()
    {
        var go = new GameObject("Celebration");
        go.transform.position = new Vector3(2f, -2.2f, -2f);
        go.transform.rotation = Rotation.LookRotation(new Vector3(0f, 1f, -0.1f));
        foreach (var colour in new[] { Palette.Wax, new Color(0.95f, 0.76f, 0.3f), Palette.Cream })
        {
            var piece = new GameObject("Confetti");
            piece.transform.SetParent(go.transform, false);
            var confetti = SceneKit.Confetti(piece, colour, 30, 7f, 0.14f, 1.2f);
            confetti.duration = 0.2f;
            confetti.bursts[1] = new ParticleBurst(0.1f, 15);
            confetti.startLifetime = 0.85f;
            confetti.colorOverLifetime = SceneKit.FadeOut();
        }
        go.SetActive(false);
        return go;
    }
}
