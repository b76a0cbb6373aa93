namespace Sealwright.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether clicking the toggle that is on may turn it off, leaving none on.</summary>
    public bool allowSwitchOff;

    private readonly List<Toggle> toggles = new();

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle ActiveToggle()
    {
        foreach (var t in toggles)
            if (t.isOn) return t;
        return null;
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
        if (t.isOn) TurnOffOthers(t, notify: true);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void TurnOffOthers(Toggle keep, bool notify)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t == keep || !t.isOn) continue;
            if (notify) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        }
    }
}
