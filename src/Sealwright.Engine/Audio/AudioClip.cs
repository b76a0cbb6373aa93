namespace Sealwright.Engine;

/// <summary>
/// A sound as PCM samples: interleaved floats in [-1, 1], one frame per sample time holding one
/// value per channel. A clip may be built lazily: its length is known at once and its samples
/// are made on first use, so a headless run never synthesises what it does not play.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly Lazy<float[]> data;

    /// <summary>A clip over ready samples (interleaved when there is more than one channel).</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency, bool loopable = false)
        : this(name, Frames(samples, channels), channels, frequency, () => samples, loopable) { }

    /// <summary>A clip whose samples the generator makes on first use; it must return frames × channels values.</summary>
    public AudioClip(string name, int frames, int channels, int frequency, Func<float[]> generate, bool loopable = false)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        ArgumentNullException.ThrowIfNull(generate);
        this.name = name ?? "";
        this.channels = channels;
        this.frequency = frequency;
        samples = frames;
        this.loopable = loopable;
        data = new Lazy<float[]>(() => Checked(generate(), frames * channels), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip from 16-bit PCM.</summary>
    public static AudioClip FromPcm16(string name, short[] pcm, int channels, int frequency, bool loopable = false)
    {
        var floats = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / 32768f;
        return new AudioClip(name, floats, channels, frequency, loopable);
    }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames.</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>A hint that the end runs into the start without a seam, so the clip may loop.</summary>
    public bool loopable { get; }

    /// <summary>True once the samples exist (always, for a clip built from ready samples).</summary>
    public bool isLoaded => data.IsValueCreated;

    /// <summary>The interleaved samples, made now if the clip is lazy. Safe to call from a worker thread to warm it.</summary>
    public float[] GetData() => data.Value;

    /// <summary>The samples as 16-bit PCM, clamped.</summary>
    public short[] GetPcm16()
    {
        var floats = GetData();
        var pcm = new short[floats.Length];
        for (int i = 0; i < floats.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(floats[i], -1f, 1f) * 32767f);
        return pcm;
    }

    private static int Frames(float[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has at least one channel.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        return samples.Length / channels;
    }

    private float[] Checked(float[] made, int expected)
    {
        if (made == null || made.Length != expected)
            throw new InvalidOperationException($"Clip '{name}' made {made?.Length ?? 0} samples, expected {expected}.");
        return made;
    }
}
