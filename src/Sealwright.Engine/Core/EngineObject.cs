namespace Sealwright.Engine;

/// <summary>
/// Base of everything that lives in a scene or is loaded as an asset. A destroyed object stays a
/// valid C# reference; ask <see cref="ObjectExtensions.Alive"/> before using one that may be gone.
/// </summary>
public abstract class EngineObject
{
    public string name = "";

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys the object at the end of the frame (or after delay seconds of game time).</summary>
    public static void Destroy(EngineObject obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        var runtime = Runtime.Current;
        if (runtime == null) { DestroyImmediate(obj); return; }
        runtime.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys the object now, running its teardown at once.</summary>
    public static void DestroyImmediate(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Component c: c.DestroyNow(); break;
            default: if (obj != null) obj.IsDestroyed = true; break;
        }
    }

    /// <summary>Copies an object; for a game object or component, the whole hierarchy with its components.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform parent = null) where T : EngineObject
    {
        var copy = Cloner.Instantiate(original, parent, false);
        var t = copy switch { GameObject go => go.transform, Component c => c.transform, _ => null };
        if (t != null) { t.position = position; t.rotation = rotation; }
        return copy;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go == null) return;
        go.transform.root.gameObject.MoveToPersistentScene();
    }

    /// <summary>The first component of type T on an active object in the loaded scenes.</summary>
    public static T FindObjectOfType<T>() where T : class => Runtime.Current?.Scenes.FindActive<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => Runtime.Current?.Scenes.FindAllActive<T>() ?? new List<T>();

    public override string ToString() => $"{name} ({GetType().Name})";
}

public static class ObjectExtensions
{
    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool Alive(this EngineObject obj) => obj is { IsDestroyed: false };
}
