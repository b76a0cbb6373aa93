using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sealwright.Engine;

namespace Sealwright.Desktop;

/// <summary>
/// Sound through raylib's audio. Short sounds are shared buffers played through aliases, so one
/// clip can overlap itself; looping or long clips stream, which loops without a seam. The game
/// sees the same voice timeline as headless (a time-keeping null device inside), so what it
/// reads of its sounds does not depend on the speakers; raylib only makes them heard.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // Clips longer than this stream instead of being held whole in a sound buffer.
    private const float StreamAbove = 8f;

    // Larger stream buffers ride out a slow frame (a scene build) without a stutter.
    private const int StreamBufferFrames = 4096;

    private sealed class Voice
    {
        public AudioClip clip;
        public bool streamed;
        public bool started;
        public Sound sound;
        public Music music;
        public float volume;
        public bool loop;
        public float lastTime;
    }

    private readonly NullAudioDevice timeline = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioClip, (IntPtr data, int size)> wavFiles = new();
    private readonly Dictionary<AudioClip, Task<bool>> warming = new();
    private readonly List<int> ended = new();
    private readonly EngineLog log;
    private bool closed;

    private RaylibAudioDevice(EngineLog log)
    {
        this.log = log;
        timeline.VoiceEnded += handle => ended.Add(handle);
    }

    /// <summary>
    /// Opens the audio device, or returns a silent one (after one log line) when there is none.
    /// Never throws: a game without sound still runs.
    /// </summary>
    public static IAudioDevice Open(EngineLog log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
                return new RaylibAudioDevice(log);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // the native library is missing its audio part: fall through to silence
        }
        log?.Write(LogLevel.Info, "Audio device not available; running silent.");
        return new NullAudioDevice();
    }

    // IAudioDevice -----------------------------------------------------------------------------

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int handle = timeline.Play(clip, volume, loop);
        if (closed || clip.samples == 0) return handle;
        var voice = new Voice { clip = clip, streamed = loop || clip.length > StreamAbove, volume = volume, loop = loop };
        voices[handle] = voice;
        // A short clip is quick to make, and late would be worse than a moment's work now; a long
        // one is made off the main thread and its voice starts, in step with its timeline, when ready.
        if (clip.isLoaded || !voice.streamed) StartVoice(handle, voice);
        else Warm(clip);
        return handle;
    }

    public void Stop(int handle)
    {
        timeline.Stop(handle);
        Release(handle);
    }

    public void Pause(int handle)
    {
        timeline.Pause(handle);
        if (!voices.TryGetValue(handle, out var v) || !v.started) return;
        if (v.streamed) Raylib.PauseMusicStream(v.music);
        else Raylib.PauseSound(v.sound);
    }

    public void Resume(int handle)
    {
        timeline.Resume(handle);
        if (!voices.TryGetValue(handle, out var v) || !v.started) return;
        if (v.streamed) Raylib.ResumeMusicStream(v.music);
        else Raylib.ResumeSound(v.sound);
    }

    public void SetVolume(int handle, float volume)
    {
        timeline.SetVolume(handle, volume);
        if (!voices.TryGetValue(handle, out var v)) return;
        v.volume = volume;
        if (!v.started) return;
        if (v.streamed) Raylib.SetMusicVolume(v.music, volume);
        else Raylib.SetSoundVolume(v.sound, volume);
    }

    public void SetLoop(int handle, bool loop)
    {
        timeline.SetLoop(handle, loop);
        if (!voices.TryGetValue(handle, out var v)) return;
        v.loop = loop;
        if (v.started && v.streamed) v.music.Looping = loop;
    }

    /// <summary>Streams seek; a short sound cannot start mid-buffer, so only its timeline moves.</summary>
    public void Seek(int handle, float time)
    {
        timeline.Seek(handle, time);
        if (voices.TryGetValue(handle, out var v) && v.started && v.streamed)
            Raylib.SeekMusicStream(v.music, timeline.GetTime(handle));
    }

    public bool IsPlaying(int handle) => timeline.IsPlaying(handle);

    public bool IsAlive(int handle) => timeline.IsAlive(handle);

    public float GetTime(int handle) => timeline.GetTime(handle);

    public void Update(float dt)
    {
        timeline.Update(dt);
        foreach (var handle in ended) Release(handle);
        ended.Clear();
        if (closed) return;
        foreach (var (handle, v) in voices)
        {
            if (!v.started)
            {
                if (v.clip.isLoaded) StartVoice(handle, v);
                continue;
            }
            if (v.streamed)
            {
                Raylib.UpdateMusicStream(v.music);
                continue;
            }
            // A short sound set to loop after it started: the timeline wrapped, so play it again.
            float now = timeline.GetTime(handle);
            if (now < v.lastTime && timeline.IsPlaying(handle)) Raylib.PlaySound(v.sound);
            v.lastTime = now;
        }
    }

    /// <summary>Silences every voice at once (the window lost focus), or lets them be heard again.</summary>
    public void Quiet(bool quiet)
    {
        if (!closed) Raylib.SetMasterVolume(quiet ? 0f : 1f);
    }

    /// <summary>Stops every voice, frees the buffers and closes the device.</summary>
    public void Dispose()
    {
        if (closed) return;
        foreach (var handle in voices.Keys.ToArray()) Stop(handle);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        foreach (var (data, _) in wavFiles.Values) NativeMemory.Free((void*)data);
        wavFiles.Clear();
        closed = true;
        Raylib.CloseAudioDevice();
    }

    // Voices -----------------------------------------------------------------------------------

    private void StartVoice(int handle, Voice v)
    {
        if (v.streamed)
        {
            var (data, size) = WavFile(v.clip);
            fixed (byte* type = ".wav\0"u8) v.music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
            if (!Raylib.IsMusicValid(v.music)) { Failed(handle, v); return; }
            v.music.Looping = v.loop;
            Raylib.SetMusicVolume(v.music, v.volume);
            Raylib.PlayMusicStream(v.music);
            // A voice that waited for its samples joins where its timeline already is.
            float at = timeline.GetTime(handle);
            if (at > 0.05f) Raylib.SeekMusicStream(v.music, at);
        }
        else
        {
            v.sound = Raylib.LoadSoundAlias(BaseSound(v.clip));
            if (!Raylib.IsSoundValid(v.sound)) { Failed(handle, v); return; }
            Raylib.SetSoundVolume(v.sound, v.volume);
            Raylib.PlaySound(v.sound);
        }
        v.started = true;
        if (!timeline.IsPlaying(handle))
        {
            if (v.streamed) Raylib.PauseMusicStream(v.music);
            else Raylib.PauseSound(v.sound);
        }
    }

    private void Failed(int handle, Voice v)
    {
        voices.Remove(handle);
        log?.Write(LogLevel.Warning, $"Sound '{v.clip.name}' could not be loaded; it stays silent.");
    }

    private void Release(int handle)
    {
        if (!voices.Remove(handle, out var v) || !v.started || closed) return;
        if (v.streamed)
        {
            Raylib.StopMusicStream(v.music);
            Raylib.UnloadMusicStream(v.music);
        }
        else
        {
            Raylib.StopSound(v.sound);
            Raylib.UnloadSoundAlias(v.sound);
        }
    }

    private void Warm(AudioClip clip)
    {
        // A sound that failed to be made is tried again the next time it is asked for.
        if (warming.TryGetValue(clip, out var task) && !(task.IsCompleted && !task.Result)) return;
        warming[clip] = Task.Run(() =>
        {
            try { clip.GetData(); return true; }
            catch (Exception e) { log?.Write(LogLevel.Error, Log.Describe(e, $"making sound '{clip.name}'")); return false; }
        });
    }

    // Buffers ----------------------------------------------------------------------------------

    private Sound BaseSound(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.GetPcm16();
        fixed (short* samples = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, // raylib counts frames here, whatever the field is called
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>The clip as a WAV file in native memory; a stream reads it for as long as it plays.</summary>
    private (IntPtr data, int size) WavFile(AudioClip clip)
    {
        if (wavFiles.TryGetValue(clip, out var file)) return file;
        var pcm = clip.GetPcm16();
        int dataBytes = pcm.Length * 2;
        int size = 44 + dataBytes;
        var bytes = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(bytes, size);
        int blockAlign = clip.channels * 2;
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], (short)1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.frequency * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(span[44..]);
        file = ((IntPtr)bytes, size);
        wavFiles[clip] = file;
        return file;
    }
}
