namespace Sealwright.Engine;

/// <summary>
/// Silence that keeps time: each voice advances with the frame and a non-looping one ends when
/// its clip's length has passed. The headless default, and the timeline the window's device
/// follows so that what the game sees of its sounds is the same with or without speakers.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private sealed class Voice
    {
        public AudioClip clip;
        public float time;
        public float volume;
        public bool loop;
        public bool paused;
    }

    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int lastHandle;

    /// <summary>Voices started and not yet finished.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Runs for each voice that ends by itself (not by Stop), with its handle.</summary>
    public event Action<int> VoiceEnded;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int handle = ++lastHandle;
        voices[handle] = new Voice { clip = clip, volume = volume, loop = loop };
        return handle;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice) { if (voices.TryGetValue(voice, out var v)) v.paused = true; }

    public void Resume(int voice) { if (voices.TryGetValue(voice, out var v)) v.paused = false; }

    public void SetVolume(int voice, float volume) { if (voices.TryGetValue(voice, out var v)) v.volume = volume; }

    public void SetLoop(int voice, bool loop) { if (voices.TryGetValue(voice, out var v)) v.loop = loop; }

    public void Seek(int voice, float time)
    {
        if (voices.TryGetValue(voice, out var v)) v.time = Math.Clamp(time, 0f, v.clip.length);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.paused;

    public bool IsAlive(int voice) => voices.ContainsKey(voice);

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? v.time : 0f;

    /// <summary>The volume last given to the voice (0 for a finished one).</summary>
    public float GetVolume(int voice) => voices.TryGetValue(voice, out var v) ? v.volume : 0f;

    public AudioClip GetClip(int voice) => voices.TryGetValue(voice, out var v) ? v.clip : null;

    public void Update(float dt)
    {
        if (dt <= 0f || voices.Count == 0) return;
        foreach (var (handle, v) in voices)
        {
            if (v.paused) continue;
            float length = v.clip.length;
            v.time += dt;
            // A small tolerance so that length / dt whole frames end the clip despite rounding.
            if (v.time < length - 1e-5f) continue;
            if (v.loop && length > 0f) v.time %= length;
            else finished.Add(handle);
        }
        if (finished.Count == 0) return;
        foreach (var handle in finished)
        {
            voices.Remove(handle);
            VoiceEnded?.Invoke(handle);
        }
        finished.Clear();
    }
}
