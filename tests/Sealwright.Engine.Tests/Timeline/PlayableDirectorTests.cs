/*
 * Drives PlayableDirector through a headless host with a fixed frame time and checks what its
 * timelines do to transforms and in which order their marks call back. A TimelineAsset is built up
 * from Move keys and Mark callbacks, Play starts it, and host.Steps advances the time. The
 * FrameTime assignment has to come before the steps, since the expected positions are counted in
 * tenths of a second.
 */
using System.Numerics;
using Sealwright.Engine.Timeline;
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Tests.Timeline;

public class PlayableDirectorTests
{
    private const float Dt = 0.1f;

    [Fact]
    public void TracksEaseFromWhereTheyStoodAndMarksFireOnceInOrder()
    {
        using var host = new HeadlessHost();
        host.FrameTime = Dt;
        var director = new GameObject("Director").AddComponent<PlayableDirector>();
        var actor = new GameObject("Actor").transform;
        actor.localPosition = new Vector3(2f, 0f, 0f);
        var said = new List<string>();
        // The two Move calls are keys on one track: zero at 1 s, then (0, 1, 0) at 2 s. The marks
        // are added out of order, 1.5 before 0.5, so the firing order has to come from their
        // times.
        var sequence = new TimelineAsset("walk")
            .Move(actor, 1f, Vector3.Zero, Ease.Linear)
            .Move(actor, 2f, new Vector3(0f, 1f, 0f), Ease.Linear)
            .Mark(0f, "start", () => said.Add("start"))
            .Mark(1.5f, "late", () => said.Add("late"))
            .Mark(0.5f, "early", () => said.Add("early"));

        director.Play(sequence);
        // A mark at time 0 fires inside Play, before any frame has passed.
        Assert.Equal(new[] { "start" }, said);
        host.Steps(5); // 0.5 s: half way from where the actor stood
        Assert.Equal(1f, actor.localPosition.X, 3);
        Assert.Equal(new[] { "start", "early" }, said);
        host.Steps(25); // well past the end: held on the last key
        Assert.Equal(new Vector3(0f, 1f, 0f), actor.localPosition);
        Assert.Equal(new[] { "start", "early", "late" }, said);
        Assert.False(director.isPlaying);
    }

    [Fact]
    public void AMarkThatPlaysAnotherSequenceTakesThePlayerOverAtOnce()
    {
        using var host = new HeadlessHost();
        host.FrameTime = Dt;
        var director = new GameObject("Director").AddComponent<PlayableDirector>();
        var said = new List<string>();
        var second = new TimelineAsset("second").Mark(0f, "second begins", () => said.Add("second begins")).Mark(1f, "second ends", () => said.Add("second ends"));
        // "jump" and "dropped" share the time 0.2. Once "jump" has called Play, the rest of this
        // sequence is abandoned, including marks already due in the same frame.
        var first = new TimelineAsset("first")
            .Mark(0.2f, "jump", () => director.Play(second))
            .Mark(0.2f, "dropped", () => said.Add("dropped"))
            .Mark(0.6f, "never", () => said.Add("never"));
        var lead = new TimelineAsset("lead").Mark(0.3f, "lead", () => said.Add("lead"));

        director.Play(lead, first);
        // Three seconds are more than all three sequences end to end (0.3 + 0.6 + 1), so a mark
        // missing from the list was skipped, not merely late.
        host.Steps(30);
        Assert.Equal(new[] { "lead", "second begins", "second ends" }, said);
        Assert.Same(second, director.playableAsset);
    }

    [Fact]
    public void AFailingMarkIsLoggedAndTheSequenceGoesOn()
    {
        using var host = new HeadlessHost();
        host.FrameTime = Dt;
        var director = new GameObject("Director").AddComponent<PlayableDirector>();
        bool reached = false;
        director.Play(new TimelineAsset("shaky").Mark(0.1f, "throws", () => throw new InvalidOperationException("no")).Mark(0.3f, "after", () => reached = true));
        host.Steps(5);
        Assert.True(reached);
        // The log entry names both the mark and its sequence, which is what lets someone find the
        // failing callback.
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("mark 'throws' of 'shaky'"));
    }
}
