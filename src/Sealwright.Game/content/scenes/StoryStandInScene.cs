using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The story scene until its chapters arrive: it marks the chapter read and returns to the menu.</summary>
public static class StoryStandInScene
{
    public static void Build(Scene scene)
    {
        SceneKit.StampOnDesk(1.1f);
        var canvas = SceneKit.Canvas();
        EconomyInterface.CoinCounter(canvas);
        int chapter = GlobalSceneManager.Instance.CurrentStory + 1;
        SceneKit.Letterhead(canvas, "Chapter " + chapter, "A letter is on its way.");
        SceneKit.WoodButton(canvas, "Continue", "Continue", 70f, Anchor.Bottom, new Vector2(0f, 320f), new Vector2(620f, 170f),
            () => GlobalSceneManager.Instance.DoneStory());
        var pilot = Autoplay.Attach<StandInPilot>(new GameObject("Pilot"));
        if (pilot != null) pilot.button = "Continue";
    }
}
