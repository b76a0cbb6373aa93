/*
 * Checks how a Gradient picks colour and alpha, which have separate keys and are looked up
 * independently. One fixture, red at 0.2 to blue at 0.8 with alpha falling from 1 to 0, is
 * evaluated in both modes.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Animation;

public sealed class GradientTests
{
    private static Gradient RedToBlueFading(GradientMode mode)
    {
        var g = new Gradient { mode = mode };
        // Given out of order on purpose: the gradient sorts them.
        g.SetKeys(
            new[] { new GradientColorKey(Color.Blue, 0.8f), new GradientColorKey(Color.Red, 0.2f) },
            new[] { new GradientAlphaKey(0f, 1f), new GradientAlphaKey(1f, 0f) });
        return g;
    }

    /// <summary>
    /// At 0.65 the colour is 0.45 / 0.6 = 0.75 of the way from red to blue, while alpha, whose keys
    /// span 0 to 1, is 1 - 0.65 = 0.35.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.2f, 1f, 0f, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.65f, 0.25f, 0.75f, 0.35f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(1.5f, 0f, 1f, 0f)]
    public void BlendMixesNeighboursAndClampsOutside(float time, float red, float blue, float alpha)
    {
        var c = RedToBlueFading(GradientMode.Blend).Evaluate(time);
        Assert.Equal(red, c.r, 5);
        Assert.Equal(0f, c.g, 5);
        Assert.Equal(blue, c.b, 5);
        Assert.Equal(alpha, c.a, 5);
    }

    /// <summary>
    /// A key counts at its exact time, so 0.2 is still red and 0.21 already blue. Past the last
    /// colour key, at 0.95, that key's colour stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.2f, 1f, 0f)]
    [InlineData(0.21f, 0f, 0f)]
    [InlineData(0.8f, 0f, 0f)]
    [InlineData(0.95f, 0f, 0f)]
    public void FixedTakesTheFirstKeyAtOrAfterTheTime(float time, float red, float alpha)
    {
        var c = RedToBlueFading(GradientMode.Fixed).Evaluate(time);
        Assert.Equal(red, c.r);
        Assert.Equal(1f - red, c.b);
        Assert.Equal(alpha, c.a);
    }

    [Fact]
    public void MissingKeysMeanOpaqueWhite()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        var g = new Gradient();
        // Null colour keys leave white, and the single alpha key holds at other times as well.
        g.SetKeys(null, new[] { new GradientAlphaKey(0.5f, 0f) });
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), g.Evaluate(0.9f));
    }
}
