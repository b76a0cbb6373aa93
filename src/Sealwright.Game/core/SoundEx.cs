using Sealwright.Engine;

namespace Movra.Common;

/// <summary>The one call for a sound effect.</summary>
public static class SoundEx
{
    public static void Play(AudioClip clip) => SoundManager.Instance.PlayOneShot(clip);
}
