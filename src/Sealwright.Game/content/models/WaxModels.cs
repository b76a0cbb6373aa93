using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The props of the wax scene, built with the model kit: the envelope and its flaps, the letter
/// sheet, the printer's head and bar, the sealing spoon, candles, the wax seal with its crack and
/// the puddle the wax is poured into.
/// </summary>
public static class WaxModels
{
    public static readonly Color EnvelopePaper = new(0.93f, 0.86f, 0.74f);
    public static readonly Color EnvelopeInside = new(0.8f, 0.7f, 0.58f);
    public static readonly Color Steel = new(0.78f, 0.8f, 0.83f);
    public static readonly Color Brass = new(0.86f, 0.68f, 0.33f);
    public static readonly Color CandleWax = new(0.97f, 0.93f, 0.82f);

    public const float SheetWidth = 2.2f;
    public const float SheetDepth = 3.0f;
    public const float EnvelopeWidth = 2.6f;
    public const float EnvelopeDepth = 1.8f;
    public const float PuddleRadius = 0.62f;
    public const float BlobRadius = 0.5f;
    public const float BlobHeight = 0.13f;

    /// <summary>How far out on the puddle's map the disc's rim reaches: inside the map's clear circle, so the rim never shows.</summary>
    public const float PuddleUv = 0.46f;

