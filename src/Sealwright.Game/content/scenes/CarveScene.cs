using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;
using Sealwright.Game.Carve;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The Carve step: a round boxwood seal blank stands face up on the bench, the handle the player
/// turned stands beside it, and a letter waits on its tray to the right. A sheet with the chosen
/// pattern flips onto the face and is peeled off, the pattern is cut, a roller inks the face, the
/// handle joins the seal and the stamp prints the letter. The seal face lies at the origin, face
/// up; the bench top is below it.
/// </summary>
public static class CarveScene
{
    public const float FaceRadius = 2f;
    public const float BlankHeight = CarveStation.BlankHeight;
    public const float RigScale = 2f;
    public static readonly Vector3 LetterPosition = new(8.5f, 0f, 0f);
    public const float LetterTop = 0.05f;
    private const float LetterShift = 1.1f;
    private static readonly Vector3 HandleRest = new(-5.4f, -2f * BlankHeight, 2.6f);
    private const float BoundHeight = 2.2f;
    private const float FieldOfView = 32f;

    public static void Build(Scene scene)
    {
        var camera = Camera();
        SceneKit.Sun(new Vector3(52f, 30f, 0f)).intensity = 0.85f;
        RenderSettings.ambientLight = new Color(0.42f, 0.38f, 0.34f);

        var bench = SceneKit.Desk(40f, 40f);
        bench.name = "Bench";
        bench.transform.position = new Vector3(0f, -BlankHeight, 4f);

        var (stampRoot, bot) = SealBlank();
        var (top, handle) = StampTop(stampRoot);
        var (letter, letterRenderer, imprint) = Letter();
        var sheets = Sheets();
        var roller = RollerRig(stampRoot.GetComponent<Animation>(), bot.transform, top.transform);
        var (paintSet, paperMask, paperPaintable, brush) = PaintSet();
        var effect = Celebration();

        var canvas = SceneKit.Canvas();
        var display = LevelDisplayKit.Build(canvas, "Choose a pattern, carve it and ink it");
        // The carving bench: its blank, with the carved face and the mask, becomes the stamp's seal.
        var carving = CarveStation.Build(canvas);
        var blank = GameObject.Find("Seal Blank");
        blank.transform.SetParent(bot.transform, true);
        display.buyButton = BuyButton(canvas);
        var patternList = PatternList(canvas, sheets);
        var maskList = MaskList(canvas);
        var inkList = InkList(canvas, roller);
        var brushList = BrushCatalogue.BuildWoodBrushList(canvas, brush);
        brushList.autoHide = true;
        RectTransform.Of(brushList.gameObject).Place(Anchor.Bottom, new Vector2(0f, 395f), new Vector2(1040f, 240f));
        brushList.gameObject.SetActive(false);
        var pressHint = Hint(canvas, "Press to stamp the letter");
        var panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas));
        WinPostcard.Pin(panelWin); // the letter this step stamped, as its postcard
        display.panelWin = panelWin.gameObject;
        LevelDisplayKit.TapOverlay(canvas);

        handle.letter = letter.transform;
        handle.letterRenderer = letterRenderer;
        handle.graphic = imprint;
        handle.target = carving.copy.GetComponent<Renderer>();
        handle.tutorials = pressHint;
        handle.audioClip = Resources.Load<AudioClip>(SealSounds.StampPath);

        // Set up like authored content: the fields are in place before the controller wakes.
        var controllerObject = new GameObject("Game Controller");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<GameController>();
        var carve = controllerObject.AddComponent<CarveItStep>();
        carve.carveIt = carving;
        var maker = controllerObject.AddComponent<StampMaker>();
        var pilot = Autoplay.Attach<Sealwright.Game.Seal.CarvePilot>(controllerObject);

        controller.stampMaker = maker;
        controller.handle = handle;
        controller.effectWin = effect;
        controller.pc = PatternCard();
        // Carve mode's own objects: the sheets and the roller.
        var carveSet = new GameObject("Carve Set");
        sheets.transform.SetParent(carveSet.transform, true);
        roller.transform.parent.SetParent(carveSet.transform, true);
        maker.mask = carveSet;
        maker.paint = paintSet;
        maker.listGraphic = patternList;
        maker.maskListUI = maskList;
        maker.paperMask = paperMask;
        maker.paperPaintable = paperPaintable;
        maker.animation = stampRoot.GetComponent<Animation>();
        maker.stampBot = bot.transform;
        maker.stampTop = top.transform;
        maker.controller = controller;

        sheets.controller = controller;
        patternList.carveIt = carve;
        patternList.roller = roller;
        patternList.mask = carving.mask.transform;
        maskList.carveIt = carve;
        maskList.paper = paperMask;
        maskList.stampMaker = maker;
        maskList.brushList = brushList;
        maskList.controller = controller;
        inkList.carveIt = carve;
        inkList.controller = controller;
        if (pilot != null) pilot.inks = inkList;
        roller.imprintOffset = () => controller.GetCurrentLevel?.offset ?? Vector3.Zero;
        brush.counter = paperPaintable.paintableTexture.GetComponent<ChangeCounter>();

        // The editor-bound events: the brush's colour goes to the stamp maker, its Next peels the sheet;
        // the finished carving opens the inks.
        brush.onPaintColor.AddPersistentListener(maker.SetColor);
        brush.onNext.AddPersistentListener(maker.DragPaper);
        brushList.chooseBrushIndex.AddPersistentListener(controller.CheckColor);
        carve.onCarved = inkList.Init;

        var captions = controllerObject.AddComponent<CarveCaptions>();
        captions.caption = display.levelDisplay.rectTransform.parentRect.transform.Find("Line")?.GetComponent<Label>();
        captions.patterns = patternList;
        captions.designs = maskList;
        captions.brushes = brushList;
        StarGoalsKit.Carve(display, patternList, maskList, inkList, brushList);
        captions.inks = inkList;
        captions.roller = roller;
        captions.brush = brush;
        captions.paintedSheet = paperMask;
        captions.handle = handle;
        controllerObject.SetActive(true);
        _ = camera;
    }

    // Camera --------------------------------------------------------------------------------------

    private readonly record struct Shot(Vector3 lookAt, float pitch, float distance);

    // The shots of the step, framed so the seal face fills the width of a tall screen and the
    // height of a wide one.
    private static Camera Camera()
    {
        // The face sits between the letterhead and the row of choices.
        float fit = FitDistance(FaceRadius * 2f + 3.6f, FaceRadius * 2f + 5f);
        var overview = new Shot(new Vector3(-1.2f, -0.6f, 1.2f), 44f, fit * 1.6f);
        var choose = new Shot(new Vector3(0f, 0f, 0.35f), 62f, fit);
        var carve = new Shot(new Vector3(0f, 0f, 0.3f), 66f, fit * 0.97f);
        var bind = new Shot(new Vector3(-1.8f, 2.4f, 0.8f), 16f, FitDistance(9f, 9.5f));
        var letter = new Shot(LetterPosition + new Vector3(0f, 0.9f, LetterShift - 0.7f), 56f, FitDistance(7.4f, 11f));

        var camera = SceneKit.MainCamera(new Color(0.3f, 0.24f, 0.2f), Vector3.Zero, Vector3.UnitZ);
        camera.fieldOfView = FieldOfView;
        Place(camera.transform, overview);
        var clips = camera.AddComponent<Animation>();
        clips.AddClip(Move(GameController.StartClip, overview, choose));
        clips.AddClip(Move(ListGraphicRollerUI.CameraCarveClip, choose, carve));
        clips.AddClip(Move(Roller.CameraBindClip, carve, bind));
        clips.AddClip(Move(Roller.CameraLetterClip, bind, letter));
        return camera;
    }

    // How far back the camera stands to show width across and height up and down.
    private static float FitDistance(float width, float height)
    {
        float aspect = Screen.width / (float)System.Math.Max(1, Screen.height);
        float tanV = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return MathF.Max(width * 0.5f / (tanV * aspect), height * 0.5f / tanV);
    }

    private static (Vector3 position, Vector3 angles) Pose(Shot shot)
    {
        var angles = new Vector3(shot.pitch, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(angles));
        return (shot.lookAt - forward * shot.distance, angles);
    }

    private static void Place(Transform camera, Shot shot)
    {
        var (position, angles) = Pose(shot);
        camera.position = position;
        camera.eulerAngles = angles;
    }

    private static AnimationClip Move(string name, Shot from, Shot to)
    {
        var (p0, a0) = Pose(from);
        var (p1, a1) = Pose(to);
        var clip = new AnimationClip(name) { length = 1f };
        Pose(clip, "", p0, p1, a0, a1);
        return clip;
    }

    private static AnimationCurve Glide(float from, float to) => new(new Keyframe(0f, from, 0f, 0f), new Keyframe(1f, to, 0f, 0f));

    // A part of a clip gliding from one pose to another over the clip.
    private static void Pose(AnimationClip clip, string path, Vector3 from, Vector3 to, Vector3 fromAngles, Vector3 toAngles)
    {
        clip.SetCurve(path, AnimatedProperty.LocalPositionX, Glide(from.X, to.X));
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, Glide(from.Y, to.Y));
        clip.SetCurve(path, AnimatedProperty.LocalPositionZ, Glide(from.Z, to.Z));
        clip.SetCurve(path, AnimatedProperty.LocalEulerAnglesX, Glide(fromAngles.X, toAngles.X));
        clip.SetCurve(path, AnimatedProperty.LocalEulerAnglesY, Glide(fromAngles.Y, toAngles.Y));
        clip.SetCurve(path, AnimatedProperty.LocalEulerAnglesZ, Glide(fromAngles.Z, toAngles.Z));
    }

    // The stamp -----------------------------------------------------------------------------------

    // The stamp's two halves: the seal (the carving bench's blank goes in here) and the handle;
    // the binding clip brings them together.
    private static (GameObject root, GameObject bot) SealBlank()
    {
        var root = new GameObject("Stamp");
        var bot = new GameObject("Bot");
        bot.transform.SetParent(root.transform, false);

        // The blank's shade on the bench goes as the blank lifts off.
        var shade = SceneKit.ContactShadow(new Vector3(0f, -BlankHeight, 0f), FaceRadius * 2.7f);
        shade.name = "Shade";
        shade.transform.SetParent(root.transform, true);

        var clip = new AnimationClip(Roller.BindClip) { length = 1f };
        clip.SetCurve("Shade", AnimatedProperty.LocalScaleX, Glide(1f, 0f));
        clip.SetCurve("Shade", AnimatedProperty.LocalScaleY, Glide(1f, 1f));
        clip.SetCurve("Shade", AnimatedProperty.LocalScaleZ, Glide(1f, 0f));
        // The blank lifts off the bench and turns face down while the handle comes over onto its back.
        Pose(clip, "Bot", Vector3.Zero, new Vector3(0f, BoundHeight, 0f), Vector3.Zero, new Vector3(180f, 0f, 0f));
        Pose(clip, "Top", HandleRest, new Vector3(0f, BoundHeight, 0f), Vector3.Zero, new Vector3(0f, 0f, 14f));
        // The handle swings up and over before it comes down onto the seal's back.
        clip.SetCurve("Top", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, HandleRest.Y, 0f, 0f), new Keyframe(0.5f, BoundHeight + 2.5f, 0f, 0f), new Keyframe(1f, BoundHeight, 0f, 0f)));
        root.AddComponent<Animation>().AddClip(clip);
        return (root, bot);
    }

    // The handle the player turned, standing on the bench; its origin is where the seal's face
    // will be once the two are joined, so the press lands the face on the letter.
    private static (GameObject top, Handle handle) StampTop(GameObject root)
    {
        var top = new GameObject("Top");
        top.transform.SetParent(root.transform, false);
        top.transform.localPosition = HandleRest;
        var handle = top.AddComponent<Handle>();

        var lathe = ModelKit.Part(top, "Handle", null, new Material("Lit") { color = Color.White, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.WoodPath) });
        lathe.transform.localPosition = new Vector3(0f, BlankHeight, 0f);
        lathe.transform.localScale = new Vector3(1.05f);
        var generator = lathe.AddComponent<WoodGenerator>();
        generator.refMesh = Resources.Load<Mesh>(WoodContent.LatheBlankPath);
        handle.woodGenerator = generator;
        handle.woodData = WoodContent.LoadProfiles()[0];
        // Slow at first, then down hard: a firm press.
        handle.curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.6f, 0.35f, 1.2f, 1.2f), new Keyframe(1f, 1f, 3f, 0f));
        return (top, handle);
    }

    // A letter on a small wooden tray, its top at the press height, with the imprint waiting on it.
    private static (GameObject letter, Renderer paper, Renderer imprint) Letter()
    {
        // The stamp comes down at z 0: the letter lies so that its lower half, under the writing, takes the seal.
        var centre = LetterPosition + new Vector3(0f, 0f, LetterShift);
        var tray = ModelKit.Box(null, "Letter Tray", centre + new Vector3(0f, (LetterTop - BlankHeight) * 0.5f - 0.01f, 0f),
            new Vector3(6.4f, BlankHeight + LetterTop - 0.02f, 8.4f), WoodModels.Wood(new Color(0.72f, 0.5f, 0.34f)));
        tray.name = "Letter Tray";
        var letter = ModelKit.Part(null, "Letter", MeshBuilder.Plane(5.6f, 7.6f, 1),
            new Material("Lit") { color = Color.White, mainTexture = LetterPaper(512) });
        letter.transform.position = centre + new Vector3(0f, LetterTop, 0f);
        var imprint = ModelKit.Part(letter, "Imprint", MeshBuilder.Plane(FaceRadius * 2f, FaceRadius * 2f, 1), new Material("Transparent") { color = Color.White });
        imprint.transform.localPosition = new Vector3(0f, 0.008f, -LetterShift);
        imprint.SetActive(false);
        return (letter, letter.GetComponent<Renderer>(), imprint.GetComponent<Renderer>());
    }

    /// <summary>Cream letter paper written in brown ink: a greeting, lines of handwriting and a signature, a clear space for the seal.</summary>
    public static Texture2D LetterPaper(int size) =>
        ProceduralTextures.CopyOf(letterPapers.GetOrAdd(size, s => new Lazy<Texture2D>(() => WriteLetterPaper(s))).Value);

    // The same every run: written once per process (it takes tens of milliseconds), copied for each letter.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<Texture2D>> letterPapers = new();

    private static Texture2D WriteLetterPaper(int size)
    {
        var paper = ProceduralTextures.Paper(size);
        var pixels = paper.GetPixels32();
        var ink = new Color(0.33f, 0.22f, 0.15f);
        uint seed = 5;
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }
        void Stroke(int y, float from, float to, float weight)
        {
            for (int x = (int)(from * size); x < (int)(to * size); x++)
            {
                // Joined-up writing: a wavering line with the odd gap between words.
                float wave = MathF.Sin(x * 0.35f) * 2.2f + MathF.Sin(x * 0.11f + y) * 1.4f;
                if (MathF.Sin(x * 0.045f + y * 0.7f) > 0.93f) continue;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int py = y + (int)wave + dy;
                    if (py < 0 || py >= size) continue;
                    int i = py * size + x;
                    Color c = pixels[i];
                    pixels[i] = Color.Lerp(c, ink, weight * (dy == 0 ? 0.9f : 0.35f));
                }
            }
        }
        // Texture rows run from the bottom; the letter reads from the far edge (high v) down.
        Stroke((int)(size * 0.9f), 0.1f, 0.38f, 1f);
        for (int line = 0; line < 4; line++) Stroke((int)(size * (0.83f - line * 0.055f)), 0.1f, 0.86f - Next() * 0.12f, 0.8f);
        Stroke((int)(size * 0.05f), 0.6f, 0.88f, 1f);
        paper.SetPixels32(pixels);
        paper.wrapMode = TextureWrapMode.Clamp;
        paper.Apply();
        paper.name = "Letter";
        return paper;
    }

    // The carve-mode sheets: two sheets of paper that slide in over the face in turn.
    private static ListGraphicRoller Sheets()
    {
        var root = new GameObject("Sheets");
        root.transform.localScale = new Vector3(RigScale);
        var roller = root.AddComponent<ListGraphicRoller>();
        roller.renderer1 = Sheet(root, "Sheet A");
        roller.renderer2 = Sheet(root, "Sheet B");
        roller.audioClip = Resources.Load<AudioClip>(SealSounds.PeelPath);
        return roller;
    }

    private static Renderer Sheet(GameObject parent, string name)
    {
        var go = ModelKit.Part(parent, name, TwoSided(MeshBuilder.Plane(2.2f, 2.2f, 28)), PaperMaterial());
        go.transform.localPosition = new Vector3(-3f, 0.22f, 0f);
        var bend = go.AddComponent<BendDeformer>();
        bend.radius = 0.12f;
        bend.angle = 1800f; // the whole sheet rolls up as it peels
        var paper = go.AddComponent<Paper>();
        paper.bend = bend;
        paper.range = new Vector2(1.15f, -1.6f);
        paper.UpdateDisplay();
        go.SetActive(false); // each comes out when a pattern is shown on it
        return go.GetComponent<Renderer>();
    }

    private static Material PaperMaterial() => new("PaintLayer") { color = Color.White, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.PaperPath) };

    // The roller ---------------------------------------------------------------------------------

    private static Roller RollerRig(Animation bind, Transform bot, Transform top)
    {
        var rig = new GameObject("Roller Rig");
        rig.transform.localScale = new Vector3(RigScale);
        var go = new GameObject("Roller");
        go.SetActive(false); // the roller wakes with its parts in place, to put on the skin the player got
        go.transform.SetParent(rig.transform, false);
        go.transform.localPosition = new Vector3(2.8f, 0.6f, -2.2f);
        go.transform.localEulerAngles = new Vector3(0f, -35f, 80f);

        var holder = new GameObject("Holder");
        holder.transform.SetParent(go.transform, false);
        holder.transform.localPosition = new Vector3(0f, -0.6f, 0f);
        var model = EngineObject.Instantiate(Resources.Load<GameObject>(Roller.Folder + "Default"), holder.transform);
        model.transform.localScale *= 1.25f;

        var point = new GameObject("Ink Point");
        point.transform.SetParent(go.transform, false);
        point.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        var decal = go.AddComponent<DecalPainter>();
        decal.radius = 0.75f;
        decal.radiusSpace = BrushSpace.World;
        decal.hardness = 0.75f;
        var caster = go.AddComponent<CustomPaint>();
        caster.pos = point.transform;
        caster.decal = decal;
        caster.enabled = false;
        var sound = go.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(SealSounds.RollPath);
        sound.loop = true;
        sound.volume = 0.6f;

        var roller = go.AddComponent<Roller>();
        roller.parent = holder.transform;
        roller.head = model.transform.Find("Drum 0");
        roller.renderer = roller.head?.GetComponent<Renderer>();
        roller.paintDecal = decal;
        roller.customPaint = caster;
        roller.audioSource = sound;
        roller.speed = 6f;
        roller.animation = bind;
        roller.stampBot = bot;
        roller.stampTop = top;
        go.SetActive(true);
        return roller;
    }

    // Paint mode ---------------------------------------------------------------------------------

    // The sheet painted through the design, the curling preview sheet over it, and the brush.
    private static (GameObject set, PaperMask mask, PaperPaintable paintable, Brush brush) PaintSet()
    {
        var set = new GameObject("Paint Set");
        set.transform.localScale = new Vector3(RigScale);

        var painted = ModelKit.Part(set, "Painted Sheet", MeshBuilder.Plane(2.2f, 2.2f, 1), PaperMaterial());
        painted.transform.localPosition = new Vector3(0f, 0.04f, 0f);
        painted.AddComponent<MeshCollider>().sharedMesh = painted.GetComponent<MeshFilter>().sharedMesh;
        var surface = painted.AddComponent<PaintableSurface>();
        surface.width = surface.height = CarvePatterns.Resolution;
        var counter = painted.AddComponent<ChangeCounter>();
        counter.threshold = 0.25f;
        counter.enabled = false;
        var paintable = painted.AddComponent<PaperPaintable>();
        paintable.renderer = painted.GetComponent<Renderer>();
        paintable.paintableTexture = surface;
        painted.SetActive(false);

        var curl = ModelKit.Part(set, "Design Sheet", TwoSided(MeshBuilder.Plane(2.2f, 2.2f, 28)), PaperMaterial());
        curl.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        var bend = curl.AddComponent<BendDeformer>();
        bend.radius = 0.12f;
        bend.angle = 1800f;
        var mask = curl.AddComponent<PaperMask>();
        mask.bend = bend;
        mask.renderer = curl.GetComponent<Renderer>();
        mask.range = new Vector2(-1.6f, 1.15f);
        mask.audioClip = Resources.Load<AudioClip>(SealSounds.PeelPath);
        mask.Change(0f);

        var brush = DesignBrush(set);
        return (set, mask, paintable, brush);
    }

    private static Brush DesignBrush(GameObject set)
    {
        var rig = new GameObject("Brush Rig");
        rig.transform.SetParent(set.transform, false);
        var root = new GameObject("Design Brush");
        root.transform.SetParent(rig.transform, false);
        root.transform.position = new Vector3(7f, 0.15f, -2f);
        var brush = root.AddComponent<Brush>();
        var model = BrushCatalogue.BuildBrushModel(Palette.Wax);
        model.transform.SetParent(root.transform, false);
        model.transform.localScale = new Vector3(1.8f);
        model.transform.localEulerAngles = new Vector3(0f, 0f, 12f);
        brush.tilt = model.transform.Find("Tilt");
        brush.renderer = model.transform.Find("Tilt/Tip").GetComponent<MeshRenderer>();
        var decal = model.GetComponent<DecalPainter>();
        decal.radius = 0.32f;
        decal.radiusSpace = BrushSpace.World;
        decal.hardness = 0.8f;
        brush.customPaint = model.GetComponent<CustomPaint>();
        brush.customPaint.decal = decal;
        return brush;
    }

    // Dressing -----------------------------------------------------------------------------------

    // A card on the bench with the level's design drawn on it, the one to aim for.
    private static Renderer PatternCard()
    {
        var card = ModelKit.Part(null, "Pattern Card", MeshBuilder.Plane(2f, 2.4f, 1), PaperMaterial());
        card.transform.position = new Vector3(3.9f, -BlankHeight + 0.01f, 3.2f);
        card.transform.eulerAngles = new Vector3(0f, -12f, 0f);
        var drawing = ModelKit.Part(card, "Design", MeshBuilder.Plane(1.7f, 1.7f, 1), new Material("Transparent") { color = Color.White });
        drawing.transform.localPosition = new Vector3(0f, 0.005f, 0.1f);
        return drawing.GetComponent<Renderer>();
    }

    // Confetti in wax, ink and paper over the sealed letter.
    private static GameObject Celebration()
    {
        var go = new GameObject("Celebration");
        go.transform.position = LetterPosition + new Vector3(0f, 0.2f, -1f);
        go.transform.rotation = Rotation.LookRotation(new Vector3(0f, 1f, -0.1f));
        foreach (var colour in new[] { Palette.Wax, Palette.Ink, Palette.Cream })
        {
            var piece = new GameObject("Confetti");
            piece.transform.SetParent(go.transform, false);
            SceneKit.Confetti(piece, colour, 35, 8f, 0.16f, 1.2f);
        }
        go.SetActive(false);
        return go;
    }

    // A sheet seen from both sides: the back is a second copy of the face turned the other way.
    private static Mesh TwoSided(Mesh sheet)
    {
        var v = sheet.vertices;
        var uv = sheet.uv;
        var t = sheet.triangles;
        var n = sheet.normals;
        int count = v.Length;
        var vertices = v.Concat(v).ToArray();
        var uvs = uv.Concat(uv).ToArray();
        var normals = n.Concat(n.Select(x => -x)).ToArray();
        var triangles = new int[t.Length * 2];
        Array.Copy(t, triangles, t.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            triangles[t.Length + i] = t[i] + count;
            triangles[t.Length + i + 1] = t[i + 2] + count;
            triangles[t.Length + i + 2] = t[i + 1] + count;
        }
        return new Mesh { name = sheet.name + " (two-sided)", vertices = vertices, uv = uvs, normals = normals, triangles = triangles };
    }

    // Interface ------------------------------------------------------------------------------------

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

    private static ListGraphicRollerUI PatternList(Canvas canvas, ListGraphicRoller sheets)
    {
        var (tray, row) = BrushCatalogue.PickerTray(canvas, "Pattern List", 395f);
        var list = tray.AddComponent<ListGraphicRollerUI>();
        list.listGraphicRoller = sheets;
        list.item = BrushCatalogue.ItemTemplate<BrushItemUI>(tray, "Pattern");
        list.content = row.content.transform;
        tray.gameObject.SetActive(false);
        return list;
    }

    private static MaskListUI MaskList(Canvas canvas)
    {
        var (tray, row) = BrushCatalogue.PickerTray(canvas, "Design List", 395f);
        var list = tray.AddComponent<MaskListUI>();
        list.item = BrushCatalogue.ItemTemplate<MaskItemUI>(tray, "Design");
        list.content = row.content.transform;
        tray.gameObject.SetActive(false);
        return list;
    }

    private static ListRoller InkList(Canvas canvas, Roller roller)
    {
        var (tray, row) = BrushCatalogue.PickerTray(canvas, "Ink List", 395f);
        var list = tray.AddComponent<ListRoller>();
        list.item = BrushCatalogue.ItemTemplate<RollerUI>(tray, "Ink");
        list.content = row.content.transform;
        list.roller = roller;
        list.data = InkCatalogue.Inks();
        tray.gameObject.SetActive(false);
        return list;
    }

    private static GameObject Hint(Canvas canvas, string text)
    {
        var pill = UiBuilder.Image(canvas, "Press Hint", Palette.Cream.WithAlpha(0.92f), InterfaceSprites.Rounded(760f, 130f, 65f))
            .At(Anchor.Bottom, new Vector2(0f, 330f), new Vector2(760f, 130f));
        pill.raycastTarget = false;
        var label = UiBuilder.Label(pill, "Text", text, 54f, Palette.WoodDark);
        label.bold = true;
        Tween.Scale(pill.transform, 1.05f, 0.7f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(pill.transform);
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }
}
