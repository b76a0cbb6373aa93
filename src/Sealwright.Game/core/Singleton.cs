using Sealwright.Engine;

namespace Movra.Common;

/// <summary>
/// A scene-wide service: the one T found in the loaded scenes, or one made on first use. One
/// made here survives scene changes; one found in a scene lives as long as that scene.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static readonly object m_Lock = new();
    private static T m_Instance;

    public static T Instance
    {
        get
        {
            lock (m_Lock)
            {
                if (!IsUsable(m_Instance)) m_Instance = EngineObject.FindObjectOfType<T>();
                if (m_Instance == null)
                {
                    var go = new GameObject(typeof(T).FullName + " (Singleton)");
                    m_Instance = go.AddComponent<T>();
                    DontDestroyOnLoad(go);
                }
                return m_Instance;
            }
        }
    }

    /// <summary>True when an instance exists now, without creating one.</summary>
    public static bool HasInstance
    {
        get { lock (m_Lock) return IsUsable(m_Instance) || EngineObject.FindObjectOfType<T>() != null; }
    }

    // A remembered instance is stale once destroyed, once its scene unloaded, or when it belongs
    // to another run of the game (tests start a fresh runtime each time).
    private static bool IsUsable(T instance) =>
        instance.Alive() && instance.gameObject.Runtime == Runtime.Current && instance.gameObject.scene is { isLoaded: true };
}
