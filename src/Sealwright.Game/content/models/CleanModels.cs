using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// Meshes for the Clean step's bench: the three cleaning tools, the loose seal head and the stamp
/// with its brass collar, the cradle it lies in and the odds and ends of a workshop bench. Tools
/// stand on their own origin with their working side down along -z, so +z leaves the surface.
/// </summary>
public static class CleanModels
{
    public static readonly Color Bristle = new(0.30f, 0.21f, 0.14f);
    public static readonly Color PaleBristle = new(0.93f, 0.86f, 0.70f);
    public static readonly Color Beech = new(0.86f, 0.66f, 0.44f);
    public static readonly Color Chamois = new(0.95f, 0.84f, 0.55f);
    public static readonly Color InkGlass = new(0.16f, 0.20f, 0.36f);
    public static readonly Color Cork = new(0.70f, 0.52f, 0.34f);
    public static readonly Color TinRed = new(0.66f, 0.18f, 0.15f);

    /// <summary>A bench duster lying flat: a long stock of bristles with its handle out to +x.</summary>
    public static GameObject Duster(string name)
    {
        var root = new GameObject(name);
        var wood = WoodModels.Wood(Beech);
        // The bristles splay out past the stock, so they show round it from above.
        ModelKit.Box(root, "Bristles", new Vector3(0f, 0f, 0.12f), new Vector3(0.66f, 1.72f, 0.24f), ModelKit.Lit(Bristle));
        ModelKit.Box(root, "Stock", new Vector3(0f, 0f, 0.3f), new Vector3(0.44f, 1.5f, 0.16f), wood);
        var handle = ModelKit.CylinderX(root, "Handle", 0.2f, 1.5f, 0f, 0f, 0.1f, wood);
        handle.transform.localPosition = new Vector3(0.85f, 0f, 0.34f);
        var end = ModelKit.Part(root, "Handle End", MeshBuilder.Sphere(0.13f, 16, 10), wood);
        end.transform.localPosition = new Vector3(1.52f, 0f, 0.34f);
        return root;
    }

    /// <summary>A round scrubbing brush with stiff pale bristles and a turned knob to hold it by.</summary>
    public static GameObject ScrubBrush(string name)
    {
        var root = new GameObject(name);
        var body = Upright(root);
        var wood = WoodModels.Wood(Beech);
        // A ring of bristles splayed past the back, so they show round it from above.
        ModelKit.CylinderY(body, "Bristles", Vector3.Zero, 0.22f, 0.55f, ModelKit.Lit(PaleBristle), 28);
        ModelKit.CylinderY(body, "Back", new Vector3(0f, 0.22f, 0f), 0.14f, 0.42f, wood, 36);
        var knob = ModelKit.Turned(body, "Knob", WoodModels.ChiselHandle(0f, 0.75f, 0.17f), wood, 24);
        knob.transform.localPosition = new Vector3(0f, 0.36f, 0f);
        return root;
    }

    /// <summary>A wad of soft chamois, gathered at the top where the fingers hold it.</summary>
    public static GameObject PolishingCloth(string name, float size)
    {
        var root = new GameObject(name);
        var body = Upright(root);
        body.transform.localScale = new Vector3(size);
        var cloth = ModelKit.Lit(Chamois);
        var pad = ModelKit.Part(body, "Pad", MeshBuilder.Sphere(0.5f, 24, 14), cloth);
        pad.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        pad.transform.localScale = new Vector3(1.05f, 0.5f, 1f);
        var gather = ModelKit.Part(body, "Gather", MeshBuilder.Sphere(0.5f, 18, 10), cloth);
        gather.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        gather.transform.localScale = new Vector3(0.45f, 0.35f, 0.45f);
        var tuft = ModelKit.Turned(body, "Tuft", new[] { new Vector2(0f, 0.1f), new Vector2(0.12f, 0.14f), new Vector2(0.26f, 0.08f), new Vector2(0.3f, 0f) }, cloth, 12);
        tuft.transform.localPosition = new Vector3(0f, 0.52f, 0f);
        tuft.transform.localRotation = Rotation.Euler(0f, 0f, 14f);
        return root;
    }

