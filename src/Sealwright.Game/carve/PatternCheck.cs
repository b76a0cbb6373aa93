namespace Sealwright.Game.Carve;

/// <summary>
/// What the carving relies on in a pattern: every stroke has a time per point and at least two
/// points, and the times never go back, running from 0 at the first point to 1 at the last.
/// </summary>
public static class PatternCheck
{
    private const float Tolerance = 1e-4f;

    /// <summary>The first fault of the pattern, or null when it is fit to carve.</summary>
    public static string Fault(CarveItTable table)
    {
        if (table.paths == null || table.paths.Count == 0) return "it has no strokes";
        float previous = 0f;
        for (int s = 0; s < table.paths.Count; s++)
        {
            var stroke = table.paths[s];
            if (stroke?.path == null || stroke.times == null) return $"stroke {s + 1} is empty";
            if (stroke.path.Length < 2) return $"stroke {s + 1} has fewer than two points";
            foreach (var p in stroke.path)
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"stroke {s + 1} has a point that is not a number";
            if (stroke.times.Length != stroke.path.Length)
                return $"stroke {s + 1} has {stroke.times.Length} times for {stroke.path.Length} points";
            if (MathF.Abs(stroke.times[0] - previous) > Tolerance)
                return s == 0 ? "the first stroke does not start at time 0" : $"stroke {s + 1} does not start where stroke {s} ended";
            for (int i = 1; i < stroke.times.Length; i++)
                if (stroke.times[i] < stroke.times[i - 1] || float.IsNaN(stroke.times[i]))
                    return $"the times of stroke {s + 1} go back at point {i + 1}";
            previous = stroke.times[^1];
        }
        if (MathF.Abs(previous - 1f) > Tolerance) return "the last stroke does not end at time 1";
        return null;
    }
}
