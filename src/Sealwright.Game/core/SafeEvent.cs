/*
 * Each event keeps two records: a set of subscribed callbacks, which decides whether an add or
 * remove goes ahead, and a combined delegate, which Invoke calls. A change goes to the set first,
 * then the delegate field is passed by reference to a shared helper that swaps it atomically.
 * ClearDelegate empties the delegate alone, so listener counts still include cleared callbacks.
 */
using Sealwright.Engine;

namespace Movra.Common;

/// <summary>An event that ignores a callback added twice.</summary>
public class SafeEvent
{
    private Action _onEvent;
    private readonly HashSet<Action> _listeners = new();

    public void AddListener(Action callback)
    {
        // Delegates compare by target and method, so the same method on the same object is a
        // duplicate even through a new delegate instance.
        if (!_listeners.Add(callback)) return;
        SafeEventSubscription.Add(ref _onEvent, callback);
    }

    public void RemoveListener(Action callback)
    {
        if (!_listeners.Remove(callback)) return;
        SafeEventSubscription.Remove(ref _onEvent, callback);
    }

    /// <summary>
    /// Delegates are immutable, so a listener added or removed during the call takes effect from
    /// the next Invoke.
    /// </summary>
    public void Invoke() => _onEvent?.Invoke();

    public int GetListenerCount() => _listeners.Count;

    /// <summary>Drops the callbacks but keeps the listener set, so a cleared callback cannot be added again until removed.</summary>
    public void ClearDelegate() => _onEvent = null;
}

/// <summary>An event with one argument that warns about a callback added twice or removed unheard.</summary>
public class SafeEvent<T>
{
    private Action<T> _onEvent;
    private readonly HashSet<Action<T>> _listeners = new();

    public void AddListener(Action<T> callback)
    {
        if (!_listeners.Add(callback))
        {
            Log.Warning(SafeEventSubscription.DuplicateText);
            return;
        }
        SafeEventSubscription.Add(ref _onEvent, callback);
    }

    public void RemoveListener(Action<T> callback)
    {
        if (!_listeners.Remove(callback))
        {
            Log.Warning(SafeEventSubscription.MissingText);
            return;
        }
        SafeEventSubscription.Remove(ref _onEvent, callback);
    }

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // The null test still matters with a non-zero count, because ClearDelegate leaves the set
        // filled.
        _onEvent?.Invoke(value);
    }

    public int GetListenerCount() => _listeners.Count;
    public bool IsEmpty() => _listeners.Count == 0;
    public void ClearDelegate() => _onEvent = null;
}

/// <summary>An event with two arguments that warns about a callback added twice.</summary>
public class SafeEvent<T1, T2>
{
    private Action<T1, T2> _onEvent;
    private readonly HashSet<Action<T1, T2>> _listeners = new();

    public void AddListener(Action<T1, T2> callback)
    {
        if (!_listeners.Add(callback))
        {
            Log.Warning(SafeEventSubscription.DuplicateText);
            return;
        }
        SafeEventSubscription.Add(ref _onEvent, callback);
    }

    public void RemoveListener(Action<T1, T2> callback)
    {
        // An unknown callback is ignored silently here, while the one-argument event logs a
        // warning.
        if (!_listeners.Remove(callback)) return;
        SafeEventSubscription.Remove(ref _onEvent, callback);
    }

    public void Invoke(T1 a, T2 b) => _onEvent?.Invoke(a, b);

    public int GetListenerCount() => _listeners.Count;
    public void ClearDelegate() => _onEvent = null;
}

/// <summary>Lock-free subscribe and unsubscribe shared by the safe events.</summary>
internal static class SafeEventSubscription
{
    public const string DuplicateText = "Prevented adding duplicate listener.";
    public const string MissingText = "Prevented removing non-existant listener.";

    public static void Add<TDelegate>(ref TDelegate field, TDelegate callback) where TDelegate : Delegate
    {
        TDelegate seen, next;
        do
        {
            seen = field;
            // Combine builds a new delegate from the value seen. If another thread changed the
            // field meanwhile, the exchange fails and the loop starts again from the fresh value,
            // so neither change is lost.
            next = (TDelegate)Delegate.Combine(seen, callback);
        } while (Interlocked.CompareExchange(ref field, next, seen) != seen);
    }

    public static void Remove<TDelegate>(ref TDelegate field, TDelegate callback) where TDelegate : Delegate
    {
        TDelegate seen, next;
        do
        {
            seen = field;
            // Gives null once the last callback goes, and leaves the value as it was if the
            // callback is absent, as after ClearDelegate.
            next = (TDelegate)Delegate.Remove(seen, callback);
        } while (Interlocked.CompareExchange(ref field, next, seen) != seen);
    }
}
