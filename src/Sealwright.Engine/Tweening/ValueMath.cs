/*
 * Supplies the arithmetic a generic tween needs to blend, shift and measure its value, with one
 * struct per value kind. ValueTween receives a struct as a type argument and calls it through
 * default(TMath), so an implementation cannot depend on constructor-set state. Add must undo
 * Subtract, because incremental loops rebuild their next end from that difference.
 */
using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>Arithmetic a value tween needs; one struct per value kind so the hot path never boxes.</summary>
public interface IValueMath<T>
{
    /// <summary>
    /// The float, vector and colour versions leave t unclamped, so 10 to 20 at 1.1 gives 21 and
    /// overshooting eases keep their overshoot.
    /// </summary>
    T Lerp(T a, T b, float t);
    T Add(T a, T b);
    T Subtract(T a, T b);
    float Distance(T a, T b);
}

public readonly struct FloatMath : IValueMath<float>
{
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float a, float b) => a + b;
    public float Subtract(float a, float b) => a - b;
    public float Distance(float a, float b) => MathF.Abs(b - a);
}

public readonly struct Vector2Math : IValueMath<Vector2>
{
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

public readonly struct Vector3Math : IValueMath<Vector3>
{
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

public readonly struct ColorMath : IValueMath<Color>
{
    public Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    public Color Add(Color a, Color b) => a + b;
    public Color Subtract(Color a, Color b) => a - b;
    public float Distance(Color a, Color b)
    {
        // Alpha weighs as much as a colour channel, so a pure fade from 1 to 0 measures 1.
        var d = b - a;
        return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
    }
}

/// <summary>Rotations turning the shortest way; distances in degrees.</summary>
public readonly struct QuaternionMath : IValueMath<Quaternion>
{
    public Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
    public Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);
    /// <summary>
    /// The inverse stands on the left because Add multiplies the change on the right: b *
    /// (Inverse(b) * a) returns a.
    /// </summary>
    public Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Normalize(Quaternion.Inverse(b) * a);
    public float Distance(Quaternion a, Quaternion b) => Rotation.Angle(a, b);
}
