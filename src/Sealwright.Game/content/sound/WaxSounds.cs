/*
 * Turns six resource paths into audio clips, each computed from sines and filtered noise rather
 * than loaded. Register hands out static clips; Make ties each one to a render method that fills a
 * SoundBuffer, sets its peak and has it interleaved. The three loops write into wrapping buffers
 * and take their noise through WoodSounds.Looped, so the end runs on into the start. The one-shots
 * finish with a short fade instead. Random seeds are fixed, so a change in the number or order of
 * draws alters the sound that follows.
 */
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The wax scene's sounds: the printer head buzzing along the sheet, the candles' soft burning
/// with its crackles, the paper flap swishing over, the wax dripping into the puddle, the stamp
/// sinking into soft wax, and the crack of a seal that tears. All synthesised on first use.
/// </summary>
public static class WaxSounds
{
    public const string PrintPath = "Sound/Wax Print";
    public const string BurnPath = "Sound/Wax Burn";
    public const string FoldPath = "Sound/Wax Fold";
    public const string PourPath = "Sound/Wax Pour";
    public const string PressPath = "Sound/Wax Press";
    public const string TearPath = "Sound/Wax Tear";

    private const int Rate = 44100;

    private static readonly AudioClip PrintClip = Make("waxPrint", 1.5, true, Print);
    private static readonly AudioClip BurnClip = Make("waxBurn", 3.0, true, Burn);
    private static readonly AudioClip FoldClip = Make("waxFold", 0.35, false, Fold);
    private static readonly AudioClip PourClip = Make("waxPour", 2.0, true, Pour);
    private static readonly AudioClip PressClip = Make("waxPress", 0.5, false, Press);
    private static readonly AudioClip TearClip = Make("waxTear", 0.6, false, Tear);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(PrintPath, () => PrintClip);
        resources.Register(BurnPath, () => BurnClip);
        resources.Register(FoldPath, () => FoldClip);
        resources.Register(PourPath, () => PourClip);
        resources.Register(PressPath, () => PressClip);
        resources.Register(TearPath, () => TearClip);
    }

    // A small motor's buzz with the head's steps ticking sixteen times a second.
    private static SoundBuffer Print()
    {
        // Sines join up only if they complete whole cycles in the loop: over 1.5 s, 180 Hz makes
        // 270, 360 Hz 540 and the 16 Hz step 24. A new length or frequency must keep that.
        var b = new SoundBuffer((int)(1.5 * Rate), Rate, wraps: true);
        var noise = WoodSounds.Noise(b.Length, 3);
        var hiss = WoodSounds.Looped(noise, Biquad.BandPass(2600, 2.0, Rate));
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            double buzz = Math.Sin(2 * Math.PI * 180 * t) * 0.3 + Math.Sin(2 * Math.PI * 360 * t) * 0.15;
            // The twelfth power narrows a raised cosine to a tick: 1 on the step, but only about
            // 0.0002 a quarter period later. The hiss gain thus moves between 0.3 and 1.5.
            double step = Math.Pow(0.5 + 0.5 * Math.Cos(2 * Math.PI * 16 * t), 12);
            b.Add(i, (float)(buzz * 0.4 + hiss[i] * (0.3 + step * 1.2)), Pan.Center);
        }
        b.Normalize(0.35f);
        return b;
    }

    // The low breath of flames with now and then the tick of a wick.
    private static SoundBuffer Burn()
    {
        var b = new SoundBuffer((int)(3.0 * Rate), Rate, wraps: true);
        var random = new SoundRandom(17);
        var noise = WoodSounds.Noise(b.Length, 19);
        var rumble = WoodSounds.Looped(noise, Biquad.LowPass(420, 0.7, Rate));
        var air = WoodSounds.Looped(noise, Biquad.BandPass(1500, 0.8, Rate));
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            // The slow sines make two and three whole cycles in 3 s, and their product keeps the
            // flicker within 0.5 to 1.
            double flicker = 0.75 + 0.25 * Math.Sin(2 * Math.PI * t / 1.5) * Math.Sin(2 * Math.PI * t);
            float s = (float)((rumble[i] * 1.4 + air[i] * 0.25) * flicker);
            // At this chance per frame, about 53 crackles fall in a loop, each fading over 180
            // frames (4 ms). One begun near the end wraps round to the start.
            if (random.Next() < 0.0004) for (int k = 0; k < 180; k++) b.Add(i + k, random.Noise() * (1f - k / 180f) * 0.8f, new Pan((float)random.Range(-0.5, 0.5)));
            b.Add(i, s, Pan.Center);
        }
        b.Normalize(0.3f);
        return b;
    }

    // Paper swept over: a rising then falling band of noise.
    private static SoundBuffer Fold()
    {
        var b = new SoundBuffer((int)(0.35 * Rate), Rate, wraps: false);
        var noise = WoodSounds.Noise(b.Length, 29);
        var filter = Biquad.BandPass(3000, 0.9, Rate);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)b.Length;
            // The 0.7 power pulls the sine's peak forward to t of about 0.37, so the swish rises
            // faster than it falls.
            double env = Math.Sin(Math.PI * Math.Pow(t, 0.7)) * (1 - t * 0.5);
            b.Add(i, filter.Process(noise[i]) * (float)env, new Pan((float)(t - 0.5) * 0.6f));
        }
        b.Normalize(0.45f);
        // Fading after Normalize can only lower samples, so the peak stays within the target.
        b.FadeOutTail(0.03f);
        return b;
    }

    // Thick drops landing in a warm puddle: soft, low plops.
    private static SoundBuffer Pour()
    {
        var b = new SoundBuffer((int)(2.0 * Rate), Rate, wraps: true);
        var random = new SoundRandom(37);
        var noise = WoodSounds.Noise(b.Length, 41);
        var bed = WoodSounds.Looped(noise, Biquad.LowPass(700, 0.7, Rate));
        for (int i = 0; i < b.Length; i++) b.Add(i, bed[i] * 0.35f, Pan.Center);
        // Gaps average 0.11 s, giving roughly 18 drops; one may start before the last has ended,
        // and late ones ring on into the loop's start.
        for (double at = 0; at < 2.0; at += random.Range(0.06, 0.16))
        {
            int start = (int)(at * Rate);
            double pitch = random.Range(160, 320);
            for (int k = 0; k < Rate / 12; k++)
            {
                double t = k / (double)Rate;
                // f starts at 2.5 times pitch and sinks towards it: 200 Hz begins at 500.
                double f = pitch * (1 + 1.5 * Math.Exp(-t * 40));
                b.Add(start + k, (float)(Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t * 45) * 0.7), new Pan((float)random.Range(-0.3, 0.3)));
            }
        }
        b.Normalize(0.35f);
        return b;
    }

    // The stamp sinking into soft wax: a muffled thump and a squelch.
    private static SoundBuffer Press()
    {
        var b = new SoundBuffer((int)(0.5 * Rate), Rate, wraps: false);
        var noise = WoodSounds.Noise(b.Length, 43);
        var squelch = WoodSounds.Looped(noise, Biquad.BandPass(900, 3.0, Rate));
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            double thump = Math.Sin(2 * Math.PI * (90 + 60 * Math.Exp(-t * 30)) * t) * Math.Exp(-t * 14);
            // A bell curve centred at 0.12 s brings the squelch in after the thump; by 0.19 s it
            // is down to 37%.
            double wet = squelch[i] * Math.Exp(-Math.Pow((t - 0.12) / 0.07, 2));
            b.Add(i, (float)(thump + wet * 0.8), Pan.Center);
        }
        b.Normalize(0.6f);
        b.FadeOutTail(0.05f);
        return b;
    }

    // Hardened wax giving way: a sharp crack and a few crumbs.
    private static SoundBuffer Tear()
    {
        var b = new SoundBuffer((int)(0.6 * Rate), Rate, wraps: false);
        var random = new SoundRandom(47);
        var filter = Biquad.BandPass(2200, 0.8, Rate);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            float crack = filter.Process(random.Noise()) * (float)Math.Exp(-t * 25);
            b.Add(i, crack, Pan.Center);
        }
        for (int c = 0; c < 6; c++)
        {
            // The latest crumb starts at 0.45 s and lasts 9 ms, so it ends before the closing fade
            // begins at 0.56 s.
            int start = (int)(random.Range(0.08, 0.45) * Rate);
            for (int k = 0; k < 400; k++) b.Add(start + k, random.Noise() * (1f - k / 400f) * 0.4f, new Pan((float)random.Range(-0.6, 0.6)));
        }
        b.Normalize(0.55f);
        b.FadeOutTail(0.04f);
        return b;
    }

    /// <summary>
    /// The seconds given here must match the length the render method uses for its buffer, since
    /// both truncate seconds * Rate to get the frame count.
    /// </summary>
    private static AudioClip Make(string name, double seconds, bool loop, Func<SoundBuffer> render) =>
        new(name, (int)(seconds * Rate), 2, Rate, () => render().Interleave(), loopable: loop);
}
