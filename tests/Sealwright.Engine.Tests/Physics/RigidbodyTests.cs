/*
 * Checks how a rigidbody moves over simulated time: gravity, drag, spin, kinematic bodies and
 * scaled game time. Each test opens a HeadlessHost, sets up a body, and lets RunFor or Steps
 * advance the frames before it reads the pose or velocity. Expected values come from the exact
 * laws of motion, with tolerances wide enough for stepwise integration.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Physics;

public class RigidbodyTests
{
    private static Rigidbody Body(Vector3 position)
    {
        var go = new GameObject("body");
        go.transform.position = position;
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void ABodyFallsUnderGravityAsTheFixedStepsIntegrateIt()
    {
        using var host = new HeadlessHost();
        var body = Body(new Vector3(0, 10, 0));

        host.RunFor(1f);

        Assert.Equal(-9.81f, body.velocity.Y, 1);
        // Stepwise integration lands within a step's worth of the exact 4.905 drop.
        Assert.InRange(10f - body.position.Y, 4.905f, 4.905f + 9.81f / 60f);
        Assert.Equal(0f, body.position.X);
    }

    [Fact]
    public void KinematicBodiesStayPutAndBodiesWithoutGravityKeepTheirVelocity()
    {
        using var host = new HeadlessHost();
        var held = Body(Vector3.Zero);
        held.isKinematic = true;
        held.velocity = new Vector3(1, 0, 0);
        var thrown = Body(Vector3.Zero);
        thrown.useGravity = false;
        thrown.velocity = new Vector3(0, 0.5f, 2f);

        host.RunFor(2f);

        Assert.Equal(Vector3.Zero, held.position);
        // Two seconds at (0, 0.5, 2) lead to (0, 1, 4).
        Assert.True(Vector3.Distance(new Vector3(0, 1, 4), thrown.position) < 1e-3f, thrown.position.ToString());
        // Switching back to dynamic must let gravity act again: half a second of fall is about 1.2
        // units, past the -1 checked below.
        held.isKinematic = false;
        host.RunFor(0.5f);
        Assert.True(held.position.Y < -1f);
    }

    [Fact]
    public void DragSlowsABodyAndAngularVelocityTurnsIt()
    {
        using var host = new HeadlessHost();
        var body = Body(Vector3.Zero);
        body.useGravity = false;
        body.drag = 2f;
        body.velocity = new Vector3(4, 0, 0);
        // Without angular drag the spin keeps its speed, so π radians a second for one second is
        // exactly the half turn expected.
        body.angularDrag = 0f;
        body.angularVelocity = new Vector3(0, MathF.PI, 0); // half a turn a second

        host.RunFor(1f);

        Assert.InRange(body.velocity.X, 0.4f, 0.7f); // about 4·e^-2
        Assert.Equal(180f, Rotation.Angle(Quaternion.Identity, body.rotation), 0);
    }

    [Fact]
    public void PhysicsRunsOnGameTimeInStepsOfItsFixedLength()
    {
        using var host = new HeadlessHost(frameTime: 1f / 30f);
        var body = Body(Vector3.Zero);
        body.useGravity = false;
        body.velocity = Vector3.UnitX;
        // Scales game time and not the frame length: 30 frames of 1/30 s pass, but at 1 unit a
        // second the body should cover just 0.5.
        host.Runtime.Clock.TimeScale = 0.5f;

        host.Steps(30); // one second of frames, half a second of game time

        Assert.Equal(0.5f, body.position.X, 2);
    }
}
