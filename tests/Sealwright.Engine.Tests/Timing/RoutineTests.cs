/*
 * Tests routines, iterators that a component starts and the host advances frame by frame. The
 * frame time is fixed at 0.1 s where waits are measured, so each expectation follows from counting
 * steps. A routine lives only as long as its owner is enabled, active and not destroyed.
 */
using System.Collections;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Owner : Component { }

    [Fact]
    public void WaitsCountGameTimeAndZeroWaitsForTheNextFrame()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var owner = new GameObject("o").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Body());
        // StartRoutine runs the body up to its first yield before it returns, so "begin" is there
        // without a step.
        Assert.Equal(new[] { "begin" }, log);
        host.Step();
        Assert.Equal(new[] { "begin", "zero" }, log);
        // The 0.25 s wait begins in the frame that logged "zero". Two more frames make 0.2 s,
        // which is too short; the third makes 0.3 s and lets it through.
        host.Steps(2);
        Assert.DoesNotContain("quarter", log);
        host.Step();
        Assert.Contains("quarter", log);
        // One frame covers the last three entries: Nested resumes after its yield null, its end
        // lets the outer body go on at once, and the end-of-frame wait completes within the same
        // step.
        host.Step();
        Assert.Equal(new[] { "begin", "zero", "quarter", "nested", "after nested", "end of frame" }, log);

        IEnumerator Body()
        {
            log.Add("begin");
            yield return new WaitSeconds(0);
            log.Add("zero");
            yield return new WaitSeconds(0.25f);
            log.Add("quarter");
            yield return Nested();
            log.Add("after nested");
            yield return Wait.EndOfFrame;
            log.Add("end of frame");
        }

        IEnumerator Nested()
        {
            yield return null;
            log.Add("nested");
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void RoutinesStopWithTheirOwner(string how)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var owner = new GameObject("o").AddComponent<Owner>();
        bool called = false;
        var routine = owner.StartRoutine(Later());
        // One frame passes first, so the owner is stopped 0.1 s into a wait of 0.5 s.
        host.Step();
        switch (how)
        {
            case "disable": owner.enabled = false; break;
            case "deactivate": owner.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(owner.gameObject); break;
        }
        host.Steps(10);
        // Turning the owner back on must not revive the routine, so another second is played. A
        // destroyed owner is not touched again.
        if (how != "destroy") { owner.enabled = true; owner.gameObject.SetActive(true); host.Steps(10); }
        Assert.False(called);
        Assert.False(routine.IsRunning);

        IEnumerator Later()
        {
            yield return new WaitSeconds(0.5f);
            called = true;
        }
    }

    [Fact]
    public void InactiveOwnerCannotStartARoutine()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.gameObject.SetActive(false);
        // The refusal is a null result plus a warning in the log, not an exception.
        Assert.Null(owner.StartRoutine(Empty()));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning);

        static IEnumerator Empty() { yield break; }
    }
}
