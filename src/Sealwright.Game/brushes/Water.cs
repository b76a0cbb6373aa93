using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>
/// A stream whose particles paint what they fall onto: each particle that enters the stream's
/// trigger paints the surface below it (the puddle's eraser), once. Optionally its trails' texture
/// flows. The stream is expected to simulate in world space and report entering particles.
/// </summary>
public class Water : Component, IParticleTriggerHandler
{
    private ParticleSystem particleSystem;
    private readonly List<Particle> enter = new();
    public int layerMask = Physics.DefaultRaycastLayers;
    public bool animatedFluid;
    public float speed;
    private Material renderer;

    protected override void Start()
    {
        particleSystem = GetComponent<ParticleSystem>();
        if (animatedFluid) renderer = particleSystem?.trailMaterial;
    }

    protected override void Update()
    {
        if (animatedFluid && renderer != null)
            renderer.mainTextureOffset += new Vector2(speed * Time.deltaTime, 0f);
    }

    /// <summary>Paints under each particle that entered the trigger this frame; the particles are left as they are.</summary>
    public void OnParticleTrigger()
    {
        particleSystem ??= GetComponent<ParticleSystem>();
        if (particleSystem == null) return;
        particleSystem.GetTriggerParticles(enter);
        foreach (var p in enter)
        {
            if (!Physics.Raycast(p.position + Vector3.UnitY, -Vector3.UnitY, out var hit, 10f, layerMask)) continue;
            hit.collider?.GetComponent<IStreamSurface>()?.UpdateTexture(hit);
        }
    }
}
