using System.Collections.Concurrent;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;

namespace Sealwright.Game.Content.Carve;

/// <summary>
/// The carve patterns under "Carve It/": each design is drawn with the spline and baked, moved
/// onto the face and timed by the same authoring steps an author would take, then checked; a
/// pattern that fails the check is logged by name and not offered.
/// </summary>
public static class CarvePatterns
{
    /// <summary>The seal face's radius and the side of the square its pictures and mask cover.</summary>
    public const float FaceRadius = 2f;
    public const float FaceSize = FaceRadius * 2f;

    /// <summary>Texels of the mask and the pictures along each side.</summary>
    public const int Resolution = 512;

    /// <summary>The carving controller's speed: the tool covers speed² units a second.</summary>
    public const float Speed = 1f;

    /// <summary>How deep the grooves are in the finished seal's relief.</summary>
    public const float ReliefDepth = 0.05f;

    public static string PathOf(string name) => CarveItTable.Folder + name;

    public static IEnumerable<string> Names => CarveDesigns.All.Select(d => d.name);

    public static void Register(ResourceRegistry resources)
    {
        foreach (var design in CarveDesigns.All)
        {
            var d = design;
            resources.Register(PathOf(d.name), () => Load(d));
        }
    }

    /// <summary>
    /// Loads every pattern in the current run, which makes the pictures and reliefs every later
    /// run copies (the launch's rehearsal calls it, so no step opens waiting for them).
    /// </summary>
    public static void DressAll()
    {
        foreach (var name in Names) Resources.Load<CarveItTable>(PathOf(name));
    }

    /// <summary>Bakes, checks and dresses a design; null (and a log line) when the bake breaks the rules.</summary>
    public static CarveItTable Load(CarveDesign design)
    {
        var table = Bake(design);
        var fault = PatternCheck.Fault(table);
        if (fault != null)
        {
            Log.Error($"Carve pattern '{design.name}' is not offered: {fault}.");
            return null;
        }
        Dress(table, design);
        return table;
    }

    /// <summary>The strokes of a design, through the authoring steps: bake each, into local space, scale, time.</summary>
    public static CarveItTable Bake(CarveDesign design)
    {
        var table = new CarveItTable { name = design.name, size = design.size };
        using (Runtime.Current.BeginTemplate())
        {
            var author = new GameObject("Pattern Author");
            var carve = author.AddComponent<CarveIt>();
            var spline = author.AddComponent<PathCreator>();
            carve.PathCreator = spline;
            carve.Speed = Speed;
            foreach (var stroke in design.strokes)
            {
                var corners = stroke.sharp ? Enumerable.Range(0, stroke.points.Length).ToArray() : stroke.corners;
                spline.SetControlPoints(stroke.points.Select(p => new Vector3(p.X, 0f, p.Y)), stroke.closed, corners);
                carve.Bake();
            }
            carve.ConvertToLocal();
            carve.Scale(design.scale);
            carve.CalculatorTime();
            carve.SaveTo(table);
        }
        return table;
    }

    // Pictures, relief and the obstacles' object. The pictures and the relief follow from the design
    // alone and take tens of milliseconds to work out: they are made once per process (by whichever
    // run asks first) and every run gets its own copies.
    private static void Dress(CarveItTable table, CarveDesign design)
    {
        var made = dressings.GetOrAdd(design.name, _ => new Lazy<Dressing>(() => Dressing.Of(table, design))).Value;
        table.texture = (Texture2D)made.Design.Clone();
        table.invert = (Texture2D)made.Carved.Clone();
        table.mesh = (Mesh)made.Relief.Clone();
        using (Runtime.Current.BeginTemplate()) table.item = CarveModels.Obstacles(design, design.scale);
    }

    private static readonly ConcurrentDictionary<string, Lazy<Dressing>> dressings = new();

    private sealed record Dressing(Texture2D Design, Texture2D Carved, Mesh Relief)
    {
        public static Dressing Of(CarveItTable table, CarveDesign design)
        {
            var depth = CarvePictures.GrooveDepth(table, Resolution, FaceSize, table.size * 0.8f);
            return new Dressing(
                CarvePictures.Design(design.name, depth, Resolution),
                CarvePictures.Carved(design.name, depth, Resolution, ProceduralTextures.BoxwoodFaceSource),
                CarvePictures.Relief(design.name, depth, Resolution, FaceRadius, ReliefDepth));
        }
    }
}
