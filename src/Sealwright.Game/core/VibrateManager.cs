using Sealwright.Engine;

namespace Movra.Common;

/// <summary>The persisted vibration switch ("vibrate", 1 = muted). The desktop has no haptics to play.</summary>
public class VibrateManager : Singleton<VibrateManager>
{
    private const string VibrateKey = "vibrate";

    public bool isMute;

    public bool IsMute
    {
        get => Runtime.Current.Prefs.GetFlag(VibrateKey);
        set
        {
            Runtime.Current.Prefs.SetFlag(VibrateKey, value);
            isMute = value;
        }
    }

    /// <summary>Accepted from game code; nothing to shake here.</summary>
    public void Haptic() { }
}
