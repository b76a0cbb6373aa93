using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Collection;
using static Sealwright.Game.Content.FramePictures;

namespace Sealwright.Game.Content;

/// <summary>
/// The frames of the shop in three tables: workshop woods ("Normal", with the plain oak frame every
/// postcard starts in), paper and flowers, and the "Special" metals and stones won by video.
/// </summary>
public static class FrameCatalogue
{
    /// <summary>
    /// Register and Table each join this with "frames_" and the style's name, as in
    /// "Frames/frames_walnut", so a change to the pattern has to be made in both places.
    /// </summary>
    public const string Folder = "Frames/";
    public const string TablesFolder = "Frame Tables/";

    /// <summary>The postcard's card, in world units, and the moulding's width round it.</summary>
    public static readonly Vector2 CardSize = new(1.6f, 1.1f);
    public const float Moulding = 0.2f;

    /// <summary>
    /// The moulding's share of the full outer width: 0.2 / (1.6 + 0.4) = 0.1. MouldingMesh works
    /// out the same fraction as bx, and the two must agree or the picture's inner edge slips off
    /// the mesh's.
    /// </summary>
    private static float BorderX => Moulding / (CardSize.X + 2f * Moulding);
    /// <summary>
    /// The height is smaller, so the same moulding takes a larger share: 0.2 / (1.1 + 0.4), about
    /// 0.133.
    /// </summary>
    private static float BorderY => Moulding / (CardSize.Y + 2f * Moulding);

    /// <summary>
    /// Array order becomes the order within the shop table. Names must be unique across all three
    /// arrays, because every style is registered under the one folder.
    /// </summary>
    private static readonly Style[] Woods =
    {
        new("default", Timber(new Color(0.86f, 0.68f, 0.45f), new Color(0.66f, 0.47f, 0.27f)), Round),
        new("walnut", Timber(new Color(0.45f, 0.29f, 0.17f), new Color(0.25f, 0.15f, 0.08f)), Stepped),
        new("cherry", Timber(new Color(0.72f, 0.36f, 0.22f), new Color(0.5f, 0.22f, 0.12f)), Round),
        new("ebony", Timber(new Color(0.2f, 0.17f, 0.15f), new Color(0.08f, 0.06f, 0.05f), 11f), Flat),
        new("birch", Timber(new Color(0.93f, 0.87f, 0.74f), new Color(0.8f, 0.72f, 0.56f), 4f), Cove),
        new("driftwood", Timber(new Color(0.72f, 0.7f, 0.66f), new Color(0.5f, 0.48f, 0.45f), 12f, 0.4f), Flat),
        new("mahogany", Timber(new Color(0.55f, 0.2f, 0.13f), new Color(0.33f, 0.1f, 0.06f)), Stepped),
        new("pine", Timber(new Color(0.9f, 0.75f, 0.5f), new Color(0.74f, 0.52f, 0.28f), 5f, 0.35f), Round),
        new("oak_dark", Timber(new Color(0.52f, 0.38f, 0.22f), new Color(0.34f, 0.23f, 0.12f), 9f), Cove),
        new("olive", Timber(new Color(0.78f, 0.7f, 0.48f), new Color(0.45f, 0.37f, 0.2f), 14f, 0.45f), Round),
    };

    private static readonly Style[] Papers =
    {
        new("lace", PaperOf(new Color(0.98f, 0.97f, 0.95f), 0.03f), Flat, Lace),
        new("pressed_flowers", PressedFlowers(new Color(0.96f, 0.92f, 0.83f), new Color(0.85f, 0.45f, 0.55f), new Color(0.55f, 0.5f, 0.85f), new Color(0.95f, 0.95f, 0.9f)), Flat),
        new("washi_sage", Stripes(new Color(0.92f, 0.94f, 0.88f), new Color(0.6f, 0.72f, 0.6f)), Flat),
        new("washi_rose", Stripes(new Color(0.97f, 0.92f, 0.9f), new Color(0.88f, 0.6f, 0.62f), 0.05f), Flat),
        new("kraft_stitched", Stitched(new Color(0.72f, 0.55f, 0.38f), new Color(0.97f, 0.95f, 0.9f)), Flat),
        new("postage", PaperOf(new Color(0.97f, 0.96f, 0.93f), 0.02f), Flat, Perforated),
        new("linen", PaperOf(new Color(0.85f, 0.82f, 0.74f), 0.2f), Cove),
        new("meadow", PressedFlowers(new Color(0.9f, 0.93f, 0.84f), new Color(0.95f, 0.8f, 0.3f), new Color(0.95f, 0.55f, 0.3f)), Flat),
    };

    private static readonly Style[] Specials =
    {
        new("gilt", Gilt(new Color(0.93f, 0.74f, 0.33f)), Stepped),
        new("brass", Metal(new Color(0.8f, 0.64f, 0.34f)), Round),
        new("silver", Gilt(new Color(0.82f, 0.83f, 0.86f)), Stepped),
        new("velvet", Velvet(new Color(0.45f, 0.06f, 0.1f)), Cove),
        new("marble", Marble(new Color(0.93f, 0.92f, 0.9f), new Color(0.45f, 0.45f, 0.5f)), Round),
        new("tortoiseshell", Tortoiseshell(), Round),
    };

    public static void Register(ResourceRegistry resources)
    {
        foreach (var style in Woods.Concat(Papers).Concat(Specials))
        {
            var s = style;
            resources.RegisterTemplate(Folder + "frames_" + s.name, () => Template(s));
        }
        // The leading digits and the order of these three calls both give the shop order that
        // Tables promises, so a new table should keep the two in step.
        resources.Register(TablesFolder + "1 Normal", () => Table(resources, "Normal", "Workshop woods", Woods));
        resources.Register(TablesFolder + "2 Paper", () => Table(resources, "Paper", "Paper and flowers", Papers));
        resources.Register(TablesFolder + "3 Special", () => Table(resources, "Special", FramesList.SpecialTitle, Specials));
        resources.Register("Models/Frame Moulding", () => MouldingMesh(CardSize, Moulding, 0.07f));
    }

