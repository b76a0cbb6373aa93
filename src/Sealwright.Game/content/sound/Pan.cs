namespace Sealwright.Game.Content;

/// <summary>Equal-power stereo gains for a position from -1 (left) to 1 (right).</summary>
internal readonly struct Pan
{
    public readonly float left;
    public readonly float right;

    public Pan(float position)
    {
        float angle = (Math.Clamp(position, -1f, 1f) + 1f) * MathF.PI / 4f;
        left = MathF.Cos(angle);
        right = MathF.Sin(angle);
    }

    public static readonly Pan Center = new(0f);
}
