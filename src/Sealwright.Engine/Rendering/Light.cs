namespace Sealwright.Engine;

/// <summary>A light; the lit shaders use the first live directional one, shining along its forward.</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;

    /// <summary>World direction the light travels in.</summary>
    public System.Numerics.Vector3 Direction => transform.forward;

    protected override void OnEnable() => RenderWorld.Of(gameObject.Runtime).Add(this);
    protected override void OnDisable() => RenderWorld.Of(gameObject.Runtime).Remove(this);
}
