/*
 * Runs small physics scenes in a HeadlessHost and compares the trigger callbacks that arrive with
 * an expected log of text lines. Add makes a named object with one collider, and a Recorder on an
 * object writes down what that object hears, in order of arrival. Each test opens its host before
 * it makes objects, then steps it, and only then reads the logs, since the callbacks come from
 * stepping.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Lines have the form "kind name", where the name is that of the other collider, so a whole
    /// exchange can be compared as one array of strings.
    /// </summary>
    private sealed class Recorder : Component, ITriggerEnter, ITriggerStay, ITriggerExit
    {
        public readonly List<string> events = new();
        public void OnTriggerEnter(Collider other) => events.Add("enter " + other.name);
        public void OnTriggerStay(Collider other) => events.Add("stay " + other.name);
        public void OnTriggerExit(Collider other) => events.Add("exit " + other.name);
        /// <summary>
        /// Matches on the start of the line, so it counts one kind of event whichever collider
        /// caused it.
        /// </summary>
        public int Count(string kind) => events.Count(e => e.StartsWith(kind));
    }

    private static T Add<T>(string name, Vector3 position) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void AColliderPassingThroughATriggerEntersOnceStaysWhileInsideAndExitsOnce()
    {
        using var host = new HeadlessHost();
        var gate = Add<BoxCollider>("gate", Vector3.Zero);
        gate.isTrigger = true;
        var gateLog = gate.gameObject.AddComponent<Recorder>();
        var ball = Add<SphereCollider>("ball", new Vector3(-3, 0, 0));
        var body = ball.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(6, 0, 0); // crosses the gate in about a second
        var ballLog = ball.gameObject.AddComponent<Recorder>();

        // By now the ball has moved about 6 × 0.6 = 3.6 units, from x = −3 to about 0.6, and is
        // still in the gate. The next 0.8 seconds carry it to about 5.4, well clear.
        host.RunFor(0.6f);
        Assert.Equal(1, gateLog.Count("enter"));
        Assert.Equal(new[] { "enter gate" }, ballLog.events.Where(e => e.StartsWith("enter")));
        host.RunFor(0.8f);

        Assert.Equal(1, gateLog.Count("enter"));
        Assert.Equal(1, gateLog.Count("exit"));
        // The number of stays depends on how many physics steps fall within the overlap, so a
        // range is checked instead of an exact count.
        Assert.InRange(gateLog.Count("stay"), 5, 20);
        Assert.Equal("exit ball", gateLog.events.Last());
        Assert.Equal("exit gate", ballLog.events.Last());
    }

    [Fact]
    public void ATriggerMovedByHandOntoAStaticColliderReportsToTheBodyObjectAboveItToo()
    {
        using var host = new HeadlessHost();
        Add<BoxCollider>("obstacle", new Vector3(0, 0, 0));
        var tool = new GameObject("tool");
        tool.AddComponent<Rigidbody>().isKinematic = true;
        // The log sits on the object with the body, not on the tip that has the collider, so
        // events must climb from the child to reach it.
        var toolLog = tool.AddComponent<Recorder>();
        var tip = Add<CapsuleCollider>("tip", new Vector3(0, 3, 0));
        tip.transform.SetParent(tool.transform);
        tip.isTrigger = true;
        host.Step();
        Assert.Empty(toolLog.events);

        // The child tip moves along from y = 3 to 3 − 1.9 = 1.1.
        tool.transform.position = new Vector3(0, -1.9f, 0); // tip capsule reaches y = 0.1
        host.Steps(2);

        Assert.Equal(new[] { "enter obstacle", "stay obstacle" }, toolLog.events);
    }

    /// <summary>
    /// In the first case the ball's box starts at 0.9 − 0.2 = 0.7 on both axes, just inside the
    /// 0.707 half-diagonal of a unit box turned by 45 degrees. The ball's centre is about 1.27 from
    /// the middle along the diagonal, where the turned face is only 0.5 away, so the shapes stay
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.9f, false)] // beside the corner of the turned box: boxes around them overlap, shapes do not
    [InlineData(0.5f, 0.0f, true)]
    public void ContactsTestTheShapesNotJustTheirBoundingBoxes(float x, float z, bool touching)
    {
        using var host = new HeadlessHost();
        var box = Add<BoxCollider>("box", Vector3.Zero);
        box.transform.rotation = Rotation.Euler(0, 45, 0);
        box.isTrigger = true;
        var log = box.gameObject.AddComponent<Recorder>();
        var ball = Add<SphereCollider>("ball", new Vector3(x, 0, z));
        ball.radius = 0.2f;

        host.Step();

        Assert.Equal(touching, log.Count("enter") == 1);
    }

    [Fact]
    public void DisablingAColliderInsideATriggerEndsTheContactForTheTrigger()
    {
        using var host = new HeadlessHost();
        var zone = Add<SphereCollider>("zone", Vector3.Zero);
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<Recorder>();
        var visitor = Add<SphereCollider>("visitor", new Vector3(0.5f, 0, 0));
        host.Step();

        visitor.gameObject.SetActive(false);
        // The first step after the disabling must deliver the exit, and the second shows that it
        // is not sent again.
        host.Step();
        host.Step();

        Assert.Equal(new[] { "enter visitor", "exit visitor" }, log.events);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillHear()
    {
        using var host = new HeadlessHost();
        var zone = Add<SphereCollider>("zone", Vector3.Zero);
        zone.isTrigger = true;
        // Added ahead of the Recorder, so an exception that broke off the delivery could leave the
        // log below empty.
        zone.gameObject.AddComponent<Thrower>();
        var log = zone.gameObject.AddComponent<Recorder>();
        Add<SphereCollider>("visitor", Vector3.Zero);

        host.Step();

        Assert.Equal(new[] { "enter visitor" }, log.events);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("Thrower"));
    }

    private sealed class Thrower : Component, ITriggerEnter
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
