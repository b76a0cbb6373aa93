using Sealwright.Engine;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content;

/// <summary>
/// The lathe's authored pieces: the blank every turned piece is shaped from, and the handle
/// profiles the Wood step asks the player to turn, in the order they are played.
/// </summary>
public static class WoodContent
{
    public const string LatheBlankPath = "Models/Lathe Blank";
    public const string ProfileFolder = "Wood Data/";

    // Each profile is (t, radius) pairs from the seal end (t = 0) up to the knob; the highest ring
    // samples t = 104/105, so every knob closes by t = 0.99.
    private static readonly (string name, float[] points)[] Profiles =
    {
        ("Ball Knob", new[]
        {
            0.00f, 0.66f, 0.05f, 0.75f, 0.09f, 0.75f, 0.13f, 0.48f, 0.20f, 0.40f, 0.40f, 0.25f, 0.54f, 0.21f,
            0.62f, 0.28f, 0.69f, 0.51f, 0.79f, 0.75f, 0.84f, 0.72f, 0.88f, 0.66f, 0.92f, 0.56f, 0.95f, 0.43f,
            0.97f, 0.31f, 0.99f, 0.16f,
        }),
        ("Pear", new[]
        {
            0.00f, 0.59f, 0.04f, 0.66f, 0.08f, 0.66f, 0.11f, 0.40f, 0.24f, 0.27f, 0.44f, 0.40f, 0.66f, 0.72f,
            0.79f, 0.80f, 0.90f, 0.69f, 0.96f, 0.37f, 0.99f, 0.16f,
        }),
        ("Mushroom", new[]
        {
            0.00f, 0.66f, 0.06f, 0.66f, 0.09f, 0.44f, 0.14f, 0.54f, 0.19f, 0.31f, 0.30f, 0.21f, 0.62f, 0.21f,
            0.71f, 0.40f, 0.78f, 0.80f, 0.84f, 0.80f, 0.90f, 0.80f, 0.96f, 0.46f, 0.99f, 0.16f,
        }),
        ("Baluster", new[]
        {
            0.00f, 0.66f, 0.05f, 0.72f, 0.08f, 0.51f, 0.16f, 0.60f, 0.23f, 0.37f, 0.33f, 0.46f, 0.41f, 0.25f,
            0.57f, 0.18f, 0.65f, 0.28f, 0.80f, 0.66f, 0.90f, 0.60f, 0.96f, 0.34f, 0.99f, 0.16f,
        }),
        ("Bobbin", new[]
        {
            0.00f, 0.63f, 0.04f, 0.80f, 0.09f, 0.80f, 0.12f, 0.51f, 0.16f, 0.72f, 0.20f, 0.72f, 0.25f, 0.37f,
            0.48f, 0.27f, 0.64f, 0.37f, 0.70f, 0.69f, 0.76f, 0.72f, 0.80f, 0.51f, 0.87f, 0.66f, 0.94f, 0.57f,
            0.99f, 0.19f,
        }),
        ("Tulip", new[]
        {
            0.00f, 0.69f, 0.04f, 0.69f, 0.07f, 0.43f, 0.20f, 0.22f, 0.45f, 0.19f, 0.62f, 0.31f, 0.80f, 0.63f,
            0.90f, 0.80f, 0.95f, 0.77f, 0.99f, 0.60f,
        }),
        // A plain peg: a collar, one long easy taper and a soft round top, for the first lesson.
        ("Peg", new[]
        {
            0.00f, 0.72f, 0.10f, 0.72f, 0.22f, 0.42f, 0.48f, 0.24f, 0.70f, 0.38f, 0.84f, 0.70f, 0.95f, 0.58f,
            0.99f, 0.24f,
        }),
        ("Acorn", new[]
        {
            0.00f, 0.64f, 0.05f, 0.70f, 0.10f, 0.70f, 0.14f, 0.48f, 0.30f, 0.30f, 0.52f, 0.30f, 0.64f, 0.44f,
            0.72f, 0.66f, 0.78f, 0.70f, 0.82f, 0.56f, 0.92f, 0.50f, 0.99f, 0.18f,
        }),
        ("Thistle", new[]
        {
            0.00f, 0.66f, 0.04f, 0.76f, 0.08f, 0.76f, 0.11f, 0.50f, 0.15f, 0.62f, 0.19f, 0.42f, 0.30f, 0.26f,
            0.36f, 0.40f, 0.42f, 0.24f, 0.55f, 0.20f, 0.62f, 0.34f, 0.70f, 0.70f, 0.76f, 0.74f, 0.80f, 0.52f,
            0.85f, 0.68f, 0.91f, 0.60f, 0.96f, 0.40f, 0.99f, 0.18f,
        }),
        // Bead after bead from the collar to the knob: the tightest turning of the set.
        ("Spindle", new[]
        {
            0.00f, 0.62f, 0.04f, 0.78f, 0.08f, 0.78f, 0.11f, 0.48f, 0.15f, 0.66f, 0.19f, 0.44f, 0.24f, 0.58f,
            0.29f, 0.30f, 0.36f, 0.46f, 0.42f, 0.24f, 0.50f, 0.40f, 0.57f, 0.22f, 0.64f, 0.36f, 0.70f, 0.62f,
            0.74f, 0.74f, 0.78f, 0.56f, 0.83f, 0.76f, 0.89f, 0.72f, 0.94f, 0.52f, 0.99f, 0.18f,
        }),
    };

    public static IEnumerable<string> ProfilePaths => Profiles.Select(p => ProfileFolder + p.name);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(LatheBlankPath, LatheBlank.Copy);
        WoodSounds.Register(resources);
        foreach (var (name, points) in Profiles)
            resources.Register(ProfileFolder + name, () => new WoodData { name = name, curve = Smooth(points) });
    }

    /// <summary>The profiles in catalogue order.</summary>
    public static List<WoodData> LoadProfiles() => ProfilePaths.Select(Resources.Load<WoodData>).ToList();

    /// <summary>
    /// A curve through the points whose tangents never overshoot: each bead and hollow peaks at its
    /// own key, so the turned piece never swells past the radii written down here.
    /// </summary>
    public static AnimationCurve Smooth(float[] points)
    {
        int n = points.Length / 2;
        var keys = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            float t = points[2 * i], r = points[2 * i + 1];
            float tangent = 0f;
            if (i > 0 && i < n - 1)
            {
                float before = (r - points[2 * i - 1]) / (t - points[2 * i - 2]);
                float after = (points[2 * i + 3] - r) / (points[2 * i + 2] - t);
                if (before * after > 0f) tangent = 2f / (1f / before + 1f / after); // a harmonic mean stays inside the neighbours
            }
            keys[i] = new Keyframe(t, r, tangent, tangent);
        }
        return new AnimationCurve(keys);
    }
}
