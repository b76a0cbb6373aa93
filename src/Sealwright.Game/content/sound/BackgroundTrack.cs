namespace Sealwright.Game.Content;

/// <summary>
/// The calm workshop music: sixteen bars in F major at a slow walking tempo, soft pads over a
/// round bass, and a sparse music-box tune that keeps to the chord on strong beats. It is
/// rendered into a wrapping buffer, so the last chord's tail and the room ring on into the first
/// bar and the loop has no seam. The tune comes from a fixed seed: the same on every run.
/// </summary>
internal static class BackgroundTrack
{
    public const int Rate = 44100;
    public const double Tempo = 72;
    public const int Bars = 16;
    public const int BeatsPerBar = 4;
    public const ulong Seed = 0x5EA1_0F_F00D;

    public static double Beat => 60.0 / Tempo;

    public static double Seconds => Bars * BeatsPerBar * Beat;

    /// <summary>Each chord lasts two bars: its pad voicing (MIDI notes) and its bass note.</summary>
    private static readonly (int[] pad, int bass)[] Chords =
    {
        (new[] { 53, 57, 60, 64 }, 41), // Fmaj7
        (new[] { 55, 57, 60, 64 }, 45), // Am7
        (new[] { 53, 57, 58, 62 }, 46), // Bbmaj7
        (new[] { 55, 57, 60, 62 }, 48), // C6/9 without the third, open and floating
        (new[] { 53, 57, 60, 62 }, 38), // Dm7
        (new[] { 52, 55, 57, 60 }, 45), // Am7
        (new[] { 53, 55, 58, 62 }, 43), // Gm7
        (new[] { 55, 58, 60, 65 }, 48), // C7sus4, resolving home when the loop turns
    };

    // The tune's notes: F major pentatonic with the chord colours, over a bit more than an octave.
    private static readonly int[] TuneScale = { 72, 74, 77, 79, 81, 84, 86, 89 };

    // Rhythms of a bar in beats from its start; the tune rests more than it plays.
    private static readonly double[][] Rhythms =
    {
        new[] { 0.0, 1.5, 2.0 },
        new[] { 0.0, 2.0 },
        new[] { 0.0, 1.0, 2.0, 3.0 },
        new[] { 0.5, 1.0, 2.5 },
        new[] { 0.0, 1.5, 3.0 },
    };

    public static int Frames => (int)Math.Round(Seconds * Rate);

    public static SoundBuffer Render()
    {
        var b = new SoundBuffer(Frames, Rate, wraps: true);
        var random = new SoundRandom(Seed);
        double bar = BeatsPerBar * Beat;
        double chordLength = 2 * bar;

        for (int c = 0; c < Chords.Length; c++)
        {
            var (pad, bass) = Chords[c];
            double at = c * chordLength;
            // Each chord swells in just before its bar and lets go over the next, so chords melt into each other.
            foreach (var note in pad)
                Voices.Pad(b, at - 0.4, chordLength + 0.4, Voices.Hz(note), 0.16, attack: 1.6, release: 2.2, random);
            Voices.Bass(b, at, chordLength - 0.2, Voices.Hz(bass), 0.2);
        }

        foreach (var (time, midi, level) in Tune(random, bar))
        {
            var pan = new Pan((float)random.Range(-0.35, 0.35));
            Voices.MusicBox(b, time, Voices.Hz(midi), level, pan);
        }

        new Reverb(Rate, roomSize: 0.82f, damping: 0.45f).Apply(b, wet: 0.9f);
        b.Normalize(0.5f);
        return b;
    }

    /// <summary>
    /// The music-box line: phrases of four bars; strong beats land on a tone of the chord,
    /// other notes move by small steps, and each phrase ends on a long chord tone.
    /// </summary>
    private static IEnumerable<(double time, int midi, double level)> Tune(SoundRandom random, double bar)
    {
        int current = 2; // index into the scale: starts on F5
        for (int barIndex = 0; barIndex < Bars; barIndex++)
        {
            var chordTones = Chords[barIndex / 2].pad.Select(n => n % 12).ToHashSet();
            bool phraseEnd = barIndex % 4 == 3;
            var rhythm = phraseEnd ? new[] { 0.0, 1.0 } : random.Pick(Rhythms);
            // The tune sits out one bar in each second phrase, to breathe.
            if (barIndex % 8 == 5) continue;
            foreach (var beat in rhythm)
            {
                bool strong = beat % 2 == 0;
                current = NextNote(random, current, strong || phraseEnd ? chordTones : null);
                double level = (strong ? 0.23 : 0.17) * random.Range(0.85, 1.0);
                double time = barIndex * bar + beat * Beat + random.Range(0, 0.012);
                yield return (time, TuneScale[current], level);
            }
        }
    }

    private static int NextNote(SoundRandom random, int current, HashSet<int> mustFit)
    {
        // Small steps are likelier than leaps; the tune drifts back towards the middle.
        var candidates = new List<int>();
        for (int step = -2; step <= 2; step++)
        {
            int next = current + step;
            if (next < 0 || next >= TuneScale.Length) continue;
            if (mustFit != null && !mustFit.Contains(TuneScale[next] % 12)) continue;
            int weight = step == 0 ? 1 : Math.Abs(step) == 1 ? 4 : 2;
            if (next >= 2 && next <= 5) weight += 1;
            for (int w = 0; w < weight; w++) candidates.Add(next);
        }
        if (candidates.Count == 0)
        {
            // Nothing fits within a step: take the nearest tone of the chord.
            for (int d = 3; d < TuneScale.Length && candidates.Count == 0; d++)
                foreach (int next in new[] { current - d, current + d })
                    if (next >= 0 && next < TuneScale.Length && mustFit.Contains(TuneScale[next] % 12)) candidates.Add(next);
            if (candidates.Count == 0) return current;
        }
        return random.Pick(candidates);
    }
}
