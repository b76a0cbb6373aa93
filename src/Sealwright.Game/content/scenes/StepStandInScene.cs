using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>A step scene whose craft is still to come: the level display, the step's name and a way to finish it.</summary>
public static class StepStandInScene
{
    private static readonly Dictionary<LevelType, string> Descriptions = new()
    {
        [LevelType.Wood] = "Wood · turn the stamp handle and paint it",
        [LevelType.Carve] = "Carve · cut the seal face and print it",
        [LevelType.Wax] = "Wax · melt the wax and press the seal",
        [LevelType.Clean] = "Clean · scrub the workshop, tool by tool",
    };

    public static void Build(Scene scene, LevelType kind)
    {
        var camera = SceneKit.MainCamera(Palette.Paper, new Vector3(0f, 3.6f, -9.5f), new Vector3(0f, 1.3f, 0f));
        camera.fieldOfView = 30f;
        SceneKit.Sun(new Vector3(40f, -25f, 0f));
        SceneKit.Desk(40f, 60f);
        SceneKit.Stamp("Stamp", Vector3.Zero, 1f).AddComponent<Turntable>();

        var canvas = SceneKit.Canvas();
        var display = LevelDisplayKit.Build(canvas, Descriptions[kind]);
        display.nextButton.GetComponentInChildren<Label>(includeInactive: true).text = "Finish step";
        display.nextButton.GetComponent<RectTransform>().sizeDelta = new Vector2(620f, 170f);
        SceneKit.WoodButton(canvas, "Menu", "Menu", 44f, Anchor.TopRight, new Vector2(-150f, -60f), new Vector2(220f, 90f),
            () => GlobalSceneManager.Instance.LoadToMenu());
        display.panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas)).gameObject;
        LevelDisplayKit.TapOverlay(canvas);
        new GameObject("Step").AddComponent<StepStandIn>();
    }
}
