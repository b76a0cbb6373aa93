using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The lathe's two loops: the roughing machine's motor whirring with its cutter chattering on
/// the corners, and the hand tool's hiss as a shaving peels off the spinning wood. Both loop
/// without a seam and are made on first use.
/// </summary>
public static class WoodSounds
{
    public const string MachinePath = "Sound/Wood Machine";
    public const string CutPath = "Sound/Wood Cut";

    private const int Rate = 44100;
    private const double LoopSeconds = 2.0;

    // The blank turns twice a second; the cutters meet the wood in time with it.
    private const double TurnsPerSecond = 2.0;

    private static readonly AudioClip MachineClip = Make("woodMachine", Machine);
    private static readonly AudioClip CutClip = Make("woodCut", Cut);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(MachinePath, () => MachineClip);
        resources.Register(CutPath, () => CutClip);
    }

    // A motor hum with its harmonics, a whine from the belt and a gritty cutter that bites eight
    // times a turn.
    private static SoundBuffer Machine()
    {
        var b = new SoundBuffer((int)(LoopSeconds * Rate), Rate, wraps: true);
        var noise = Noise(b.Length, 11);
        var grit = Looped(noise, Biquad.BandPass(1800, 0.9, Rate));
        var whine = Looped(noise, Biquad.BandPass(3200, 6.0, Rate));
        const double hum = 100.0; // whole cycles in the loop, so it joins up
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            double phase = t * hum;
            float motor = (float)(0.5 * Math.Sin(2 * Math.PI * phase) + 0.25 * Math.Sin(4 * Math.PI * phase) + 0.12 * Math.Sin(6 * Math.PI * phase));
            double bite = 0.5 + 0.5 * Math.Sin(2 * Math.PI * t * TurnsPerSecond * 8);
            float cutter = grit[i] * (float)(0.35 + 0.65 * bite * bite);
            float belt = whine[i] * 0.6f;
            float s = motor * 0.35f + cutter * 1.6f + belt;
            b.Add(i, s, Pan.Center);
        }
        b.Normalize(0.5f);
        return b;
    }

    // Bright scraping noise that swells once a turn as the grain passes under the edge, with a
    // faint crackle of fibres tearing.
    private static SoundBuffer Cut()
    {
        var b = new SoundBuffer((int)(LoopSeconds * Rate), Rate, wraps: true);
        var random = new SoundRandom(29);
        var noise = Noise(b.Length, 23);
        var hiss = Looped(noise, Biquad.BandPass(4200, 1.2, Rate));
        var body = Looped(noise, Biquad.BandPass(900, 1.5, Rate));
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            double swell = 0.65 + 0.35 * Math.Sin(2 * Math.PI * t * TurnsPerSecond);
            float crackle = random.Next() < 0.002 ? random.Noise() * 3f : 0f;
            float s = (hiss[i] * 1.2f + body[i] * 0.5f) * (float)swell + crackle * 0.3f;
            b.Add(i, s, new Pan((float)(0.15 * Math.Sin(2 * Math.PI * t * 0.5))));
        }
        b.Normalize(0.45f);
        return b;
    }

    internal static float[] Noise(int length, ulong seed)
    {
        var random = new SoundRandom(seed);
        var noise = new float[length];
        for (int i = 0; i < length; i++) noise[i] = random.Noise();
        return noise;
    }

    // Filters the noise as if it had been playing round the loop already, so the start follows on
    // from the end without the filter's run-up.
    internal static float[] Looped(float[] noise, Biquad filter)
    {
        int warm = Math.Min(noise.Length, Rate / 5);
        for (int i = noise.Length - warm; i < noise.Length; i++) filter.Process(noise[i]);
        var output = new float[noise.Length];
        for (int i = 0; i < noise.Length; i++) output[i] = filter.Process(noise[i]);
        return output;
    }

    private static AudioClip Make(string name, Func<SoundBuffer> render) =>
        new(name, (int)(LoopSeconds * Rate), 2, Rate, () => render().Interleave(), loopable: true);
}
