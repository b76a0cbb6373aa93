namespace Sealwright.Engine.Tweening;

/// <summary>Placeholder until the tween engine lands.</summary>
public sealed class TweenManager
{
    public void Tick(float dt) { }
}
