using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The story scene until its chapters arrive: it marks the chapter read and returns to the menu.</summary>
public static class StoryStandInScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneKit.MainCamera(Palette.Paper, new Vector3(0f, 3.6f, -9.5f), new Vector3(0f, 1.3f, 0f));
        camera.fieldOfView = 30f;
        SceneKit.Sun(new Vector3(38f, 30f, 0f));
        SceneKit.Desk(40f, 60f);
        SceneKit.Stamp("Stamp", Vector3.Zero, 1.1f).AddComponent<Turntable>();
        var canvas = SceneKit.Canvas();
        EconomyInterface.CoinCounter(canvas);
        int chapter = GlobalSceneManager.Instance.CurrentStory + 1;
        SceneKit.Letterhead(canvas, "Chapter " + chapter, "A letter is on its way.");
        SceneKit.WoodButton(canvas, "Continue", "Continue", 70f, Anchor.Bottom, new Vector2(0f, 320f), new Vector2(620f, 170f),
            () => GlobalSceneManager.Instance.DoneStory());
    }
}
