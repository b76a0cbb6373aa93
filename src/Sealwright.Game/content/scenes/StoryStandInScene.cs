using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The story scene until its chapters arrive: it marks the chapter read and returns to the menu.</summary>
public static class StoryStandInScene
{
    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(Palette.Paper, new Vector3(0f, 1f, -5f), new Vector3(0f, 1f, 0f));
        var canvas = SceneKit.Canvas();
        EconomyInterface.CoinCounter(canvas);
        int chapter = GlobalSceneManager.Instance.CurrentStory + 1;
        SceneKit.Letterhead(canvas, "Chapter " + chapter, "A letter is on its way. The story goes on soon.");
        SceneKit.WoodButton(canvas, "Continue", "Continue", 70f, Anchor.Bottom, new Vector2(0f, 320f), new Vector2(620f, 170f),
            () => GlobalSceneManager.Instance.DoneStory());
    }
}
