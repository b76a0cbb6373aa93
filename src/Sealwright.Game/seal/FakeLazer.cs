using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Seal;

/// <summary>
/// The printer over the letter: a scanning head slides in, a bar sweeps the sheet from end to end
/// while the new paper wipes over the old one, the bar shrinks away and the head leaves. One print
/// runs at a time; the sweep turns round after every print, so each print wipes over the last.
/// </summary>
public class FakeLazer : Component
{
    public const string MainTexture = "_MainTex";
    public const string SecondTexture = "_SecondTex";
    public const string TransitionProperty = "_Transition";

    public float fromPos;
    public float toPos;
    public AnimationCurve curve = AnimationCurve.Constant(0f, 1f, 1f);
    public float range;
    public Transform target;
    public Renderer letter;
    public Transform scan;
    public float height;
    public bool canScan = true;
    public bool reverse;
    public bool isFirst = true;
    public AudioSource source;

    /// <summary>Prints the paper, unless a print is running (then the paper is dropped).</summary>
    public void Scan(Texture texture)
    {
        if (!StartScan()) return;
        letter?.material.SetTexture(reverse ? MainTexture : SecondTexture, texture);
    }

    public bool StartScan()
    {
        if (!canScan) return false;
        canScan = false;
        if (scan == null) { canScan = true; return true; }
        scan.gameObject.SetActive(true);
        if (isFirst)
        {
            Tween.LocalRotate(scan, new Vector3(0f, 0f, 5f), 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(scan);
            isFirst = false;
        }
        float x = target != null ? target.position.X : transform.position.X;
        Tween.Move(scan, new Vector3(x, height, Mathf.Lerp(fromPos, toPos, range)), 0.5f).SetEase(Ease.Linear).SetTarget(scan)
            .OnComplete(Sweep);
        return true;
    }

    /// <summary>Places bar and head at ratio of the sweep and blends the sheet that far.</summary>
    public void UpdateRange(float ratio)
    {
        range = ratio;
        float z = Mathf.Lerp(fromPos, toPos, range);
        float x = target != null ? target.position.X : transform.position.X;
        transform.position = new Vector3(x, transform.position.Y, z);
        if (scan != null) scan.position = new Vector3(x, scan.position.Y, z);
        var s = transform.localScale;
        transform.localScale = new Vector3(curve.Evaluate(range), s.Y, s.Z);
        letter?.material.SetFloat(TransitionProperty, Mathf.Lerp(0.03f, 1f, range));
    }

    /// <summary>Ends the print at once: the head stops and goes.</summary>
    public void Stop()
    {
        if (scan == null) return;
        Tween.Kill(scan);
        scan.gameObject.SetActive(false);
    }

    private void Sweep()
    {
        if (source != null && !SoundManager.Instance.IsMuteSound) source.Play();
        float from = reverse ? 1f : 0f, to = reverse ? 0f : 1f;
        Tween.To(() => from, UpdateRange, to, 1.5f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            reverse = !reverse;
            source?.Stop();
            var s = transform.localScale;
            Tween.Scale(transform, new Vector3(0f, s.Y, s.Z), 0.5f).SetEase(Ease.InOutQuint).SetTarget(this).OnComplete(() =>
            {
                if (scan != null) Tween.Move(scan, new Vector3(-2f, 0f, 0f), 0.5f).SetRelative().SetTarget(scan);
                canScan = true;
            });
        });
    }
}
