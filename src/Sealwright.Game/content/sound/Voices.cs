namespace Sealwright.Game.Content;

/// <summary>
/// The instruments every sound is played on. Each adds one note into a buffer; times are in
/// seconds, pitches in Hz (see <see cref="Hz"/>), levels linear.
/// </summary>
internal static class Voices
{
    private const double TwoPi = 2 * Math.PI;

    // A soft pad timbre: mostly fundamental, a few gently falling harmonics, no edge.
    private static readonly Wavetable PadDark = new(new[] { 1.0, 0.28, 0.12, 0.05, 0.02 });
    private static readonly Wavetable PadBright = new(new[] { 1.0, 0.45, 0.3, 0.18, 0.11, 0.07, 0.04, 0.025 });

    /// <summary>Equal-tempered pitch of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>
    /// One decaying sine: a complex rotation per sample, cheap enough for long tails. Starts with
    /// a short ramp so the onset never clicks.
    /// </summary>
    public static void Partial(SoundBuffer b, double start, double freq, double level, double decay,
        in Pan pan, double attack = 0.004, double length = 0)
    {
        if (freq >= b.rate * 0.45) return;
        if (length <= 0) length = decay * 6;
        int first = b.FrameAt(start);
        int count = (int)(length * b.rate);
        int ramp = Math.Max(1, (int)(attack * b.rate));
        int fade = Math.Min(count, (int)(0.01 * b.rate));
        double fall = Math.Exp(-1.0 / (decay * b.rate));
        double w = TwoPi * freq / b.rate;
        double zr = fall * Math.Cos(w), zi = fall * Math.Sin(w);
        double yr = level, yi = 0;
        for (int i = 0; i < count; i++)
        {
            double v = yi;
            if (i < ramp) v *= (double)i / ramp;
            int left = count - i;
            if (left < fade) v *= (double)left / fade;
            b.Add(first + i, (float)v, pan);
            double nr = yr * zr - yi * zi;
            yi = yr * zi + yi * zr;
            yr = nr;
        }
    }

    /// <summary>
    /// A music-box tine: a clear fundamental with a quieter octave and twelfth, and a faint
    /// inharmonic "ting" that dies at once, as a plucked steel tongue sounds.
    /// </summary>
    public static void MusicBox(SoundBuffer b, double start, double freq, double level, in Pan pan)
    {
        Partial(b, start, freq, level, 1.4, pan);
        Partial(b, start, freq * 2.0, level * 0.22, 0.55, pan);
        Partial(b, start, freq * 3.0, level * 0.07, 0.25, pan);
        Partial(b, start, freq * 5.43, level * 0.05, 0.035, pan, attack: 0.001);
    }

    /// <summary>
    /// A struck bell by frequency modulation: the brightness (modulation index) falls faster than
    /// the tone, so it starts shimmering and settles into a pure ring.
    /// </summary>
    public static void Bell(SoundBuffer b, double start, double freq, double level, in Pan pan,
        double ratio = 2.0, double index = 1.6, double decay = 0.9, double brightnessDecay = 0.2)
    {
        if (freq * (1 + ratio * index) >= b.rate * 0.45) index = Math.Max(0, (b.rate * 0.45 / freq - 1) / ratio);
        int first = b.FrameAt(start);
        int count = (int)(decay * 6 * b.rate);
        int ramp = (int)(0.002 * b.rate);
        int fade = (int)(0.01 * b.rate);
        double carrier = 0, modulator = 0;
        double wc = TwoPi * freq / b.rate, wm = wc * ratio;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / b.rate;
            double env = Math.Exp(-t / decay);
            if (i < ramp) env *= (double)i / ramp;
            if (count - i < fade) env *= (double)(count - i) / fade;
            double beta = index * Math.Exp(-t / brightnessDecay);
            b.Add(first + i, (float)(level * env * Math.Sin(carrier + beta * Math.Sin(modulator))), pan);
            carrier += wc;
            modulator += wm;
        }
    }

    /// <summary>
    /// A slow pad note: three slightly detuned voices spread across the stereo field, fading in
    /// over attack seconds, opening a little brighter as it swells, and fading out over release
    /// after its held length.
    /// </summary>
    public static void Pad(SoundBuffer b, double start, double hold, double freq, double level,
        double attack, double release, SoundRandom random)
    {
        double[] detuneCents = { -7, 0, 6 };
        float[] positions = { -0.6f, 0f, 0.6f };
        int first = b.FrameAt(start);
        int count = (int)((hold + release) * b.rate);
        for (int v = 0; v < 3; v++)
        {
            var pan = new Pan(positions[v]);
            double f = freq * Math.Pow(2, detuneCents[v] / 1200);
            double phase = random.Next();
            double drift = random.Range(0.07, 0.17);
            double driftPhase = random.Next() * TwoPi;
            // Envelope and drift move slowly: work them out once per block and hold them across it.
            const int Block = 32;
            double env = 0, step = 0;
            for (int i = 0; i < count; i++)
            {
                if (i % Block == 0)
                {
                    double t = (double)(i + Block / 2) / b.rate;
                    env = t < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / attack)
                        : t < hold ? 1.0
                        : 0.5 + 0.5 * Math.Cos(Math.PI * Math.Min(1.0, (t - hold) / release));
                    // A slow wander in pitch (a few cents) keeps the pad alive without sounding out of tune.
                    step = f * (1 + 0.0012 * Math.Sin(TwoPi * drift * t + driftPhase)) / b.rate;
                }
                phase += step;
                if (phase >= 1) phase -= 1;
                double brightness = 0.25 * env;
                float s = (float)((1 - brightness) * PadDark.At(phase) + brightness * PadBright.At(phase));
                b.Add(first + i, (float)(level * env) * s / 3f, pan);
            }
        }
    }

    /// <summary>A round, soft bass note: sine with a touch of octave, gentle swell and long release.</summary>
    public static void Bass(SoundBuffer b, double start, double hold, double freq, double level)
    {
        int first = b.FrameAt(start);
        const double attack = 0.35, release = 1.2;
        int count = (int)((hold + release) * b.rate);
        double w = TwoPi * freq / b.rate;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / b.rate;
            double env = t < attack ? Math.Sin(0.5 * Math.PI * t / attack)
                : t < hold ? 1.0 - 0.25 * (t - attack) / Math.Max(0.001, hold - attack)
                : 0.75 * (0.5 + 0.5 * Math.Cos(Math.PI * Math.Min(1.0, (t - hold) / release)));
            double phase = w * i;
            double s = Math.Sin(phase) + 0.18 * Math.Sin(2 * phase);
            b.Add(first + i, (float)(level * env * s), Pan.Center);
        }
    }

    /// <summary>A single-cycle wave read with linear interpolation; phase is 0..1.</summary>
    private sealed class Wavetable
    {
        private const int Size = 2048;
        private readonly float[] table = new float[Size + 1];

        public Wavetable(double[] harmonics)
        {
            double norm = 0;
            foreach (var h in harmonics) norm += h;
            for (int i = 0; i <= Size; i++)
            {
                double x = TwoPi * i / Size, sum = 0;
                for (int n = 0; n < harmonics.Length; n++) sum += harmonics[n] * Math.Sin((n + 1) * x);
                table[i] = (float)(sum / norm);
            }
        }

        public float At(double phase)
        {
            double x = phase * Size;
            int i = (int)x;
            float frac = (float)(x - i);
            return table[i] + (table[i + 1] - table[i]) * frac;
        }
    }
}
