namespace Sealwright.Engine;

/// <summary>Placeholder until the interface layer lands: an on/off switch.</summary>
public class Toggle : Component
{
    private bool on = true;
    public GameEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => on = value;
}
