namespace Sealwright.Engine.Tweening;

/// <summary>Does nothing for its duration; used for delayed calls through OnComplete.</summary>
public sealed class CallTween : Tweener
{
    internal CallTween(float duration) => this.duration = duration;
    protected override void Capture() { }
    protected override void Apply(float eased, float progress) { }
}
