using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>A step scene whose craft is still to come: it names the step and lets the player move on.</summary>
public static class StepStandInScene
{
    public static void Build(Scene scene, LevelType kind)
    {
        new GameObject(kind + " step");
    }
}
