using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The Carve step's sounds: the ink roller's tacky rumble (a loop), the dull knock of the stamp
/// on the letter with the paper's slap, and the swish of a sheet peeled off the seal.
/// </summary>
public static class SealSounds
{
    public const string RollPath = "Sound/Ink Roll";
    public const string StampPath = "Sound/Stamp Press";
    public const string PeelPath = "Sound/Paper Peel";

    private const int Rate = 44100;

    private static readonly AudioClip RollClip = Make("inkRoll", 2.0, true, Roll);
    private static readonly AudioClip StampClip = Make("stampPress", 0.5, false, Press);
    private static readonly AudioClip PeelClip = Make("paperPeel", 0.6, false, Peel);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(RollPath, () => RollClip);
        resources.Register(StampPath, () => StampClip);
        resources.Register(PeelPath, () => PeelClip);
    }

    // Rubber on wet ink: a low rumble with the ink's tack ticking as it lets go.
    private static SoundBuffer Roll()
    {
        var b = new SoundBuffer(2 * Rate, Rate, wraps: true);
        var random = new SoundRandom(7);
        var low = Biquad.BandPass(260, 0.8, Rate);
        var tack = Biquad.BandPass(2400, 2.0, Rate);
        for (int warm = 0; warm < Rate / 5; warm++) { low.Process(random.Noise()); tack.Process(random.Noise()); }
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            float tick = random.Next() < 0.004 ? random.Noise() * 4f : 0f;
            float s = low.Process(random.Noise()) * (float)(0.8 + 0.2 * Math.Sin(2 * Math.PI * t * 3)) + tack.Process(tick) * 0.6f;
            b.Add(i, s, Pan.Center);
        }
        b.Normalize(0.35f);
        return b;
    }

    // A felt-damped knock: a falling low tone under a short burst of paper noise.
    private static SoundBuffer Press()
    {
        var b = new SoundBuffer(Rate / 2, Rate, wraps: false);
        var random = new SoundRandom(17);
        var slap = Biquad.BandPass(1500, 1.0, Rate);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)Rate;
            double pitch = 90 + 60 * Math.Exp(-t * 30);
            float knock = (float)(Math.Sin(2 * Math.PI * pitch * t) * Math.Exp(-t * 14));
            float paper = slap.Process(random.Noise()) * (float)Math.Exp(-t * 60);
            b.Add(i, knock * 0.9f + paper * 0.8f, Pan.Center);
        }
        b.Normalize(0.7f);
        return b;
    }

    // Paper coming away: a swish that rises and fades.
    private static SoundBuffer Peel()
    {
        var b = new SoundBuffer((int)(0.6 * Rate), Rate, wraps: false);
        var random = new SoundRandom(31);
        var air = Biquad.BandPass(3000, 0.9, Rate);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i / (double)b.Length;
            float envelope = (float)(Math.Sin(Math.PI * t) * (0.6 + 0.4 * t));
            b.Add(i, air.Process(random.Noise()) * envelope, new Pan((float)(t - 0.5)));
        }
        b.Normalize(0.4f);
        return b;
    }

    private static AudioClip Make(string name, double seconds, bool loop, Func<SoundBuffer> render) =>
        new(name, (int)(seconds * Rate), 2, Rate, () => render().Interleave(), loopable: loop);
}
