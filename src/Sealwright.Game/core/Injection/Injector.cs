using Sealwright.Engine;

namespace Pelloq_Workspace.Base.Injection;

/// <summary>A registry of components, searched by type in registration order.</summary>
public static class Injector
{
    // Each run of the game keeps its own registry.
    private sealed class Items : List<InjectItem> { }

    private static List<InjectItem> injectItems => Runtime.Current.Own(_ => new Items());

    public static void Register(InjectItem item) => injectItems.Add(item);

    public static void UnRegister(InjectItem item) => injectItems.Remove(item);

    public static T GetItem<T>() where T : class
    {
        foreach (var item in injectItems)
            if (item is T t) return t;
        return null;
    }

    public static bool GetItem<T>(out T item) where T : class
    {
        item = GetItem<T>();
        return item != null;
    }
}
