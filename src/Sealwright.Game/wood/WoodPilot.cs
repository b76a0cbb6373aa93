using System.Collections;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Wood;

/// <summary>
/// Plays the Wood step by itself: taps in, holds the roughing machine along the blank, steers the
/// chisel just outside the guide from end to end, then paints the standing blank and moves on.
/// </summary>
public class WoodPilot : Pilot
{
    // How far outside the guide the chisel runs: close enough for the top marks.
    public float margin = 0.03f;

    private static WoodController Controller => FindObjectOfType<WoodController>();

    protected override IEnumerator Fly()
    {
        yield return WaitUntil(() => Controller != null, 5f);
        var controller = Controller;
        if (controller == null) yield break;

        yield return Seconds(1.2f); // the fade clears and "Tap to start" is read
        yield return Tap(ScreenCentre);
        yield return Unblocked();
        yield return WaitUntil(() => controller.phase == WoodPhase.Roughing, 5f);

        yield return Unblocked();
        var hold = new Vector2(Screen.width * 0.5f, Screen.height * 0.35f);
        MoveTo(hold);
        yield return null;
        Press(hold);
        yield return WaitUntil(() => controller.phase != WoodPhase.Roughing, 20f);
        Release();
        yield return WaitUntil(() => controller.toolCarveWood.canDraw, 5f);

        yield return Turn(controller);
        yield return Seconds(0.4f);
        yield return TapOn("Right Next");
        yield return WaitUntil(() => controller.paintWood.canDraw && Pressable("Right Next") != null, 8f);

        yield return Paint();
        yield return TapOn("Right Next");
        yield return WaitUntil(() => controller.phase == WoodPhase.Win, 5f);
    }

    // Steers the tip to the headstock end, then along the whole guide just outside it.
    private IEnumerator Turn(WoodController controller)
    {
        var guide = controller.mask;
        var tool = controller.toolCarveWood;
        var finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.26f);
        MoveTo(finger);
        yield return null;
        Press(finger);
        yield return null;

        var start = tool.PointAt(0.32f, 1.3f);
        for (int i = 0; i < 240 && Vector3.Distance(tool.transform.position, start) > 0.01f; i++)
        {
            finger = Steer(tool, start, 0.05f);
            yield return null;
        }
        for (float x = 0.32f; x <= 3.42f; x += 0.006f)
        {
            float depth = TargetAt(guide, x - 0.3f) + margin;
            finger = Steer(tool, tool.PointAt(x, depth), 0.05f);
            yield return null;
        }
        Release();
        yield return null;
    }

    /// <summary>
    /// Moves the finger so that the tip heads for goal, covering what is left of the way (at most
    /// maxStep a frame).
    /// </summary>
    private static Vector2 Steer(ToolCarveWood tool, Vector3 goal, float maxStep)
    {
        float dt = System.Math.Max(Time.deltaTime, 1e-4f);
        var error = goal - tool.transform.position;
        var along = error;
        if (along.Length() > maxStep) along = Vector3.Normalize(along) * maxStep;
        var finger = tool.FingerFor(along, dt);
        MoveTo(finger);
        return finger;
    }

    private static float TargetAt(WoodGenerator guide, float height)
    {
        int best = 0;
        for (int i = 0; i < guide.rings.Count; i++)
            if (MathF.Abs(guide.rings.ring[i][0].Y - height) < MathF.Abs(guide.rings.ring[best][0].Y - height)) best = i;
        return guide.GetRingRadius[best];
    }

    // Strokes up and down the standing, spinning blank, with a second colour halfway.
    private IEnumerator Paint()
    {
        var low = ScreenOf(new Vector3(2f, -2.0f, 0f));
        var high = ScreenOf(new Vector3(2f, -0.2f, 0f));
        yield return Drag(low, high, 0.6f, release: false);
        yield return Drag(high, low, 0.6f);
        yield return TapOn("Brush wax_red", 2f);
        yield return Drag(low, high, 0.6f, release: false);
        yield return Drag(high, low, 0.6f);
    }
}
