using Sealwright.Engine;

namespace Movra.Common;

/// <summary>The persisted vibration switch ("vibrate", 1 = muted). The desktop has no haptics to play.</summary>
public class VibrateManager : Singleton<VibrateManager>
{
    private const string VibrateKey = "vibrate";

    public bool isMute;

    public bool IsMute
    {
        get => Runtime.Current.Prefs.GetInt(VibrateKey) == 1;
        set
        {
            Runtime.Current.Prefs.SetInt(VibrateKey, value ? 1 : 0);
            isMute = value;
        }
    }

    /// <summary>Accepted from game code; nothing to shake here.</summary>
    public void Haptic() { }
}
