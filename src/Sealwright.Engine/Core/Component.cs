using System.Collections;

namespace Sealwright.Engine;

/// <summary>
/// A piece of behaviour on a game object. Lifecycle: Awake when the object first becomes active,
/// OnEnable/OnDisable as it becomes live or not, Start once before its first Update (on the frame
/// after it went live), Update and LateUpdate each frame, OnDestroy when destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private bool isEnabled = true;
    private bool awoken;
    private bool live;
    private bool startQueued;
    internal bool started;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;

    public GameObject gameObject { get; private set; }
    public Transform transform => gameObject?.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>The component runs its updates only while enabled and its object is active.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            RefreshLifecycle();
        }
    }

    internal void SetEnabledRaw(bool value) => isEnabled = value;

    /// <summary>Enabled, on an active object, in a loaded scene, not destroyed.</summary>
    public bool isActiveAndEnabled => live;

    internal bool IsLive => live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();

    internal void CallStart()
    {
        startQueued = false;
        if (started || !live) return;
        started = true;
        Start();
    }

    public T GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T c) where T : class => gameObject.TryGetComponent(out c);
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    // Timed routines ----------------------------------------------------------------------------

    /// <summary>Runs a routine owned by this component; it stops when the component is disabled, deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var runtime = gameObject?.Runtime;
        if (runtime == null || !live)
        {
            Log.Warning($"Routine not started: {name} is not active.");
            return null;
        }
        return runtime.Routines.Start(this, body);
    }

    public void StopRoutine(Routine routine) => routine?.Stop();

    public void StopAllRoutines() => gameObject?.Runtime?.Routines.StopAll(this);

    // Lifecycle plumbing ------------------------------------------------------------------------

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        name = owner.name;
    }

    /// <summary>Runs whichever of Awake / OnEnable / OnDisable the current state calls for.</summary>
    internal void RefreshLifecycle()
    {
        var go = gameObject;
        if (go == null || IsDestroyed) return;
        bool objectLive = go.InLiveScene && go.activeInHierarchy;
        if (objectLive && !awoken)
        {
            awoken = true;
            Guard(Awake);
            if (IsDestroyed || !go.InLiveScene) return;
        }
        bool shouldLive = objectLive && isEnabled && go.activeInHierarchy;
        if (shouldLive == live) return;
        live = shouldLive;
        var runtime = go.Runtime;
        if (live)
        {
            runtime.Behaviours.Register(this);
            if (!started && !startQueued)
            {
                startQueued = true;
                runtime.Behaviours.QueueStart(this);
            }
            Guard(OnEnable);
        }
        else
        {
            runtime.Behaviours.Unregister(this);
            runtime.Routines.StopAll(this);
            Guard(OnDisable);
        }
    }

    internal void Teardown()
    {
        if (IsDestroyed) return;
        if (live)
        {
            live = false;
            var runtime = gameObject.Runtime;
            runtime.Behaviours.Unregister(this);
            runtime.Routines.StopAll(this);
            Guard(OnDisable);
        }
        if (awoken) Guard(OnDestroy);
        IsDestroyed = true;
    }

    internal void DestroyNow()
    {
        if (this is Transform) { gameObject.DestroyNow(); return; }
        Teardown();
        gameObject?.RemoveComponent(this);
    }

    /// <summary>A fault inside one component's hook is logged and does not stop the frame.</summary>
    private void Guard(Action hook)
    {
        try { hook(); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name} on '{gameObject?.name}'"); }
    }
}
