namespace Sealwright.Engine;

/// <summary>
/// Assets and templates by resource path. Content registers a factory per path; the first load
/// builds the asset and later loads return the same one. Templates are built outside any scene.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Func<object>> factories = new();
    private readonly Dictionary<string, object> loaded = new();

    internal ResourceRegistry(Runtime runtime) => this.runtime = runtime;

    public void Register(string path, Func<object> factory) => factories[path] = factory;

    /// <summary>Registers a template: the builder makes a game object that stays out of every scene.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build) => factories[path] = () =>
    {
        using (runtime.BeginTemplate()) return build();
    };

    public bool Has(string path) => factories.ContainsKey(path);

    public IEnumerable<string> Paths => factories.Keys;

    /// <summary>The asset at the path as a T, or null when the path names nothing of that type.</summary>
    public T Load<T>(string path) where T : class
    {
        if (path == null) return null;
        if (!loaded.TryGetValue(path, out var asset))
        {
            if (!factories.TryGetValue(path, out var factory)) return null;
            asset = factory();
            if (asset is EngineObject eo && string.IsNullOrEmpty(eo.name)) eo.name = Path.GetFileName(path);
            loaded[path] = asset;
        }
        return asset as T;
    }

    /// <summary>Every asset of type T whose path lies in the folder (e.g. "Tool/"), in path order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        return factories.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(Load<T>).Where(a => a != null).ToList();
    }
}

/// <summary>The current runtime's resources, for game code.</summary>
public static class Resources
{
    public static T Load<T>(string path) where T : class => Runtime.Current.Resources.Load<T>(path);
    public static List<T> LoadAll<T>(string folder) where T : class => Runtime.Current.Resources.LoadAll<T>(folder);
}
