using System.Numerics;
using System.Text.Json;
using Sealwright.Engine;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Wood;

public sealed class WoodStepTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly string data = Directory.CreateTempSubdirectory("wood-step-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static WoodController Controller => EngineObject.FindObjectOfType<WoodController>();

    private HeadlessHost Open()
    {
        var host = GameHost.Start("Wood", data);
        host.FrameTime = Dt;
        host.RunUntilScene("Wood");
        host.Tap(540, 900); // past "Tap to start"
        return host;
    }

    // Holds the finger down until the roughing machine has run the length of the blank.
    private static void Rough(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => Controller.phase == WoodPhase.Roughing, 3f));
        host.PointerDown(new Vector2(540, 700));
        Assert.True(host.RunUntil(() => Controller.phase == WoodPhase.Cutting, 6f));
        host.PointerUp(new Vector2(540, 700));
        Assert.True(host.RunUntil(() => Controller.toolCarveWood.canDraw, 2f));
    }

    /// <summary>
    /// A steady hand: each frame the finger moves so that the tool's tip heads for a point, the way a
    /// player watching the tip would steer it. The tool moves by the finger's lead over its smoothed
    /// copy, so the lead is set to cover the remaining distance.
    /// </summary>
    private static void SteerTo(HeadlessHost host, ref Vector2 finger, Vector3 goal, float maxStep)
    {
        var tool = Controller.toolCarveWood;
        var tip = tool.transform.position;
        var error = goal - tip;
        var along = new Vector2(error.X, error.Z);
        if (along.Length() > maxStep) along = Vector2.Normalize(along) * maxStep;
        float scale = tool.ratioX * Dt * tool.speed;
        float k = Mathf.Clamp01(Dt * 20f);
        var lead = new Vector2(along.X / scale, along.Y * tool.ratioX / tool.ratioY / scale);
        finger = tool.oldPos + lead / (1f - k);
        host.PointerMove(finger);
        host.Step(Dt);
    }

    // Turns the whole length just outside the target, from the headstock end to the tailstock end.
    private static void TurnToTheGuide(HeadlessHost host, float margin)
    {
        var guide = Controller.mask;
        var finger = new Vector2(540, 500);
        host.PointerDown(finger);
        host.Step(Dt);
        var start = new Vector3(0.32f, 0f, -1.3f);
        for (int i = 0; i < 240 && Vector3.Distance(Controller.toolCarveWood.transform.position, start) > 0.01f; i++)
            SteerTo(host, ref finger, start, 0.05f);
        for (float x = 0.32f; x <= 3.42f; x += 0.006f)
        {
            float depth = TargetAt(guide, x - 0.3f) + margin;
            SteerTo(host, ref finger, new Vector3(x, 0f, -depth), 0.05f);
        }
        host.PointerUp(finger);
        host.Step(Dt);
    }

    private static float TargetAt(WoodGenerator guide, float height)
    {
        int best = 0;
        for (int i = 0; i < guide.rings.Count; i++)
            if (MathF.Abs(guide.rings.ring[i][0].Y - height) < MathF.Abs(guide.rings.ring[best][0].Y - height)) best = i;
        return guide.GetRingRadius[best];
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.main.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static PanelWin Panel => LevelManager.Instance.panelWin.GetComponent<PanelWin>();

    private static int StarsShown() => Panel.stars.Count(s => s.activeSelf);

    [Fact]
    public void APlayerRoughsTurnsAndPaintsTheHandleAndTheWinSavesItsShapeAndPicture()
    {
        using var host = Open();
        Rough(host);
        var controller = Controller;
        var afterRoughing = controller.deform.radius.ToArray();
        Assert.All(afterRoughing, r => Assert.True(r < 1f && r >= controller.machine.size - 1e-4f, $"roughed ring at {r}"));

        TurnToTheGuide(host, margin: 0.04f);
        float measure = controller.mask.Compare(controller.deform.radius);
        Assert.True(measure <= 0.2f, $"measure {measure}");
        // Nothing was built back up on the way.
        Assert.All(controller.deform.radius.Zip(afterRoughing), p => Assert.True(p.First <= p.Second));

        host.TapOn("Right Next");
        Assert.True(host.RunUntil(() => controller.phase == WoodPhase.Painting, 2f));
        Assert.True(host.RunUntil(() => controller.paintWood.canDraw && GameObject.Find("Right Next") != null, 4f));

        // A second colour, then strokes up and down the standing, spinning blank.
        host.TapOn("Brush 2");
        var top = ScreenOf(new Vector3(2f, -0.2f, 0f));
        var bottom = ScreenOf(new Vector3(2f, -2.0f, 0f));
        host.PointerDown(bottom);
        for (int pass = 0; pass < 4; pass++)
            for (int f = 0; f <= 30; f++)
            {
                float t = f / 30f;
                host.PointerMove(Vector2.Lerp(pass % 2 == 0 ? bottom : top, pass % 2 == 0 ? top : bottom, t));
                host.Step(Dt);
            }
        host.PointerUp(top);
        host.Step(Dt);

        var cut = controller.deform.radius.ToArray();
        int expected = MeshDeformV2.StarsFor(controller.mask.Compare(cut));
        Assert.Equal(3, expected);
        host.TapOn("Right Next");
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 2f));
        Assert.Equal(WoodPhase.Win, controller.phase);
        Assert.Equal(3, StarsShown());
        Assert.Equal(300, Panel.Coin);

        // The radii as {"radius":[105 numbers]} in ring order, and the painted picture.
        using var json = JsonDocument.Parse(Prefs.GetString("wood_current_level", ""));
        var members = json.RootElement.EnumerateObject().ToArray();
        Assert.Equal("radius", Assert.Single(members).Name);
        var saved = members[0].Value.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        Assert.Equal(105, saved.Length);
        Assert.Equal(cut, saved);

        var picture = WoodColorData.Load("current_level");
        Assert.NotNull(picture);
        Assert.Equal((512, 512), (picture.width, picture.height));
        var blue = new Color32(41, 77, 133, 255);
        int painted = picture.GetPixels32().Count(c => System.Math.Abs(c.r - blue.r) + System.Math.Abs(c.g - blue.g) + System.Math.Abs(c.b - blue.b) < 60);
        Assert.True(painted > 2000, $"{painted} painted texels");
    }
}
