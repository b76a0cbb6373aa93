/*
 * Checks the strip of vertices that LineRenderer builds for a given viewer position. AppendRibbon
 * adds two corners for each point of the line to a list owned by the caller, and the tests read
 * texture coordinates and positions from those pairs. Line makes a renderer 0.2 wide with its own
 * material, so scale and offset can be changed without touching another test.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Rendering;

public class LineRibbonTests
{
    private static LineRenderer Line(LineTextureMode mode, params Vector3[] points)
    {
        var line = new GameObject("Ribbon").AddComponent<LineRenderer>();
        line.textureMode = mode;
        line.startWidth = line.endWidth = 0.2f;
        line.SetPositions(points);
        line.sharedMaterial = new Material("Transparent");
        return line;
    }

    /// <summary>
    /// The segments are 1 and 3 long. Tile uses the distance itself, giving 0, 1 and 4, and Stretch
    /// divides it by the total of 4, giving 0, 0.25 and 1. Counting points instead would put the
    /// middle at 0.5.
    /// </summary>
    [Theory]
    [InlineData(LineTextureMode.Tile, 0f, 1f, 4f)]
    [InlineData(LineTextureMode.Stretch, 0f, 0.25f, 1f)]
    public void TheTextureRunsAlongTheLineByDistance(LineTextureMode mode, float u0, float u1, float u2)
    {
        using var host = new HeadlessHost();
        var line = Line(mode, Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 3f));
        var corners = new List<RibbonVertex>();
        line.AppendRibbon(corners, new Vector3(0f, 5f, 0f));
        Assert.Equal(6, corners.Count);
        Assert.Equal(new[] { u0, u0, u1, u1, u2, u2 }, corners.Select(c => MathF.Round(c.uv.X, 4)));
        Assert.Equal(new[] { 0f, 1f }, new[] { corners[0].uv.Y, corners[1].uv.Y });
    }

    [Fact]
    public void ScrollingTheOffsetMakesItFlowAndTheScaleRepeatsIt()
    {
        using var host = new HeadlessHost();
        var line = Line(LineTextureMode.Tile, Vector3.Zero, new Vector3(2f, 0f, 0f));
        line.sharedMaterial.mainTextureScale = new Vector2(0.5f, 1f);
        var corners = new List<RibbonVertex>();
        line.AppendRibbon(corners, new Vector3(1f, 0f, -4f));
        Assert.Equal(1f, corners[2].uv.X, 4);

        line.sharedMaterial.mainTextureOffset += new Vector2(0.3f, 0f); // a frame of flow
        // AppendRibbon adds to the end of the list, so without this the indices below would still
        // find the corners of the first call.
        corners.Clear();
        line.AppendRibbon(corners, new Vector3(1f, 0f, -4f));
        Assert.Equal(0.3f, corners[0].uv.X, 4);
        // The offset is added after scaling: 2 × 0.5 + 0.3 = 1.3. Adding it before would give
        // 1.15.
        Assert.Equal(1.3f, corners[2].uv.X, 4);
    }

    [Fact]
    public void TheStripFacesTheViewerAndClosesALoop()
    {
        using var host = new HeadlessHost();
        var line = Line(LineTextureMode.Stretch, Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f));
        line.loop = true;
        var viewer = new Vector3(0.5f, 0.5f, -6f);
        var corners = new List<RibbonVertex>();
        line.AppendRibbon(corners, viewer);
        Assert.Equal(8, corners.Count); // back to the first point
        for (int i = 0; i < corners.Count; i += 2)
        {
            var across = corners[i + 1].position - corners[i].position;
            // The strip keeps its full width at the bends too, so corners are not stretched.
            Assert.Equal(0.2f, across.Length(), 4);
            var middle = (corners[i + 1].position + corners[i].position) * 0.5f;
            // A zero dot product means the strip's width is at right angles to the line of sight
            // at that point.
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(across), Vector3.Normalize(middle - viewer))) < 1e-4f); // seen flat on
        }
    }
}
