using System.Reflection;

namespace Sealwright.Engine;

/// <summary>
/// An event whose authored bindings belong to the scene: bound methods on components are kept as
/// target and method, so an instantiated copy calls the copied targets. Listeners added in code
/// at run time are not copied.
/// </summary>
public class GameEvent
{
    private readonly List<(object target, MethodInfo method)> persistent = new();
    private readonly List<Action> runtime = new();

    /// <summary>Binds a method as scene content (the way an editor binding would).</summary>
    public void AddPersistentListener(Action call) => persistent.Add((call.Target, call.Method));

    public void AddListener(Action call) => runtime.Add(call);
    public void RemoveListener(Action call) => runtime.Remove(call);
    public void RemoveAllListeners() => runtime.Clear();

    public int PersistentCount => persistent.Count;

    public void Invoke()
    {
        foreach (var (target, method) in persistent.ToArray())
        {
            if (target is EngineObject eo && eo.IsDestroyed) continue;
            method.Invoke(target, null);
        }
        foreach (var call in runtime.ToArray()) call();
    }

    internal GameEvent CloneWith(Func<object, object> map)
    {
        var copy = (GameEvent)Activator.CreateInstance(GetType());
        foreach (var (target, method) in persistent) copy.persistent.Add((map(target), method));
        return copy;
    }
}

/// <summary>An event with one argument; see <see cref="GameEvent"/>.</summary>
public class GameEvent<T>
{
    private readonly List<(object target, MethodInfo method)> persistent = new();
    private readonly List<Action<T>> runtime = new();

    public void AddPersistentListener(Action<T> call) => persistent.Add((call.Target, call.Method));
    public void AddListener(Action<T> call) => runtime.Add(call);
    public void RemoveListener(Action<T> call) => runtime.Remove(call);
    public void RemoveAllListeners() => runtime.Clear();

    public int PersistentCount => persistent.Count;

    public void Invoke(T value)
    {
        foreach (var (target, method) in persistent.ToArray())
        {
            if (target is EngineObject eo && eo.IsDestroyed) continue;
            method.Invoke(target, new object[] { value });
        }
        foreach (var call in runtime.ToArray()) call(value);
    }

    internal GameEvent<T> CloneWith(Func<object, object> map)
    {
        var copy = (GameEvent<T>)Activator.CreateInstance(GetType());
        foreach (var (target, method) in persistent) copy.persistent.Add((map(target), method));
        return copy;
    }
}
