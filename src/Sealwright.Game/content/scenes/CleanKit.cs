using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// What the Clean step's three stations share: where each stands along the bench, the layers the
/// tools paint on, the dirt on a surface and its counter, the tools and the shine of a clean surface.
/// </summary>
public static class CleanKit
{
    public const int BenchLayer = 20;
    public const int ShavingsLayer = 21;
    public const int SealFaceLayer = 22;
    public const int CollarLayer = 23;

    public static readonly Vector3 BenchSpot = new(0f, 0f, 0f);
    public static readonly Vector3 SealSpot = new(8f, 0f, 0.2f);
    public static readonly Vector3 StampSpot = new(16f, 0f, 0.2f);

    /// <summary>
    /// One place on the bench: the dirty surface and its dirt, the tool that cleans it, where the
    /// camera stands to watch and what it looks at, and the shine shown when it is clean (if any).
    /// </summary>
    public sealed record Station(PaintableSurface Dirt, string DirtPath, GameObject Tool, Vector3 Shot, Vector3 LookAt, GameObject Shine);

    public static void DefineLayers()
    {
        Layers.Define(BenchLayer, "Bench");
        Layers.Define(ShavingsLayer, "Shavings");
        Layers.Define(SealFaceLayer, "Seal Face");
        Layers.Define(CollarLayer, "Collar");
    }

    public static PaintableSurface Paintable(GameObject go, string dirtPath, int resolution)
    {
        var surface = go.AddComponent<PaintableSurface>();
        surface.width = surface.height = resolution;
        surface.texture = Resources.Load<Texture2D>(dirtPath);
        return surface;
    }

    // Measures the dirty texels of a surface (where the dirt lay thick); at "next" it wipes them all.
    public static ChangeCounter Counter(PaintableSurface surface, string dirtPath)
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

    /// <summary>A cleaning tool at its rest: it paints the dirt away from its tip on the dirt's layer, with its sound and its particles.</summary>
    public static GameObject Tool(GameObject model, Vector3 rest, bool moveAround, float offsetX, int dirtLayer,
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
    public static ParticleSystem Dust(Color color, float speed, float gravity)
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

    // A glow swelling over a cleaned surface (facing the given way), glints running round its rim
    // and a burst of sparkles; hidden until the surface is finished.
    public static GameObject Shine(string name, Vector3 at, Vector3 facing, float size, float rimRadius)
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
}
