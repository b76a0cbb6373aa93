/*
 * Builds the models behind the five offer folders from turned profiles, extruded outlines and
 * simple solids. A resource path in All leads to a factory; Register passes the factories on, and
 * calling one runs a builder such as Knife, Brayer, SealStamp or Saucer with that variant's tints
 * and shapes. The builder gathers named parts under a new root, with meshes from Models.Revolve,
 * Extrude and MeshBuilder. Knives, rollers and stamps finish with Upright, which has to come last
 * because it measures the parts already attached; saucers set their own scale and lift instead.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The models of the five offer folders ("Tool/", "Roller/", "Stamp/", "Ufo/", "Fake/"), each
/// about 1.2 units tall, standing on the origin: carving knives, ink rollers, seal stamps, flying
/// saucers and look-alikes that grant nothing.
/// </summary>
public static class SkinModels
{
    private static readonly Color Steel = new(0.74f, 0.77f, 0.81f);
    private static readonly Color Rubber = new(0.2f, 0.19f, 0.24f);
    private static readonly Color GoldTint = new(1f, 0.86f, 0.45f);
    private static readonly Color Lacquer = new(0.62f, 0.2f, 0.18f);

    /// <summary>
    /// The values are factories, so each call builds a new object tree. The delay also matters at
    /// start-up: static fields are set in the order they are written, and SkewBlade, TallHandle and
    /// AcornHandle come after this one. The lambdas read them when called; a model built right here
    /// would still find them null.
    /// </summary>
    public static readonly Dictionary<string, Func<GameObject>> All = new()
    {
        ["Tool/Default"] = () => Knife("Default", Color.White, Steel, SkewBlade),
        ["Tool/Gouge"] = Gouge,
        ["Tool/Chip Knife"] = ChipKnife,
        ["Roller/Default"] = () => Brayer("Default", Rubber, null, 1),
        ["Roller/Wooden Brayer"] = () => Brayer("Wooden Brayer", Color.White, ProceduralTextures.WoodPath, 1),
        ["Roller/Twin Roller"] = () => Brayer("Twin Roller", Palette.Wax, null, 2),
        ["Stamp/Default"] = () => SealStamp("Default", Models.HandleProfile, Color.White, ProceduralTextures.WoodPath),
        ["Stamp/Tall Stamp"] = () => SealStamp("Tall Stamp", TallHandle, Lacquer, null),
        ["Stamp/Acorn Stamp"] = () => SealStamp("Acorn Stamp", AcornHandle, new Color(0.85f, 0.7f, 0.55f), ProceduralTextures.WoodPath),
        ["Ufo/Default"] = () => Saucer("Default", Steel, new Color(0.55f, 0.8f, 0.9f, 0.55f), false),
        ["Ufo/Dome Saucer"] = () => Saucer("Dome Saucer", Palette.Wax, new Color(0.95f, 0.85f, 0.5f, 0.55f), false),
        ["Ufo/Ring Saucer"] = () => Saucer("Ring Saucer", GoldTint, new Color(0.6f, 0.9f, 0.7f, 0.55f), true),
        ["Fake/Golden Knife"] = () => Knife("Golden Knife", GoldTint, GoldTint, SkewBlade, ProceduralTextures.BrassPath),
        ["Fake/Toy Stamp"] = () => SealStamp("Toy Stamp", AcornHandle, new Color(0.35f, 0.65f, 0.85f), null, new Color(1f, 0.85f, 0.25f)),
        ["Fake/Paper Saucer"] = () => Saucer("Paper Saucer", Palette.Paper, new Color(1f, 1f, 1f, 0.6f), false, ProceduralTextures.PaperPath),
    };

    /// <summary>
    /// Passes on the delegates and builds nothing itself, so a new entry in All is registered
    /// without a change here.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var (path, build) in All) resources.RegisterTemplate(path, build);
    }

    // Carving knives -------------------------------------------------------------------------

    private static readonly Vector2[] KnifeHandle =
    {
        new(0.00f, 0.00f), new(0.00f, 0.055f), new(0.04f, 0.07f), new(0.20f, 0.078f), new(0.40f, 0.072f),
        new(0.52f, 0.064f), new(0.58f, 0.066f), new(0.60f, 0.05f), new(0.60f, 0.00f),
    };

    // A skew chisel: straight back, the edge cut at a slant.
    private static readonly Vector2[] SkewBlade = { new(-0.045f, 0f), new(0.045f, 0f), new(0.05f, 0.34f), new(-0.045f, 0.44f) };

    /// <summary>
    /// The parts are stacked by hand: the handle ends at 0.60, the ferrule is centred on 0.62 to
    /// cover the joint, and the blade starts at 0.65. With SkewBlade, 0.44 long, the tip lands at
    /// 1.09 and Upright scales by 1.15 / 1.09, about 1.055. A longer KnifeHandle would mean moving
    /// the other parts here and in Gouge.
    /// </summary>
    private static GameObject Knife(string name, Color handleTint, Color bladeTint, Vector2[] blade, string handleTexture = ProceduralTextures.WoodPath)
    {
        var root = new GameObject(name);
        ModelKit.Part(root, "Handle", Models.Revolve(KnifeHandle, 32, "Knife Handle"), handleTint, handleTexture, Vector3.Zero);
        ModelKit.Part(root, "Ferrule", MeshBuilder.Cylinder(0.07f, 0.07f, 28), GoldTint, ProceduralTextures.BrassPath, new Vector3(0f, 0.62f, 0f));
        ModelKit.Part(root, "Blade", Extrude(blade, 0.018f, "Blade"), bladeTint, null, new Vector3(0f, 0.65f, 0f));
        return Upright(root, 1.15f);
    }

    private static GameObject Gouge()
    {
        var root = new GameObject("Gouge");
        ModelKit.Part(root, "Handle", Models.Revolve(KnifeHandle, 32, "Knife Handle"), new Color(0.7f, 0.55f, 0.45f), ProceduralTextures.WoodPath, Vector3.Zero);
        ModelKit.Part(root, "Ferrule", MeshBuilder.Cylinder(0.07f, 0.07f, 28), GoldTint, ProceduralTextures.BrassPath, new Vector3(0f, 0.62f, 0f));
        // A length of 0.34 about a centre of 0.82 reaches from 0.65, inside the ferrule, to 0.99,
        // where the scoop begins.
        ModelKit.Part(root, "Shaft", MeshBuilder.Cylinder(0.022f, 0.34f, 16), Steel, null, new Vector3(0f, 0.82f, 0f));
        // The scoop: a short half-tube of steel turned from a profile, open at the front.
        var scoop = ModelKit.Part(root, "Scoop", Models.Revolve(new[] { new Vector2(0f, 0.045f), new Vector2(0.08f, 0.05f), new Vector2(0.12f, 0.03f) }, 24, "Scoop"),
            Steel, null, new Vector3(0f, 0.99f, 0f));
        // Flattens the round turning to an oval, 0.55 as deep as it is wide. Its profile has no
        // point at radius 0, so both ends stay open. Y keeps a scale of 1, so the top that Upright
        // finds is still 0.99 + 0.12 = 1.11.
        scoop.transform.localScale = new Vector3(1f, 1f, 0.55f);
        return Upright(root, 1.15f);
    }

    private static GameObject ChipKnife()
    {
        var root = new GameObject("Chip Knife");
        ModelKit.Part(root, "Handle", Models.Revolve(new[]
        {
            new Vector2(0f, 0f), new Vector2(0f, 0.07f), new Vector2(0.08f, 0.11f), new Vector2(0.22f, 0.12f),
            new Vector2(0.36f, 0.1f), new Vector2(0.44f, 0.07f), new Vector2(0.48f, 0.05f), new Vector2(0.48f, 0f),
        }, 32, "Chip Handle"), Color.White, ProceduralTextures.WoodPath, Vector3.Zero);
        // Starts where the handle ends, at 0.48, and its point reaches 0.84, so the final scale is
        // 0.95 / 0.84, about 1.13.
        ModelKit.Part(root, "Blade", Extrude(new[] { new Vector2(-0.03f, 0f), new Vector2(0.03f, 0f), new Vector2(0.09f, 0.2f), new Vector2(0f, 0.36f) }, 0.02f, "Chip Blade"),
            Steel, null, new Vector3(0f, 0.48f, 0f));
        return Upright(root, 0.95f);
    }

    // Ink rollers ----------------------------------------------------------------------------

    private static GameObject Brayer(string name, Color drumTint, string drumTexture, int drums)
    {
        var root = new GameObject(name);
        // The layout knows two cases, one drum or two. The z formula below centres exactly two; a
        // third drum would land at 0.45, with nothing to balance it on the other side.
        float width = 0.62f, radius = drums == 1 ? 0.2f : 0.13f;
        for (int i = 0; i < drums; i++)
        {
            // Two drums sit at z -0.15 and 0.15. Their radii of 0.13 add up to 0.26, which leaves
            // a gap of 0.04 between them.
            float z = drums == 1 ? 0f : (i - 0.5f) * 0.3f;
            var drum = ModelKit.Part(root, "Drum " + i, MeshBuilder.Cylinder(radius, width, 36), drumTint, drumTexture, new Vector3(0f, radius, z));
            // Lays the cylinder, which stands along y, onto the x axis, so its rounded side rolls
            // along z. The caps and axle pins need the same turn.
            drum.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            foreach (float side in new[] { -1f, 1f })
            {
                var cap = ModelKit.Part(root, "Cap", MeshBuilder.Cylinder(radius * 0.35f, 0.03f, 20), GoldTint, ProceduralTextures.BrassPath, new Vector3(side * (width / 2f + 0.015f), radius, z));
                cap.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }
        // The same two numbers as radius: the height of the axle, from which the arms, bridge,
        // stem and handle are measured. Change both together or the frame leaves the axles.
        float top = drums == 1 ? 0.2f : 0.13f;
        // frameX is 0.35, just outside the caps, whose outer faces are at 0.34. axleSpan repeats
        // the 0.3 drum spacing used above, so the pins meet the drums' centres.
        float frameX = width / 2f + 0.04f, axleSpan = drums == 1 ? 0f : 0.3f;
        foreach (float side in new[] { -1f, 1f })
        {
            // Each side of the frame holds every drum's axle: a pin through the cap into a yoke
            // that runs from axle to axle, and the arm rising from the yoke's middle.
            var arm = ModelKit.Part(root, "Arm", MeshBuilder.Cube(1f), Steel, null, new Vector3(side * frameX, top + 0.2f, 0f));
            arm.transform.localScale = new Vector3(0.03f, 0.42f, 0.05f);
            var yoke = ModelKit.Part(root, "Yoke", MeshBuilder.Cube(1f), Steel, null, new Vector3(side * frameX, radius, 0f));
            // With one drum the yoke is a stub 0.07 long; with two it is 0.37, passing each axle
            // by 0.035.
            yoke.transform.localScale = new Vector3(0.03f, 0.05f, axleSpan + 0.07f);
            for (int i = 0; i < drums; i++)
            {
                float z = drums == 1 ? 0f : (i - 0.5f) * axleSpan;
                // Pulled in by 0.02 so that the pin runs from 0.295 to 0.365, through the cap and
                // out to the yoke's outer face.
                var pin = ModelKit.Part(root, "Axle", MeshBuilder.Cylinder(0.022f, 0.07f, 12), Steel, null, new Vector3(side * (frameX - 0.02f), radius, z));
                pin.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }
        var bridge = ModelKit.Part(root, "Bridge", MeshBuilder.Cube(1f), Steel, null, new Vector3(0f, top + 0.42f, 0f));
        // 0.62 + 0.11 = 0.73, the distance between the outer faces of the two arms, so the bridge
        // closes the frame flush.
        bridge.transform.localScale = new Vector3(width + 0.11f, 0.04f, 0.05f);
        ModelKit.Part(root, "Stem", MeshBuilder.Cylinder(0.025f, 0.14f, 16), Steel, null, new Vector3(0f, top + 0.5f, 0f));
        // The knife handle's profile again, 0.60 long. It tops out at 1.36 with one drum and 1.29
        // with two, and so sets the scale in Upright.
        ModelKit.Part(root, "Handle", Models.Revolve(KnifeHandle, 32, "Roller Handle"), Color.White, ProceduralTextures.WoodPath, new Vector3(0f, top + 0.56f, 0f));
        return Upright(root, 1.2f);
    }

    // Seal stamps ----------------------------------------------------------------------------

    private static readonly Vector2[] TallHandle =
    {
        new(0.00f, 0.00f), new(0.00f, 0.22f), new(0.08f, 0.24f), new(0.2f, 0.17f), new(0.6f, 0.13f), new(1.1f, 0.14f),
        new(1.3f, 0.2f), new(1.45f, 0.24f), new(1.58f, 0.2f), new(1.66f, 0.1f), new(1.68f, 0.00f),
    };

    private static readonly Vector2[] AcornHandle =
    {
        new(0.00f, 0.00f), new(0.00f, 0.2f), new(0.1f, 0.17f), new(0.3f, 0.15f), new(0.45f, 0.3f), new(0.6f, 0.4f),
        new(0.78f, 0.42f), new(0.96f, 0.36f), new(1.1f, 0.22f), new(1.18f, 0.08f), new(1.2f, 0.00f),
    };

    /// <summary>
    /// Without a sealTint the seal gets a warm tint over the brass texture; with one it is plain
    /// colour and no texture, as for the toy stamp.
    /// </summary>
    private static GameObject SealStamp(string name, Vector2[] handle, Color handleTint, string handleTexture, Color? sealTint = null)
    {
        var root = new GameObject(name);
        ModelKit.Part(root, "Seal", Models.Revolve(Models.SealProfile, 40, "Seal"), sealTint ?? new Color(1f, 0.93f, 0.8f),
            sealTint == null ? ProceduralTextures.BrassPath : null, Vector3.Zero);
        // The seal is 0.32 high, so the handle starts 0.02 inside it and no gap shows. Total
        // heights before scaling are 1.70, 1.98 and 1.50 for the classic, tall and acorn handles;
        // Upright brings them all to 1.2.
        ModelKit.Part(root, "Handle", Models.Revolve(handle, 40, name + " Handle"), handleTint, handleTexture, new Vector3(0f, 0.3f, 0f));
        return Upright(root, 1.2f);
    }

    // Flying saucers -------------------------------------------------------------------------

    private static readonly Vector2[] SaucerBody =
    {
        new(0.00f, 0.00f), new(0.00f, 0.25f), new(0.05f, 0.5f), new(0.12f, 0.8f), new(0.17f, 0.95f), new(0.21f, 1f),
        new(0.25f, 0.9f), new(0.3f, 0.6f), new(0.32f, 0.4f), new(0.32f, 0.00f),
    };

    private const float DeckHeight = 0.32f; // the flat top of the saucer's body

    // A quarter ellipse from the rim up to the crown, as (height, radius) points for Revolve.
    private static Vector2[] Cupola(float radius, float height)
    {
        // Thirteen points give twelve steps of 7.5 degrees. The first is (0, radius), the seventh
        // about 0.71 of both measures, and the last (height, about 0), where Revolve drops the
        // pinched triangles.
        var points = new Vector2[13];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i / (float)(points.Length - 1) * MathF.PI / 2f;
            points[i] = new Vector2(height * MathF.Sin(a), radius * MathF.Cos(a));
        }
        return points;
    }

    /// <summary>
    /// The dome's height depends on the name: exactly "Dome Saucer" gets 0.47, others 0.32, so
    /// renaming that variant changes its shape. The dome's radius of 0.36 fits within the deck's
    /// 0.4.
    /// </summary>
    private static GameObject Saucer(string name, Color body, Color glass, bool ring, string texture = null)
    {
        var root = new GameObject(name);
        ModelKit.Part(root, "Body", Models.Revolve(SaucerBody, 48, "Saucer"), body, texture ?? ProceduralTextures.BrassPath, Vector3.Zero);
        // Only the cupola above the deck: nothing of the glass lies in or under the disc to show through it.
        ModelKit.Part(root, "Dome", Models.Revolve(Cupola(0.36f, name == "Dome Saucer" ? 0.47f : 0.32f), 40, "Dome"), glass, null, new Vector3(0f, DeckHeight, 0f), "Transparent");
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            ModelKit.Part(root, "Light " + i, MeshBuilder.Sphere(0.045f, 10, 8), new Color(1f, 0.92f, 0.55f), null,
                new Vector3(MathF.Cos(a) * 0.9f, 0.2f, MathF.Sin(a) * 0.9f), "Unlit");
        }
        if (ring)
        {
            // The profile ends on its first point, so the turning closes into a hoop with a
            // diamond section. Its inner radius of 1.12 clears the body's rim, at radius 1, by
            // 0.12.
            ModelKit.Part(root, "Ring", Models.Revolve(new[] { new Vector2(0.16f, 1.2f), new Vector2(0.2f, 1.28f), new Vector2(0.24f, 1.2f), new Vector2(0.2f, 1.12f), new Vector2(0.16f, 1.2f) }, 48, "Ring"),
                Steel, null, Vector3.Zero);
            for (int i = 0; i < 3; i++)
            {
                float a = i * 2f * MathF.PI / 3f;
                var leg = ModelKit.Part(root, "Leg " + i, MeshBuilder.Cylinder(0.025f, 0.3f, 10), Steel, null, new Vector3(MathF.Cos(a) * 0.55f, -0.08f, MathF.Sin(a) * 0.55f));
                // Splits a 20 degree lean between x and z so that each leg tilts along its own
                // spoke, about the same for all three.
                leg.transform.localEulerAngles = new Vector3(MathF.Sin(a) * 20f, 0f, -MathF.Cos(a) * 20f);
            }
        }
        // The lift and scale go on an inner object, so whoever places the returned shell can set
        // its position or scale without wiping them out. The body, 2 units across, becomes 1.2
        // wide and floats 0.45 above the shell's origin.
        var shell = new GameObject(name);
        root.transform.SetParent(shell.transform, false);
        root.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        root.transform.localScale = new Vector3(0.6f);
        root.name = "Saucer";
        return shell;
    }

    // Helpers --------------------------------------------------------------------------------

    // Scales a model so its tallest point stands at height (models are built in their own units).
    private static GameObject Upright(GameObject root, float height)
    {
        // Starting from 0 means parts below the origin never count. The sum uses a part's own
        // position and Y scale but not its rotation, so a turned part is measured as if it stood
        // upright. That is harmless while something else is taller: a single roller drum counts as
        // 0.51 against the handle's 1.36.
        float top = 0f;
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>())
            foreach (var v in filter.sharedMesh.vertices)
                top = MathF.Max(top, filter.transform.localPosition.Y + v.Y * filter.transform.localScale.Y);
        // A model with nothing above the origin keeps its scale, which avoids a division by zero.
        if (top > 0f) root.transform.localScale = new Vector3(height / top);
        return root;
    }

    /// <summary>A flat convex outline in the x-y plane, given thickness along z, faces and sides lit apart.</summary>
    public static Mesh Extrude(Vector2[] outline, float thickness, string name)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        float h = thickness / 2f;
        foreach (float side in new[] { 1f, -1f })
        {
            // Each face gets its own copy of the outline's points, because front and back need
            // opposite normals.
            int start = vertices.Count;
            foreach (var p in outline)
            {
                vertices.Add(new Vector3(p.X, p.Y, side * h));
                normals.Add(new Vector3(0f, 0f, side));
                uv.Add(new Vector2(p.X + 0.5f, p.Y));
            }
            // A fan from the first point: four points give the triangles 0-1-2 and 0-2-3. This
            // covers the shape correctly only if the outline is convex.
            for (int i = 1; i < outline.Length - 1; i++) AddFacing(triangles, vertices, normals, start, start + i, start + i + 1);
        }
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            // A perpendicular to the edge. Neighbouring points must differ, since an edge of zero
            // length normalises to NaN.
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            var centre = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Length;
            // Turns the normal away from the middle of the outline, so points may be listed in
            // either direction. SkewBlade's bottom edge gives (0, -1), already pointing away from
            // a centre at y 0.195, and is kept.
            if (Vector2.Dot(new Vector2(n.X, n.Y), a - centre) < 0f) n = -n;
            // Walls do not share vertices with the faces or with each other, which keeps the edges
            // hard under light. An outline of four points ends up with 8 + 16 = 24 vertices.
            int k = vertices.Count;
            vertices.AddRange(new[] { new Vector3(a, h), new Vector3(b, h), new Vector3(b, -h), new Vector3(a, -h) });
            normals.AddRange(new[] { n, n, n, n });
            uv.AddRange(new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY });
            AddFacing(triangles, vertices, normals, k, k + 1, k + 2);
            AddFacing(triangles, vertices, normals, k, k + 2, k + 3);
        }
        return new Mesh { name = name, vertices = vertices.ToArray(), normals = normals.ToArray(), uv = uv.ToArray(), triangles = triangles.ToArray() };
    }

    /// <summary>
    /// Appends one triangle wound to agree with its vertex normals, swapping b and c where the
    /// cross product points against them. Callers can therefore pass corners in any order, but the
    /// normals have to be in the list first. Triangles of almost no area are skipped.
    /// </summary>
    private static void AddFacing(List<int> triangles, List<Vector3> v, List<Vector3> n, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
