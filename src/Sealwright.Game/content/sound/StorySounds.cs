using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The story's two cues, in the music's F major: a soft pair of music-box notes as someone starts
/// to speak, and a little rising phrase with a bell when a chapter closes.
/// </summary>
public static class StorySounds
{
    public const string LinePath = "Sound/Story Line";
    public const string EndPath = "Sound/Story End";

    private const int Rate = 44100;
    private const double LineSeconds = 0.9;
    private const double EndSeconds = 3.2;

    private static readonly AudioClip LineClip = Make("storyLine", LineSeconds, Line);
    private static readonly AudioClip EndClip = Make("storyEnd", EndSeconds, End);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(LinePath, () => LineClip);
        resources.Register(EndPath, () => EndClip);
    }

    /// <summary>Makes both cues on a worker thread, long before the first line is spoken.</summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        LineClip.GetData();
        EndClip.GetData();
    });

    private static SoundBuffer Line()
    {
        var b = new SoundBuffer((int)(LineSeconds * Rate), Rate, wraps: false);
        Voices.MusicBox(b, 0.0, Voices.Hz(81), 0.3, new Pan(-0.15f)); // A5
        Voices.MusicBox(b, 0.09, Voices.Hz(84), 0.24, new Pan(0.15f)); // C6
        b.FadeOutTail(0.25f);
        b.Normalize(0.22f);
        return b;
    }

    private static SoundBuffer End()
    {
        var b = new SoundBuffer((int)(EndSeconds * Rate), Rate, wraps: false);
        int[] phrase = { 77, 81, 84, 89 }; // F5 A5 C6 F6
        for (int i = 0; i < phrase.Length; i++)
            Voices.MusicBox(b, 0.05 + i * 0.16, Voices.Hz(phrase[i]), 0.26, new Pan(-0.3f + 0.2f * i));
        Voices.Bell(b, 0.05 + 4 * 0.16, Voices.Hz(89), 0.12, Pan.Center, ratio: 2.0, index: 0.9, decay: 0.8, brightnessDecay: 0.15);
        Voices.Pad(b, 0.1, 1.2, Voices.Hz(65), 0.05, 0.3, 1.2, new SoundRandom(0x57A7));
        b.FadeOutTail(0.6f);
        b.Normalize(0.4f);
        return b;
    }

    private static AudioClip Make(string name, double seconds, Func<SoundBuffer> render) =>
        new(name, (int)Math.Round(seconds * Rate), 2, Rate, () => render().Interleave(), false);
}
