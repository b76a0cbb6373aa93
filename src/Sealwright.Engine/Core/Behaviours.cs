using System.Reflection;

namespace Sealwright.Engine;

/// <summary>
/// The live components that take per-frame calls, in the order they went live. Removal leaves a
/// hole that is closed between frames, so a component can disable others mid-frame safely.
/// </summary>
internal sealed class Behaviours
{
    private static readonly Dictionary<Type, (bool update, bool late)> hooksByType = new();

    private readonly List<Component> updates = new();
    private readonly List<Component> lateUpdates = new();
    private readonly List<Component> startQueue = new();
    private bool holes;

    public int UpdateCount => updates.Count;

    public void Register(Component c)
    {
        var (update, late) = HooksOf(c.GetType());
        if (update && c.updateSlot < 0) { c.updateSlot = updates.Count; updates.Add(c); }
        if (late && c.lateUpdateSlot < 0) { c.lateUpdateSlot = lateUpdates.Count; lateUpdates.Add(c); }
    }

    public void Unregister(Component c)
    {
        if (c.updateSlot >= 0) { updates[c.updateSlot] = null; c.updateSlot = -1; holes = true; }
        if (c.lateUpdateSlot >= 0) { lateUpdates[c.lateUpdateSlot] = null; c.lateUpdateSlot = -1; holes = true; }
    }

    public void QueueStart(Component c) => startQueue.Add(c);

    /// <summary>Start for every component queued before this frame; ones queued now wait for the next.</summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0) return;
        var batch = startQueue.ToArray();
        startQueue.Clear();
        foreach (var c in batch) Guarded(c, c.CallStart);
    }

    public void RunUpdates() => Run(updates, late: false);
    public void RunLateUpdates() => Run(lateUpdates, late: true);

    // Runs once per live component per frame, so it stays free of allocations.
    private static void Run(List<Component> list, bool late)
    {
        int count = list.Count; // components that go live during the pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.started || !c.IsLive) continue;
            try
            {
                if (late) c.CallLateUpdate();
                else c.CallUpdate();
            }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} on '{c.gameObject?.name}'"); }
        }
    }

    /// <summary>Closes the holes left by removals; runs between frames.</summary>
    public void Compact()
    {
        if (!holes) return;
        holes = false;
        Squeeze(updates, (c, i) => c.updateSlot = i);
        Squeeze(lateUpdates, (c, i) => c.lateUpdateSlot = i);
    }

    private static void Squeeze(List<Component> list, Action<Component, int> setSlot)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            list[w] = c;
            setSlot(c, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    private static void Guarded(Component c, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} on '{c.gameObject?.name}'"); }
    }

    private static (bool, bool) HooksOf(Type type)
    {
        lock (hooksByType)
        {
            if (hooksByType.TryGetValue(type, out var hooks)) return hooks;
            hooks = (Overrides(type, "Update"), Overrides(type, "LateUpdate"));
            hooksByType[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
