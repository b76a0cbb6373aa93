namespace Sealwright.Engine;

/// <summary>An on/off switch: a click flips it, its checkmark shows while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool on = true;
    public GameEvent<bool> onValueChanged = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic graphic;

    [SerializeField] private ToggleGroup toggleGroup;

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    /// <summary>At most one toggle of a group is on; turning one on turns the others off.</summary>
    public ToggleGroup group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            if (isActiveAndEnabled) toggleGroup?.Register(this);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        toggleGroup?.Register(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        toggleGroup?.Unregister(this);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        if (on && toggleGroup != null && !toggleGroup.allowSwitchOff) return;
        isOn = !on;
    }

    private void Set(bool value, bool notify)
    {
        if (on == value) { ShowGraphic(); return; }
        on = value;
        ShowGraphic();
        if (on) toggleGroup?.TurnOffOthers(this, notify);
        if (notify) onValueChanged.Invoke(on);
    }

    private void ShowGraphic()
    {
        if (graphic != null) graphic.enabled = on;
    }
}
