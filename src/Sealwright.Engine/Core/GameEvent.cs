using System.Reflection;

namespace Sealwright.Engine;

/// <summary>
/// An event whose authored bindings belong to the scene: bound methods on components are kept as
/// target and method, so an instantiated copy calls the copied targets. Listeners added in code
/// at run time are not copied. A listener that throws is logged with its own fault and the
/// listeners after it still run.
/// </summary>
public class GameEvent
{
    private readonly List<Binding<Action>> persistent = new();
    private readonly List<Action> runtime = new();

    /// <summary>Binds a method as scene content (the way an editor binding would).</summary>
    public void AddPersistentListener(Action call) => persistent.Add(Binding<Action>.Of(call));

    public void AddListener(Action call) => runtime.Add(call);
    public void RemoveListener(Action call) => runtime.Remove(call);
    public void RemoveAllListeners() => runtime.Clear();

    public int PersistentCount => persistent.Count;

    public void Invoke()
    {
        foreach (var binding in persistent.ToArray())
        {
            if (binding.Gone) continue;
            try { binding.Call(); }
            catch (Exception e) { Log.Exception(e, binding.Name); }
        }
        foreach (var call in runtime.ToArray())
        {
            try { call(); }
            catch (Exception e) { Log.Exception(e, Binding<Action>.NameOf(call.Target, call.Method)); }
        }
    }

    internal GameEvent CloneWith(Func<object, object> map)
    {
        var copy = (GameEvent)Activator.CreateInstance(GetType());
        foreach (var b in persistent) copy.persistent.Add(b.With(map(b.Target)));
        return copy;
    }
}

/// <summary>An event with one argument; see <see cref="GameEvent"/>.</summary>
public class GameEvent<T>
{
    private readonly List<Binding<Action<T>>> persistent = new();
    private readonly List<Action<T>> runtime = new();

    public void AddPersistentListener(Action<T> call) => persistent.Add(Binding<Action<T>>.Of(call));
    public void AddListener(Action<T> call) => runtime.Add(call);
    public void RemoveListener(Action<T> call) => runtime.Remove(call);
    public void RemoveAllListeners() => runtime.Clear();

    public int PersistentCount => persistent.Count;

    public void Invoke(T value)
    {
        foreach (var binding in persistent.ToArray())
        {
            if (binding.Gone) continue;
            try { binding.Call(value); }
            catch (Exception e) { Log.Exception(e, binding.Name); }
        }
        foreach (var call in runtime.ToArray())
        {
            try { call(value); }
            catch (Exception e) { Log.Exception(e, Binding<Action<T>>.NameOf(call.Target, call.Method)); }
        }
    }

    internal GameEvent<T> CloneWith(Func<object, object> map)
    {
        var copy = (GameEvent<T>)Activator.CreateInstance(GetType());
        foreach (var b in persistent) copy.persistent.Add(b.With(map(b.Target)));
        return copy;
    }
}

/// <summary>
/// A bound method: its target and method (what a copy remaps) and a delegate made from them, so
/// the call runs directly and a fault surfaces as itself rather than wrapped by reflection.
/// </summary>
internal readonly struct Binding<TDelegate> where TDelegate : Delegate
{
    public readonly object Target;
    public readonly MethodInfo Method;
    public readonly TDelegate Call;

    private Binding(object target, MethodInfo method, TDelegate call) { Target = target; Method = method; Call = call; }

    public static Binding<TDelegate> Of(TDelegate call) => new(call.Target, call.Method, call);

    /// <summary>The same method on another target (a copy's counterpart of the original).</summary>
    public Binding<TDelegate> With(object target)
    {
        if (ReferenceEquals(target, Target)) return this;
        var call = Method.IsStatic ? (TDelegate)Method.CreateDelegate(typeof(TDelegate)) : (TDelegate)Method.CreateDelegate(typeof(TDelegate), target);
        return new(target, Method, call);
    }

    /// <summary>Bound to an object that has been destroyed since.</summary>
    public bool Gone => Target is EngineObject eo && eo.IsDestroyed;

    public string Name => NameOf(Target, Method);

    public static string NameOf(object target, MethodInfo method)
    {
        var where = target is Component c && c.gameObject != null ? $" on '{c.gameObject.name}'" : "";
        return $"{method.DeclaringType?.Name}.{method.Name}{where}";
    }
}
