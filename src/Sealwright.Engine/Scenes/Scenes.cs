namespace Sealwright.Engine;

/// <summary>
/// The build list and the loaded scenes: the active scene plus the scene that keeps the objects
/// marked to survive loads. Loads asked for during a frame happen at its end.
/// </summary>
public sealed class Scenes
{
    private readonly Runtime runtime;
    private readonly List<SceneEntry> buildList = new();
    private SceneEntry pendingLoad;

    internal Scenes(Runtime runtime)
    {
        this.runtime = runtime;
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public IReadOnlyList<SceneEntry> BuildList => buildList;

    /// <summary>Raised after a scene was built, with the new active scene.</summary>
    public event Action<Scene> Loaded;

    /// <summary>Raised when a scene is about to be built (the old one already gone), with its build index.</summary>
    public event Action<int> Loading;

    public void AddToBuild(string name, Action<Scene> build) => buildList.Add(new SceneEntry(name, build));

    public int IndexOf(string name) => buildList.FindIndex(e => e.Name == name);

    /// <summary>Asks for a scene by build index; it loads at the end of the frame.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list.");
            return;
        }
        pendingLoad = buildList[buildIndex];
    }

    /// <summary>Asks for a scene by name; it loads at the end of the frame.</summary>
    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' is not in the build list.");
            return;
        }
        pendingLoad = buildList[index];
    }

    public bool HasPendingLoad => pendingLoad != null;

    /// <summary>Replaces the active scene now (the host does this between frames).</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        var entry = pendingLoad;
        if (entry == null) return;
        pendingLoad = null;

        var old = ActiveScene;
        foreach (var go in old.RootObjects.ToArray()) go.DestroyNow();
        old.isLoaded = false;

        var scene = new Scene(entry.Name, buildList.IndexOf(entry));
        Loading?.Invoke(scene.buildIndex);
        ActiveScene = scene;
        try { entry.Build(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene '{entry.Name}'"); }
        Loaded?.Invoke(scene);
    }

    // Objects --------------------------------------------------------------------------------

    internal void AddRoot(GameObject go, Scene scene) => scene.AddRootObject(go);

    internal void MoveRoot(GameObject go, Scene target)
    {
        if (go.scene == target) return;
        go.scene?.RemoveRoot(go);
        target.AddRootObject(go);
    }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    // The searches below run every frame from game code: no iterator, no copy of the root list.
    internal T FindActive<T>() where T : class => FindActiveIn<T>(ActiveScene) ?? FindActiveIn<T>(PersistentScene);

    private static T FindActiveIn<T>(Scene scene) where T : class
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every active T of the loaded scenes to list, allocating nothing (for per-frame use).</summary>
    internal void CollectActive<T>(List<T> list) where T : class
    {
        Collect(ActiveScene);
        Collect(PersistentScene);

        void Collect(Scene scene)
        {
            if (scene == null) return;
            var roots = scene.RootObjects;
            for (int i = 0; i < roots.Count; i++) roots[i].CollectInChildren(list, false);
        }
    }

    internal List<T> FindAllActive<T>() where T : class
    {
        var list = new List<T>();
        CollectActive(list);
        return list;
    }

    internal GameObject FindActiveObject(Func<GameObject, bool> match)
    {
        return In(ActiveScene) ?? In(PersistentScene);

        GameObject In(Scene scene)
        {
            var roots = scene.RootObjects;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = Search(roots[i]);
                if (found != null) return found;
            }
            return null;
        }

        GameObject Search(GameObject go)
        {
            if (!go.activeSelf) return null;
            if (match(go)) return go;
            var children = go.transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var f = Search(children[i].gameObject);
                if (f != null) return f;
            }
            return null;
        }
    }
}
