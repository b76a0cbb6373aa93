namespace Sealwright.Engine;

/// <summary>Clips the drawing and the pointer hits of everything below it to its rectangle (a scroll list's viewport).</summary>
public sealed class RectMask : Component
{
    protected override void Awake() => RectTransform.Of(gameObject);
}
