namespace Sealwright.Engine;

/// <summary>
/// Where sound goes: it plays voices (one clip each) and keeps their time. Audio sources call it;
/// the runtime ticks it once per frame. Voice handles are positive; an unknown or finished handle
/// is ignored by every call and reports not playing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts the clip at the volume (already including mute) and returns its voice.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetLoop(int voice, bool loop);

    /// <summary>Moves the voice to a time in seconds within its clip.</summary>
    void Seek(int voice, float time);

    /// <summary>Playing and not paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Started and not yet finished or stopped (paused voices count).</summary>
    bool IsAlive(int voice);

    /// <summary>Position within the clip in seconds; 0 for a finished voice.</summary>
    float GetTime(int voice);

    /// <summary>Advances the voices by one frame of real time.</summary>
    void Update(float dt);
}
