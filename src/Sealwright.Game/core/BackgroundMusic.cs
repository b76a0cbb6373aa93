using Sealwright.Engine;

namespace Movra.Common;

/// <summary>A scene's own music: switched to when the scene starts.</summary>
public class BackgroundMusic : Component
{
    public AudioClip audioClip;

    protected override void Start() => SoundManager.Instance.PlayMusic(audioClip);
}
