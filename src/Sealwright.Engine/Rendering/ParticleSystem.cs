using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Emits particles from its position into a cone around its forward, at a rate and in bursts, and
/// moves them each Update under gravity until their lifetime is over. The window draws each as a
/// camera-facing quad in its colour over life. Randomness comes from the runtime's random source,
/// so a seeded run emits the same particles.
/// </summary>
public sealed class ParticleSystem : Component
{
    public bool playOnAwake = true;
    public bool loop = true;
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 5f;
    public float emissionRate = 10f;
    public List<ParticleBurst> bursts = new();
    public float startLifetime = 2f;
    public float startSpeed = 2f;
    public float startSize = 0.2f;
    public Color startColor = Color.White;
    /// <summary>Colour multiplied in over each particle's life, evaluated from 0 at birth to 1 at death; none keeps the start colour.</summary>
    public Gradient colorOverLifetime;
    /// <summary>Size multiplier at the end of a particle's life (1 at birth).</summary>
    public float endSizeMultiplier = 1f;
    /// <summary>Fraction of standard gravity (9.81 units/s² downwards) applied.</summary>
    public float gravityModifier;
    /// <summary>Half-angle of the emission cone in degrees; 0 shoots straight along forward, 180 all around.</summary>
    public float shapeAngle = 25f;
    public float shapeRadius;
    public int maxParticles = 1000;
    /// <summary>Drawn with this material's main texture and colour; the window's soft dot when null.</summary>
    public Material material;

    private Particle[] live = new Particle[16];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private bool playing;

    public bool isPlaying => playing;
    public bool isEmitting => playing;
    public int particleCount => count;
    public float time => cycleTime;

    /// <summary>The live particles, for the window and for tests.</summary>
    public ReadOnlySpan<Particle> Particles => new(live, 0, count);

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected override void OnEnable() => RenderWorld.Of(gameObject.Runtime).Add(this);
    protected override void OnDisable() => RenderWorld.Of(gameObject.Runtime).Remove(this);

    protected override void Update() => Simulate(gameObject.Runtime.Clock.DeltaTime);

    // Operations -------------------------------------------------------------------------------

    public void Play()
    {
        if (!playing) { cycleTime = 0f; emitDebt = 0f; }
        playing = true;
    }

    /// <summary>Stops emitting; particles already out live on unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits n particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    /// <summary>Advances by dt seconds: ages, moves and kills particles, then emits what is due.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                live[i] = live[count - 1];
                count--;
                i--;
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
        if (playing) EmitDue(dt);
    }

    /// <summary>Colour of a particle now: its start colour times the colour over life.</summary>
    public Color ColorOf(in Particle p) => colorOverLifetime == null ? p.color : p.color * colorOverLifetime.Evaluate(p.NormalizedAge);

    public float SizeOf(in Particle p) => p.size * Mathf.Lerp(1f, endSizeMultiplier, p.NormalizedAge);

    // Helpers -------------------------------------------------------------------------------------

    private void EmitDue(float dt)
    {
        float from = cycleTime, to = cycleTime + dt;
        foreach (var b in bursts)
            if (b.time >= from && b.time < to) Emit(b.count);

        emitDebt += emissionRate * dt;
        int whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);

        cycleTime = to;
        if (cycleTime < duration) return;
        if (!loop) { playing = false; return; }
        cycleTime -= duration;
        // Bursts at the start of the new cycle that this frame already ran past.
        foreach (var b in bursts)
            if (b.time < cycleTime) Emit(b.count);
    }

    private void Spawn()
    {
        if (count == live.Length) Array.Resize(ref live, live.Length * 2);
        var rng = gameObject.Runtime.Random;
        var dir = ConeDirection(rng);
        var rotation = transform.rotation;
        var worldDir = Vector3.Transform(dir, rotation);
        var offset = shapeRadius > 0f ? Vector3.Transform(new Vector3(dir.X, dir.Y, 0f), rotation) * shapeRadius * rng.Value : Vector3.Zero;
        live[count++] = new Particle
        {
            position = transform.position + offset,
            velocity = worldDir * startSpeed,
            lifetime = startLifetime,
            size = startSize,
            color = startColor,
        };
    }

    /// <summary>A random unit vector within shapeAngle of +z.</summary>
    private Vector3 ConeDirection(GameRandom rng)
    {
        float maxAngle = Mathf.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad;
        // Uniform over the spherical cap: cos(theta) uniform between cos(max) and 1.
        float cosT = Mathf.LerpUnclamped(1f, MathF.Cos(maxAngle), rng.Value);
        float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        float phi = rng.Value * 2f * MathF.PI;
        return new Vector3(MathF.Cos(phi) * sinT, MathF.Sin(phi) * sinT, cosT);
    }
}