    /// <summary>The tables in shop order.</summary>
    public static FramesTable[] Tables(ResourceRegistry resources) => resources.LoadAll<FramesTable>(TablesFolder).ToArray();

    /// <summary>
    /// Loading a table builds its whole row, since each entry loads its frame by path here. That
    /// path must already be registered, which Register sees to by adding the frames as well as the
    /// tables.
    /// </summary>
    private static FramesTable Table(ResourceRegistry resources, string name, string title, Style[] styles) => new()
    {
        name = name,
        tile = title,
        frame = styles.Select(s => new FramesTable.Data { frame = resources.Load<GameObject>(Folder + "frames_" + s.name) }).ToArray(),
    };

    private static GameObject Template(Style style)
    {
        var go = new GameObject("frames_" + style.name);
        go.AddComponent<FrameLook>().picture = PaintedOnce.Copy(PictureKey(style), () => Make(style, BorderX, BorderY));
        return go;
    }

    private static string PictureKey(Style style) => "Frame " + style.name;

    /// <summary>Paints every frame's picture now, side by side on worker threads (each run copies them).</summary>
    public static Task WarmUp() =>
        PaintedOnce.WarmUp(Woods.Concat(Papers).Concat(Specials).Select(s => (PictureKey(s), (Func<Texture2D>)(() => Make(s, BorderX, BorderY)))).ToArray());

    /// <summary>
    /// A raised rectangular moulding round a card centred on the origin, facing -z: its front face
    /// carries the whole frame picture, an inner lip steps down to the card and an outer edge back
    /// to the wall.
    /// </summary>
    public static Mesh MouldingMesh(Vector2 card, float width, float depth)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        // Half sizes measured from the centre. The catalogue's card gives an outer edge at 1.0 by
        // 0.75 and an inner one at 0.8 by 0.55.
        float ox = card.X / 2f + width, oy = card.Y / 2f + width, ix = card.X / 2f, iy = card.Y / 2f;
        // The moulding's width as a fraction of the whole picture, here 0.1 across and about 0.133
        // up. The card plus twice the width must be above zero both ways, or this divides by zero.
        float bx = width / (2f * ox), by = width / (2f * oy);
        // All four corner arrays run counter-clockwise from the bottom left, so one index names
        // the same corner in each. The outward normal below depends on that direction.
        Vector2[] outer = { new(-ox, -oy), new(ox, -oy), new(ox, oy), new(-ox, oy) };
        Vector2[] inner = { new(-ix, -iy), new(ix, -iy), new(ix, iy), new(-ix, iy) };
        Vector2[] outerUv = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        Vector2[] innerUv = { new(bx, by), new(1 - bx, by), new(1 - bx, 1 - by), new(bx, 1 - by) };

        // Adds four vertices of its own for every face instead of sharing corners, so neighbouring
        // faces keep separate normals and the edges stay hard. The corners must be given in order
        // round the face, as both triangles share the diagonal from a to c.
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
        {
            int i = vertices.Count;
            vertices.AddRange(new[] { a, b, c, d });
            normals.AddRange(new[] { n, n, n, n });
            uv.AddRange(new[] { ua, ub, uc, ud });
            // Wound to face along n.
            var face = Vector3.Cross(b - a, c - a);
            // For the bottom front face the edges (2, 0, 0) and (1.8, 0.2, 0) cross to (0, 0,
            // 0.4), which points against the normal -z, so the second order is used. Callers can
            // therefore list corners in either direction.
            if (Vector3.Dot(face, n) >= 0f) triangles.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
            else triangles.AddRange(new[] { i, i + 2, i + 1, i, i + 3, i + 2 });
        }

        // Each side adds a front, an outer edge and an inner lip, making 12 quads, 48 vertices and
        // 24 triangles in all.
        for (int k = 0; k < 4; k++)
        {
            // Wraps so that the last side joins the top left corner back to the bottom left.
            int m = (k + 1) % 4;
            Vector3 Front(Vector2 p) => new(p.X, p.Y, -depth);
            Vector3 Back(Vector2 p) => new(p.X, p.Y, 0f);
            // The front face of this side, a trapezoid between the outer and inner corners.
            Quad(Front(outer[k]), Front(outer[m]), Front(inner[m]), Front(inner[k]), -Vector3.UnitZ, outerUv[k], outerUv[m], innerUv[m], innerUv[k]);
            var side = outer[m] - outer[k];
            // Turns the side a quarter clockwise: the bottom side (2, 0) becomes (0, -2), which
            // normalises to straight down. The lip faces the card, so it takes the negative.
            var outward = Vector3.Normalize(new Vector3(side.Y, -side.X, 0f));
            // The outer edge, taking the colour of the picture's outermost texels.
            Quad(Back(outer[k]), Back(outer[m]), Front(outer[m]), Front(outer[k]), outward, outerUv[k], outerUv[m], outerUv[m], outerUv[k]);
            // The inner lip down to the card, in the lip's shadowed colour.
            Quad(Front(inner[k]), Front(inner[m]), Back(inner[m]), Back(inner[k]), -outward, innerUv[k], innerUv[m], innerUv[m], innerUv[k]);
        }
        return new Mesh { name = "Frame Moulding", vertices = vertices.ToArray(), normals = normals.ToArray(), uv = uv.ToArray(), triangles = triangles.ToArray() };
    }
}
