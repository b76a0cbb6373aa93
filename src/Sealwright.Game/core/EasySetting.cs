using Sealwright.Engine;

namespace Movra.Common;

/// <summary>
/// Binds the toggle on its object to one of the persisted switches. Without reverse the toggle
/// shows on while the switch is not muted; with reverse, on means muted.
/// </summary>
public class EasySetting : Component
{
    public enum Type { Sfx = 0, Music = 1, Vibrate = 2 }

    public Type type;
    public Toggle toggle;
    public bool reverse;
    public GameEvent on = new();
    public GameEvent off = new();

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        if (toggle == null)
        {
            Log.Warning($"EasySetting on '{gameObject.name}' has no toggle.");
            return;
        }
        toggle.onValueChanged.AddListener(OnValueChanged);
        bool muted = IsMuted();
        // This may already run the change handler once, which stores the same state again.
        toggle.isOn = reverse ? muted : !muted;
        RunStateEvent(toggle.isOn);
    }

    private void OnValueChanged(bool isOn)
    {
        SetMuted(reverse ? isOn : !isOn);
        RunStateEvent(isOn);
        Log.Info($"toggle {type}: {isOn}");
    }

    private void RunStateEvent(bool isOn)
    {
        if (isOn) on.Invoke();
        else off.Invoke();
    }

    private bool IsMuted() => type switch
    {
        Type.Sfx => SoundManager.Instance.IsMuteSound,
        Type.Music => SoundManager.Instance.IsMuteMusic,
        _ => VibrateManager.Instance.IsMute,
    };

    private void SetMuted(bool muted)
    {
        switch (type)
        {
            case Type.Sfx: SoundManager.Instance.IsMuteSound = muted; break;
            case Type.Music: SoundManager.Instance.IsMuteMusic = muted; break;
            default: VibrateManager.Instance.IsMute = muted; break;
        }
    }
}
