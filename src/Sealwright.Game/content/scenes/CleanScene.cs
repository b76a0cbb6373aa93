using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;
using Sealwright.Game.Flow;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The Clean step: tidying the workbench after a stamp is made, in three places along it. First
/// the shavings and sawdust from the lathe are swept off the planks with a bench duster; then
/// the old ink is scrubbed off a seal's engraved face with a stiff brush; last the tarnished brass
/// collar of a stamp, rolling slowly in its cradle, is polished with a chamois. The camera moves
/// along the bench from one place to the next.
/// </summary>
public static class CleanScene
{
    public const string HintId = "clean_scrub";

    public const int BenchLayer = 20;
    public const int ShavingsLayer = 21;
    public const int SealFaceLayer = 22;
    public const int CollarLayer = 23;

    public static readonly Vector3 BenchSpot = new(0f, 0f, 0f);
    public static readonly Vector3 SealSpot = new(8f, 0f, 0.2f);
    public static readonly Vector3 StampSpot = new(16f, 0f, 0.2f);

    private const float SealScale = 3.2f;
    private const float StampScale = 2.8f;
    private const float StampAxisHeight = 1.3f;

    public static readonly string[] Captions =
    {
        "Sweep the shavings off the bench",
        "Scrub the old ink off the seal",
        "Polish the brass collar till it shines",
    };

