namespace Sealwright.Game.Content;

/// <summary>
/// The short sounds of the interface and of success. Each renders into a fresh buffer of its own
/// fixed length; pitches stay in F major so that they sit well over the music.
/// </summary>
internal static class EffectSounds
{
    public const int Rate = 44100;

    public const double ClickSeconds = 0.12;
    public const double LevelCompleteSeconds = 2.8;
    public const double NextLevelSeconds = 2.6;
    public const double BuySuccessSeconds = 1.6;

    /// <summary>
    /// A soft wooden tap: a tiny filtered-noise tick for the contact, and the short ring of a
    /// small wooden block (a few fast-dying modes) for the body; rounded off at the top.
    /// </summary>
    public static SoundBuffer Click()
    {
        var b = Fresh(ClickSeconds);
        var random = new SoundRandom(0xC11C);
        var tick = Biquad.BandPass(2600, 1.1, Rate);
        int tickLength = (int)(0.012 * Rate);
        for (int i = 0; i < tickLength; i++)
        {
            double t = (double)i / Rate;
            float env = (float)(Math.Exp(-t / 0.0018) * Math.Min(1.0, i / (0.0004 * Rate)));
            b.Add(i, tick.Process(random.Noise()) * env * 0.9f, Pan.Center);
        }
        Voices.Partial(b, 0, 720, 0.55, 0.016, Pan.Center, attack: 0.0006);
        Voices.Partial(b, 0, 1810, 0.22, 0.009, Pan.Center, attack: 0.0005);
        Voices.Partial(b, 0, 3020, 0.08, 0.005, Pan.Center, attack: 0.0004);
        Voices.Partial(b, 0, 240, 0.25, 0.012, Pan.Center, attack: 0.001);
        Soften(b, 5200);
        b.FadeOutTail(0.02f);
        b.Normalize(0.5f);
        return b;
    }

    /// <summary>
    /// The step-complete jingle: a quick rising arpeggio of bright bells up to the high tonic,
    /// which rings on with its third and fifth while a soft chord glows underneath.
    /// </summary>
    public static SoundBuffer LevelComplete()
    {
        var b = Fresh(LevelCompleteSeconds);
        int[] arpeggio = { 72, 77, 81, 84, 89 }; // C5 F5 A5 C6 F6
        for (int i = 0; i < arpeggio.Length; i++)
        {
            bool last = i == arpeggio.Length - 1;
            var pan = new Pan(-0.4f + 0.2f * i);
            Voices.Bell(b, 0.02 + i * 0.085, Voices.Hz(arpeggio[i]), last ? 0.32 : 0.24, pan,
                ratio: 2.0, index: 1.4, decay: last ? 0.9 : 0.45, brightnessDecay: 0.12);
        }
        double bloom = 0.02 + 4 * 0.085;
        Voices.Bell(b, bloom + 0.01, Voices.Hz(93), 0.1, new Pan(-0.5f), ratio: 2.0, index: 0.8, decay: 0.8, brightnessDecay: 0.1); // A6
        Voices.Bell(b, bloom + 0.02, Voices.Hz(96), 0.08, new Pan(0.5f), ratio: 2.0, index: 0.8, decay: 0.7, brightnessDecay: 0.1); // C7
        foreach (int note in new[] { 65, 69, 72 }) // F4 A4 C5, a warm bed under the bells
            Voices.Partial(b, bloom, Voices.Hz(note), 0.07, 0.7, Pan.Center, attack: 0.08);
        new Reverb(Rate, roomSize: 0.7f, damping: 0.5f).Apply(b, wet: 0.8f);
        b.FadeOutTail(0.3f);
        b.Normalize(0.7f);
        return b;
    }

    /// <summary>
    /// The next-level chime: three slower strikes of a hand bell (an inharmonic modulation ratio
    /// gives the bell its metal), falling then lifting to the tonic, with a long calm ring.
    /// </summary>
    public static SoundBuffer NextLevel()
    {
        var b = Fresh(NextLevelSeconds);
        (double at, int midi, double level, float pan)[] strikes =
        {
            (0.02, 81, 0.26, -0.3f), // A5
            (0.22, 77, 0.24, 0.3f),  // F5
            (0.44, 84, 0.3, 0f),     // C6
        };
        foreach (var (at, midi, level, pan) in strikes)
        {
            var p = new Pan(pan);
            Voices.Bell(b, at, Voices.Hz(midi), level, p, ratio: 1.4, index: 0.9, decay: 0.7, brightnessDecay: 0.18);
            // A pure partial an octave down gives the strike a body.
            Voices.Partial(b, at, Voices.Hz(midi - 12), level * 0.35, 0.6, p, attack: 0.006);
        }
        new Reverb(Rate, roomSize: 0.75f, damping: 0.4f).Apply(b, wet: 0.9f);
        b.FadeOutTail(0.3f);
        b.Normalize(0.65f);
        return b;
    }

    /// <summary>
    /// The purchase sparkle: a warm two-note bell for the coin, then a quick run of tiny high
    /// glints tumbling up the pentatonic scale, each placed somewhere new in the stereo field.
    /// </summary>
    public static SoundBuffer BuySuccess()
    {
        var b = Fresh(BuySuccessSeconds);
        var random = new SoundRandom(0xB0B);
        Voices.Bell(b, 0.0, Voices.Hz(81), 0.22, new Pan(-0.15f), ratio: 2.0, index: 1.2, decay: 0.35, brightnessDecay: 0.06); // A5
        Voices.Bell(b, 0.07, Voices.Hz(88), 0.22, new Pan(0.15f), ratio: 2.0, index: 1.2, decay: 0.5, brightnessDecay: 0.06); // E6
        int[] glints = { 96, 98, 101, 103, 105, 108, 110, 113 }; // C7 .. F8 in F pentatonic
        for (int i = 0; i < glints.Length; i++)
        {
            double at = 0.14 + i * 0.038 + random.Range(0, 0.01);
            var pan = new Pan((float)random.Range(-0.8, 0.8));
            double level = 0.12 * (1 - i * 0.06);
            Voices.Partial(b, at, Voices.Hz(glints[i]), level, 0.16, pan, attack: 0.0015);
            Voices.Partial(b, at, Voices.Hz(glints[i]) * 2.01, level * 0.2, 0.05, pan, attack: 0.001);
        }
        new Reverb(Rate, roomSize: 0.6f, damping: 0.3f).Apply(b, wet: 0.9f);
        b.FadeOutTail(0.25f);
        b.Normalize(0.6f);
        return b;
    }

    private static SoundBuffer Fresh(double seconds) => new((int)Math.Round(seconds * Rate), Rate, wraps: false);

    private static void Soften(SoundBuffer b, double cutoff)
    {
        var l = Biquad.LowPass(cutoff, 0.707, b.rate);
        var r = Biquad.LowPass(cutoff, 0.707, b.rate);
        for (int i = 0; i < b.Length; i++)
        {
            b.left[i] = l.Process(b.left[i]);
            b.right[i] = r.Process(b.right[i]);
        }
    }
}
