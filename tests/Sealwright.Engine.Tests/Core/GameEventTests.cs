/*
 * Exercises GameEvent's persistent listeners and the way faults end up in the host's log. Each
 * test opens a HeadlessHost, whose log collects what the engine reports. In the first test the
 * Listener component is both sender and receiver: its failing and counting methods are bound to
 * its own events, and one host step makes its Update invoke them. The copy test invokes the event
 * directly, and the last test writes to Log without any game object.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Core;

public class GameEventTests
{
    private sealed class Listener : Component
    {
        public int calls;
        public GameEvent fired = new();
        public GameEvent<int> counted = new();
        public void Fail() => throw new InvalidOperationException("the lid is stuck");
        public void FailWith(int n) => throw new ArgumentOutOfRangeException(nameof(n), $"no room for {n}");
        public void Count() => calls++;
        public void CountBy(int n) => calls += n;
        /// <summary>
        /// Invokes fired before counted, which fixes the order of the logged errors. An exception
        /// escaping the first Invoke would also keep the second from running.
        /// </summary>
        protected override void Update() { fired.Invoke(); counted.Invoke(2); }
    }

    [Fact]
    public void AThrowingBoundListenerIsLoggedOnceAsItselfAndTheNextOnesStillRun()
    {
        using var host = new HeadlessHost();
        var listener = new GameObject("Lid").AddComponent<Listener>();
        listener.fired.AddPersistentListener(listener.Fail);
        listener.fired.AddPersistentListener(listener.Count);
        listener.counted.AddPersistentListener(listener.FailWith);
        listener.counted.AddPersistentListener(listener.CountBy);
        host.Step();

        // Count adds 1 and CountBy(2) adds 2, so 3 shows that both listeners bound after a failing
        // one still ran.
        Assert.Equal(3, listener.calls);
        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("InvalidOperationException in Listener.Fail on 'Lid': the lid is stuck", errors[0]);
        Assert.Contains(nameof(Listener.Fail), errors[0].Split('\n')[1]); // the stack starts in the listener itself
        Assert.StartsWith("ArgumentOutOfRangeException in Listener.FailWith on 'Lid'", errors[1]);
        Assert.DoesNotContain(errors, e => e.Contains("TargetInvocationException"));
    }

    [Fact]
    public void ACopyCallsItsOwnTargetsDirectly()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Lid");
        var original = template.AddComponent<Listener>();
        original.fired.AddPersistentListener(original.Count);
        // The bound target belongs to the template itself, so copying has to rebind the event to
        // the copy's own Listener; otherwise original.calls would rise.
        var copy = EngineObject.Instantiate(template).GetComponent<Listener>();
        copy.fired.Invoke();
        Assert.Equal(0, original.calls);
        Assert.Equal(1, copy.calls);
    }

    [Fact]
    public void TheLogShowsTheFaultsInsideAFault()
    {
        using var host = new HeadlessHost();
        Exception fault;
        try
        {
            try { throw new FormatException("bad digit"); }
            catch (FormatException inner) { throw new InvalidDataException("level file unreadable", inner); }
        }
        catch (Exception e) { fault = e; }
        // Two branches: the first is itself a chain of two exceptions, the second a single one.
        // The log text has to follow both.
        Log.Exception(new AggregateException(fault, new TimeoutException("slow disk")), "loading");

        var line = Assert.Single(host.Log.Entries).Message;
        Assert.StartsWith("AggregateException in loading:", line);
        Assert.Contains("---> InvalidDataException: level file unreadable", line);
        Assert.Contains("---> FormatException: bad digit", line);
        Assert.Contains("---> TimeoutException: slow disk", line);
        // Position in the text stands for nesting, so the outer exception must come before the one
        // it wraps.
        Assert.True(line.IndexOf("InvalidDataException", StringComparison.Ordinal) < line.IndexOf("FormatException", StringComparison.Ordinal));
    }
}
