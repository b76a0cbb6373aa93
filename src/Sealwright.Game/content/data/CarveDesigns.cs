using System.Numerics;

namespace Sealwright.Game.Content.Carve;

/// <summary>One stroke of a design: control points on the face (x right, y away from the carver), in design units of about ±1.</summary>
public sealed record StrokeDesign(Vector2[] points, bool closed = false, bool sharp = false)
{
    /// <summary>Indices of control points where the line turns sharply rather than bending through.</summary>
    public int[] corners { get; init; } = Array.Empty<int>();
}

/// <summary>An obstacle of a design: a turning arm pinned at a point, or a block sliding between two points.</summary>
public sealed record ObstacleDesign(Vector2 at, bool slides, float reach = 0.5f, float seconds = 4f, Vector2 to = default, float turn = 360f);

/// <summary>A seal design: its strokes in carving order, its obstacles, and the cut line's radius in mask texels.</summary>
public sealed record CarveDesign(string name, StrokeDesign[] strokes, ObstacleDesign[] obstacles, int size = 14)
{
    /// <summary>Design units to face units: about 1.5 fills the face with a margin.</summary>
    public float scale { get; init; } = 1.5f;
}

/// <summary>The seal designs a player can carve, each simple enough to read at a glance.</summary>
public static class CarveDesigns
{
    public static readonly CarveDesign[] All =
    {
        Heart(), Star(), Moon(), Flower(), Crown(), Leaf(), Letter(), Birds(), Apple(), Ship(),
    };

    private static Vector2 P(float x, float y) => new(x, y);

    // Two halves from the dip at the top round each lobe to the point at the bottom.
    private static CarveDesign Heart()
    {
        var left = new[] { P(0f, 0.42f), P(-0.28f, 0.78f), P(-0.72f, 0.8f), P(-0.95f, 0.42f), P(-0.8f, -0.05f), P(-0.42f, -0.48f), P(0f, -0.9f) };
        var right = left.Select(p => P(-p.X, p.Y)).ToArray();
        return new CarveDesign("Heart", new[] { new StrokeDesign(left), new StrokeDesign(right) },
            new[] { new ObstacleDesign(P(0f, -0.08f), slides: false, reach: 0.55f, seconds: 5f) });
    }

