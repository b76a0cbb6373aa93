/*
 * Checks which scene a host starts on, when a requested load takes effect and what survives it.
 * Content registers three scenes whose builders record their names and create one object each, so
 * the tests can follow both the order of events and the objects present. A load request only takes
 * effect when the host steps.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Scenes;

public class SceneTests
{
    private sealed class Content : IGameContent
    {
        public readonly List<string> built = new();
        public void Install(Runtime runtime)
        {
            // The order of registration fixes the build indices: Start 0, Menu 1, Wood 2. The
            // builder runs when its scene loads, not here.
            foreach (var n in new[] { "Start", "Menu", "Wood" })
                runtime.Scenes.AddToBuild(n, s => { built.Add(s.name); new GameObject(n + " object"); });
        }
        public void OnGameStart(Runtime runtime) => built.Add("game start");
    }

    [Fact]
    public void HostStartsOnTheFirstSceneAfterTheGameStartHook()
    {
        var content = new Content();
        using var host = new HeadlessHost(content);
        Assert.Equal(new[] { "game start", "Start" }, content.built);
        Assert.Equal(("Start", 0), (host.ActiveScene.name, host.ActiveScene.buildIndex));
    }

    [Fact]
    public void LoadsHappenAtTheEndOfTheFrameAndKeepSurvivors()
    {
        var content = new Content();
        using var host = new HeadlessHost(content);
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // Found before the load, since the test needs the reference to confirm the destruction
        // afterwards.
        var doomed = GameObject.Find("Start object");

        SceneManager.LoadScene("Wood");
        // Still the old scene: the request waits for the end of the frame.
        Assert.Equal("Start", host.ActiveScene.name);
        host.Step();
        Assert.Equal(("Wood", 2), (host.ActiveScene.name, host.ActiveScene.buildIndex));
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("Wood object"));

        SceneManager.LoadScene(1);
        host.Step();
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void UnknownScenesAreLoggedAndIgnored()
    {
        using var host = new HeadlessHost(new Content());
        SceneManager.LoadScene("Nowhere");
        // The last valid index is 2, so 9 is out of range; this and the unknown name each log one
        // error.
        SceneManager.LoadScene(9);
        host.Step();
        Assert.Equal("Start", host.ActiveScene.name);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }
}
