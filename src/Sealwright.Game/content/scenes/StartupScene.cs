using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The first scene: the name on paper while the services start, then on to the menu.</summary>
public static class StartupScene
{
    public const int DebugOrder = 2900;

    public static void Build(Scene scene) => Build(scene, true);

    /// <summary>The first scene; debugTools offers the developers' "Next Step" button all run long.</summary>
    public static void Build(Scene scene, bool debugTools)
    {
        SceneKit.MainCamera(Palette.Paper, new Vector3(0f, 1f, -5f), new Vector3(0f, 1f, 0f));
        var canvas = SceneKit.Canvas();
        SceneKit.Title(canvas, "Sealwright", -820f, 150f);
        SceneKit.Caption(canvas, "Tagline", "wood, wax and a letter", -1010f, 56f).color = Palette.WoodDark;
        DebugOverlay(debugTools);
        new GameObject("Init").AddComponent<Init>();
    }

    // The debug overlay outlives this scene; its message line sits under the "Next Step" button.
    private static void DebugOverlay(bool debugTools)
    {
        var canvas = SceneKit.Canvas("Debug");
        canvas.sortingOrder = DebugOrder;
        var label = UiBuilder.Label(canvas, "Debug Text", "", 40f, Palette.Ink).At(Anchor.Top, new Vector2(0f, -330f), new Vector2(1000f, 70f));
        label.bold = true;
        var debug = canvas.AddComponent<DebugText>();
        debug.label = label;
        debug.showNextStep = debugTools;
        label.gameObject.SetActive(false);
    }
}
