using Sealwright.Engine;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The story scene until its chapters arrive: it returns to the menu.</summary>
public static class StoryStandInScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Story");
    }
}
