namespace Sealwright.Game.Content;

/// <summary>
/// A small room (parallel damped combs into series all-passes, a little different per side for
/// width). It is what turns dry tones into something that sounds played in a space. On a
/// wrapping buffer it first listens to the end of the loop, so the tail of the end rings on into
/// the start.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombTunings = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllPassTunings = { 556, 441, 341, 225 };
    private const int StereoSpread = 23;

    // Long enough for the room to fall far below hearing (its decay is about three seconds).
    private const float WarmUpSeconds = 8f;

    private readonly Side leftSide;
    private readonly Side rightSide;

    public Reverb(int rate, float roomSize, float damping)
    {
        float scale = rate / 44100f;
        float feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        leftSide = new Side(scale, 0, feedback, damping);
        rightSide = new Side(scale, StereoSpread, feedback, damping);
    }

    /// <summary>Mixes the room into the buffer: dry stays, wet is added at the given level.</summary>
    public void Apply(SoundBuffer buffer, float wet)
    {
        if (buffer.wraps)
        {
            int warm = Math.Min(buffer.Length, (int)(WarmUpSeconds * buffer.rate));
            for (int i = buffer.Length - warm; i < buffer.Length; i++) Listen(buffer, i);
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            var (l, r) = Listen(buffer, i);
            buffer.left[i] += wet * l;
            buffer.right[i] += wet * r;
        }
    }

    private (float left, float right) Listen(SoundBuffer b, int i)
    {
        float input = (b.left[i] + b.right[i]) * 0.5f * 0.03f;
        return (leftSide.Process(input), rightSide.Process(input));
    }

    private sealed class Side
    {
        private readonly Comb[] combs;
        private readonly AllPass[] allPasses;

        public Side(float scale, int spread, float feedback, float damping)
        {
            combs = CombTunings.Select(t => new Comb((int)((t + spread) * scale), feedback, damping)).ToArray();
            allPasses = AllPassTunings.Select(t => new AllPass((int)((t + spread) * scale))).ToArray();
        }

        public float Process(float input)
        {
            float sum = 0f;
            foreach (var c in combs) sum += c.Process(input);
            foreach (var a in allPasses) sum = a.Process(sum);
            return sum;
        }
    }

    private sealed class Comb
    {
        private readonly float[] line;
        private readonly float feedback;
        private readonly float damping;
        private float stored;
        private int at;

        public Comb(int length, float feedback, float damping)
        {
            line = new float[Math.Max(1, length)];
            this.feedback = feedback;
            this.damping = damping;
        }

        public float Process(float input)
        {
            float output = line[at];
            stored = output * (1f - damping) + stored * damping;
            line[at] = input + stored * feedback;
            if (++at == line.Length) at = 0;
            return output;
        }
    }

    private sealed class AllPass
    {
        private readonly float[] line;
        private int at;

        public AllPass(int length) => line = new float[Math.Max(1, length)];

        public float Process(float input)
        {
            float delayed = line[at];
            float output = delayed - input;
            line[at] = input + delayed * 0.5f;
            if (++at == line.Length) at = 0;
            return output;
        }
    }
}
