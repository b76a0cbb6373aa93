namespace Sealwright.Engine;

/// <summary>The one seedable random source of a run.</summary>
public sealed class GameRandom
{
    private System.Random source;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        source = new System.Random(seed);
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float Value => (float)(source.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform int in [min, max); max itself is never returned.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);
}

/// <summary>The current runtime's random source, for game code.</summary>
public static class Rng
{
    public static float value => Runtime.Current.Random.Value;
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);
}
