using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The carving bench on its own: the chosen pattern (or the level's, or the first) carved into
/// a boxwood seal face, seen from over the carver's shoulder. Until the Carve step plays it, this
/// scene carries the level display and moves on to the next design when one is done.
/// </summary>
public static class CarveItScene
{
    private static readonly Vector3 LookAt = new(0f, -0.3f, 1.1f);
    private static readonly Vector3 ViewAngles = new(56f, 0f, 0f);
    private const float Distance = 15.5f;

    public static void Build(Scene scene)
    {
        var rotation = Rotation.Euler(ViewAngles);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var camera = SceneKit.MainCamera(new Color(0.3f, 0.24f, 0.2f), LookAt - forward * Distance, LookAt);
        camera.transform.rotation = rotation;
        camera.fieldOfView = 32f;
        var fit = camera.AddComponent<FitWidth>();
        fit.width = CarvePatterns.FaceSize + 1.3f;
        fit.distance = Distance;
        SceneKit.Sun(new Vector3(52f, 35f, 0f)).intensity = 0.8f;
        RenderSettings.ambientLight = new Color(0.36f, 0.33f, 0.3f);

        var bench = SceneKit.Desk(30f, 30f);
        bench.name = "Bench";
        bench.transform.position = new Vector3(0f, -CarveStation.BlankHeight, 4f);
        SceneKit.ContactShadow(new Vector3(0f, -CarveStation.BlankHeight, 0f), CarvePatterns.FaceSize * 1.35f);

        var canvas = SceneKit.Canvas();
        var display = LevelDisplayKit.Build(canvas, "Hold to carve along the line").Manager;
        display.panelWin = EconomyInterface.WinPanel(canvas, EconomyInterface.CoinCounter(canvas)).gameObject;
        var carve = CarveStation.Build(canvas).Carve;
        LevelDisplayKit.TapOverlay(canvas);

        var benchObject = new GameObject("Carving Bench");
        benchObject.AddComponent<CarveBench>().carve = carve;
        Autoplay.Attach<CarvePilot>(benchObject);
    }
}
