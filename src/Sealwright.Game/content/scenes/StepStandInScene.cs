/*
 * Builds a playable step scene without its craft: the stamp view, the level display for the given
 * kind, a win panel and the tap cover. StepStandIn then waits for the first tap, shows the next
 * button and completes the step through the display, so the display must be fully wired here.
 */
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
        SceneKit.StampOnDesk(1f);

        var canvas = SceneKit.Canvas();
        // A kind without an entry in Descriptions throws here, so a new step kind needs its text
        // first.
        var display = LevelDisplayKit.Build(canvas, Descriptions[kind], kind);
        display.nextButton.GetComponentInChildren<Label>(includeInactive: true).text = "Finish step";
        display.nextButton.GetComponent<RectTransform>().sizeDelta = new Vector2(620f, 170f);
        display.panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas)).gameObject;
        LevelDisplayKit.TapOverlay(canvas);
        var step = new GameObject("Step");
        step.AddComponent<StepStandIn>();
        Autoplay.Attach<StandInPilot>(step);
    }
}
