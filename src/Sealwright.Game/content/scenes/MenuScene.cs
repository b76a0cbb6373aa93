using Sealwright.Engine;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The menu: the title, the start button and the settings.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Menu");
    }
}
