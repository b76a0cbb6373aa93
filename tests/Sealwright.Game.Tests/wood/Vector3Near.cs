/*
 * Treats points exactly at the tolerance as equal.
 */
using System.Numerics;

namespace Sealwright.Game.Tests.Wood;

/// <summary>Compares points to within a distance.</summary>
internal sealed class Vector3Near : IEqualityComparer<Vector3>
{
    private readonly float tolerance;
    public Vector3Near(float tolerance) => this.tolerance = tolerance;
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Points that count as equal may differ in every component, so they can only be sure of equal
    /// hashes if all share one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
