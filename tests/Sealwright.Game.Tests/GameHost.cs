using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Services;

namespace Sealwright.Game.Tests;

/// <summary>Starts the real game headless, optionally in a given scene and with a scripted ad network.</summary>
internal static class GameHost
{
    public static HeadlessHost Start(string scene = null, string dataFolder = null, int width = 1080, int height = 1920, IAdNetwork ads = null,
        bool autoplay = false, bool debugTools = true) =>
        new(new GameContent { ConfigureServices = s => Configure(s, ads), Autoplay = autoplay, DebugTools = debugTools },
            dataFolder: dataFolder, startScene: scene, width: width, height: height);

    // Worker answers (the remote configuration's cooldowns) are taken up on a fixed frame, however
    // busy the machine is with tests running side by side.
    private static void Configure(GameServices services, IAdNetwork ads)
    {
        services.MainThread.WaitForPromises = true;
        if (ads != null) services.Ads = ads;
    }

    public static bool FadeIsIdle(this HeadlessHost host)
    {
        var image = Transition.Instance.image;
        return image.color.a == 0f && !image.raycastTarget;
    }

    /// <summary>Steps until the named scene is showing and the fade has cleared.</summary>
    public static void RunUntilScene(this HeadlessHost host, string name, float maxSeconds = 5f)
    {
        bool ok = host.RunUntil(() => host.ActiveScene.name == name && host.FadeIsIdle(), maxSeconds);
        Assert.True(ok, $"expected scene {name}, still in {host.ActiveScene.name}");
    }

    /// <summary>
    /// Steps until the condition holds, giving worker threads of the services real time to answer:
    /// false after ten seconds of wall time.
    /// </summary>
    public static bool RunUntilAnswered(this HeadlessHost host, Func<bool> condition)
    {
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > limit) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Taps the middle of the named interface element.</summary>
    public static void TapOn(this HeadlessHost host, string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go != null, $"no active object named {name}");
        host.Tap(RectTransform.Of(go).screenRect.center);
    }
}
