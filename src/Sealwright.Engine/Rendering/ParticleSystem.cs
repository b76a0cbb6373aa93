using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Emits particles from its position into a cone around its forward, at a rate and in bursts, and
/// moves them each Update under gravity until their lifetime is over. The window draws each as a
/// camera-facing quad in its colour over life, and its trail when trails are on. Particles stay
/// in the world once emitted, or ride with the emitter in local space; either way their positions
/// are world positions. Randomness comes from the runtime's random source, so a seeded run emits
/// the same particles.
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
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.World;
    public ParticleTrigger trigger = new();
    public ParticleTrails trails = new();
    /// <summary>The trails are drawn with this material's main texture (its offset scrolls them), colour and shader.</summary>
    public Material trailMaterial;

    private Particle[] live = new Particle[16];
    private int count;
    private Matrix4x4 lastPose;
    private bool posed;
    private readonly List<Particle> entered = new();
    private readonly List<Particle> enteredOne = new();
    private readonly List<int> dying = new();
    private readonly List<IParticleTriggerHandler> ownHandlers = new();
    private readonly List<IParticleEnterHandler> colliderHandlers = new();
    private Vector3[] trailPoints = Array.Empty<Vector3>();
    private float[] trailBorn = Array.Empty<float>();
    private int[] trailHead = Array.Empty<int>();
    private int[] trailLength = Array.Empty<int>();
    private int trailCapacity;
    private float clock;
    private Vector3[] trailScratch = Array.Empty<Vector3>();
    private float[] trailU = Array.Empty<float>();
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

    public void Clear()
    {
        count = 0;
        entered.Clear();
    }

    /// <summary>Emits n particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    /// <summary>
    /// Advances by dt seconds: carries local particles with the emitter, ages, moves and kills
    /// particles, lays their trails, reports those that entered a watched trigger, then emits
    /// what is due.
    /// </summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        clock += dt;
        entered.Clear();
        FollowEmitter();
        EnsureTrailStorage();
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                RemoveAt(i);
                i--;
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            if (trails.enabled) LayTrail(i);
        }
        if (trigger.enabled && trigger.colliders.Count > 0) TestTriggers();
        if (playing) EmitDue(dt);
    }

    /// <summary>Copies the particles that entered a watched collider during the last frame; returns how many.</summary>
    public int GetTriggerParticles(List<Particle> into)
    {
        into.Clear();
        into.AddRange(entered);
        return entered.Count;
    }

    /// <summary>
    /// Points of one live particle's trail, newest first and the particle itself first of all;
    /// returns how many were written (at most into.Length).
    /// </summary>
    public int GetTrail(int particle, Span<Vector3> into)
    {
        if ((uint)particle >= (uint)count || into.Length == 0) return 0;
        into[0] = live[particle].position;
        if (!trails.enabled || trailCapacity == 0) return 1;
        int n = 1, len = trailLength[particle], head = trailHead[particle], basis = particle * trailCapacity;
        for (int k = 0; k < len && n < into.Length; k++)
        {
            int slot = (head - k + trailCapacity) % trailCapacity;
            if (clock - trailBorn[basis + slot] > trails.lifetime) break;
            into[n++] = trailPoints[basis + slot];
        }
        return n;
    }

    /// <summary>
    /// Appends one particle's trail as a ribbon facing the viewer (see <see cref="Ribbon"/>), from
    /// the particle back to the tail; returns the corners added (none for a trail under two points).
    /// </summary>
    public int AppendTrailRibbon(int particle, List<RibbonVertex> into, Vector3 viewer)
    {
        if (trailScratch.Length < TrailPointLimit) { trailScratch = new Vector3[TrailPointLimit]; trailU = new float[TrailPointLimit]; }
        int n = GetTrail(particle, trailScratch);
        if (n < 2) return 0;
        var pointsNow = new ReadOnlySpan<Vector3>(trailScratch, 0, n);
        var u = new Span<float>(trailU, 0, n);
        Ribbon.Distances(pointsNow, u, trails.textureMode);
        ref readonly var p = ref live[particle];
        var head = ColorOf(p) * trails.color * (trailMaterial?.color ?? Color.White);
        var tail = trails.fadeToTail ? new Color(head.r, head.g, head.b, 0f) : head;
        float width = SizeOf(p) * trails.widthMultiplier;
        int before = into.Count;
        Ribbon.Append(into, pointsNow, u, width, width * trails.tailWidth, head, tail, viewer,
            trailMaterial?.mainTextureScale ?? Vector2.One, trailMaterial?.mainTextureOffset ?? Vector2.Zero);
        return into.Count - before;
    }

    /// <summary>Most points a trail can hand back through GetTrail.</summary>
    public int TrailPointLimit => System.Math.Max(1, trails.maxPoints) + 1;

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
        if (trails.enabled) { EnsureTrailStorage(); trailLength[count - 1] = 0; }
    }

    private void RemoveAt(int i)
    {
        int last = count - 1;
        live[i] = live[last];
        if (trailCapacity > 0 && i != last)
        {
            Array.Copy(trailPoints, last * trailCapacity, trailPoints, i * trailCapacity, trailCapacity);
            Array.Copy(trailBorn, last * trailCapacity, trailBorn, i * trailCapacity, trailCapacity);
            trailHead[i] = trailHead[last];
            trailLength[i] = trailLength[last];
        }
        count--;
    }

    /// <summary>In local space the particles move and turn with the emitter since the last frame.</summary>
    private void FollowEmitter()
    {
        var pose = transform.localToWorldMatrix;
        if (simulationSpace == ParticleSimulationSpace.Local && posed && pose != lastPose && Matrix4x4.Invert(lastPose, out var undo))
        {
            var carry = undo * pose;
            for (int i = 0; i < count; i++)
            {
                ref var p = ref live[i];
                p.position = Vector3.Transform(p.position, carry);
                p.velocity = Vector3.TransformNormal(p.velocity, carry);
            }
            for (int i = 0; i < trailPoints.Length; i++) trailPoints[i] = Vector3.Transform(trailPoints[i], carry);
        }
        lastPose = pose;
        posed = true;
    }

    private void EnsureTrailStorage()
    {
        if (!trails.enabled) return;
        int cap = System.Math.Max(1, trails.maxPoints);
        int slots = live.Length;
        if (cap == trailCapacity && trailLength.Length >= slots) return;
        if (cap != trailCapacity)
        {
            trailCapacity = cap;
            trailPoints = new Vector3[slots * cap];
            trailBorn = new float[slots * cap];
            trailHead = new int[slots];
            trailLength = new int[slots];
            return;
        }
        Array.Resize(ref trailPoints, slots * cap);
        Array.Resize(ref trailBorn, slots * cap);
        Array.Resize(ref trailHead, slots);
        Array.Resize(ref trailLength, slots);
    }

    /// <summary>A new trail point once the particle has moved far enough from the last one.</summary>
    private void LayTrail(int i)
    {
        int basis = i * trailCapacity, len = trailLength[i], head = trailHead[i];
        var at = live[i].position;
        if (len > 0 && Vector3.DistanceSquared(trailPoints[basis + head], at) < trails.minVertexDistance * trails.minVertexDistance) return;
        head = len == 0 ? 0 : (head + 1) % trailCapacity;
        trailPoints[basis + head] = at;
        trailBorn[basis + head] = clock;
        trailHead[i] = head;
        trailLength[i] = System.Math.Min(len + 1, trailCapacity);
    }

    /// <summary>Finds the particles that entered a watched collider since the last frame and tells both sides.</summary>
    private void TestTriggers()
    {
        var watched = trigger.colliders;
        int n = System.Math.Min(watched.Count, ParticleTrigger.MaxColliders);
        uint anyEntered = 0;
        dying.Clear();
        for (int i = 0; i < count; i++)
        {
            ref var p = ref live[i];
            uint inside = 0;
            var ball = ConvexShape.Capsule(p.position, p.position, SizeOf(p) * 0.5f * MathF.Max(0f, trigger.radiusScale));
            for (int c = 0; c < n; c++)
            {
                var col = watched[c];
                if (col == null || col.IsDestroyed || !col.isActiveAndEnabled || !Near(col.bounds, p.position, ball.Radius)) continue;
                if (ConvexShape.Overlap(ball, col.WorldShape())) inside |= 1u << c;
            }
            uint fresh = inside & ~p.insideTriggers;
            p.insideTriggers = inside;
            if (fresh == 0) continue;
            anyEntered |= fresh;
            p.enteredTriggers = fresh;
            if (trigger.enter != ParticleTriggerAction.Ignore) entered.Add(p);
            if (trigger.enter == ParticleTriggerAction.Kill) dying.Add(i);
        }
        if (trigger.enter != ParticleTriggerAction.Ignore && entered.Count > 0) Report(anyEntered, n);
        for (int k = dying.Count - 1; k >= 0; k--) RemoveAt(dying[k]);
    }

    private static bool Near(Bounds b, Vector3 point, float radius)
    {
        var d = Vector3.Abs(point - b.center) - b.extents;
        return d.X <= radius && d.Y <= radius && d.Z <= radius;
    }

    private void Report(uint anyEntered, int n)
    {
        gameObject.GetComponents(ownHandlers);
        foreach (var handler in ownHandlers)
        {
            if (handler is Component { isActiveAndEnabled: false }) continue;
            try { handler.OnParticleTrigger(); }
            catch (Exception e) { Log.Exception(e, $"{handler.GetType().Name} on '{gameObject.name}'"); }
        }
        for (int c = 0; c < n; c++)
        {
            if ((anyEntered & (1u << c)) == 0) continue;
            var col = trigger.colliders[c];
            enteredOne.Clear();
            foreach (var p in entered)
                if ((p.enteredTriggers & (1u << c)) != 0) enteredOne.Add(p);
            col.gameObject.GetComponents(colliderHandlers);
            foreach (var handler in colliderHandlers)
            {
                if (handler is Component { isActiveAndEnabled: false }) continue;
                try { handler.OnParticlesEntered(this, enteredOne); }
                catch (Exception e) { Log.Exception(e, $"{handler.GetType().Name} on '{col.gameObject.name}'"); }
            }
        }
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
