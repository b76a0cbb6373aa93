namespace Sealwright.Engine;

/// <summary>Placeholder until the audio layer lands: plays clips at a volume.</summary>
public class AudioSource : Component
{
    public float volume = 1f;
    public bool mute;
    public bool loop;
}
