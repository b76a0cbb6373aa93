using Sealwright.Engine;

namespace Movra.Common;

/// <summary>
/// A scene-wide service: the one T found in the loaded scenes, or one made on first use. One
/// made here survives scene changes; one found in a scene lives as long as that scene.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static readonly object m_Lock = new();

    // Each run of the game keeps its own instance.
    private sealed class Slot { public T instance; }

    private static Slot Held => Runtime.Current.Own(_ => new Slot());

    public static T Instance
    {
        get
        {
            lock (m_Lock)
            {
                var held = Held;
                if (!IsUsable(held.instance)) held.instance = EngineObject.FindObjectOfType<T>();
                if (held.instance == null)
                {
                    var go = new GameObject(typeof(T).FullName + " (Singleton)");
                    held.instance = go.AddComponent<T>();
                    DontDestroyOnLoad(go);
                }
                return held.instance;
            }
        }
    }

    /// <summary>True when an instance exists now, without creating one.</summary>
    public static bool HasInstance
    {
        get { lock (m_Lock) return IsUsable(Held.instance) || EngineObject.FindObjectOfType<T>() != null; }
    }

    // A remembered instance is stale once destroyed or once its scene unloaded.
    private static bool IsUsable(T instance) => instance.Alive() && instance.gameObject.scene is { isLoaded: true };
}
