using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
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

    private static readonly Vector3 CutLookAt = new(1.9f, 0.65f, 0f);
    private static readonly Vector3 CutAngles = new(50f, 0f, 0f);
    private static readonly Vector3 PaintPosition = new(2f, -0.82f, -14f);
    private const float CameraDistance = 14f;
    private const float StartZoom = 5.2f;

    public static void Build(Scene scene)
    {
        var camera = Camera(out var cutForward);
        SceneKit.Sun(new Vector3(48f, -30f, 0f));

        var bench = Bench();
        var backdrop = Backdrop();
        var lathe = Lathe();

        var (holder, deform, paintable) = Blank();
        var guide = Guide(-cutForward * 2.6f);
        var tool = HandTool();
        var machine = RoughingMachine(deform);
        var brush = PaintBrush();
        var effect = Celebration();

        deform.sample = guide;
        deform.toolCarveWood = tool;
        deform.debug = tool.transform.Find("Tip");
        deform.roll = ShavingTemplate();
        deform.woodEffect = CuttingDust(deform.debug);

        var canvas = SceneKit.Canvas();
        var display = LevelDisplayKit.Build(canvas, "Rough it, turn it to the guide, then paint it");
        LevelDisplayKit.Compact(display, -300f, 0.72f);
        machine.tutorial = Hint(canvas, "Hold to run the roughing machine");
        var brushList = BrushCatalogue.BuildWoodBrushList(canvas);
        brushList.onChooseBrush.AddPersistentListener(brush.Init);
        // Low on the screen, just over the next button, so the standing blank shows whole above it.
        RectTransform.Of(brushList.gameObject).Place(Anchor.Bottom, new Vector2(0f, 395f), new Vector2(1040f, 240f));
        brushList.gameObject.SetActive(false);
        display.panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas)).gameObject;
        LevelDisplayKit.TapOverlay(canvas);

        // Set up like authored content: the fields are in place before the controller wakes.
        var controllerObject = new GameObject("Wood Controller");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<WoodController>();
        Autoplay.Attach<WoodPilot>(controllerObject);
        controller.allData = WoodContent.LoadProfiles().ToArray();
        controller.rollWood = holder;
        controller.deform = deform;
        controller.mask = guide;
        controller.toolCarveWood = tool;
        controller.machine = machine;
        controller.paintable = paintable;
        controller.brushList = brushList.gameObject;
        controller.paintWood = brush;
        controller.effect = effect;
        controller.tile1 = bench;
        controller.tile2 = backdrop;
        controller.lathe = lathe;
        machine.woodController = controller;
        brush.rollWood = holder;

        // The editor-bound events: leaving the cut moves on, finishing the paint wins.
        deform.onBeginDraw.AddPersistentListener(controller.Next);
        brush.onNext.AddPersistentListener(controller.Win);
        controllerObject.SetActive(true);
        camera.orthographicSize = StartZoom;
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

    // The lathe stands on a planked bench; the bench goes with the lathe when painting starts.
    private static GameObject Bench()
    {
        var bench = SceneKit.Desk(30f, 30f);
        bench.name = "Bench";
        bench.transform.position = new Vector3(2f, -1.45f, 4f);
        bench.GetComponent<MeshRenderer>().sharedMaterial.mainTextureScale *= 2.5f;
        return bench;
    }

    // A sheet of paper behind the turntable, for painting.
    private static GameObject Backdrop()
    {
        var root = new GameObject("Paint Corner");
        var paper = WoodModels.Part(root, "Backdrop", MeshBuilder.Plane(14f, 14f, 2),
            new Material("Lit") { color = Color.White, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.PaperPath) });
        paper.transform.position = new Vector3(2f, 0f, 3.5f);
        paper.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        var table = WoodModels.Part(root, "Table", MeshBuilder.Plane(14f, 8f, 2), WoodModels.Wood(new Color(0.75f, 0.6f, 0.5f)));
        table.transform.position = new Vector3(2f, -2.6f, 0f);
        var stand = WoodModels.CylinderY(root, "Turntable", new Vector3(2f, -2.6f, 0f), 0.3f, 1.25f, WoodModels.Lit(WoodModels.SteelDark), 48);
        WoodModels.CylinderY(stand, "Top", new Vector3(0f, 0.15f, 0f), 0.04f, 1.1f, WoodModels.Lit(new Color(0.55f, 0.2f, 0.18f)), 48);
        root.SetActive(false);
        return root;
    }

    // Headstock with its chuck on the left, tailstock with its centre on the right, the bed under
    // both and the tool rest in front; the two halves part to let the blank go.
    private static Machine Lathe()
    {
        var iron = WoodModels.Lit(WoodModels.CastIron);
        var ironDark = WoodModels.Lit(WoodModels.CastIronDark);
        var steel = WoodModels.Lit(WoodModels.Steel);
        var steelDark = WoodModels.Lit(WoodModels.SteelDark);

        var root = new GameObject("Lathe");
        var lathe = root.AddComponent<Machine>();
        var left = new GameObject("Headstock Side");
        left.transform.SetParent(root.transform, false);
        var right = new GameObject("Tailstock Side");
        right.transform.SetParent(root.transform, false);
        lathe.left = left.transform;
        lathe.right = right.transform;

        // The bed: two rails on feet.
        WoodModels.Box(left, "Bed", new Vector3(0.3f, -1.2f, 0f), new Vector3(3.2f, 0.22f, 1.1f), iron);
        WoodModels.Box(right, "Bed", new Vector3(3.3f, -1.2f, 0f), new Vector3(2.8f, 0.22f, 1.1f), iron);
        WoodModels.Box(left, "Foot", new Vector3(-0.65f, -1.38f, 0f), new Vector3(1.4f, 0.14f, 1.4f), ironDark);
        WoodModels.Box(right, "Foot", new Vector3(4.2f, -1.38f, 0f), new Vector3(1f, 0.14f, 1.4f), ironDark);

        // Headstock: the housing, a belt cover on top, the spindle and a three-jaw chuck.
        WoodModels.Box(left, "Headstock", new Vector3(-0.75f, -0.3f, 0f), new Vector3(1.3f, 1.6f, 1.3f), iron);
        WoodModels.Box(left, "Belt Cover", new Vector3(-0.85f, 0.68f, 0f), new Vector3(0.9f, 0.36f, 1.05f), ironDark);
        WoodModels.CylinderX(left, "Spindle", -0.1f, 0.06f, 0f, 0f, 0.32f, steelDark);
        WoodModels.CylinderX(left, "Chuck", 0.04f, 0.3f, 0f, 0f, 0.7f, steel, 40);
        for (int j = 0; j < 3; j++)
        {
            float a = j * 120f * Mathf.Deg2Rad;
            var jaw = WoodModels.Box(left, "Jaw " + (j + 1), new Vector3(0.38f, MathF.Cos(a) * 0.82f, MathF.Sin(a) * 0.82f), new Vector3(0.26f, 0.2f, 0.2f), steelDark);
            jaw.transform.localRotation = Rotation.Euler(-j * 120f, 0f, 0f);
        }
        var knob = WoodModels.CylinderX(left, "Speed Knob", -1.42f, -1.36f, 0.1f, -0.25f, 0.16f, steelDark);
        knob.name = "Speed Knob";

        // Tailstock: its body, the quill with a live centre in the blank's end and the handwheel.
        WoodModels.Box(right, "Tailstock", new Vector3(4.2f, -0.5f, 0f), new Vector3(0.8f, 1.2f, 1f), iron);
        WoodModels.CylinderX(right, "Quill", 3.58f, 3.85f, 0f, 0f, 0.2f, steel);
        var centre = WoodModels.Turned(right, "Live Centre", new[] { new Vector2(0f, 0.2f), new Vector2(0.08f, 0.2f), new Vector2(0.2f, 0.03f), new Vector2(0.22f, 0f) }, steel);
        centre.transform.localPosition = new Vector3(3.6f, 0f, 0f);
        centre.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        WoodModels.CylinderX(right, "Handwheel", 4.6f, 4.7f, 0f, 0f, 0.38f, steelDark, 40);
        WoodModels.CylinderX(right, "Handwheel Hub", 4.6f, 4.8f, 0f, 0f, 0.1f, steel);

        // The tool rest: a saddle on the bed, a post, and the bar the tool slides along.
        WoodModels.Box(right, "Banjo", new Vector3(2f, -1.02f, -0.75f), new Vector3(0.7f, 0.16f, 0.9f), ironDark);
        WoodModels.CylinderY(right, "Rest Post", new Vector3(2f, -1f, -1.2f), 0.85f, 0.1f, ironDark);
        WoodModels.Box(right, "Rest Bar", new Vector3(1.9f, -0.16f, -1.2f), new Vector3(2.8f, 0.1f, 0.12f), steelDark);
        return lathe;
    }

    // Blank, cutter and tools --------------------------------------------------------------------

    private static (RollWood holder, MeshDeformV2 deform, PaintableSurface paintable) Blank()
    {
        var holderObject = new GameObject("Wood Holder");
        holderObject.transform.position = HolderPosition;
        holderObject.transform.eulerAngles = LyingAngles;
        var holder = holderObject.AddComponent<RollWood>();

        var wood = WoodModels.Part(holderObject, "Wood", Resources.Load<Mesh>(WoodContent.LatheBlankPath), WoodModels.Wood(Color.White));
        var deform = wood.AddComponent<MeshDeformV2>();
        deform.curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(1f, 1.3f, 0.6f, 0f));
        deform.carveRadius = 0.1f;
        var sound = wood.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(WoodSounds.CutPath);
        sound.loop = true;
        sound.volume = 0.7f;
        deform.soundCarve = sound;

        // The paint layer starts as the bare wood, so the saved picture is the whole handle's look.
        var paintable = wood.AddComponent<PaintableSurface>();
        paintable.texture = Resources.Load<Texture2D>(ProceduralTextures.WoodPath);
        paintable.enabled = false;
        return (holder, deform, paintable);
    }

    // The target, drawn as a pale ghost in front of the blank where the camera sees it over the wood.
    private static WoodGenerator Guide(Vector3 towardCamera)
    {
        var go = WoodModels.Part(null, "Guide", null, new Material("Transparent") { color = Palette.Cream.WithAlpha(0.32f) });
        go.transform.position = HolderPosition + towardCamera;
        go.transform.eulerAngles = LyingAngles;
        var guide = go.AddComponent<WoodGenerator>();
        guide.refMesh = Resources.Load<Mesh>(WoodContent.LatheBlankPath);

        var outline = go.AddComponent<GuideOutline>();
        outline.guide = guide;
        outline.upper = Line(go, "Upper Edge");
        outline.lower = Line(go, "Lower Edge");
        go.SetActive(false);
        return guide;
    }

    private static LineRenderer Line(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.sharedMaterial = new Material("Unlit") { color = Color.White };
        line.color = Palette.Cream;
        line.startWidth = line.endWidth = 0.045f;
        return line;
    }

    private static ToolCarveWood HandTool()
    {
        var root = new GameObject("Hand Tool");
        root.transform.position = new Vector3(2f, 0f, -7f);
        // Its own y runs back towards the turner, so dragging up pushes the edge into the wood.
        root.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var tip = new GameObject("Tip");
        tip.transform.SetParent(root.transform, false);

        var steel = WoodModels.Lit(WoodModels.Steel);
        WoodModels.Box(root, "Blade", new Vector3(0f, 0.8f, -0.05f), new Vector3(0.2f, 1.6f, 0.07f), steel);
        var bevel = WoodModels.Box(root, "Edge", new Vector3(0f, 0.02f, -0.05f), new Vector3(0.2f, 0.06f, 0.05f), WoodModels.Lit(WoodModels.SteelDark));
        bevel.transform.localRotation = Rotation.Euler(35f, 0f, 0f);
        var ferrule = WoodModels.Turned(root, "Ferrule", new[] { new Vector2(0f, 0f), new Vector2(0f, 0.11f), new Vector2(0.16f, 0.11f), new Vector2(0.16f, 0f) }, WoodModels.Lit(WoodModels.Brass));
        ferrule.transform.localPosition = new Vector3(0f, 1.55f, -0.05f);
        var handle = WoodModels.Turned(root, "Handle", WoodModels.ChiselHandle(0f, 1.5f, 0.16f), WoodModels.Wood(new Color(0.7f, 0.45f, 0.3f)));
        handle.transform.localPosition = new Vector3(0f, 1.7f, -0.05f);
        return root.AddComponent<ToolCarveWood>();
    }

    // The carriage runs on a rail behind the blank; its toothed wheel bites the spinning wood.
    private static WoodProcessingMachines RoughingMachine(MeshDeformV2 deform)
    {
        var root = new GameObject("Roughing Machine");
        root.transform.position = new Vector3(0.25f, 0f, 0f);
        var body = WoodModels.Lit(WoodModels.MachineYellow);
        var dark = WoodModels.Lit(WoodModels.CastIronDark);
        var steel = WoodModels.Lit(WoodModels.Steel);
        WoodModels.Box(root, "Carriage", new Vector3(0f, -1f, 1.55f), new Vector3(0.95f, 0.26f, 0.9f), dark);
        WoodModels.Box(root, "Motor", new Vector3(0f, -0.3f, 1.85f), new Vector3(0.8f, 1.1f, 0.7f), body);
        WoodModels.Box(root, "Motor Vents", new Vector3(0f, -0.2f, 1.49f), new Vector3(0.6f, 0.5f, 0.04f), dark);
        WoodModels.Box(root, "Arm", new Vector3(0f, 0f, 1.45f), new Vector3(0.18f, 0.18f, 0.4f), dark);
        WoodModels.Box(root, "Guard", new Vector3(0f, 0.38f, 1.3f), new Vector3(0.5f, 0.1f, 0.6f), body);
        WoodModels.Box(root, "Top Plate", new Vector3(0f, 0.27f, 1.85f), new Vector3(0.7f, 0.04f, 0.6f), dark);
        for (int v = 0; v < 4; v++)
            WoodModels.Box(root, "Vent " + (v + 1), new Vector3(0f, 0.3f, 1.65f + v * 0.12f), new Vector3(0.5f, 0.03f, 0.04f), body);
        WoodModels.Box(root, "Power Light", new Vector3(0.25f, 0.31f, 2.08f), new Vector3(0.09f, 0.05f, 0.09f), WoodModels.Lit(new Color(0.9f, 0.2f, 0.15f)));
        WoodModels.Box(root, "Push Handle", new Vector3(0f, 0.45f, 2.1f), new Vector3(0.9f, 0.08f, 0.08f), dark);

        var wheel = new GameObject("Cutter");
        wheel.transform.SetParent(root.transform, false);
        wheel.transform.localPosition = new Vector3(0f, 0f, 1.24f);
        WoodModels.CylinderX(wheel, "Wheel", -0.13f, 0.13f, 0f, 0f, 0.3f, steel, 40);
        for (int j = 0; j < 8; j++)
        {
            float a = j * 45f;
            var tooth = WoodModels.Box(wheel, "Tooth " + (j + 1), Vector3.Zero, new Vector3(0.28f, 0.08f, 0.08f), dark);
            var dir = Vector3.Transform(Vector3.UnitY, Rotation.Euler(a, 0f, 0f));
            tooth.transform.localPosition = dir * 0.31f;
            tooth.transform.localRotation = Rotation.Euler(a, 0f, 0f);
        }
        Tween.LocalRotate(wheel.transform, new Vector3(360f, 0f, 0f), 0.3f, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        var head = new GameObject("Head");
        head.transform.SetParent(root.transform, false);
        head.transform.localPosition = new Vector3(0f, 0f, 0.92f);

        var machine = root.AddComponent<WoodProcessingMachines>();
        machine.deformV2 = deform;
        machine.head = head.transform;
        machine.size = 0.86f;
        machine.speed = 1.1f;
        // The dust flies up over the blank's far side, where the camera sees it.
        var spray = new GameObject("Spray");
        spray.transform.SetParent(root.transform, false);
        spray.transform.localPosition = new Vector3(0f, 0.7f, 0.55f);
        machine.effect = Dust(spray.transform, "Roughing Dust", new Vector3(0f, 1f, 0.35f), 2.2f);
        machine.effect.startSize = 0.14f;
        machine.effect.startLifetime = 0.9f;
        var sound = root.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(WoodSounds.MachinePath);
        sound.loop = true;
        sound.volume = 0.6f;
        machine.audioSource = sound;
        return machine;
    }

    private static ParticleSystem CuttingDust(Transform tip) => Dust(tip, "Cutting Dust", new Vector3(0f, 0.8f, -0.6f), 1.2f);

    // Pale wood dust thrown off the cut, falling back as it fades.
    private static ParticleSystem Dust(Transform at, string name, Vector3 direction, float speed)
    {
        var go = new GameObject(name);
        go.transform.SetParent(at, false);
        go.transform.rotation = Rotation.LookRotation(direction);
        var dust = go.AddComponent<ParticleSystem>();
        dust.playOnAwake = true;
        dust.emissionRate = 0f;
        dust.startLifetime = 0.7f;
        dust.startSpeed = speed;
        dust.startSize = 0.09f;
        dust.endSizeMultiplier = 0.4f;
        dust.gravityModifier = 0.9f;
        dust.shapeAngle = 45f;
        dust.startColor = new Color(0.95f, 0.82f, 0.6f);
        dust.colorOverLifetime = SceneKit.FadeOut();
        return dust;
    }

    // The shaving each cut grows: a pale curl that leaves the tool's edge and falls.
    private static GameObject ShavingTemplate()
    {
        var go = new GameObject("Shaving");
        go.transform.localScale = new Vector3(0.16f, 0.42f, 0.42f);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().sharedMaterial = WoodModels.Lit(WoodModels.Shaving);
        var generator = go.AddComponent<MeshGenerator>();
        generator.unitLength = 0.1f;
        generator.thickness = 0.02f;
        generator.startingEulerAngles = new Vector3(-40f, 35f, 0f);
        generator.rotationEulerAngles = new Vector3(-22f, 5f, 0f);
        generator.spiralLifeSpan = 1.6f;
        generator.frameCount = 4;
        var follower = go.AddComponent<FollowScraper>();
        follower.offset = new Vector3(0.16f, 0.08f, 0f);
        follower.speed = 0.3f;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        go.AddComponent<CapsuleCollider>().enabled = false;
        go.SetActive(false);
        return go;
    }

    // The brush waits off to the right until a colour is chosen.
    private static PaintWood PaintBrush()
    {
        var root = new GameObject("Paint Brush");
        root.transform.position = new Vector3(7f, 1f, -2f);
        var brush = root.AddComponent<PaintWood>();
        brush.offset = new Vector3(0f, 0f, -1.15f);

        // The model is drawn upright; this turns it to lean in towards the wood whatever pose the brush is tweened to.
        var pose = new GameObject("Pose");
        pose.transform.SetParent(root.transform, false);
        pose.transform.localRotation = Quaternion.Inverse(Rotation.Euler(PaintWood.WorkAngles)) * Rotation.Euler(-62f, 0f, -12f);
        var model = BrushCatalogue.BuildBrushModel(Palette.Wax);
        model.transform.SetParent(pose.transform, false);
        model.transform.localScale = new Vector3(1.3f);
        brush.tilt = model.transform.Find("Tilt");
        brush.renderer = model.transform.Find("Tilt/Tip").GetComponent<MeshRenderer>();

        var decal = model.GetComponent<DecalPainter>();
        decal.radius = 0.12f;
        decal.radiusSpace = BrushSpace.World;
        decal.hardness = 0.6f;
        decal.opacity = 0.9f;
        brush.decal = decal;

        // Straight at the standing blank, from wherever the tip is.
        brush.customPaint = model.GetComponent<CustomPaint>();
        brush.customPaint.SetDir = new Vector3(0f, 0f, 1f);
        return brush;
    }

    // Confetti in the workshop's colours, thrown up when the step is won.
    private static GameObject Celebration()
    {
        var go = new GameObject("Celebration");
        go.transform.position = new Vector3(2f, -2.2f, -2f);
        go.transform.rotation = Rotation.LookRotation(new Vector3(0f, 1f, -0.1f));
        SceneKit.Confetti(go, Palette.Wax, 70, 7f, 0.16f, 1.2f);
        go.SetActive(false);
        return go;
    }

    // Interface --------------------------------------------------------------------------------

    private static GameObject Hint(Canvas canvas, string text)
    {
        var pill = UiBuilder.Image(canvas, "Roughing Hint", Palette.Cream.WithAlpha(0.92f), InterfaceSprites.Rounded(760f, 130f, 65f))
            .At(Anchor.Bottom, new Vector2(0f, 330f), new Vector2(760f, 130f));
        pill.raycastTarget = false;
        var label = UiBuilder.Label(pill, "Text", text, 54f, Palette.WoodDark);
        label.bold = true;
        Tween.Scale(pill.transform, 1.05f, 0.7f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(pill.transform);
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }
}
