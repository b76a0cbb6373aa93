using System.Collections;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Carve;

/// <summary>
/// Carves by itself as a careful player would: taps in if the carving waits for it, holds the
/// finger down, and lifts it while an obstacle is about to cross the knife, putting it down again
/// once the way is clear (or after a while, taking the knock).
/// </summary>
public class CarvePilot : Pilot
{
    /// <summary>Distance on the face kept between the knife's tip and an obstacle.</summary>
    public float clearance = 0.4f;

    /// <summary>Longest wait for an obstacle to move off, in seconds.</summary>
    public float patience = 3f;

    private static CarveIt Carve => FindObjectOfType<CarveIt>();

    protected override IEnumerator Fly()
    {
        yield return WaitUntil(() => Carve != null, 5f);
        var carve = Carve;
        if (carve == null) yield break;

        if (!carve.IsInit)
        {
            yield return Seconds(1.2f); // the fade clears and "Tap to start" is read
            yield return Tap(ScreenCentre);
            yield return WaitUntil(() => carve.IsInit, 5f);
        }
        yield return Unblocked();

        var finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.2f);
        MoveTo(finger);
        yield return null;
        float waited = 0f;
        while (!carve.IsDone)
        {
            bool close = carve.CanDraw && ObstacleNear(carve, clearance);
            waited = close ? waited + Time.deltaTime : 0f;
            bool holding = Pointer.PointerHeld;
            if (close && waited < patience)
            {
                if (holding) Release();
            }
            else if (!holding) Press(finger);
            yield return null;
        }
        Release();
    }

    /// <summary>Whether an obstacle of the pattern being carved is within clearance of the knife's tip, on the face.</summary>
    public static bool ObstacleNear(CarveIt carve, float clearance)
    {
        if (carve.Current == null) return false;
        var tip = carve.tool.position;
        foreach (var c in carve.Current.GetComponentsInChildren<Collider>())
        {
            if (!c.CompareTag(Tool.ObstacleTag)) continue;
            var b = c.bounds;
            float dx = MathF.Max(MathF.Abs(tip.X - b.center.X) - b.extents.X, 0f);
            float dz = MathF.Max(MathF.Abs(tip.Z - b.center.Z) - b.extents.Z, 0f);
            if (dx * dx + dz * dz < clearance * clearance) return true;
        }
        return false;
    }
}
