using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Brushes;

public sealed class CleanStepTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly string data = Directory.CreateTempSubdirectory("clean-step-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static CleanManager Manager => EngineObject.FindObjectOfType<CleanManager>();

    private static PanelWin Panel => LevelManager.Instance.panelWin.GetComponent<PanelWin>();

    private HeadlessHost Open()
    {
        var host = GameHost.Start("Clean", data);
        host.FrameTime = Dt;
        host.RunUntilScene("Clean");
        return host;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.main.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // Rubs back and forth along rows across a stretch of the bench, the way a player scrubs.
    private static void Scrub(HeadlessHost host, Vector3 centre, float halfWidth, float halfDepth, int rows, int framesPerRow = 14)
    {
        host.PointerDown(ScreenOf(centre + new Vector3(-halfWidth, 0f, -halfDepth)));
        host.Step(Dt);
        for (int row = 0; row < rows; row++)
        {
            float z = rows == 1 ? 0f : -halfDepth + 2f * halfDepth * row / (rows - 1);
            float from = row % 2 == 0 ? -halfWidth : halfWidth;
            for (int f = 0; f <= framesPerRow; f++)
            {
                float x = from + (-2f * from) * f / framesPerRow;
                host.PointerMove(ScreenOf(centre + new Vector3(x, 0f, z)));
                host.Step(Dt);
            }
        }
        host.PointerUp(ScreenOf(centre));
        host.Step(Dt);
    }

    [Fact]
    public void Opens()
    {
        using var host = Open();
        host.Tap(540, 900);
        host.RunFor(0.5f);
        var m = Manager;
        Scrub(host, CleanScene.BenchSpot, 1.8f, 2.2f, 12);
        Console.WriteLine("bench " + m.currentCounter.changedFraction + " done " + m.isDone);
        Scrub(host, CleanScene.BenchSpot, 1.8f, 2.2f, 12);
        Console.WriteLine("bench " + m.currentCounter.changedFraction + " done " + m.isDone);
        host.TapOn("Right Next");
        Console.WriteLine("after next " + m.counter[0].changedFraction + " step " + m.currentStep);
        host.RunFor(2.5f);
        var face = m.currentCounter.paintable.transform.position;
        Scrub(host, face - new Vector3(0, 0, 0), 1.1f, 1.1f, 10);
        Console.WriteLine("face " + m.currentCounter.changedFraction + " done " + m.isDone);
        Scrub(host, face, 1.1f, 1.1f, 10);
        Console.WriteLine("face " + m.currentCounter.changedFraction + " done " + m.isDone);
        host.TapOn("Right Next");
        host.RunFor(2.5f);
        var collar = m.currentCounter.paintable.transform.position;
        for (int i = 0; i < 6; i++)
        {
            Scrub(host, collar + new Vector3(0, 0.3f, -0.55f), 0.45f, 0.0f, 10, 12);
            Console.WriteLine("collar " + m.currentCounter.changedFraction + " done " + m.isDone);
        }
    }
}
