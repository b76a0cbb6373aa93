using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;
using Sealwright.Game.Carve;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The Wax step: an open envelope on the writing desk with the letter sheet over it under the
/// printer, the candles and sealing spoon beside it, the seal stamp waiting off to the left.
/// The envelope lies at the origin; screen up is world +z.
/// </summary>
public static class WaxScene
{
    public const string PaperItem = "Paper";
    public const string WaxItemName = "Wax";
    public const string LetterNextName = "Letter Next";

    private static readonly Vector3 CameraPosition = new(0f, 10.4f, -6.2f);
    private static readonly Vector3 LookAt = new(0f, 0f, 0.5f);
    private static readonly Vector3 SheetPosition = new(0f, 0.6f, 0.15f);
    private static readonly Vector3 CandlesPosition = new(0f, 0.02f, 0.3f);
    // Over the candles on the letter, so that melted and lowered its lip hangs over the ring.
    private static readonly Vector3 SpoonPosition = new(0f, 1.25f, 0.28f);
    private static readonly Vector3 SealPosition = new(0f, 0.09f, 0f);
    private static readonly Vector3 StampWaiting = new(-3.4f, 0.7f, 0.3f);
    private const float BlobSink = 0.18f;
    private const float BlobStartScale = 0.6f;

    public static void Build(Scene scene)
    {
        var camera = SceneKit.MainCamera(new Color(0.3f, 0.24f, 0.2f), CameraPosition, LookAt);
        camera.fieldOfView = 38f;
        SceneKit.Sun(new Vector3(55f, -25f, 0f));
        RenderSettings.ambientLight = new Color(0.5f, 0.46f, 0.42f);
        var desk = SceneKit.Desk(24f, 24f);
        desk.transform.position = new Vector3(0f, -0.001f, 3f);
        new GameObject("Music").AddComponent<BackgroundMusic>().audioClip = SoundManager.Instance.SoundTable?.bg;

        var envelope = WaxModels.Envelope();
        var (letter, lazer) = LetterAndPrinter(envelope);
        var (puddle, eraser, trigger) = Puddle();
        var (wax, blob) = WaxSeal();
        var (stamp, controller) = StampAndPress(wax, blob);
        var (spoon, candle) = SpoonAndCandles(eraser, puddle, trigger, stamp);
        var confetti = Celebration();
        controller.confeti = confetti;
        controller.smoke = Smoke();

        var canvas = SceneKit.Canvas();
        var display = LevelDisplayKit.Build(canvas, "Print the letter, seal it with wax", LevelType.Wax);
        var line = LevelDisplayKit.Compact(display, -250f, 0.56f);
        var paperList = PaperList(canvas, letter);
        var waxList = WaxList(canvas, spoon);
        letter.button = LetterNext(canvas, letter);
        letter.tutorials = Hint(canvas, "Swipe Hint", "Swipe to fold each flap in", HintKit.Motion.Sweep, 460f);
        spoon.tutorials = Hint(canvas, "Spoon Hint", "Hold to pour, drag to steer", HintKit.Motion.Hold, 430f);
        controller.tutorials = Hint(canvas, "Press Hint", "Hold, let go in the gold band", HintKit.Motion.Hold, 700f);
        controller.progress = PowerBar(canvas);
        PourGaugeKit.Build(canvas, spoon, controller);
        StarGoalsKit.Wax(display, paperList, waxList);
        display.buyButton.transform.SetAsLastSibling(); // over the trays when a list shows it
        display.panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas)).gameObject;
        LevelDisplayKit.TapOverlay(canvas);

        // Set up like authored content: the fields are in place before the controller wakes.
        var controllerObject = new GameObject("Wax Controller");
        controllerObject.SetActive(false);
        var wc = controllerObject.AddComponent<WaxController>();
        Autoplay.Attach<WaxPilot>(controllerObject);
        wc.listFilter = paperList.gameObject;
        wc.listWax = waxList.gameObject;
        wc.letter = letter.transform;
        wc.letterAni = letter.GetComponent<Animation>();
        // The editor-bound event: confirming the printed letter sends it.
        letter.onNext.AddPersistentListener(wc.NextScan);
        var caption = controllerObject.AddComponent<WaxCaption>();
        (caption.line, caption.scene, caption.letter, caption.spoon, caption.press) = (line, wc, letter, spoon, controller);
        controllerObject.SetActive(true);
    }

    // The letter and the printer ---------------------------------------------------------------------

    private static (Letter letter, FakeLazer lazer) LetterAndPrinter((GameObject root, Transform leftSide, Transform rightSide, Transform near, Transform far) envelope)
    {
        var blank = ProceduralTextures.Paint("Blank Sheet", 8, 8, TextureWrapMode.Clamp, (_, _) => new Color(0.99f, 0.99f, 0.97f));
        var sheet = WaxModels.Sheet(blank);
        sheet.transform.position = SheetPosition;
        var letter = sheet.AddComponent<Letter>();
        // Swiping left pushes the flap on the right over, swiping up the near flap, and so on.
        letter.left = envelope.rightSide;
        letter.right = envelope.leftSide;
        letter.back = envelope.near;
        letter.forward = envelope.far;
        letter.dot = new[]
        {
            Arrow("Fold Left", new Vector3(1.05f, 0.05f, 0f), 180f),
            Arrow("Fold Right", new Vector3(-1.05f, 0.05f, 0f), 0f),
            Arrow("Fold Up", new Vector3(0f, 0.055f, -0.72f), -90f),
            Arrow("Fold Down", new Vector3(0f, 0.055f, 0.75f), 90f),
        };
        foreach (var d in letter.dot) d.SetActive(false);
        letter.foldSound = Resources.Load<AudioClip>(WaxSounds.FoldPath);

        // Into the envelope: the sheet folds to the pocket's size and settles in it.
        var send = new AnimationClip(WaxController.SendClip) { length = 1f };
        send.SetCurve("", AnimatedProperty.LocalPositionX, Line(SheetPosition.X, 0f));
        send.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, SheetPosition.Y), new Keyframe(0.35f, 1.0f), new Keyframe(1f, 0.03f)));
        send.SetCurve("", AnimatedProperty.LocalPositionZ, Line(SheetPosition.Z, 0f));
        send.SetCurve("", AnimatedProperty.LocalEulerAnglesX, Line(0f, 0f));
        send.SetCurve("", AnimatedProperty.LocalEulerAnglesY, Line(180f, 180f));
        send.SetCurve("", AnimatedProperty.LocalEulerAnglesZ, Line(0f, 0f));
        send.SetCurve("", AnimatedProperty.LocalScaleX, Line(1f, 0.92f));
        send.SetCurve("", AnimatedProperty.LocalScaleY, Line(1f, 1f));
        send.SetCurve("", AnimatedProperty.LocalScaleZ, Line(1f, 0.5f));
        sheet.AddComponent<Animation>().AddClip(send);

        var head = WaxModels.PrintHead();
        head.transform.position = new Vector3(2.6f, 1.0f, SheetPosition.Z + 1.45f);
        head.SetActive(false);
        var bar = WaxModels.ScanBar();
        bar.transform.position = new Vector3(0f, SheetPosition.Y + 0.02f, SheetPosition.Z + 1.45f);
        bar.transform.localScale = new Vector3(0f, 1f, 1f);
        var lazer = bar.AddComponent<FakeLazer>();
        lazer.fromPos = SheetPosition.Z + WaxModels.SheetDepth / 2f - 0.05f;
        lazer.toPos = SheetPosition.Z - WaxModels.SheetDepth / 2f + 0.05f;
        lazer.curve = new AnimationCurve(new Keyframe(0f, 1.6f), new Keyframe(0.08f, 2.35f), new Keyframe(0.92f, 2.35f), new Keyframe(1f, 1.6f));
        lazer.target = sheet.transform;
        lazer.letter = sheet.GetComponent<MeshRenderer>();
        lazer.scan = head.transform;
        lazer.height = 1.0f;
        var sound = bar.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(WaxSounds.PrintPath);
        sound.loop = true;
        sound.volume = 0.5f;
        lazer.source = sound;
        letter.lazer = lazer;
        return (letter, lazer);
    }

    // A chevron lying on a flap, pointing the way to swipe.
    private static GameObject Arrow(string name, Vector3 at, float turn)
    {
        var go = WaxModels.Part(null, name, MeshBuilder.Plane(0.5f, 0.5f, 1), new Material("Transparent") { color = new Color(0.56f, 0.17f, 0.17f, 0.85f), mainTexture = ChevronTexture });
        go.transform.position = at;
        go.transform.rotation = Rotation.Euler(0f, turn, 0f);
        Tween.Move(go.transform, Vector3.Transform(Vector3.UnitX, go.transform.rotation) * 0.12f, 0.5f).SetRelative().SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(go.transform);
        return go;
    }

    private static readonly Texture2D ChevronTexture = ProceduralTextures.Paint("Chevron", 64, 64, TextureWrapMode.Clamp, (u, v) =>
    {
        // Two strokes meeting at a point on +u.
        float d = MathF.Abs(MathF.Abs(v - 0.5f) - (0.72f - u) * 0.9f);
        float inside = u > 0.2f && u < 0.78f && MathF.Abs(v - 0.5f) < 0.42f ? Mathf.Clamp01((0.1f - d) * 30f) : 0f;
        return new Color(1f, 1f, 1f, inside);
    });

    // The puddle, the wax seal and the stamp ---------------------------------------------------------

    private static (GameObject puddle, Eraser eraser, Collider trigger) Puddle()
    {
        var material = new Material(Material.DisplacementShader) { color = ListWaxItem.Red };
        material.SetTexture(Eraser.DisplacementProperty, WaxModels.PuddleMap(64));
        material.SetFloat(Eraser.ScaleProperty, 0.07f);
        var puddle = WaxModels.Part(null, "Puddle", WaxModels.PuddleSurface(WaxModels.PuddleRadius), material, SealPosition);
        puddle.AddComponent<MeshCollider>().sharedMesh = WaxModels.Disc(WaxModels.PuddleRadius, WaxModels.PuddleUv);
        var eraser = puddle.AddComponent<Eraser>();
        eraser.erSize = 5;
        eraser.speed = 5.5f;
        eraser.from = new Color(0.34f, 0.34f, 0.34f, 0f);
        eraser.canDraw = true;

        var zone = new GameObject("Puddle Trigger") { layer = 2 };
        zone.transform.SetParent(puddle.transform, false);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.1f, 0f);
        box.size = new Vector3(WaxModels.PuddleRadius * 2.4f, 0.3f, WaxModels.PuddleRadius * 2.4f);
        return (puddle, eraser, box);
    }

    private static (Wax wax, WaxBlob blob) WaxSeal()
    {
        var root = new GameObject("Wax Seal");
        root.transform.position = SealPosition;
        var wax = root.AddComponent<Wax>();
        wax.autoInit = true;
        wax.raised = true;
        wax.fallback = WaxModels.StarRelief();

        // The blob waits small and sunk under the puddle until the stamp squeezes it up.
        var holder = new GameObject("Blob Holder");
        holder.transform.SetParent(root.transform, false);
        holder.transform.localPosition = new Vector3(0f, -BlobSink, 0f);
        holder.transform.localScale = new Vector3(BlobStartScale);
        var waxLook = WaxModels.Lit(ListWaxItem.Red);
        var blobObject = WaxModels.Part(holder, "Blob", WaxModels.Blob(), waxLook);
        var blob = blobObject.AddComponent<WaxBlob>();
        blob.baseMesh = blobObject.GetComponent<MeshFilter>().sharedMesh;
        blob.MakeSquash(1.18f, 0.42f);
        wax.wax = blobObject.GetComponent<MeshRenderer>();
        var cracks = WaxModels.Part(blobObject, "Cracks", MeshBuilder.Plane(WaxModels.BlobRadius * 2.2f, WaxModels.BlobRadius * 2.2f, 1),
            new Material("Transparent") { color = Color.White, mainTexture = WaxModels.Cracks(128) }, new Vector3(0f, WaxModels.BlobHeight * 0.45f, 0f));
        cracks.SetActive(false);

        // The relief sits on the squashed wax, a little smaller than the stamp's face.
        var relief = WaxModels.Part(root, "Relief", null, WaxModels.Lit(ListWaxItem.Red), new Vector3(0f, 0.065f, 0f));
        relief.transform.localScale = new Vector3(0.21f, 1.3f, 0.21f);
        relief.AddComponent<Rigidbody>().isKinematic = true;
        relief.SetActive(false);
        wax.graphic = relief.GetComponent<MeshRenderer>();
        return (wax, blob);
    }

    private static (Stamp stamp, Controller controller) StampAndPress(Wax wax, WaxBlob blob)
    {
        var root = new GameObject("Stamp");
        root.transform.position = StampWaiting;
        root.SetActive(false); // wired before it wakes
        var model = SceneKit.Stamp(Stamp.ModelName, Vector3.Zero, 1.05f);
        model.transform.SetParent(root.transform, false);
        // The handle the player turned and painted in the Wood step, when it was saved.
        var saved = WoodRingData.Load(WoodController.SaveName);
        if (saved != null) model.transform.Find("Handle").GetComponent<WoodGenerator>().LoadData(saved.radius, WoodColorData.Load(WoodController.SaveName));
        var face = WaxModels.Part(root, "Face", null, WaxModels.Lit(WaxModels.Brass));
        face.transform.localScale = new Vector3(0.2f, -0.5f, 0.2f);
        var stamp = root.AddComponent<Stamp>();
        stamp.graphic = face.GetComponent<MeshFilter>();
        stamp.target = wax.transform;

        var press = new GameObject("Press");
        var controller = press.AddComponent<Controller>();
        controller.stamp = root.transform;
        controller.skinnedMeshRenderer = blob;
        controller.wax = wax;
        controller.range = new Vector2(0.7f, 0.16f);
        controller.skinRange = new Vector2(30f, 100f);
        controller.scaleRange = new Vector2(0f, 0.6f);
        controller.moveRange = new Vector2(0f, 0.2f);
        controller.from = new Vector3(0f, SealPosition.Y - BlobSink, 0f);
        controller.to = new Vector3(0f, SealPosition.Y, 0f);
        controller.scaleFrom = BlobStartScale;
        controller.scaleTo = 1f;
        controller.speed = 1.25f;
        controller.speedPower = 0.55f;
        controller.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        controller.ZoomPosition = SealPosition + new Vector3(0f, 3.9f, -1.65f);
        controller.pressSound = Resources.Load<AudioClip>(WaxSounds.PressPath);
        controller.tearSound = Resources.Load<AudioClip>(WaxSounds.TearPath);
        controller.tearKick = new Vector3(1.4f, 1.2f, -0.8f);
        stamp.controller = controller;
        root.SetActive(true);
        return (stamp, controller);
    }

    // The spoon and the candles ----------------------------------------------------------------------

    private static (Spoon spoon, Candle candle) SpoonAndCandles(Eraser eraser, GameObject puddle, Collider trigger, Stamp stamp)
    {
        var group = new GameObject("Candles");
        group.transform.position = CandlesPosition;
        var dish = WaxModels.CandleDish();
        dish.transform.SetParent(group.transform, false);
        var candle = group.AddComponent<Candle>();
        var sticks = new List<Transform>();
        var flames = new List<ParticleSystem>();
        var spots = new[] { new Vector3(-0.22f, 0f, -0.1f), new Vector3(0.2f, 0f, -0.14f), new Vector3(0f, 0f, 0.22f) };
        float[] heights = { 0.85f, 0.7f, 0.78f };
        for (int i = 0; i < spots.Length; i++)
        {
            var stick = WaxModels.CandleStick("Candle " + (i + 1), heights[i], 0.09f);
            stick.transform.SetParent(group.transform, false);
            stick.transform.localPosition = spots[i] + new Vector3(0f, 0.04f, 0f);
            var flame = Flame(stick.transform, heights[i] + 0.1f);
            sticks.Add(stick.transform); // each shrinks from its foot
            flames.Add(flame);
        }
        candle.light = flames[0];
        candle.flames = flames.Skip(1).ToArray();
        var smoke = Wisp(flames[0].transform);
        smoke.SetActive(false);
        var burn = group.AddComponent<AudioSource>();
        burn.clip = Resources.Load<AudioClip>(WaxSounds.BurnPath);
        burn.loop = true;
        burn.volume = 0.6f;
        candle.sound = burn;
        var candleClips = group.AddComponent<Animation>();
        candleClips.AddClip(Clip(Candle.AppearClip, ("", AnimatedProperty.LocalScaleX, Line(0f, 1f)), ("", AnimatedProperty.LocalScaleY, Line(0f, 1f)), ("", AnimatedProperty.LocalScaleZ, Line(0f, 1f))));
        candleClips.AddClip(Clip(Candle.HideClip, ("", AnimatedProperty.LocalPositionX, Line(CandlesPosition.X, CandlesPosition.X + 3f))));
        candle.animation = candleClips;
        group.transform.localScale = Vector3.Zero;

        var (model, root1, root2, waxInSpoon, lip) = WaxModels.Spoon();
        model.transform.position = SpoonPosition + new Vector3(3.5f, 0f, 0f);
        model.transform.rotation = Rotation.Euler(0f, -90f, 0f);
        var spoon = model.AddComponent<Spoon>();
        spoon.candles = sticks.ToArray();
        spoon.root1 = root1;
        spoon.root2 = root2;
        spoon.waxInSpoon = waxInSpoon;
        spoon.candle = candle;
        spoon.eraser = eraser;
        spoon.displacement = puddle.GetComponent<MeshRenderer>();
        spoon.speed = 0.12f;
        spoon.radius = 0.9f;
        spoon.centerPt = SealPosition;
        spoon.stamp = stamp;
        spoon.sealWax = new Renderer[] { stamp.target.Find("Blob Holder/Blob").GetComponent<MeshRenderer>(), stamp.target.Find("Relief").GetComponent<MeshRenderer>() };
        spoon.waterSystem = Stream(lip, "Wax Stream", trigger);
        spoon.waterTexture = Stream(lip, "Textured Wax Stream", trigger);
        spoon.waterTexture.startColor = Color.White; // its wax shows on its trails' texture
        spoon.waterSystem.gameObject.SetActive(false);
        spoon.waterTexture.gameObject.SetActive(false);
        spoon.circle = TargetRing();
        var pour = model.AddComponent<AudioSource>();
        pour.clip = Resources.Load<AudioClip>(WaxSounds.PourPath);
        pour.loop = true;
        pour.volume = 0.55f;
        spoon.pourSound = pour;
        spoon.pourRibbon = Ribbon(lip);
        spoon.sealWax = spoon.sealWax.Append(spoon.pourRibbon.GetComponent<LineRenderer>()).ToArray();

        var clips = model.AddComponent<Animation>();
        var from = model.transform.position;
        clips.AddClip(Clip(Spoon.AppearClip,
            ("", AnimatedProperty.LocalPositionX, Line(from.X, SpoonPosition.X)),
            ("", AnimatedProperty.LocalPositionY, Line(from.Y, SpoonPosition.Y)),
            ("", AnimatedProperty.LocalPositionZ, Line(from.Z, SpoonPosition.Z))));
        // The stick of wax drops in from above and lands in the bowl.
        clips.AddClip(Clip(Spoon.DropClip,
            ("Melted Wax", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 1.2f), new Keyframe(0.7f, 0.07f, -3f, 0f), new Keyframe(0.85f, 0.11f), new Keyframe(1f, 0.07f)))));
        spoon.spoonAnimation = clips;
        return (spoon, candle);
    }

    private static ParticleSystem Flame(Transform stick, float height)
    {
        var go = new GameObject("Flame");
        go.transform.SetParent(stick, false);
        go.transform.localPosition = new Vector3(0f, height, 0f);
        go.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var flame = go.AddComponent<ParticleSystem>();
        flame.playOnAwake = false;
        flame.emissionRate = 60f;
        flame.startLifetime = 0.4f;
        flame.startSpeed = 0.5f;
        flame.startSize = 0.22f;
        flame.endSizeMultiplier = 0.15f;
        flame.shapeAngle = 8f;
        flame.startColor = new Color(1f, 0.75f, 0.3f);
        flame.colorOverLifetime = Fade(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.4f, 0.1f));
        flame.Stop(true); // lit when the wax is chosen
        return flame;
    }

    private static GameObject Wisp(Transform flame)
    {
        var go = new GameObject("Smoke");
        go.transform.SetParent(flame, false);
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.emissionRate = 12f;
        smoke.loop = false;
        smoke.duration = 2.5f;
        smoke.startLifetime = 1.6f;
        smoke.startSpeed = 0.35f;
        smoke.startSize = 0.12f;
        smoke.endSizeMultiplier = 3f;
        smoke.shapeAngle = 12f;
        smoke.startColor = new Color(0.75f, 0.75f, 0.78f, 0.5f);
        smoke.colorOverLifetime = Fade(Color.White, Color.White);
        return go;
    }

    // The molten wax falling from the spoon's lip: one drop a frame while poured.
    private static ParticleSystem Stream(Transform lip, string name, Collider trigger)
    {
        var go = new GameObject(name);
        go.transform.SetParent(lip, false);
        go.transform.rotation = Rotation.LookRotation(-Vector3.UnitY);
        var stream = go.AddComponent<ParticleSystem>();
        stream.playOnAwake = false;
        stream.emissionRate = 0f;
        stream.startLifetime = 0.9f;
        stream.startSpeed = 0.6f;
        stream.startSize = 0.1f;
        stream.endSizeMultiplier = 0.8f;
        stream.gravityModifier = 0.8f;
        stream.shapeAngle = 3f;
        stream.startColor = ListWaxItem.Red;
        stream.simulationSpace = ParticleSimulationSpace.World;
        stream.trails.enabled = true;
        stream.trails.lifetime = 0.18f;
        stream.trails.tailWidth = 0.6f;
        stream.trailMaterial = new Material("Transparent") { color = Color.White };
        stream.trigger.AddCollider(trigger);
        stream.trigger.enter = ParticleTriggerAction.Callback;
        var water = go.AddComponent<Water>();
        water.animatedFluid = true;
        water.speed = -1.5f;
        stream.Stop(true);
        return stream;
    }

    // The molten wax as one flowing strand from the lip to the puddle, under the drops.
    private static GameObject Ribbon(Transform lip)
    {
        var foot = new GameObject("Stream Foot");
        var landing = foot.AddComponent<StreamFoot>();
        landing.source = lip;
        landing.height = SealPosition.Y + 0.02f;
        var go = new GameObject("Wax Ribbon");
        var line = go.AddComponent<LineRenderer>();
        line.sharedMaterial = new Material("Lit") { color = ListWaxItem.Red, mainTexture = StrandTexture };
        line.textureMode = LineTextureMode.Tile;
        line.startWidth = 0.07f;
        line.endWidth = 0.045f;
        var flow = go.AddComponent<WaterLine>();
        flow.lineRenderer = line;
        flow.transforms = new[] { lip, foot.transform };
        flow.speed = -2.5f;
        go.SetActive(false);
        return go;
    }

    // Pale streaks running along a strand, so its flow shows.
    private static readonly Texture2D StrandTexture = ProceduralTextures.Paint("Strand", 32, 32, TextureWrapMode.Repeat, (u, v) =>
    {
        float streak = 0.85f + 0.15f * MathF.Sin(v * MathF.PI * 2f * 3f + MathF.Sin(u * MathF.PI * 2f) * 2f);
        return new Color(streak, streak, streak);
    });

    private static GameObject TargetRing()
    {
        var ring = ProceduralTextures.Paint("Target Ring", 128, 128, TextureWrapMode.Clamp, (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
            float line = Mathf.Clamp01((0.02f - MathF.Abs(r - 0.46f)) * 60f);
            float dash = MathF.Sin(a * 16f) > 0f ? 1f : 0.25f;
            return new Color(1f, 0.97f, 0.9f, line * dash * 0.9f);
        });
        var go = WaxModels.Part(null, "Target Ring", MeshBuilder.Plane(WaxModels.PuddleRadius * 2.2f, WaxModels.PuddleRadius * 2.2f, 1),
            new Material("Transparent") { color = Color.White, mainTexture = ring }, SealPosition + new Vector3(0f, 0.005f, 0f));
        Tween.Rotate(go.transform, new Vector3(0f, 360f, 0f), 8f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1).SetTarget(go.transform);
        go.SetActive(false);
        return go;
    }

    private static GameObject Celebration()
    {
        var go = new GameObject("Confetti");
        go.transform.position = SealPosition + new Vector3(0f, 0.2f, 0f);
        go.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var confetti = go.AddComponent<ParticleSystem>();
        confetti.loop = false;
        confetti.duration = 2f;
        confetti.emissionRate = 0f;
        confetti.bursts.Add(new ParticleBurst(0f, 60));
        confetti.bursts.Add(new ParticleBurst(0.3f, 30));
        confetti.startLifetime = 1.6f;
        confetti.startSpeed = 3.2f;
        confetti.startSize = 0.07f;
        confetti.gravityModifier = 0.6f;
        confetti.shapeAngle = 40f;
        confetti.startColor = new Color(1f, 0.85f, 0.35f);
        go.SetActive(false);
        return go;
    }

    private static GameObject Smoke()
    {
        var go = new GameObject("Press Smoke");
        go.transform.position = SealPosition;
        go.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var puff = go.AddComponent<ParticleSystem>();
        puff.loop = false;
        puff.emissionRate = 0f;
        puff.bursts.Add(new ParticleBurst(0f, 30));
        puff.startLifetime = 1f;
        puff.startSpeed = 0.8f;
        puff.startSize = 0.2f;
        puff.endSizeMultiplier = 2.5f;
        puff.shapeAngle = 80f;
        puff.startColor = new Color(0.9f, 0.9f, 0.9f, 0.5f);
        go.SetActive(false);
        return go;
    }

    // Interface --------------------------------------------------------------------------------------

    private static LetterList PaperList(Canvas canvas, Letter letter)
    {
        var (tray, content) = Tray(canvas, "Paper List", "Letter paper");
        var list = tray.AddComponent<LetterList>();
        list.item = BrushCatalogue.ItemTemplate<LetterItemUI>(tray, PaperItem);
        list.content = content;
        list.letter = letter;
        list.data = Resources.Load<LetterList.Data[]>(WaxCatalogue.PapersPath);
        tray.gameObject.SetActive(false);
        return list;
    }

    private static ListWaxItem WaxList(Canvas canvas, Spoon spoon)
    {
        var (tray, content) = Tray(canvas, "Wax List", "Sealing wax");
        var list = tray.AddComponent<ListWaxItem>();
        list.item = BrushCatalogue.ItemTemplate<WaxItem>(tray, WaxItemName);
        list.content = content;
        list.spoon = spoon;
        list.data = Resources.Load<ListWaxItem.Data[]>(WaxCatalogue.WaxesPath);
        tray.gameObject.SetActive(false);
        return list;
    }

    // The shared picker tray across the lower screen, with a tab on top naming what it holds.
    private static (RectTransform tray, Transform content) Tray(Canvas canvas, string name, string title)
    {
        var (tray, row) = BrushCatalogue.PickerTray(canvas, name, 330f);
        var tab = UiBuilder.Image(tray, "Tab", Palette.Cream, InterfaceSprites.Rounded(380f, 80f, 30f)).At(Anchor.Top, new Vector2(0f, 50f), new Vector2(380f, 80f));
        tab.raycastTarget = false;
        var label = UiBuilder.Label(tab, "Title", title, 40f, Palette.WoodDark);
        label.bold = true;
        label.raycastTarget = false;
        return (tray, row.content.transform);
    }

    private static GameObject LetterNext(Canvas canvas, Letter letter)
    {
        var button = SceneKit.WoodButton(canvas, LetterNextName, "Next", 60f, Anchor.BottomRight, new Vector2(-185f, 700f), new Vector2(310f, 140f), letter.Next);
        var holder = button.transform.parent.gameObject;
        holder.SetActive(false);
        return holder;
    }

    private static PowerProgress PowerBar(Canvas canvas)
    {
        var root = UiBuilder.Element(canvas, "Power Bar").Place(Anchor.Bottom, new Vector2(0f, 470f), new Vector2(860f, 150f));
        var card = UiBuilder.Image(root, "Card", Palette.Cream.WithAlpha(0.95f), InterfaceSprites.Rounded(860f, 150f, 40f)).Fill();
        card.raycastTarget = false;
        var gauge = UiBuilder.Image(root, "Gauge", Palette.PaperShade, InterfaceSprites.Rounded(760f, 44f, 22f)).At(Anchor.Center, new Vector2(0f, -18f), new Vector2(760f, 44f));
        gauge.raycastTarget = false;
        var band = UiBuilder.Image(gauge, "Perfect", new Color(0.95f, 0.75f, 0.25f), InterfaceSprites.Rounded(100f, 44f, 12f));
        band.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 44f));
        band.raycastTarget = false;
        var key = UiBuilder.Image(gauge, "Marker", Palette.Wax, InterfaceSprites.Rounded(24f, 84f, 12f));
        key.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(24f, 84f));
        key.raycastTarget = false;
        var title = UiBuilder.Label(root, "Title", "Press", 38f, Palette.WoodDark).At(Anchor.Top, new Vector2(0f, -16f), new Vector2(600f, 50f));
        title.bold = true;
        title.raycastTarget = false;
        var progress = root.AddComponent<PowerProgress>();
        progress.parent = gauge.rectTransform;
        progress.perfect = band.rectTransform;
        progress.key = key.rectTransform;
        root.gameObject.SetActive(false);
        return progress;
    }

    // The scene's gesture hint: the shared pill with its fingertip, kept by a holder the step's
    // pieces switch on the first time; it hides under the finger and comes back after a pause.
    private static GameObject Hint(Canvas canvas, string name, string text, HintKit.Motion motion, float y)
    {
        var gesture = HintKit.Gesture(canvas, name, text, motion, y);
        var holder = UiBuilder.Element(canvas, name).Fill();
        gesture.target.transform.SetParent(holder.transform, false);
        EngineObject.Destroy(gesture.gameObject);
        var hint = holder.AddComponent<Tutorials>();
        hint.target = gesture.target;
        hint.delay = 3f;
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    // Helpers ----------------------------------------------------------------------------------------

    private static AnimationCurve Line(float from, float to) =>
        new(new Keyframe(0f, from, 0f, 0f), new Keyframe(1f, to, 0f, 0f));

    private static AnimationClip Clip(string name, params (string path, AnimatedProperty property, AnimationCurve curve)[] curves)
    {
        var clip = new AnimationClip(name) { length = 1f };
        foreach (var (path, property, curve) in curves) clip.SetCurve(path, property, curve);
        return clip;
    }

    private static Gradient Fade(Color start, Color end)
    {
        var fade = new Gradient();
        fade.colorKeys = new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) };
        fade.alphaKeys = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) };
        return fade;
    }
}
