/*
 * Pins down the order and timing of component callbacks: waking, enabling, starting, updating and
 * destruction. Recorder writes the name of each callback it gets into a list, and the tests
 * compare that list after stepping a HeadlessHost a known number of frames. Spawner and Thrower
 * cover creation and failure during Update. Several tests clear the list after a first frame, so
 * that the startup calls do not mix with those under test.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void Update() => calls.Add("Update");
        protected override void LateUpdate() => calls.Add("LateUpdate");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    private sealed class Spawner : Component
    {
        public Recorder spawned;
        protected override void Update()
        {
            // The null check limits this to one spawn; without it each Update would replace the
            // recorder and the test would look at a younger one.
            if (spawned == null) spawned = new GameObject("late").AddComponent<Recorder>();
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AwakeAndEnableRunAtOnceStartWaitsForTheNextFrame()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Recorder>();
        // No frame has run yet, so these two calls come from AddComponent itself.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.calls);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsOnTheFollowingFrame()
    {
        using var host = new HeadlessHost();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        host.Step(); // Spawner starts and spawns during its first Update
        host.Step();
        // The frame that spawned it gave only Awake and OnEnable. One Update after two steps shows
        // that Start and Update waited for the second frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, spawner.spawned.calls);
    }

    [Fact]
    public void InactiveObjectDefersAwakeUntilActivated()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("g");
        go.SetActive(false);
        // Added while the object is inactive, so even Awake is put off, and a frame passing does
        // not trigger it.
        var r = go.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThem()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        r.calls.Clear();

        parent.SetActive(false);
        // The child's own flag stays true; it is inactive only through its parent, which is why
        // reactivating the parent is enough to bring it back.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        host.Step();
        parent.SetActive(true);
        host.Step();
        // The step taken while inactive adds nothing, and neither Awake nor Start runs a second
        // time on reactivation.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, r.calls);
    }

    [Fact]
    public void DisabledComponentSkipsUpdatesAndStartsWhenFirstEnabled()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("g").AddComponent<Recorder>();
        // Awake and OnEnable have already run by now, so disabling adds OnDisable. Start has not
        // run and stays pending until the component is enabled for a frame.
        r.enabled = false;
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, r.calls);
        r.enabled = true;
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate" }, r.calls);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesChildren()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        r.calls.Clear();

        EngineObject.Destroy(parent);
        // Destroy only schedules the removal, so the object is still usable until the next step
        // has finished.
        Assert.False(parent.IsDestroyed);
        host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The doomed child gets its Update and LateUpdate for that frame first, then OnDisable
        // before OnDestroy, although only its parent was passed to Destroy.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.calls);
        Assert.Empty(host.ActiveScene.RootObjects);
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("g");
        EngineObject.Destroy(go, 0.35f);
        // At 0.1 seconds a frame, three steps reach 0.3, short of 0.35; the fourth reaches 0.4 and
        // the object goes.
        host.Steps(3);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void FaultInOneComponentIsLoggedAndOthersStillRun()
    {
        using var host = new HeadlessHost();
        new GameObject("bad").AddComponent<Thrower>();
        var r = new GameObject("good").AddComponent<Recorder>();
        // The fault must be caught inside the step: an exception escaping from here would end the
        // test before the recorder is checked.
        host.Step();
        Assert.Contains("Update", r.calls);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void FindObjectOfTypeSeesOnlyActiveObjects()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        // The hidden recorder still exists, so null shows that the search passes over inactive
        // objects rather than finding nothing to look at.
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        var shown = new GameObject("shown").AddComponent<Recorder>();
        Assert.Same(shown, EngineObject.FindObjectOfType<Recorder>());
        Assert.Same(shown.gameObject, GameObject.Find("shown"));
        Assert.Null(GameObject.Find("hidden"));
    }
}
