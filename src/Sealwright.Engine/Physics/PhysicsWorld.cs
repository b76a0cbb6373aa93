using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// The live colliders and bodies of one runtime, kept as they are enabled and disabled so casts
/// never walk the scene. Each frame it moves the bodies in fixed steps, then finds the trigger
/// contacts: a trigger collider touching any other collider (bodies are not required) reports
/// enter once, stay every frame and exit once to the components of both objects and their bodies.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> triggers = new();
    private HashSet<(Collider, Collider)> contacts = new();
    private HashSet<(Collider, Collider)> nextContacts = new();
    private readonly List<(Collider, Collider)> ended = new();
    private readonly List<(Collider, Collider)> began = new(), stayed = new(); // kept: a frame of touching triggers allocates nothing
    private long nextId;
    private float pending;

    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Length of one physics step; a frame runs as many as its time holds.</summary>
    public float fixedDeltaTime = 1f / 60f;

    /// <summary>Most steps one frame may run, so a long stall does not snowball.</summary>
    public int maxStepsPerFrame = 8;

    public bool queriesHitTriggers = true;

    /// <summary>Mesh triangles seen from behind are hit too (normally only front faces are).</summary>
    public bool queriesHitBackfaces;

    internal PhysicsWorld() { }

    public static PhysicsWorld Of(Runtime runtime) => runtime.Physics;

    public IReadOnlyList<Collider> Colliders => colliders;
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    // Frame ------------------------------------------------------------------------------------

    /// <summary>Moves the bodies by the frame's time and reports trigger contacts.</summary>
    private readonly List<Rigidbody> stepping = new();

    public void Step(float dt)
    {
        if (bodies.Count > 0)
        {
            pending += dt;
            int steps = 0;
            // A small slack keeps a frame of exactly one step from rounding down to none.
            while (pending >= fixedDeltaTime * 0.999f && steps < maxStepsPerFrame)
            {
                pending -= fixedDeltaTime;
                steps++;
                // A copy, as a body may go or come while integrating; one kept list, so no garbage.
                stepping.Clear();
                stepping.AddRange(bodies);
                foreach (var body in stepping)
                    if (body.isActiveAndEnabled) body.Integrate(fixedDeltaTime, gravity);
                stepping.Clear();
            }
            if (steps == maxStepsPerFrame) pending = 0f;
            pending = MathF.Max(pending, 0f);
        }
        if (colliders.Count > 0 || contacts.Count > 0) UpdateContacts();
    }

    // Casts ------------------------------------------------------------------------------------

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        if (ray.direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        bool found = false;
        float best = maxDistance;
        foreach (var c in colliders)
        {
            if (!Casts(c, layerMask)) continue;
            if (!c.bounds.IntersectRay(ray, out float enter) || enter > best) continue;
            if (!c.Cast(ray.origin, ray.direction, best, queriesHitBackfaces, out var h) || h.distance > best) continue;
            h.collider = c;
            hit = h;
            best = h.distance;
            found = true;
        }
        return found;
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        if (ray.direction == Vector3.Zero || !(maxDistance > 0f)) return Array.Empty<RaycastHit>();
        var hits = new List<RaycastHit>();
        foreach (var c in colliders)
        {
            if (!Casts(c, layerMask)) continue;
            if (!c.bounds.IntersectRay(ray, out float enter) || enter > maxDistance) continue;
            if (!c.Cast(ray.origin, ray.direction, maxDistance, queriesHitBackfaces, out var h)) continue;
            h.collider = c;
            hits.Add(h);
        }
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    private bool Casts(Collider c, int layerMask) =>
        (layerMask & (1 << c.gameObject.layer)) != 0 && (queriesHitTriggers || !c.isTrigger);

    // Registration -----------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (colliders.Contains(c)) return;
        c.Id = ++nextId;
        colliders.Add(c);
    }

    internal void Remove(Collider c) => colliders.Remove(c);

    internal void Add(Rigidbody b) { if (!bodies.Contains(b)) bodies.Add(b); }
    internal void Remove(Rigidbody b) => bodies.Remove(b);

    // Contacts ---------------------------------------------------------------------------------

    private void UpdateContacts()
    {
        // isTrigger may be switched on a live collider: pick up the current set.
        triggers.Clear();
        foreach (var c in colliders)
            if (c.isTrigger) triggers.Add(c);
        if (triggers.Count == 0 && contacts.Count == 0) return;

        nextContacts.Clear();
        foreach (var t in triggers)
        {
            var tBounds = t.bounds;
            var tShape = t.WorldShape();
            var tBody = t.attachedRigidbody;
            foreach (var other in colliders)
            {
                if (other == t || (other.isTrigger && other.Id < t.Id)) continue; // each trigger pair once
                if (tBody != null && other.attachedRigidbody == tBody) continue; // parts of one body
                if (!BoundsOverlap(tBounds, other.bounds)) continue;
                if (!ConvexShape.Overlap(tShape, other.WorldShape())) continue;
                nextContacts.Add(Ordered(t, other));
            }
        }

        ended.Clear();
        foreach (var pair in contacts)
            if (!nextContacts.Contains(pair)) ended.Add(pair);
        began.Clear();
        stayed.Clear();
        foreach (var pair in nextContacts)
            (contacts.Contains(pair) ? stayed : began).Add(pair);
        (contacts, nextContacts) = (nextContacts, contacts);

        foreach (var (a, b) in ended) { Tell<ITriggerExit>(a, b, (h, o) => h.OnTriggerExit(o)); Tell<ITriggerExit>(b, a, (h, o) => h.OnTriggerExit(o)); }
        foreach (var (a, b) in began) { Tell<ITriggerEnter>(a, b, (h, o) => h.OnTriggerEnter(o)); Tell<ITriggerEnter>(b, a, (h, o) => h.OnTriggerEnter(o)); }
        foreach (var (a, b) in stayed) { Tell<ITriggerStay>(a, b, (h, o) => h.OnTriggerStay(o)); Tell<ITriggerStay>(b, a, (h, o) => h.OnTriggerStay(o)); }
    }

    /// <summary>Calls the handlers on the collider's object and, when elsewhere, on its body's object.</summary>
    private static void Tell<T>(Collider self, Collider other, Action<T, Collider> call) where T : class
    {
        if (!self.isActiveAndEnabled) return; // a collider that went away hears nothing more
        var go = self.gameObject;
        Deliver(go, other, call);
        var body = self.attachedRigidbody;
        if (body != null && body.gameObject != go) Deliver(body.gameObject, other, call);
    }

    private static void Deliver<T>(GameObject go, Collider other, Action<T, Collider> call) where T : class
    {
        // One list per handler kind, reused; a handler that makes contact news of its own gets a new one.
        var handlers = Handlers<T>.Spare ?? new List<T>();
        Handlers<T>.Spare = null;
        go.GetComponents(handlers);
        foreach (var handler in handlers)
        {
            if (handler is Component { isActiveAndEnabled: false }) continue;
            try { call(handler, other); }
            catch (Exception e) { Log.Exception(e, $"{handler.GetType().Name} on '{go.name}'"); }
        }
        handlers.Clear();
        Handlers<T>.Spare = handlers;
    }

    private static class Handlers<T>
    {
        [ThreadStatic] public static List<T> Spare;
    }

    private static (Collider, Collider) Ordered(Collider a, Collider b) => a.Id < b.Id ? (a, b) : (b, a);

    private static bool BoundsOverlap(Bounds a, Bounds b)
    {
        var d = Vector3.Abs(a.center - b.center);
        var e = a.extents + b.extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }
}
