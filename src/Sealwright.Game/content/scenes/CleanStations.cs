using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// Shows the bench where the running sub-step is: the camera moves on to the next surface a
/// moment after the last one was finished (long enough to see it shine), and the letterhead says
/// what to clean there.
/// </summary>
public class CleanStations : Component
{
    public CleanManager manager;
    public Transform view;
    public Vector3[] positions = Array.Empty<Vector3>();
    public Vector3[] lookAts = Array.Empty<Vector3>();
    public Label caption;
    public string[] captions = Array.Empty<string>();
    public float moveDelay = 0.9f;
    public float moveSeconds = 1.2f;

    private int shown = -1;

    protected override void Start() => Show(0, at: true);

    protected override void LateUpdate()
    {
        if (manager == null) return;
        int step = manager.currentStep;
        if (step != shown && step < positions.Length) Show(step, at: false);
    }

    private void Show(int station, bool at)
    {
        shown = station;
        if (view != null && station < positions.Length)
        {
            var rotation = Rotation.LookRotation(lookAts[station] - positions[station]);
            if (at)
            {
                view.position = positions[station];
                view.rotation = rotation;
            }
            else
            {
                Tween.Kill(view);
                Tween.Move(view, positions[station], moveSeconds).SetDelay(moveDelay).SetEase(Ease.InOutQuad).SetTarget(view);
                Tween.Rotate(view, rotation, moveSeconds).SetDelay(moveDelay).SetEase(Ease.InOutQuad).SetTarget(view);
            }
        }
        // The letterhead names the next job as the camera sets off for it.
        if (at) Caption(station);
        else CustomMono.WaitForSec(this, moveDelay, () => Caption(station));
    }

    private void Caption(int station)
    {
        if (caption != null && station < captions.Length) caption.text = captions[station];
    }
}
