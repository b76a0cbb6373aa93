namespace Sealwright.Game.Content;

/// <summary>
/// A small fixed random sequence (SplitMix64) so that every sound comes out the same on every
/// machine and run, independent of the game's own random source.
/// </summary>
internal sealed class SoundRandom
{
    private ulong state;

    public SoundRandom(ulong seed) => state = seed;

    public ulong NextBits()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * Next();

    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() * (max - min));

    /// <summary>White noise in [-1, 1).</summary>
    public float Noise() => (float)(Next() * 2.0 - 1.0);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