    public static void Build(Scene scene)
    {
        DefineLayers();
        var camera = SceneKit.MainCamera(new Color(0.22f, 0.16f, 0.12f), Vector3.Zero, Vector3.UnitZ);
        camera.fieldOfView = 40f;
        SceneKit.Sun(new Vector3(55f, -30f, 0f));
        RenderSettings.ambientLight = new Color(0.58f, 0.52f, 0.46f);

        Bench();
        var shavings = ShavingsPatch();
        var face = SealHead();
        var collar = StampInCradle();
        Dressing();

        var duster = Tool(CleanModels.Duster("Duster"), BenchSpot + new Vector3(1.2f, 0f, -1.7f), true, -BenchSpot.X,
            ShavingsLayer, 0.5f, 0.04f, CleanSounds.DustPath, Dust(CleanTextures.ShavingLight, 1.4f, 0.6f));
        duster.transform.rotation = Rotation.Euler(-90f, 0f, 40f);
        var scrubber = Tool(CleanModels.ScrubBrush("Scrubbing Brush"), SealSpot + new Vector3(1.9f, 0f, -1.5f), false, 0f,
            SealFaceLayer, 0.3f, 0.04f, CleanSounds.ScrubPath, Dust(new Color(0.75f, 0.78f, 0.95f), 1.2f, 0.8f));
        var cloth = Tool(CleanModels.PolishingCloth("Polishing Cloth", 0.7f), StampSpot + new Vector3(0.2f, 0f, -1.9f), false, 0f,
            CollarLayer, 0.3f, 0.12f, CleanSounds.PolishPath, Glints());
        foreach (var tool in new[] { scrubber, cloth }) tool.transform.rotation = Rotation.LookRotation(Vector3.UnitY);

        var blink = Shine("Blink", face.transform.position + new Vector3(0f, 0.04f, 0f), Vector3.UnitY, 3.4f, 1.5f);
        var collarCentre = collar.transform.position;
        var complete = Shine("Complete", collarCentre + new Vector3(0f, 0.2f, -0.6f), ShotOffset(2), 3.2f, 1.2f);
        Confetti(complete, collarCentre + new Vector3(0f, -0.6f, -1.2f));

        var canvas = SceneKit.Canvas();
        var display = LevelDisplayKit.Build(canvas, Captions[0]);
        var caption = LevelDisplayKit.Compact(display, -290f, 0.78f);
        StarGoalsKit.Clean(display);
        display.panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas)).gameObject;
        var hint = Hint(canvas);
        LevelDisplayKit.TapOverlay(canvas);
        if (!Tutorials.IsShowTutorials(HintId))
        {
            var tutorial = duster.AddComponent<Tutorials>();
            tutorial.target = hint;
            tutorial.delay = 1.2f;
        }

        // Set up like authored content: the fields are in place before the manager wakes.
        var managerObject = new GameObject("Clean Manager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<CleanManager>();
        manager.brush = new[] { duster, scrubber, cloth };
        manager.counter = new[]
        {
            Counter(shavings, CleanTextures.ShavingsPath),
            Counter(face, CleanTextures.InkPath),
            Counter(collar, CleanTextures.TarnishPath),
        };
        manager.blink = blink;
        manager.complete = complete;
        // Once the last surface shines the tools are put down, leaving the bench tidy for the win.
        manager.onComplete.AddPersistentListener(() => manager.ActiveBrush(manager.brush.Length));

        var stations = managerObject.AddComponent<CleanStations>();
        stations.manager = manager;
        stations.view = camera.transform;
        stations.positions = new[] { Shot(0), Shot(1), Shot(2) };
        stations.lookAts = new[] { LookAt(0), LookAt(1), LookAt(2) };
        stations.caption = caption;
        stations.captions = Captions;
        managerObject.AddComponent<BackgroundMusic>().audioClip = Resources.Load<SoundTable>(SoundContent.TablePath)?.bg;
        Autoplay.Attach<CleanPilot>(managerObject);
        managerObject.SetActive(true);
    }

    // Where the camera stands for each place, and what it looks at.
    private static Vector3 LookAt(int station) => station switch
    {
        0 => BenchSpot + new Vector3(0f, 0f, 0.55f),
        1 => SealSpot + new Vector3(0f, 1.0f, 0.55f),
        _ => CollarCentre + new Vector3(0f, 0f, 0.5f),
    };

    private static Vector3 Shot(int station) => LookAt(station) + ShotOffset(station);

    private static Vector3 ShotOffset(int station) => station switch
    {
        0 => new Vector3(0f, 9.2f, -5.6f),
        1 => new Vector3(0f, 8.2f, -3.9f),
        _ => new Vector3(0f, 8.6f, -7.0f),
    };

    private static Vector3 CollarCentre => StampSpot + new Vector3(CollarAlong * StampScale, StampAxisHeight, 0f);

    // The collar's middle along the stamp, in the stamp's own units from the seal's face.
    private const float CollarAlong = 0.47f;

    private static void DefineLayers()
    {
        Layers.Define(BenchLayer, "Bench");
        Layers.Define(ShavingsLayer, "Shavings");
        Layers.Define(SealFaceLayer, "Seal Face");
        Layers.Define(CollarLayer, "Collar");
    }

    // The bench and what lies on it ------------------------------------------------------------

    private const float BenchWidth = 44f;
    private const float BenchDepth = 24f;
    private static readonly Vector3 BenchCentre = new(8f, -0.01f, 5f);

    private static void Bench()
    {
        var bench = SceneKit.Desk(BenchWidth, BenchDepth);
        bench.name = "Bench";
        bench.transform.position = BenchCentre;
        bench.layer = BenchLayer;
        bench.AddComponent<MeshCollider>();
    }

    // A stretch of the bench under shavings: the same planks, lined up with the bench around it,
    // with the mess on its paint layer.
    private static PaintableSurface ShavingsPatch()
    {
        const float width = 4.4f, depth = 5.2f;
        var desk = Resources.Load<Texture2D>(ProceduralTextures.DeskPath);
        var material = new Material("PaintLayer") { color = Color.White, mainTexture = desk };
        // The bench's texture spans 14 by 10 units; start where the bench's would be under this corner.
        material.mainTextureScale = new Vector2(width / 14f, depth / 10f);
        material.mainTextureOffset = new Vector2(
            (BenchSpot.X - width / 2f - (BenchCentre.X - BenchWidth / 2f)) / 14f,
            (BenchSpot.Z - depth / 2f - (BenchCentre.Z - BenchDepth / 2f)) / 10f);
        var patch = ModelKit.Part(null, "Shavings", MeshBuilder.Plane(width, depth, 8), material);
        patch.transform.position = BenchSpot + new Vector3(0f, 0.002f, 0f);
        patch.layer = ShavingsLayer;
        patch.AddComponent<MeshCollider>();
        return Paintable(patch, CleanTextures.ShavingsPath, 512);
    }

    // A seal head off its handle, standing on its neck on a checked cloth with its inky face up.
    private static PaintableSurface SealHead()
    {
        var cloth = ModelKit.Part(null, "Cloth", MeshBuilder.Plane(4.4f, 4.4f, 2),
            new Material("Lit") { color = Color.White, mainTexture = Resources.Load<Texture2D>(CleanTextures.ClothPath) });
        cloth.transform.position = SealSpot + new Vector3(0f, 0.006f, 0f);
        cloth.transform.rotation = Rotation.Euler(0f, 14f, 0f);
        cloth.GetComponent<MeshRenderer>().sharedMaterial.mainTextureScale = new Vector2(2f, 2f);

        float top = Models.SealProfile[^1].X * SealScale + 0.01f;
        var brass = new Material("Lit") { color = new Color(1f, 0.93f, 0.8f), mainTexture = Resources.Load<Texture2D>(ProceduralTextures.BrassPath) };
        var head = ModelKit.Part(null, "Seal Head", Models.Revolve(Models.SealProfile, 48, "Seal"), brass);
        head.transform.position = SealSpot + new Vector3(0f, top, 0f);
        head.transform.rotation = Rotation.Euler(180f, 0f, 0f);
        head.transform.localScale = new Vector3(SealScale);
        head.layer = BenchLayer;
        head.AddComponent<MeshCollider>();
        SceneKit.ContactShadow(SealSpot + new Vector3(0f, 0.006f, 0f), 0.6f * 2f * SealScale);

        var faceMaterial = new Material("PaintLayer") { color = Color.White, mainTexture = Resources.Load<Texture2D>(CleanTextures.SealFacePath) };
        var face = ModelKit.Part(null, "Seal Face", CleanModels.Disc(Models.SealProfile[1].Y * SealScale), faceMaterial);
        face.transform.position = SealSpot + new Vector3(0f, top + 0.004f, 0f);
        face.layer = SealFaceLayer;
        face.AddComponent<MeshCollider>();
        return Paintable(face, CleanTextures.InkPath, 256);
    }

    // A finished stamp lying in a cradle, turning slowly about its length, its collar tarnished.
    private static PaintableSurface StampInCradle()
    {
        var stamp = new GameObject("Stamp");
        stamp.transform.position = StampSpot + new Vector3(0f, StampAxisHeight, 0f);
        stamp.transform.rotation = Rotation.Euler(0f, 0f, -90f); // its length along +x, the seal to the left
        stamp.transform.localScale = new Vector3(StampScale);
        stamp.AddComponent<Turntable>().degreesPerSecond = 30f;

        var brass = new Material("Lit") { color = new Color(1f, 0.93f, 0.8f), mainTexture = Resources.Load<Texture2D>(ProceduralTextures.BrassPath) };
        var seal = ModelKit.Part(stamp, "Seal", Models.Revolve(Models.SealProfile, 48, "Seal"), brass);
        seal.layer = BenchLayer;
        seal.AddComponent<MeshCollider>();

        var handle = ModelKit.Part(stamp, "Handle", null, WoodModels.Wood(Color.White));
        handle.transform.localPosition = new Vector3(0f, CollarAlong + 0.1f, 0f);
        handle.transform.localScale = new Vector3(0.45f);
        var lathe = handle.AddComponent<WoodGenerator>();
        lathe.refMesh = Resources.Load<Mesh>(WoodContent.LatheBlankPath);
        lathe.GeneratorWithCurve(WoodContent.LoadProfiles()[0].curve);
        handle.layer = BenchLayer;
        handle.AddComponent<MeshCollider>();

        var shiny = new Material("PaintLayer") { color = new Color(1.1f, 1.02f, 0.88f), mainTexture = Resources.Load<Texture2D>(ProceduralTextures.BrassPath) };
        var collar = ModelKit.Part(stamp, "Collar", Models.Revolve(CleanModels.CollarProfile, 48, "Collar"), shiny);
        collar.transform.localPosition = new Vector3(0f, CollarAlong, 0f);
        collar.layer = CollarLayer;
        collar.AddComponent<MeshCollider>();

        var cradle = new GameObject("Cradles");
        CleanModels.Cradle(cradle, "Seal Cradle", StampSpot + new Vector3(0.5f, 0f, 0f), 0.7f);
        CleanModels.Cradle(cradle, "Handle Cradle", StampSpot + new Vector3(3.6f, 0f, 0f), 0.7f);
        SceneKit.ContactShadow(StampSpot + new Vector3(2f, 0.004f, 0f), 5.5f);
        return Paintable(collar, CleanTextures.TarnishPath, 256);
    }

    // An ink bottle by the seal, the polish tin by the stamp, a spare handle at the back.
    private static void Dressing()
    {
        CleanModels.InkBottle("Ink Bottle", SealSpot + new Vector3(2.1f, 0f, 2.7f), 1.1f);
        SceneKit.ContactShadow(SealSpot + new Vector3(2.1f, 0.004f, 2.7f), 1.6f);
        CleanModels.PolishTin("Polish Tin", StampSpot + new Vector3(0.6f, 0f, 3.4f), 1.2f);
        SceneKit.ContactShadow(StampSpot + new Vector3(0.6f, 0.004f, 3.4f), 1.9f);

        var spare = ModelKit.Part(null, "Spare Handle", null, WoodModels.Wood(Color.White));
        spare.transform.position = BenchSpot + new Vector3(-3.6f, 0.32f, 2.2f);
        spare.transform.rotation = Rotation.Euler(0f, 70f, -90f);
        spare.transform.localScale = new Vector3(0.5f);
        var lathe = spare.AddComponent<WoodGenerator>();
        lathe.refMesh = Resources.Load<Mesh>(WoodContent.LatheBlankPath);
        lathe.GeneratorWithCurve(WoodContent.LoadProfiles()[1].curve);
    }

    private static PaintableSurface Paintable(GameObject go, string dirtPath, int resolution)
    {
        var surface = go.AddComponent<PaintableSurface>();
        surface.width = surface.height = resolution;
        surface.texture = Resources.Load<Texture2D>(dirtPath);
        return surface;
    }

    // Measures the dirty texels of a surface (where the dirt lay thick); at "next" it wipes them all.
    private static ChangeCounter Counter(PaintableSurface surface, string dirtPath)
    {
        var go = new GameObject(surface.name + " Counter");
        go.SetActive(false);
        var counter = go.AddComponent<ChangeCounter>();
        counter.paintable = surface;
        counter.maskTexture = Resources.Load<Texture2D>(dirtPath);
        counter.threshold = 0.4f; // a texel counts once a good part of its dirt is gone
        go.AddComponent<FillPainter>().erase = true;
        return counter;
    }

    // Tools -------------------------------------------------------------------------------------

    private static GameObject Tool(GameObject model, Vector3 rest, bool moveAround, float offsetX, int dirtLayer,
        float radius, float strength, string soundPath, ParticleSystem particles)
    {
        model.transform.position = rest;
        var tip = new GameObject("Tip");
        tip.transform.SetParent(model.transform, false);
        tip.transform.localPosition = new Vector3(0f, 0f, 0.5f);

        var decal = model.AddComponent<DecalPainter>();
        decal.erase = true;
        decal.radius = radius;
        decal.radiusSpace = BrushSpace.World;
        decal.hardness = 0.3f;
        decal.opacity = strength;
        var paint = model.AddComponent<CustomPaint>();
        paint.pos = tip.transform;
        paint.layerMask = 1 << dirtLayer;
        paint.decal = decal;

        var sound = model.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(soundPath);
        sound.loop = true;
        sound.volume = 0.7f;

        particles.transform.SetParent(model.transform, false);
        particles.transform.localPosition = new Vector3(0f, 0f, 0.1f);

        var clean = model.AddComponent<BrushClean>();
        clean.layerMask = (1 << BenchLayer) | (1 << dirtLayer);
        clean.layerEffect = 1 << dirtLayer;
        clean.customPaint = paint;
        clean.moveAround = moveAround;
        clean.offsetX = offsetX;
        clean.particleSystem = particles;
        clean.source = sound;
        model.SetActive(false);
        return model;
    }

    // Bits thrown up off the surface as the tool passes, falling back as they fade.
    private static ParticleSystem Dust(Color color, float speed, float gravity)
    {
        var dust = new GameObject("Dust").AddComponent<ParticleSystem>();
        dust.emissionRate = 0f;
        dust.startLifetime = 0.8f;
        dust.startSpeed = speed;
        dust.startSize = 0.11f;
        dust.endSizeMultiplier = 0.4f;
        dust.gravityModifier = gravity;
        dust.shapeAngle = 60f;
        dust.startColor = color;
        dust.colorOverLifetime = SceneKit.FadeOut();
        return dust;
    }

    // Little glints of light where the cloth has just passed.
    private static ParticleSystem Glints()
    {
        var glints = Dust(new Color(1f, 0.95f, 0.75f), 0.7f, 0f);
        glints.name = "Glints";
        glints.startLifetime = 0.5f;
        glints.startSize = 0.14f;
        glints.endSizeMultiplier = 0.1f;
        return glints;
    }

    // Effects -------------------------------------------------------------------------------------

    // A glow swelling over a cleaned surface (facing the given way), glints running round its rim
    // and a burst of sparkles; hidden until the surface is finished.
    private static GameObject Shine(string name, Vector3 at, Vector3 facing, float size, float rimRadius)
    {
        var root = new GameObject(name);
        root.transform.position = at;
        root.transform.rotation = Rotation.LookRotation(facing) * Rotation.Euler(90f, 0f, 0f);
        var glowTexture = Resources.Load<Texture2D>(CleanTextures.GlowPath);
        var glowMaterial = new Material("Transparent") { color = new Color(1f, 0.95f, 0.8f, 0f), mainTexture = glowTexture };
        ModelKit.Part(root, "Glow", MeshBuilder.Plane(size, size, 1), glowMaterial);

        var ring = new GameObject("Glints");
        ring.transform.SetParent(root.transform, false);
        var glint = new Material("Transparent") { color = new Color(1f, 1f, 0.9f, 1f), mainTexture = glowTexture };
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            var star = ModelKit.Part(ring, "Glint " + (k + 1), MeshBuilder.Plane(k % 2 == 0 ? 0.6f : 0.4f, k % 2 == 0 ? 0.6f : 0.4f, 1), glint);
            star.transform.localPosition = new Vector3(MathF.Cos(a) * rimRadius, 0.02f, MathF.Sin(a) * rimRadius);
        }

        var sparkles = new GameObject("Sparkles");
        sparkles.transform.SetParent(root.transform, false);
        sparkles.transform.localRotation = Rotation.Euler(-90f, 0f, 0f); // out of the surface
        var burst = sparkles.AddComponent<ParticleSystem>();
        burst.loop = false;
        burst.duration = 1.5f;
        burst.emissionRate = 0f;
        burst.bursts.Add(new ParticleBurst(0f, 40));
        burst.bursts.Add(new ParticleBurst(0.4f, 25));
        burst.startLifetime = 1.1f;
        burst.startSpeed = 2.2f;
        burst.startSize = 0.16f;
        burst.endSizeMultiplier = 0.2f;
        burst.gravityModifier = 0.15f;
        burst.shapeAngle = 75f;
        burst.shapeRadius = rimRadius * 0.6f;
        burst.startColor = new Color(1f, 0.92f, 0.65f);
        burst.colorOverLifetime = SceneKit.FadeOut();

        var gleam = root.AddComponent<Gleam>();
        gleam.glow = glowMaterial;
        gleam.ring = ring.transform;
        gleam.chime = Resources.Load<AudioClip>(CleanSounds.ShinePath);
        root.SetActive(false);
        return root;
    }

    // Confetti in wax red and brass thrown up when the whole bench is clean.
    private static void Confetti(GameObject parent, Vector3 at)
    {
        foreach (var color in new[] { Palette.Wax, CleanTextures.PolishedBrass, Palette.Cream })
        {
            var go = new GameObject("Confetti");
            go.transform.SetParent(parent.transform, true);
            go.transform.position = at;
            go.transform.rotation = Rotation.LookRotation(new Vector3(0f, 1f, -0.25f));
            SceneKit.Confetti(go, color, 35, 6.5f, 0.15f, 1.1f);
        }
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
