namespace Sealwright.Game.Content;

/// <summary>
/// A stereo mix being rendered. A looping buffer wraps: whatever rings past its end sounds again
/// at its start, so the loop point has no seam.
/// </summary>
internal sealed class SoundBuffer
{
    public readonly float[] left;
    public readonly float[] right;
    public readonly int rate;
    public readonly bool wraps;

    public SoundBuffer(int frames, int rate, bool wraps)
    {
        left = new float[frames];
        right = new float[frames];
        this.rate = rate;
        this.wraps = wraps;
    }

    public int Length => left.Length;

    public float Seconds => Length / (float)rate;

    public int FrameAt(double seconds) => (int)Math.Round(seconds * rate);

    /// <summary>Adds a mono sample placed in the stereo field by equal-power gains.</summary>
    public void Add(int frame, float value, in Pan pan)
    {
        if ((uint)frame >= (uint)Length)
        {
            if (!wraps) return;
            frame %= Length;
            if (frame < 0) frame += Length;
        }
        left[frame] += value * pan.left;
        right[frame] += value * pan.right;
    }

    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < Length; i++) peak = MathF.Max(peak, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        return peak;
    }

    /// <summary>Scales the mix so that its loudest sample sits at the given peak.</summary>
    public void Normalize(float targetPeak)
    {
        float peak = Peak();
        if (peak <= 0f) return;
        float gain = targetPeak / peak;
        for (int i = 0; i < Length; i++) { left[i] *= gain; right[i] *= gain; }
    }

    /// <summary>A short fade at the end so that a one-shot never stops on a step.</summary>
    public void FadeOutTail(float seconds)
    {
        int n = Math.Min(Length, (int)(seconds * rate));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            int at = Length - 1 - i;
            left[at] *= g;
            right[at] *= g;
        }
    }

    public float[] Interleave()
    {
        var data = new float[Length * 2];
        for (int i = 0; i < Length; i++)
        {
            data[2 * i] = left[i];
            data[2 * i + 1] = right[i];
        }
        return data;
    }
}
