/*
 * Drives two per-frame components in a headless host at 60 frames a second and checks what they
 * leave behind: a line whose texture scrolls and whose points track transforms, and a mover that
 * sets a body's velocity. Each test builds its own objects and wires the component's public fields
 * before the first step, because the results only appear once frames run.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;

namespace Sealwright.Game.Tests.Brushes;

public sealed class StreamPartsTests
{
    [Fact]
    public void AFlowingLineScrollsItsTextureAndRunsThroughItsPointsAsTheyMove()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 1f / 60f;
        var go = new GameObject("Ribbon");
        var line = go.AddComponent<LineRenderer>();
        line.sharedMaterial = new Material("Transparent");
        var points = Enumerable.Range(0, 3).Select(i =>
        {
            var p = new GameObject("Point " + i).transform;
            p.position = new Vector3(i, 0f, 0f);
            return p;
        }).ToArray();
        var ribbon = go.AddComponent<WaterLine>();
        ribbon.lineRenderer = line;
        ribbon.transforms = points;
        ribbon.speed = 0.5f;

        host.Step();
        Assert.Equal(3, line.positionCount);
        host.RunFor(2f);
        // Two seconds at 0.5 give 1; the earlier single step adds only about 0.008, which rounding
        // to one decimal absorbs.
        Assert.Equal(1f, line.sharedMaterial.mainTextureOffset.X, 1); // half a texture width a second
        Assert.Equal(0f, line.sharedMaterial.mainTextureOffset.Y);

        points[1].position = new Vector3(1f, 2f, -1f);
        host.Step();
        Assert.Equal(new[] { new Vector3(0f, 0f, 0f), new Vector3(1f, 2f, -1f), new Vector3(2f, 0f, 0f) },
            Enumerable.Range(0, 3).Select(line.GetPosition));
    }

    [Fact]
    public void TheScraperMoverHoldsItsBodyToOneVelocityEveryFrame()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 1f / 60f;
        var go = new GameObject("Scraper");
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        var mover = go.AddComponent<ScraperMovement>();
        mover.scraper = body;
        // Checked before any step and never assigned here, so this pins the component's default
        // velocity.
        Assert.Equal(new Vector3(0f, 0f, 2f), mover.velocity);
        host.Step();
        Assert.Equal(mover.velocity, body.velocity);
        body.velocity = new Vector3(5f, 0f, 0f); // knocked aside
        host.Step();
        Assert.Equal(mover.velocity, body.velocity);
    }
}
