namespace Sealwright.Engine;

/// <summary>
/// Plays clips on its object through the runtime's audio device: one main voice (Play) and any
/// number of overlapping one-shots. Volume, mute and loop apply at once to what is playing.
/// Disabling or destroying the source silences it.
/// </summary>
public class AudioSource : Component
{
    public AudioClip clip;

    [SerializeField] private float volumeLevel = 1f;
    [SerializeField] private bool muted;
    [SerializeField] private bool looping;

    private readonly List<(int voice, float scale)> oneShots = new();
    private int mainVoice;
    private bool paused;

    /// <summary>0 to 1; applies to the main voice and, scaled, to the one-shots.</summary>
    public float volume
    {
        get => volumeLevel;
        set
        {
            volumeLevel = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>A muted source keeps playing (and keeps time) without being heard.</summary>
    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            ApplyVolume();
        }
    }

    public bool loop
    {
        get => looping;
        set
        {
            looping = value;
            if (mainVoice != 0) Device?.SetLoop(mainVoice, value);
        }
    }

    /// <summary>True while the main voice or a one-shot is sounding (paused is not playing).</summary>
    public bool isPlaying
    {
        get
        {
            var device = Device;
            if (device == null || paused) return false;
            if (mainVoice != 0 && device.IsPlaying(mainVoice)) return true;
            PruneOneShots(device);
            return oneShots.Count > 0;
        }
    }

    /// <summary>Position of the main voice within its clip, in seconds.</summary>
    public float time
    {
        get => mainVoice != 0 && Device != null ? Device.GetTime(mainVoice) : 0f;
        set { if (mainVoice != 0) Device?.Seek(mainVoice, value); }
    }

    protected override void OnDisable() => StopAll();

    protected override void OnDestroy() => StopAll();

    // Playing ----------------------------------------------------------------------------------

    /// <summary>Starts the clip from its beginning, replacing what the main voice played.</summary>
    public void Play()
    {
        var device = PlayableDevice();
        if (device == null) return;
        if (mainVoice != 0) device.Stop(mainVoice);
        ResumeOneShots(device);
        mainVoice = clip == null ? 0 : device.Play(clip, Heard(1f), looping);
    }

    /// <summary>Plays a clip once over whatever else plays, at volume × volumeScale.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        var device = PlayableDevice();
        if (device == null) return;
        PruneOneShots(device);
        volumeScale = Math.Max(0f, volumeScale);
        int voice = device.Play(shot, Heard(volumeScale), false);
        if (paused) device.Pause(voice);
        oneShots.Add((voice, volumeScale));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop() => StopAll();

    public void Pause()
    {
        var device = Device;
        if (device == null || paused) return;
        paused = true;
        if (mainVoice != 0) device.Pause(mainVoice);
        foreach (var (voice, _) in oneShots) device.Pause(voice);
    }

    public void UnPause()
    {
        var device = Device;
        if (device == null || !paused) return;
        if (mainVoice != 0) device.Resume(mainVoice);
        ResumeOneShots(device);
    }

    // Helpers ----------------------------------------------------------------------------------

    private IAudioDevice Device => gameObject?.Runtime?.Audio;

    private IAudioDevice PlayableDevice()
    {
        if (isActiveAndEnabled) return Device;
        Log.Warning($"Cannot play a disabled audio source ('{gameObject?.name}').");
        return null;
    }

    private float Heard(float scale) => muted ? 0f : volumeLevel * scale;

    private void ApplyVolume()
    {
        var device = Device;
        if (device == null) return;
        if (mainVoice != 0) device.SetVolume(mainVoice, Heard(1f));
        foreach (var (voice, scale) in oneShots) device.SetVolume(voice, Heard(scale));
    }

    private void ResumeOneShots(IAudioDevice device)
    {
        if (!paused) return;
        paused = false;
        foreach (var (voice, _) in oneShots) device.Resume(voice);
    }

    private void PruneOneShots(IAudioDevice device)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--) // no closure: this runs every frame
            if (!device.IsAlive(oneShots[i].voice)) oneShots.RemoveAt(i);
    }

    private void StopAll()
    {
        var device = Device;
        paused = false;
        if (device != null)
        {
            if (mainVoice != 0) device.Stop(mainVoice);
            foreach (var (voice, _) in oneShots) device.Stop(voice);
        }
        mainVoice = 0;
        oneShots.Clear();
    }
}
