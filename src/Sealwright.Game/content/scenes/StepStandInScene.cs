using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>A step scene whose craft is still to come: it names the step and lets the player move on.</summary>
public static class StepStandInScene
{
    private static readonly Dictionary<LevelType, string> Descriptions = new()
    {
        [LevelType.Wood] = "Turn the stamp handle on the lathe and paint it.",
        [LevelType.Carve] = "Carve the seal face, ink it and print the letter.",
        [LevelType.Wax] = "Fold the envelope, melt the wax and press the seal.",
        [LevelType.Clean] = "Scrub the workshop clean, tool by tool.",
    };

    // The step's win: the panel with its stars and award; continuing moves to what comes next.
    private static void ShowComplete(PanelWin panel, int star, int coin)
    {
        panel.gameObject.SetActive(true);
        panel.Init(star, coin, GlobalSceneManager.Instance.GetCurrentPercentStory, () => GlobalSceneManager.Instance.NextLevel());
    }

    public static void Build(Scene scene, LevelType kind)
    {
        var camera = SceneKit.MainCamera(Palette.Paper, new Vector3(0f, 3.6f, -9.5f), new Vector3(0f, 1.3f, 0f));
        camera.fieldOfView = 30f;
        SceneKit.Sun(new Vector3(40f, -25f, 0f));
        SceneKit.Desk(40f, 60f);
        SceneKit.Stamp("Stamp", Vector3.Zero, 1f).AddComponent<Turntable>();

        var canvas = SceneKit.Canvas();
        SceneKit.Letterhead(canvas, kind + " step", Descriptions[kind]);
        PanelWin panel = null;
        SceneKit.WoodButton(canvas, "Finish", "Finish step", 70f, Anchor.Bottom, new Vector2(0f, 380f), new Vector2(620f, 170f),
            () => ShowComplete(panel, 3, 300));
        SceneKit.WoodButton(canvas, "Menu", "Menu", 52f, Anchor.Bottom, new Vector2(0f, 170f), new Vector2(360f, 120f),
            () => GlobalSceneManager.Instance.LoadToMenu());
        panel = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas));
    }
}