    public static Material Lit(Color c, string texture = null) => new("Lit")
    {
        color = c,
        mainTexture = texture == null ? null : Resources.Load<Texture2D>(texture),
    };

    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at = default)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A flat paper piece through the points (x, z) with both faces drawn, lying at height 0.</summary>
    public static Mesh Flat(string name, params Vector2[] outline)
    {
        int n = outline.Length;
        var vertices = new Vector3[n * 2];
        var uv = new Vector2[n * 2];
        var min = new Vector2(outline.Min(p => p.X), outline.Min(p => p.Y));
        var size = new Vector2(outline.Max(p => p.X), outline.Max(p => p.Y)) - min;
        for (int i = 0; i < n; i++)
        {
            var p = outline[i];
            vertices[i] = new Vector3(p.X, 0.002f, p.Y);
            vertices[n + i] = new Vector3(p.X, -0.002f, p.Y);
            uv[i] = uv[n + i] = (p - min) / size;
        }
        var triangles = new List<int>();
        for (int i = 1; i < n - 1; i++)
        {
            triangles.AddRange(new[] { 0, i + 1, i }); // facing up
            triangles.AddRange(new[] { n, n + i, n + i + 1 }); // facing down
        }
        var mesh = new Mesh { name = name, vertices = vertices, uv = uv, triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// The envelope lying open on the desk: its back with the pocket's edges and four flaps
    /// splayed out round it, each on a hinge whose local -x runs out over the flap, so half a
    /// turn about the hinge's z folds the flap over the envelope.
    /// </summary>
    public static (GameObject root, Transform leftSide, Transform rightSide, Transform near, Transform far) Envelope()
    {
        var root = new GameObject("Envelope");
        var paper = Lit(EnvelopePaper, ProceduralTextures.PaperPath);
        var inside = Lit(EnvelopeInside, ProceduralTextures.PaperPath);
        float hw = EnvelopeWidth / 2f, hd = EnvelopeDepth / 2f;
        var back = Part(root, "Back", MeshBuilder.Cube(1f), paper, new Vector3(0f, 0.01f, 0f));
        back.transform.localScale = new Vector3(EnvelopeWidth, 0.02f, EnvelopeDepth);
        var lining = Part(root, "Lining", MeshBuilder.Plane(EnvelopeWidth - 0.16f, EnvelopeDepth - 0.16f, 1), inside, new Vector3(0f, 0.021f, 0f));

        Transform Flap(string name, Vector3 hinge, float turn, float length, float across, Material m)
        {
            var pivot = new GameObject(name + " Hinge");
            pivot.transform.SetParent(root.transform, false);
            pivot.transform.localPosition = hinge;
            pivot.transform.localRotation = Rotation.Euler(0f, turn, 0f);
            // Out along -x from the hinge: a rounded point, the way envelope flaps are cut.
            var mesh = Flat(name, new Vector2(0f, -across), new Vector2(-length * 0.25f, -across * 0.9f), new Vector2(-length * 0.9f, -across * 0.12f),
                new Vector2(-length, 0f), new Vector2(-length * 0.9f, across * 0.12f), new Vector2(-length * 0.25f, across * 0.9f), new Vector2(0f, across));
            Part(pivot, name, mesh, m);
            return pivot.transform;
        }

        var leftSide = Flap("Left Flap", new Vector3(-hw, 0.03f, 0f), 0f, hw * 0.85f, hd, paper);
        var rightSide = Flap("Right Flap", new Vector3(hw, 0.03f, 0f), 180f, hw * 0.85f, hd, paper);
        var near = Flap("Near Flap", new Vector3(0f, 0.035f, -hd), -90f, hd * 1.05f, hw, paper);
        var far = Flap("Far Flap", new Vector3(0f, 0.035f, hd), 90f, hd * 1.1f, hw, inside);
        return (root, leftSide, rightSide, near, far);
    }

    /// <summary>The letter sheet, drawn with the two-paper blend the printer wipes across.</summary>
    public static GameObject Sheet(Texture blank)
    {
        var material = new Material("Blend") { color = Color.White, mainTexture = blank };
        material.SetTexture("_SecondTex", blank);
        material.SetFloat("_Transition", 0.03f);
        var sheet = Part(null, "Letter", MeshBuilder.Plane(SheetWidth, SheetDepth, 1), material);
        return sheet;
    }

    /// <summary>The printer's head: a small carriage with a lens glowing under it.</summary>
    public static GameObject PrintHead()
    {
        var head = new GameObject("Scan Head");
        Part(head, "Carriage", MeshBuilder.Cube(1f), Lit(new Color(0.25f, 0.27f, 0.3f))).transform.localScale = new Vector3(0.5f, 0.16f, 0.3f);
        Part(head, "Cap", MeshBuilder.Cube(1f), Lit(Brass), new Vector3(0f, 0.1f, 0f)).transform.localScale = new Vector3(0.36f, 0.05f, 0.2f);
        Part(head, "Lens", MeshBuilder.Sphere(0.07f, 16, 10), new Material("Unlit") { color = new Color(0.55f, 0.95f, 1f) }, new Vector3(0f, -0.08f, 0f));
        return head;
    }

    /// <summary>The light bar that sweeps the sheet, one unit wide (its x scale sets the width).</summary>
    public static GameObject ScanBar()
    {
        var bar = new GameObject("Scan Bar");
        Part(bar, "Glow", MeshBuilder.Cube(1f), new Material("Transparent") { color = new Color(0.5f, 0.95f, 1f, 0.45f) }).transform.localScale = new Vector3(1f, 0.01f, 0.14f);
        Part(bar, "Core", MeshBuilder.Cube(1f), new Material("Unlit") { color = new Color(0.85f, 1f, 1f) }).transform.localScale = new Vector3(1f, 0.012f, 0.035f);
        return bar;
    }

    // The spoon ------------------------------------------------------------------------------------

    // The bowl's outside, from its bottom up to the rim: (height, radius).
    private static readonly Vector2[] Bowl =
    {
        new(0.00f, 0.00f), new(0.005f, 0.08f), new(0.025f, 0.16f), new(0.06f, 0.22f), new(0.1f, 0.25f), new(0.13f, 0.26f),
    };

    /// <summary>
    /// A sealing spoon: a brass bowl with its lip towards local -x and a long turned wooden
    /// handle running out along +x. root1 is the melted wax in the bowl, root2 the wax at the lip.
    /// </summary>
    public static (GameObject spoon, Transform root1, Transform root2, MeshRenderer waxInSpoon, Transform lip) Spoon()
    {
        var spoon = new GameObject("Spoon");
        var brass = Lit(Brass, ProceduralTextures.BrassPath);
        var bowl = Part(spoon, "Bowl", Models.Revolve(Bowl, 40, "Spoon Bowl"), brass);
        bowl.transform.localScale = new Vector3(1.15f, 1f, 1f);
        // The inside, seen from above: the same curve a little smaller, wound inwards.
        var inner = Bowl.Select(p => new Vector2(p.X + 0.012f, p.Y * 0.94f)).Reverse().ToArray();
        Part(bowl, "Inside", Models.Revolve(inner, 40, "Spoon Bowl Inside"), brass);
        Part(spoon, "Spout", MeshBuilder.Cube(1f), brass, new Vector3(-0.29f, 0.12f, 0f)).transform.localScale = new Vector3(0.1f, 0.02f, 0.1f);
        var stem = Part(spoon, "Stem", MeshBuilder.Cylinder(0.025f, 0.7f, 12), brass, new Vector3(0.6f, 0.16f, 0f));
        stem.transform.localRotation = Rotation.Euler(0f, 0f, -80f);
        var handle = ModelKit.Turned(spoon, "Handle", WoodModels.ChiselHandle(0f, 0.8f, 0.07f), WoodModels.Wood(new Color(0.6f, 0.35f, 0.2f)));
        handle.transform.localPosition = new Vector3(0.92f, 0.22f, 0f);
        handle.transform.localRotation = Rotation.Euler(0f, 0f, -82f);

        var waxMaterial = Lit(Color.White);
        var body = Part(spoon, "Melted Wax", Models.Revolve(new[] { new Vector2(0f, 0f), new Vector2(0f, 0.22f), new Vector2(0.03f, 0.2f), new Vector2(0.05f, 0f) }, 32, "Wax Pool"), waxMaterial, new Vector3(0f, 0.07f, 0f));
        body.transform.localScale = new Vector3(0.35f);
        var lipPivot = new GameObject("Lip Wax");
        lipPivot.transform.SetParent(spoon.transform, false);
        lipPivot.transform.localPosition = new Vector3(-0.1031f, 0.0747f, 0f);
        var lipWax = Part(lipPivot, "Wax", MeshBuilder.Sphere(0.12f, 16, 10), waxMaterial);
        lipWax.transform.localScale = new Vector3(1.4f, 0.35f, 1.4f);
        var lip = new GameObject("Lip");
        lip.transform.SetParent(spoon.transform, false);
        lip.transform.localPosition = new Vector3(-0.33f, 0.11f, 0f);
        return (spoon, body.transform, lipPivot.transform, body.GetComponent<MeshRenderer>(), lip.transform);
    }

    /// <summary>A candle stick standing on its base (the origin), so scaling its height burns it down.</summary>
    public static GameObject CandleStick(string name, float height, float radius)
    {
        var profile = new[] { new Vector2(0f, 0f), new Vector2(0f, radius), new Vector2(height * 0.97f, radius), new Vector2(height, radius * 0.85f), new Vector2(height, 0f) };
        var stick = Part(null, name, Models.Revolve(profile, 24, "Candle"), Lit(CandleWax));
        Part(stick, "Wick", MeshBuilder.Cylinder(0.012f, 0.08f, 6), Lit(new Color(0.12f, 0.1f, 0.08f)), new Vector3(0f, height + 0.04f, 0f));
        return stick;
    }

    /// <summary>A brass dish the candles stand in.</summary>
    public static GameObject CandleDish()
    {
        var profile = new[] { new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(0.03f, 0.52f), new Vector2(0.05f, 0.5f), new Vector2(0.06f, 0f) };
        return Part(null, "Candle Dish", Models.Revolve(profile, 40, "Dish"), Lit(Brass, ProceduralTextures.BrassPath));
    }

    // The wax --------------------------------------------------------------------------------------

    /// <summary>A soft, round dome of wax, its base at height 0.</summary>
    public static Mesh Blob()
    {
        var profile = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            // From the rim in to the top: a low dome with a rounded edge.
            float r = BlobRadius * (1f - t * t);
            float h = BlobHeight * MathF.Sin(MathF.Min(1f, t * 2.2f + 0.05f) * MathF.PI / 2f);
            profile.Add(new Vector2(h, r));
        }
        profile.Insert(0, new Vector2(0f, BlobRadius));
        profile.Insert(0, new Vector2(0f, 0f));
        profile.Add(new Vector2(BlobHeight, 0f));
        // Revolve wants (height, radius) from the bottom up.
        return Models.Revolve(profile.ToArray(), 48, "Wax Blob");
    }

    /// <summary>A disc with uvs over its square, lying flat: the puddle the wax fills.</summary>
    public static Mesh Disc(float radius, float uvRadius = 0.5f, int segments = 64)
    {
        var vertices = new Vector3[segments + 1];
        var uv = new Vector2[segments + 1];
        uv[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            vertices[i + 1] = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            uv[i + 1] = new Vector2(0.5f + MathF.Cos(a) * uvRadius, 0.5f + MathF.Sin(a) * uvRadius);
        }
        var triangles = new List<int>();
        for (int i = 0; i < segments; i++) triangles.AddRange(new[] { 0, 1 + (i + 1) % segments, 1 + i });
        var mesh = new Mesh { name = "Puddle", vertices = vertices, uv = uv, triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// A finer disc for the displaced puddle: rings of vertices so the height map can lift it
    /// smoothly.
    /// </summary>
    public static Mesh PuddleSurface(float radius, int rings = 24, int segments = 64)
    {
        var vertices = new List<Vector3> { Vector3.Zero };
        var uv = new List<Vector2> { new(0.5f, 0.5f) };
        for (int r = 1; r <= rings; r++)
            for (int s = 0; s < segments; s++)
            {
                float a = s * 2f * MathF.PI / segments, f = r / (float)rings;
                vertices.Add(new Vector3(MathF.Cos(a) * radius * f, 0f, MathF.Sin(a) * radius * f));
                uv.Add(new Vector2(0.5f + MathF.Cos(a) * PuddleUv * f, 0.5f + MathF.Sin(a) * PuddleUv * f));
            }
        var triangles = new List<int>();
        for (int s = 0; s < segments; s++) triangles.AddRange(new[] { 0, 1 + (s + 1) % segments, 1 + s });
        for (int r = 1; r < rings; r++)
        {
            int inner = 1 + (r - 1) * segments, outer = 1 + r * segments;
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                triangles.AddRange(new[] { inner + s, inner + s1, outer + s1, inner + s, outer + s1, outer + s });
            }
        }
        var mesh = new Mesh { name = "Puddle Surface", vertices = vertices.ToArray(), uv = uv.ToArray(), triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The puddle's height map: white (nothing risen) inside the disc, the corners outside it already done.</summary>
    public static Texture2D PuddleMap(int size) => PaintedOnce.Copy("Puddle Map " + size, () => PaintPuddleMap(size));

    private static Texture2D PaintPuddleMap(int size)
    {
        var tex = new Texture2D(size, size) { name = "Puddle Map", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                tex.SetPixel(x, y, dx * dx + dy * dy <= 0.25f ? Color.White : Color.Black);
            }
        tex.Apply();
        return tex;
    }

    /// <summary>A five-pointed star standing up from a disc: the relief of a seal without a pattern of its own.</summary>
    public static Mesh StarRelief(float radius = 2f, float height = 0.05f)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var outline = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i % 2 == 0 ? 0.75f : 0.32f) * radius;
            outline.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        // The top face.
        vertices.Add(new Vector3(0f, height, 0f));
        foreach (var p in outline) vertices.Add(new Vector3(p.X, height, p.Y));
        for (int i = 0; i < 10; i++) triangles.AddRange(new[] { 0, 1 + (i + 1) % 10, 1 + i });
        // The walls down to the disc.
        for (int i = 0; i < 10; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % 10];
            int k = vertices.Count;
            vertices.Add(new Vector3(a.X, height, a.Y));
            vertices.Add(new Vector3(b.X, height, b.Y));
            vertices.Add(new Vector3(b.X, 0f, b.Y));
            vertices.Add(new Vector3(a.X, 0f, a.Y));
            triangles.AddRange(new[] { k, k + 1, k + 2, k, k + 2, k + 3 });
        }
        var uv = vertices.Select(v => new Vector2(v.X / (2f * radius) + 0.5f, v.Z / (2f * radius) + 0.5f)).ToArray();
        var mesh = new Mesh { name = "Star Relief", vertices = vertices.ToArray(), uv = uv, triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Dark, branching cracks on clear: laid over the wax of a torn seal.</summary>
    public static Texture2D Cracks(int size) => PaintedOnce.Copy("Cracks " + size, () => PaintCracks(size));

    private static Texture2D PaintCracks(int size)
    {
        var tex = new Texture2D(size, size) { name = "Cracks", wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[size * size];
        var random = new System.Random(3);
        void Walk(float x, float y, float angle, int steps, int depth)
        {
            for (int s = 0; s < steps; s++)
            {
                angle += ((float)random.NextDouble() - 0.5f) * 0.8f;
                x += MathF.Cos(angle) * 1.5f;
                y += MathF.Sin(angle) * 1.5f;
                int ix = (int)x, iy = (int)y;
                for (int oy = -1; oy <= 0; oy++)
                    for (int ox = -1; ox <= 0; ox++)
                        if (ix + ox >= 0 && ix + ox < size && iy + oy >= 0 && iy + oy < size)
                            pixels[(iy + oy) * size + ix + ox] = new Color32(40, 10, 8, 230);
                if (depth < 2 && random.NextDouble() < 0.06) Walk(x, y, angle + (random.NextDouble() < 0.5 ? -0.9f : 0.9f), steps / 2, depth + 1);
            }
        }
        for (int i = 0; i < 7; i++) Walk(size / 2f, size / 2f, i * MathF.PI * 2f / 7f + 0.3f, size / 4, 0);
        tex.SetPixels32(pixels);
        tex.Apply();
        return tex;
    }
}