    // A five-pointed star cut round its outline in one go.
    private static CarveDesign Star()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f * MathF.PI / 180f;
            float r = i % 2 == 0 ? 1f : 0.42f;
            points[i] = P(MathF.Sin(a) * r, MathF.Cos(a) * r);
        }
        return new CarveDesign("Star", new[] { new StrokeDesign(points, closed: true, sharp: true) },
            new[]
            {
                new ObstacleDesign(P(-0.95f, -0.75f), slides: true, to: P(-0.25f, -0.95f), seconds: 1.6f),
                new ObstacleDesign(P(0.95f, -0.75f), slides: true, to: P(0.25f, -0.95f), seconds: 1.9f),
            });
    }

    // A crescent with a small star beside it.
    private static CarveDesign Moon()
    {
        var outer = Arc(P(-0.1f, 0f), 0.9f, 60f, 300f, 9);
        var inner = Arc(P(0.22f, 0.1f), 0.72f, 292f, 68f, 9, clockwise: true);
        var crescent = outer.Concat(inner).ToArray();
        var sparkle = new[] { P(0.62f, 0.05f), P(0.62f, -0.45f), P(0.62f, -0.2f), P(0.37f, -0.2f), P(0.87f, -0.2f) };
        return new CarveDesign("Moon", new[]
            {
                new StrokeDesign(crescent, closed: true) { corners = new[] { 0, outer.Length - 1, outer.Length, crescent.Length - 1 } },
                new StrokeDesign(sparkle[..2], sharp: true),
                new StrokeDesign(sparkle[3..], sharp: true),
            },
            new[] { new ObstacleDesign(P(0.58f, 0.62f), slides: false, reach: 0.42f, seconds: 3.5f) });
    }

    // Five petals in one continuous line, then the heart of the flower.
    private static CarveDesign Flower()
    {
        var petals = new List<Vector2>();
        for (int i = 0; i <= 100; i++)
        {
            float t = i * MathF.PI / 100f;
            float r = MathF.Cos(5f * t) * 0.95f;
            petals.Add(P(r * MathF.Sin(t), r * MathF.Cos(t)));
        }
        var heart = Arc(Vector2.Zero, 0.16f, 0f, 360f, 12);
        return new CarveDesign("Flower", new[] { new StrokeDesign(petals.ToArray()), new StrokeDesign(heart[..^1], closed: true) },
            new[]
            {
                new ObstacleDesign(P(-0.82f, -0.82f), slides: false, reach: 0.45f, seconds: 4.5f),
                new ObstacleDesign(P(0.85f, 0.8f), slides: true, to: P(0.35f, 0.95f), seconds: 2f),
            });
    }

    // Three points over a band, and the band's line.
    private static CarveDesign Crown()
    {
        var outline = new[]
        {
            P(-0.75f, -0.55f), P(0.75f, -0.55f), P(0.9f, 0.45f), P(0.45f, 0.02f),
            P(0f, 0.68f), P(-0.45f, 0.02f), P(-0.9f, 0.45f),
        };
        return new CarveDesign("Crown", new[]
            {
                new StrokeDesign(outline, closed: true, sharp: true),
                new StrokeDesign(new[] { P(-0.78f, -0.3f), P(0.78f, -0.3f) }, sharp: true),
            },
            new[]
            {
                new ObstacleDesign(P(0f, -0.85f), slides: true, to: P(0f, -0.42f), seconds: 1.7f),
                new ObstacleDesign(P(-0.6f, 0.8f), slides: false, reach: 0.35f, seconds: 3f, turn: 120f),
                new ObstacleDesign(P(0.6f, 0.8f), slides: false, reach: 0.35f, seconds: 3f, turn: -120f),
            });
    }

    // An outline pointed at both ends, its midrib running on into the stalk, and veins.
    private static CarveDesign Leaf()
    {
        var tip0 = P(-0.58f, -0.58f);
        var tip1 = P(0.76f, 0.76f);
        var axis = tip1 - tip0;
        var side = Vector2.Normalize(new Vector2(-axis.Y, axis.X));
        Vector2 Edge(float t, float s) => tip0 + axis * t + side * s * 0.5f * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * t)), 0.85f);
        var outline = new List<Vector2>();
        for (int i = 0; i <= 10; i++) outline.Add(Edge(i / 10f, 1f));
        for (int i = 9; i >= 1; i--) outline.Add(Edge(i / 10f, -1f));
        var rib = new[] { P(-0.74f, -0.74f), tip0, tip0 + axis * 0.5f, tip0 + axis * 0.9f };
        // Each vein runs out towards the edge and stops short of it.
        StrokeDesign Vein(float t, float s)
        {
            var from = tip0 + axis * t;
            float reach = MathF.Min(0.36f, 0.8f * 0.5f * MathF.Pow(MathF.Sin(MathF.PI * (t + 0.18f)), 0.85f));
            return new StrokeDesign(new[] { from, from + axis * 0.09f + side * s * reach * 0.55f, from + axis * 0.18f + side * s * reach });
        }
        return new CarveDesign("Leaf", new[]
            {
                new StrokeDesign(outline.ToArray(), closed: true) { corners = new[] { 0, 10 } },
                new StrokeDesign(rib) { corners = new[] { 1 } },
                Vein(0.25f, 1f), Vein(0.25f, -1f), Vein(0.45f, 1f), Vein(0.45f, -1f), Vein(0.65f, 1f), Vein(0.65f, -1f),
            },
            new[] { new ObstacleDesign(P(0.62f, -0.55f), slides: false, reach: 0.45f, seconds: 4f) }) { scale = 1.68f };
    }

    // A flowing initial S.
    private static CarveDesign Letter()
    {
        var s = new[]
        {
            P(0.55f, 0.62f), P(0.25f, 0.85f), P(-0.25f, 0.82f), P(-0.55f, 0.5f), P(-0.42f, 0.12f),
            P(0f, -0.02f), P(0.42f, -0.18f), P(0.58f, -0.55f), P(0.25f, -0.86f), P(-0.25f, -0.86f), P(-0.6f, -0.6f),
        };
        return new CarveDesign("Letter S", new[] { new StrokeDesign(s) },
            new[]
            {
                new ObstacleDesign(P(-0.8f, -0.05f), slides: true, to: P(-0.2f, -0.35f), seconds: 1.8f),
                new ObstacleDesign(P(0.8f, 0.15f), slides: true, to: P(0.2f, 0.4f), seconds: 2.1f),
            }, size: 16) { scale = 1.95f };
    }

    // Two birds in flight, one near and one farther off.
    private static CarveDesign Birds()
    {
        StrokeDesign Bird(Vector2 at, float s) => new(new[]
        {
            at + P(-0.75f, 0.1f) * s, at + P(-0.42f, 0.38f) * s, at + P(-0.12f, 0.22f) * s, at + P(0f, 0f) * s,
            at + P(0.12f, 0.22f) * s, at + P(0.42f, 0.38f) * s, at + P(0.75f, 0.1f) * s,
        }) { corners = new[] { 3 } };
        return new CarveDesign("Birds", new[] { Bird(P(-0.2f, -0.4f), 1.1f), Bird(P(0.45f, 0.3f), 0.65f), Bird(P(-0.35f, 0.6f), 0.6f) },
            new[] { new ObstacleDesign(P(0.55f, -0.72f), slides: true, to: P(0.1f, -0.2f), seconds: 1.9f) }) { scale = 1.7f };
    }

    // An apple round its outline from the dip at the top, then its stalk and a leaf.
    private static CarveDesign Apple()
    {
        var right = new[]
        {
            P(0f, 0.52f), P(0.3f, 0.7f), P(0.64f, 0.66f), P(0.87f, 0.38f), P(0.9f, -0.02f), P(0.76f, -0.46f),
            P(0.46f, -0.8f), P(0.16f, -0.84f), P(0f, -0.76f),
        };
        var outline = right.Concat(right[1..^1].Reverse().Select(p => P(-p.X, p.Y))).ToArray();
        return new CarveDesign("Apple", new[]
            {
                new StrokeDesign(outline, closed: true) { corners = new[] { 0, right.Length - 1 } },
                new StrokeDesign(new[] { P(0f, 0.52f), P(0.03f, 0.72f), P(0.1f, 0.9f) }),
                new StrokeDesign(new[] { P(0.08f, 0.8f), P(0.26f, 0.98f), P(0.5f, 0.96f), P(0.32f, 0.8f) }, closed: true) { corners = new[] { 0, 2 } },
            },
            new[]
            {
                new ObstacleDesign(P(0f, 0.02f), slides: false, reach: 0.6f, seconds: 5f),
                new ObstacleDesign(P(-0.95f, -0.7f), slides: true, to: P(-0.35f, -0.95f), seconds: 1.8f),
            }) { scale = 1.45f };
    }

    // A little sailing ship: the hull, the mast with its pennant, the sail, and the waves under her.
    private static CarveDesign Ship()
    {
        var waves = new Vector2[13];
        for (int i = 0; i < waves.Length; i++)
        {
            float x = -0.9f + i * 0.15f;
            waves[i] = P(x, -0.78f + 0.06f * MathF.Sin(i * MathF.PI / 2f));
        }
        return new CarveDesign("Ship", new[]
            {
                new StrokeDesign(new[] { P(-0.88f, -0.22f), P(0.88f, -0.22f), P(0.6f, -0.56f), P(-0.6f, -0.56f) }, closed: true, sharp: true),
                new StrokeDesign(new[] { P(-0.02f, -0.22f), P(-0.02f, 0.88f), P(0.26f, 0.8f), P(-0.02f, 0.72f) }, sharp: true),
                new StrokeDesign(new[] { P(0.08f, 0.7f), P(0.66f, 0.02f), P(0.08f, 0.02f) }, closed: true, sharp: true),
                new StrokeDesign(new[] { P(-0.12f, 0.6f), P(-0.56f, 0.02f), P(-0.12f, 0.02f) }, closed: true, sharp: true),
                new StrokeDesign(waves),
            },
            new[]
            {
                new ObstacleDesign(P(-0.8f, 0.55f), slides: true, to: P(-0.25f, 0.3f), seconds: 1.7f),
                new ObstacleDesign(P(0.72f, -0.9f), slides: false, reach: 0.45f, seconds: 3.5f),
                new ObstacleDesign(P(0.85f, 0.6f), slides: true, to: P(0.35f, 0.35f), seconds: 2f),
            }) { scale = 1.5f };
    }

    /// <summary>Points round a circle from one angle to another (degrees, 0 along +x, counter-clockwise unless told).</summary>
    private static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int count, bool clockwise = false)
    {
        float sweep = clockwise ? -Mod(from - to) : Mod(to - from);
        if (sweep == 0f) sweep = clockwise ? -360f : 360f;
        var points = new Vector2[count + 1];
        for (int i = 0; i <= count; i++)
        {
            float a = (from + sweep * i / count) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    private static float Mod(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
