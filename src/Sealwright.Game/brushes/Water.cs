using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;

namespace Sealwright.Game.Brushes;

/// <summary>
/// A stream whose particles paint what they fall onto: each particle that enters the trigger
/// soft-erases the eraser of the surface below it, once. Optionally its trails' texture flows.
/// </summary>
public class Water : Component
{
    private ParticleSystem particleSystem;
    private readonly List<Particle> enter = new();
    public int layerMask = Physics.DefaultRaycastLayers;
    public bool animatedFluid;
    public float speed;
    private Material renderer;

    /// <summary>The collider whose entering particles paint (the puddle's trigger).</summary>
    public Collider trigger;

    protected override void Start()
    {
        particleSystem = GetComponent<ParticleSystem>();
        if (animatedFluid) renderer = particleSystem?.material;
    }

    protected override void Update()
    {
        if (animatedFluid && renderer != null)
            renderer.mainTextureOffset += new Vector2(speed * Time.deltaTime, 0f);
    }

    protected override void LateUpdate()
    {
        if (particleSystem == null || trigger == null) return;
        FetchEntered();
        if (enter.Count > 0) Paint();
    }

    /// <summary>Paints under each particle that entered the trigger this frame; the particles are left as they are.</summary>
    public void OnParticleTrigger()
    {
        FetchEntered();
        Paint();
    }

    private void Paint()
    {
        foreach (var p in enter)
        {
            if (!Physics.Raycast(p.position + Vector3.UnitY, -Vector3.UnitY, out var hit, 10f, layerMask)) continue;
            hit.collider?.GetComponent<Eraser>()?.UpdateTexture(hit);
        }
    }

    // Particles inside the trigger now that were outside it a frame ago.
    private void FetchEntered()
    {
        enter.Clear();
        if (particleSystem == null || trigger == null || !trigger.isActiveAndEnabled) return;
        var box = trigger.bounds;
        float dt = Time.deltaTime;
        foreach (var p in particleSystem.Particles)
        {
            if (!box.Contains(p.position)) continue;
            if (p.age > dt && box.Contains(p.position - p.velocity * dt)) continue;
            enter.Add(p);
        }
    }
}
