using Sealwright.Engine;

namespace Sealwright.Desktop;

/// <summary>The content the window runs: the game's own, or the demo while the game has none yet.</summary>
internal static class GameContentLocator
{
    private const string GameContentType = "Sealwright.Game.GameContent, Sealwright.Game";

    public static IGameContent Create()
    {
        var type = Type.GetType(GameContentType, throwOnError: false);
        if (type != null && typeof(IGameContent).IsAssignableFrom(type)) return (IGameContent)Activator.CreateInstance(type);
        return new Demo.DemoContent();
    }
}
