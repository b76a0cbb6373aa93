using Sealwright.Engine;

namespace Movra.Common;

/// <summary>The game's named clips, in one authored asset ("Sound Table").</summary>
public class SoundTable : Asset
{
    public AudioClip click;
    public AudioClip bg;
    public AudioClip levelComplete;
    public AudioClip nextLevel;
    public AudioClip buySuccess;
}
