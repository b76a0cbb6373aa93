using System.Numerics;

namespace Sealwright.Game.Shared;

/// <summary>One stroke of a carve pattern: a polyline in the carving controller's space with the global carve time of every point.</summary>
[Serializable]
public class CarvePath
{
    public Vector3[] path = Array.Empty<Vector3>();

    /// <summary>The spline's control points the stroke was baked from, kept for editing.</summary>
    public Vector3[] points = Array.Empty<Vector3>();

    public float[] times = Array.Empty<float>();

    /// <summary>A new record sharing the same three arrays.</summary>
    public CarvePath Clone() => new() { path = path, points = points, times = times };
}
