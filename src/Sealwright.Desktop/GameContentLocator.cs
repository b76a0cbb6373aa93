using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Desktop;

/// <summary>The content the window runs.</summary>
internal static class GameContentLocator
{
    public static IGameContent Create(bool autoplay = false, bool debugTools = false) =>
        new GameContent { Autoplay = autoplay, DebugTools = debugTools };

    /// <summary>The content of a run out of sight: it keeps none of the services' settings or events on disk.</summary>
    public static IGameContent ForRehearsal() => new GameContent { KeepsNothing = true };
}