    /// <summary>A flat disc in the xz plane facing up, its texture laid straight across it.</summary>
    public static Mesh Disc(float radius, int segments = 64)
    {
        var vertices = new Vector3[segments + 1];
        var normals = new Vector3[segments + 1];
        var uv = new Vector2[segments + 1];
        var triangles = new int[segments * 3];
        uv[0] = new Vector2(0.5f, 0.5f);
        normals[0] = Vector3.UnitY;
        for (int s = 0; s < segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            vertices[s + 1] = new Vector3(c * radius, 0f, sn * radius);
            normals[s + 1] = Vector3.UnitY;
            uv[s + 1] = new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * sn);
            // Wound to face up.
            triangles[3 * s] = 0;
            triangles[3 * s + 1] = 1 + (s + 1) % segments;
            triangles[3 * s + 2] = s + 1;
        }
        return new Mesh { name = "Disc", vertices = vertices, normals = normals, uv = uv, triangles = triangles };
    }

    /// <summary>The brass collar of a stamp, beaded at both ends, centred on its own origin along y.</summary>
    public static readonly Vector2[] CollarProfile =
    {
        new(-0.16f, 0.27f), new(-0.15f, 0.31f), new(-0.13f, 0.335f), new(-0.10f, 0.34f), new(-0.07f, 0.32f),
        new(-0.04f, 0.31f), new(0.04f, 0.31f), new(0.07f, 0.32f), new(0.10f, 0.34f), new(0.13f, 0.335f),
        new(0.15f, 0.31f), new(0.16f, 0.27f),
    };

    /// <summary>An ink bottle of dark glass with its cork in.</summary>
    public static GameObject InkBottle(string name, Vector3 at, float scale)
    {
        var root = new GameObject(name);
        root.transform.position = at;
        root.transform.localScale = new Vector3(scale);
        var glass = new[]
        {
            new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(0.04f, 0.55f), new Vector2(0.5f, 0.55f),
            new Vector2(0.62f, 0.4f), new Vector2(0.7f, 0.2f), new Vector2(0.76f, 0.2f), new Vector2(0.8f, 0.23f),
        };
        ModelKit.Turned(root, "Bottle", glass, ModelKit.Lit(InkGlass), 32);
        var cork = ModelKit.CylinderY(root, "Cork", new Vector3(0f, 0.74f, 0f), 0.2f, 0.17f, ModelKit.Lit(Cork), 20);
        cork.name = "Cork";
        var label = ModelKit.CylinderY(root, "Label", new Vector3(0f, 0.12f, 0f), 0.26f, 0.555f, ModelKit.Lit(Palette.Paper), 32);
        label.name = "Label";
        return root;
    }

    /// <summary>A squat round tin of brass polish with a red lid.</summary>
    public static GameObject PolishTin(string name, Vector3 at, float scale)
    {
        var root = new GameObject(name);
        root.transform.position = at;
        root.transform.localScale = new Vector3(scale);
        ModelKit.CylinderY(root, "Tin", Vector3.Zero, 0.34f, 0.6f, ModelKit.Lit(WoodModels.Steel), 36);
        ModelKit.CylinderY(root, "Lid", new Vector3(0f, 0.3f, 0f), 0.12f, 0.63f, ModelKit.Lit(TinRed), 36);
        ModelKit.CylinderY(root, "Lid Top", new Vector3(0f, 0.42f, 0f), 0.01f, 0.4f, ModelKit.Lit(CleanTextures.PolishedBrass), 36);
        return root;
    }

    /// <summary>A V-notched wooden block for something round to lie in, the notch across x.</summary>
    public static GameObject Cradle(GameObject parent, string name, Vector3 at, float width)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent.transform, false);
        root.transform.localPosition = at;
        var wood = WoodModels.Wood(new Color(0.7f, 0.5f, 0.34f));
        ModelKit.Box(root, "Foot", new Vector3(0f, 0.12f, 0f), new Vector3(width, 0.24f, 1.9f), wood);
        for (int side = -1; side <= 1; side += 2)
        {
            var cheek = ModelKit.Box(root, side < 0 ? "Near Cheek" : "Far Cheek", new Vector3(0f, 0.42f, side * 0.62f), new Vector3(width, 0.5f, 0.5f), wood);
            cheek.transform.localRotation = Rotation.Euler(side * 40f, 0f, 0f);
        }
        return root;
    }

    // A child whose y runs along the tool's z, so tools can be turned like pieces on a lathe.
    private static GameObject Upright(GameObject root)
    {
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        body.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        return body;
    }
}
