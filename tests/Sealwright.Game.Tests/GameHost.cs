using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Game.Tests;

/// <summary>Starts the real game headless, optionally in a given scene.</summary>
internal static class GameHost
{
    public static HeadlessHost Start(string scene = null, string dataFolder = null, int width = 1080, int height = 1920) =>
        new(new GameContent(), dataFolder: dataFolder, startScene: scene, width: width, height: height);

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
}
