namespace Sealwright.Engine;

/// <summary>
/// A colour over 0..1 made of colour keys and alpha keys, each sorted by time. Without keys of a
/// kind the gradient is white, or opaque. The default gradient is opaque white throughout.
/// </summary>
[Serializable]
public sealed class Gradient
{
    [SerializeField] private GradientColorKey[] colors = { new(Color.White, 0f), new(Color.White, 1f) };
    [SerializeField] private GradientAlphaKey[] alphas = { new(1f, 0f), new(1f, 1f) };

    public GradientMode mode = GradientMode.Blend;

    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])colors.Clone();
        set => colors = Sorted(value, static k => k.time);
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])alphas.Clone();
        set => alphas = Sorted(value, static k => k.time);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    public Color Evaluate(float time)
    {
        var rgb = Color.White;
        if (colors.Length > 0)
        {
            var (a, b, f) = Locate(colors, static k => k.time, time);
            rgb = Color.LerpUnclamped(colors[a].color, colors[b].color, f);
        }
        float alpha = 1f;
        if (alphas.Length > 0)
        {
            var (a, b, f) = Locate(alphas, static k => k.time, time);
            alpha = Mathf.LerpUnclamped(alphas[a].alpha, alphas[b].alpha, f);
        }
        return rgb.WithAlpha(alpha);
    }

    /// <summary>The two keys to mix at time and how far towards the second; keys must not be empty.</summary>
    private (int a, int b, float f) Locate<T>(T[] keys, Func<T, float> timeOf, float time)
    {
        int last = keys.Length - 1;
        int i = 0;
        while (i <= last && timeOf(keys[i]) < time) i++;
        if (i > last) return (last, last, 0f);
        if (mode == GradientMode.Fixed || i == 0) return (i, i, 0f);
        float t0 = timeOf(keys[i - 1]), t1 = timeOf(keys[i]);
        return (i - 1, i, (time - t0) / (t1 - t0));
    }

    private static T[] Sorted<T>(T[] keys, Func<T, float> timeOf) =>
        keys == null ? Array.Empty<T>() : keys.OrderBy(timeOf).ToArray();
}
