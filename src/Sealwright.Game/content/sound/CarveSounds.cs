using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The knife in the boxwood: a dry, close scrape that catches on the grain several times a
/// second, with the soft tear of the shaving lifting. It loops without a seam and is made on first use.
/// </summary>
public static class CarveSounds
{
    public const string CarvePath = "Sound/Carve";

    private const int Rate = 44100;
    private const double LoopSeconds = 1.5;

    // Growth rings crossed per second as the blade runs through the face.
    private const double RingsPerSecond = 6.0;

    private static readonly AudioClip CarveClip =
        new("carve", (int)(LoopSeconds * Rate), 2, Rate, () => Carve().Interleave(), loopable: true);

    public static void Register(ResourceRegistry resources) => resources.Register(CarvePath, () => CarveClip);

    private static SoundBuffer Carve()
    {
        var b = new SoundBuffer((int)(LoopSeconds * Rate), Rate, wraps: true);
        var random = new SoundRandom(71);
        var noise = new float[b.Length];
        for (int i = 0; i < noise.Length; i++) noise[i] = random.Noise();
        var scrape = WoodSounds.Looped(noise, Biquad.BandPass(2600, 1.6, Rate));
        var body = WoodSounds.Looped(noise, Biquad.BandPass(700, 2.2, Rate));
        var tear = WoodSounds.Looped(noise, Biquad.BandPass(5200, 0.9, Rate));
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            // Each ring the edge meets catches, then lets go: a quick swell that falls away.
            double ring = (t * RingsPerSecond) % 1.0;
            double grain = 0.45 + 0.55 * Math.Exp(-ring * 7.0);
            double sway = 0.8 + 0.2 * Math.Sin(2 * Math.PI * t / LoopSeconds);
            float s = (float)((scrape[i] * 1.3 + body[i] * 0.8) * grain * sway) + tear[i] * 0.25f;
            b.Add(i, s, Pan.Center);
        }
        b.Normalize(0.42f);
        return b;
    }
}
