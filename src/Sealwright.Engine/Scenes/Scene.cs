namespace Sealwright.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        isLoaded = true;
    }

    public string name { get; }

    /// <summary>Index in the build list; -1 for the scene that keeps objects across loads.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRootObject(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
        go.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    public override string ToString() => $"{name} ({buildIndex})";
}
