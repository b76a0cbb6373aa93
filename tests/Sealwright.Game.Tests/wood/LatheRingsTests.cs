/*
 * Checks how LatheRings sorts vertices into rings by height rounded to hundredths, and how it
 * moves one ring in or out. A ring's number is the order in which its key was first met, and
 * ByHeight lists those numbers from the lowest ring up.
 */
using System.Numerics;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Wood;

public class LatheRingsTests
{
    [Theory]
    [InlineData(0.004f, 0f)]
    [InlineData(0.006f, 0.01f)]
    [InlineData(0.0049f, 0f)]
    [InlineData(0.0051f, 0.01f)]
    [InlineData(0.011f, 0.01f)]
    [InlineData(0.014f, 0.01f)]
    [InlineData(0.125f, 0.12f)] // exact halves go to the even hundredth
    [InlineData(0.375f, 0.38f)]
    [InlineData(0.625f, 0.62f)]
    [InlineData(0.875f, 0.88f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(3.12f, 3.12f)]
    public void KeysRoundHeightsToHundredthsWithHalvesToEven(float y, float key) => Assert.Equal(key, LatheRings.Key(y));

    [Fact]
    public void GroupsVerticesByKeyInTheOrderTheirHeightsAreFirstMet()
    {
        // Heights listed top first, with the rounding boundaries mixed in.
        var vertices = new[]
        {
            new Vector3(1f, 0.875f, 0f), new Vector3(1f, 0.004f, 0f), new Vector3(0f, 0.006f, 1f),
            new Vector3(-1f, 0.0049f, 0f), new Vector3(0f, 0.014f, -1f), new Vector3(0f, 0.125f, 1f),
            new Vector3(-1f, 0.011f, 0f), new Vector3(0f, -0.004f, 1f), new Vector3(0f, 0.115f, -1f),
        };
        // Vertex 0 opens ring 0 at 0.88; 1, 3 and 7 round to 0; 2, 4 and 6 to 0.01; 5 and 8 to
        // 0.12.
        var rings = new LatheRings(vertices);

        Assert.Equal(new[] { 0.88f, 0f, 0.01f, 0.12f }, rings.dictionary.OrderBy(p => p.Value).Select(p => p.Key));
        Assert.Equal(new[] { new[] { 0 }, new[] { 1, 3, 7 }, new[] { 2, 4, 6 }, new[] { 5, 8 } }, rings.ringIndex.Select(r => r.ToArray()));
        Assert.Equal(rings.ringIndex.Select(r => r.Select(i => vertices[i])), rings.ring);
        Assert.Equal(new[] { 1, 2, 3, 0 }, rings.ByHeight);
    }

    [Fact]
    public void ARadiusMovesARingAlongItsOwnDirectionsAtItsOwnHeights()
    {
        // The first three share key 0.5, since 0.502 rounds to it; the second lies on the axis and
        // has no direction to move in. The fourth is a ring of its own and must stay put.
        var vertices = new[] { new Vector3(0.6f, 0.5f, 0.8f), new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.502f, -2f), new Vector3(1f, 0.9f, 0f) };
        var rings = new LatheRings(vertices);

        rings.SetRadius(0, 0f, vertices);
        rings.SetRadius(0, 0.5f, vertices); // a ring once pushed onto the axis still knows its way out

        // The direction (0.6, 0.8) has length 1, so radius 0.5 gives (0.3, 0.4).
        Assert.Equal(new Vector3(0.3f, 0.5f, 0.4f), vertices[0]);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), vertices[1]);
        Assert.Equal(new Vector3(0f, 0.502f, -0.5f), vertices[2]);
        Assert.Equal(new Vector3(1f, 0.9f, 0f), vertices[3]);
        // The ring's own points must follow the vertex array.
        Assert.Equal(vertices.Take(3), rings.ring[0]);
        Assert.Equal(0.5f, rings.RadiusOf(0), 5);
    }
}
