namespace Sealwright.Engine;

/// <summary>
/// An object in a scene: a name, a layer, a tag, a transform and its components. An object made
/// while a template is being built (or with no runtime) belongs to no scene and runs no lifecycle.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool selfActive = true;
    private int layerIndex;

    public string tag = Untagged;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        var runtime = Runtime.Current;
        Runtime = runtime;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (runtime != null && !runtime.BuildingTemplate)
            runtime.Scenes.AddRoot(this, runtime.Scenes.ActiveScene);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    public Transform transform { get; }

    /// <summary>The runtime the object was made in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene the object lives in; none for templates.</summary>
    public Scene scene { get; internal set; }

    public GameObject gameObject => this;

    public int layer
    {
        get => layerIndex;
        set => layerIndex = value is >= 0 and < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public bool activeSelf => selfActive;

    /// <summary>Active itself and every parent active, and placed in a loaded scene.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.selfActive) return false;
            return true;
        }
    }

    internal bool InLiveScene => scene is { isLoaded: true } && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => tag == t;

    internal void SetActiveRaw(bool value) => selfActive = value;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        selfActive = value;
        RefreshLifecycle();
    }

    // Components ------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type);
        AddPrepared(c);
        c.RefreshLifecycle();
        return c;
    }

    /// <summary>Adds a component without running its lifecycle (used while cloning).</summary>
    internal void AddPrepared(Component c)
    {
        c.Attach(this);
        components.Add(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The live T components into a list of the caller's (cleared first), for code that asks every frame.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) // by index: a foreach over the list interface boxes its enumerator
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(list, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // Finding ---------------------------------------------------------------------------------

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject Find(string name) => Runtime.Current?.Scenes.FindActiveObject(go => go.name == name);

    public static GameObject FindWithTag(string tag) => Runtime.Current?.Scenes.FindActiveObject(go => go.tag == tag);

    // Lifecycle plumbing ----------------------------------------------------------------------

    /// <summary>Brings every component of this object and its children in line with the active state.</summary>
    internal void RefreshLifecycle()
    {
        // Snapshot: enable handlers may add or remove components.
        foreach (var c in components.ToArray()) c.RefreshLifecycle();
        foreach (var child in transform.Children.ToArray()) child.gameObject.RefreshLifecycle();
    }

    internal void MoveToPersistentScene()
    {
        if (Runtime == null || scene == null) return;
        Runtime.Scenes.MoveRoot(this, Runtime.Scenes.PersistentScene);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in transform.Children.ToArray()) child.gameObject.DestroyNow();
        foreach (var c in components.ToArray()) c.Teardown();
        IsDestroyed = true;
        if (transform.parent != null) transform.parent.RemoveChild(transform);
        scene?.RemoveRoot(this);
        scene = null;
    }

    internal void SetSceneRecursive(Scene s)
    {
        scene = s;
        foreach (var child in transform.Children) child.gameObject.SetSceneRecursive(s);
    }
}
