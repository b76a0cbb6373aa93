using System.Collections;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Brushes;

/// <summary>
/// Plays the Clean step by itself: taps in, then at each surface rubs back and forth in rows
/// across it until "next" is offered, presses it, and waits for the camera at the next one.
/// </summary>
public class CleanPilot : Pilot
{
    public const int Rows = 10;
    public const int FramesPerRow = 12;

    // The camera moves on a little after "next"; this is long enough for it to arrive.
    private const float ArriveSeconds = 2.4f;
    private const int MostPasses = 20;

    private static CleanManager Manager => FindObjectOfType<CleanManager>();

    protected override IEnumerator Fly()
    {
        yield return WaitUntil(() => Manager != null, 5f);
        var manager = Manager;
        if (manager == null) yield break;

        yield return Seconds(1.2f); // the fade clears and "Tap to start" is read
        yield return Tap(ScreenCentre);
        for (int step = 0; step < manager.counter.Length; step++)
        {
            int k = step;
            yield return WaitUntil(() => manager.currentStep == k && manager.currentCounter == manager.counter[k], 10f);
            if (k > 0) yield return Seconds(ArriveSeconds);
            for (int pass = 0; pass < MostPasses && !manager.isDone; pass++)
            {
                yield return Unblocked();
                yield return Scrub(manager.counter[k]);
            }
            yield return TapOn("Right Next");
        }
        yield return WaitUntil(() => LevelManager.Instance.panelWin != null && LevelManager.Instance.panelWin.activeSelf, 5f);
    }

    /// <summary>
    /// Points on a surface to rub over, row after row, back and forth: a grid across the surface's
    /// extent at its middle height, a little inside its edges.
    /// </summary>
    public static IEnumerable<Vector3> ScrubPath(ChangeCounter counter, int rows = Rows, int framesPerRow = FramesPerRow)
    {
        var surface = counter.paintable != null ? counter.paintable.gameObject : counter.gameObject;
        var bounds = surface.GetComponent<Renderer>().bounds;
        var half = bounds.extents * 0.85f;
        for (int row = 0; row < rows; row++)
        {
            float z = rows == 1 ? 0f : -half.Z + 2f * half.Z * row / (rows - 1);
            float from = row % 2 == 0 ? -half.X : half.X;
            for (int f = 0; f <= framesPerRow; f++)
                yield return bounds.center + new Vector3(from - 2f * from * f / framesPerRow, 0f, z);
        }
    }

    private IEnumerator Scrub(ChangeCounter counter)
    {
        bool down = false;
        foreach (var point in ScrubPath(counter))
        {
            var at = ScreenOf(point);
            MoveTo(at);
            if (!down) { Press(at); down = true; }
            yield return null;
        }
        Release();
        yield return null;
    }
}
