using System.Numerics;
using Sealwright.Engine;

namespace Movra.Common;

public static class FloatEx
{
    /// <summary>A uniform random value between range.X and range.Y, both included.</summary>
    public static float Rnd(Vector2 range) => Rng.Range(range.X, range.Y);
}
