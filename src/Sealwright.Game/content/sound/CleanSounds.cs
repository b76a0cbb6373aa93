using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The Clean step's sounds: a loop for each tool at work (the duster's soft swish, the scrubbing
/// brush's bristly scratch, the chamois' hushed rub with a squeak now and then) and the bright
/// chime of a surface that shines. The loops join up without a seam; all are made on first use.
/// </summary>
public static class CleanSounds
{
    public const string DustPath = "Sound/Clean Dust";
    public const string ScrubPath = "Sound/Clean Scrub";
    public const string PolishPath = "Sound/Clean Polish";
    public const string ShinePath = "Sound/Clean Shine";

    private const int Rate = 44100;
    private const double LoopSeconds = 2.0;
    private const double ShineSeconds = 1.8;

    private static readonly AudioClip DustClip = Loop("cleanDust", Dust);
    private static readonly AudioClip ScrubClip = Loop("cleanScrub", Scrub);
    private static readonly AudioClip PolishClip = Loop("cleanPolish", Polish);
    private static readonly AudioClip ShineClip = new("cleanShine", (int)(ShineSeconds * Rate), 2, Rate, () => Shine().Interleave());

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(DustPath, () => DustClip);
        resources.Register(ScrubPath, () => ScrubClip);
        resources.Register(PolishPath, () => PolishClip);
        resources.Register(ShinePath, () => ShineClip);
    }

    // Four sweeps a loop, each a breathy swell, with the odd tick of a chip flicked away.
    private static SoundBuffer Dust()
    {
        var b = new SoundBuffer((int)(LoopSeconds * Rate), Rate, wraps: true);
        var noise = WoodSounds.Noise(b.Length, 71);
        var air = WoodSounds.Looped(noise, Biquad.BandPass(2400, 0.7, Rate));
        var body = WoodSounds.Looped(noise, Biquad.BandPass(700, 0.9, Rate));
        var random = new SoundRandom(73);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            double sweep = Stroke(t, 2.0, 0.35);
            float tick = random.Next() < 0.0006 ? random.Noise() * 2.5f : 0f;
            float s = (air[i] * 1.1f + body[i] * 0.4f) * (float)sweep + tick * (float)sweep * 0.4f;
            b.Add(i, s, new Pan((float)(0.25 * Math.Sin(2 * Math.PI * t * 1.0))));
        }
        b.Normalize(0.4f);
        return b;
    }

    // Six short strokes a loop; the bristles chatter as they drag over the engraving.
    private static SoundBuffer Scrub()
    {
        var b = new SoundBuffer((int)(LoopSeconds * Rate), Rate, wraps: true);
        var noise = WoodSounds.Noise(b.Length, 79);
        var scratch = WoodSounds.Looped(noise, Biquad.BandPass(4800, 1.4, Rate));
        var body = WoodSounds.Looped(noise, Biquad.BandPass(1500, 1.2, Rate));
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            double stroke = Stroke(t, 3.0, 0.2);
            double chatter = 0.7 + 0.3 * Math.Sin(2 * Math.PI * t * 42.0);
            float s = (scratch[i] * 1.3f + body[i] * 0.6f) * (float)(stroke * chatter);
            b.Add(i, s, new Pan((float)(0.2 * Math.Sin(2 * Math.PI * t * 1.5))));
        }
        b.Normalize(0.42f);
        return b;
    }

    // Round-and-round rubbing, soft and low, with two little squeaks of cloth on clean metal.
    private static SoundBuffer Polish()
    {
        var b = new SoundBuffer((int)(LoopSeconds * Rate), Rate, wraps: true);
        var noise = WoodSounds.Noise(b.Length, 83);
        var rub = WoodSounds.Looped(noise, Biquad.BandPass(900, 0.8, Rate));
        var hush = WoodSounds.Looped(noise, Biquad.BandPass(3000, 0.9, Rate));
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            double circle = 0.55 + 0.45 * Math.Sin(2 * Math.PI * (t - OpeningSeconds) * 1.5);
            float s = (rub[i] * 1.2f + hush[i] * 0.35f) * (float)circle;
            b.Add(i, s, Pan.Center);
        }
        foreach (double at in new[] { 0.45, 1.35 })
        {
            int first = b.FrameAt(at), count = (int)(0.09 * Rate);
            double phase = 0;
            for (int k = 0; k < count; k++)
            {
                double f = k / (double)count;
                phase += 2 * Math.PI * (1700 + 600 * f) / Rate;
                double env = Math.Sin(Math.PI * f);
                b.Add(first + k, (float)(0.12 * env * env * Math.Sin(phase)), new Pan(0.2f));
            }
        }
        b.Normalize(0.38f);
        return b;
    }

    // A rising sparkle of small bells to the high tonic, a glint of shimmer over the top.
    private static SoundBuffer Shine()
    {
        var b = new SoundBuffer((int)(ShineSeconds * Rate), Rate, wraps: false);
        int[] notes = { 84, 88, 91, 96 }; // C6 E6 G6 C7
        for (int i = 0; i < notes.Length; i++)
        {
            var pan = new Pan(-0.4f + 0.27f * i);
            Voices.Bell(b, i * 0.07, Voices.Hz(notes[i]), 0.35 - i * 0.04, pan, ratio: 3.5, index: 1.2, decay: 0.5, brightnessDecay: 0.08);
        }
        var random = new SoundRandom(89);
        for (int k = 0; k < 10; k++)
            Voices.Partial(b, 0.05 + k * 0.06, random.Range(5200.0, 7800.0), 0.05, 0.04, new Pan(random.Noise() * 0.7f), attack: 0.001);
        b.FadeOutTail(0.05f);
        b.Normalize(0.5f);
        return b;
    }

    // A stroke's loudness: swelling in and falling away strokesPerSecond times a second, never quite
    // silent. The loop opens mid-stroke, so its first moments are as loud as the rest.
    private static double Stroke(double t, double strokesPerSecond, double floor)
    {
        double s = Math.Sin(Math.PI * strokesPerSecond * (t - OpeningSeconds) + Math.PI / 4);
        return floor + (1 - floor) * s * s;
    }

    // The middle of the loop's opening moments, where every rhythm crosses its average loudness.
    private const double OpeningSeconds = 0.05;

    private static AudioClip Loop(string name, Func<SoundBuffer> render) =>
        new(name, (int)(LoopSeconds * Rate), 2, Rate, () => render().Interleave(), loopable: true);
}
