using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The first scene: starts the services and moves on to the menu.</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Init").AddComponent<Init>();
    }
}
