/*
 * Filters a signal by mixing each sample with the two inputs and two outputs before it, using
 * weights that Make works out once. Process changes that history, so samples must come in order
 * and each signal needs its own filter; a copied struct carries on separately.
 */
namespace Sealwright.Game.Content;

/// <summary>A two-pole filter section (the common cookbook shapes), run one sample at a time.</summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public static Biquad LowPass(double cutoff, double q, int rate) => Make(cutoff, q, rate, band: false);

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(double centre, double q, int rate) => Make(centre, q, rate, band: true);

    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return (float)y;
    }

    private static Biquad Make(double f, double q, int rate, bool band)
    {
        // The cap keeps the frequency below half the sample rate: 19845 Hz at 44100.
        double w = 2 * Math.PI * Math.Min(f, rate * 0.45) / rate;
        double alpha = Math.Sin(w) / (2 * q);
        double cos = Math.Cos(w);
        double a0 = 1 + alpha;
        var s = new Biquad { a1 = -2 * cos / a0, a2 = (1 - alpha) / a0 };
        if (band)
        {
            s.b0 = alpha / a0; s.b1 = 0; s.b2 = -alpha / a0;
        }
        else
        {
            s.b0 = (1 - cos) / 2 / a0; s.b1 = (1 - cos) / a0; s.b2 = (1 - cos) / 2 / a0;
        }
        return s;
    }
}
