using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The press of the seal: holding pushes the stamp down and squashes the wax; held at full depth
/// the power bar fills; letting go inside the good window leaves a clean seal, outside it the
/// relief tears away with the stamp. Either way the win panel follows.
/// </summary>
public class Controller : Component, IForceWin
{
    /// <summary>The bar values of a good press, both ends included.</summary>
    public static readonly Vector2 GoodWindow = new(0.6f, 0.83f);

    /// <summary>The hint of the press, shown once per install.</summary>
    public const string HintId = "stamp";

    public Vector2 range;
    public Transform stamp;
    public WaxBlob skinnedMeshRenderer;
    public Wax wax;
    public Vector2 skinRange, scaleRange, moveRange;
    public Vector3 from, to;
    public float scaleFrom = 1f, scaleTo = 1f;
    public float currentPower;
    public float bindPower;
    public float speed = 1f;
    public float speedPower = 1f;
    public bool isStart;
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public GameObject smoke, confeti;
    public Camera cam;
    public PowerProgress progress;

    /// <summary>The first-time hint for the press.</summary>
    public GameObject tutorials;
    public AudioClip pressSound;
    public AudioClip tearSound;

    /// <summary>How a torn relief leaves the stamp: the push it gets as it comes loose.</summary>
    public Vector3 tearKick;

    /// <summary>How the press ended, once it has: true for a clean seal.</summary>
    public bool? Good { get; private set; }

    private bool ended;

    // A hold that began before the pour ended is the pour's, not a press: the press waits for the
    // finger to lift and come down again.
    private bool holdCarried;
    private bool pourEnded;

    /// <summary>The press is live but the finger is still down from the pour: it must lift first.</summary>
    public bool WaitsForLift => isStart && holdCarried;

    public static bool IsGood(float power) => power >= GoodWindow.X && power <= GoodWindow.Y;

    protected override void Start()
    {
        cam = Camera.main;
        var blob = skinnedMeshRenderer?.transform.position;
        if (blob is { } p)
        {
            from = new Vector3(p.X, from.Y, p.Z);
            to = new Vector3(p.X, to.Y, p.Z);
        }
        progress?.SetPerfect(GoodWindow);
    }

    /// <summary>The pour is over (the stamp is on its way): a finger held now is still pouring.</summary>
    public void PourEnded()
    {
        pourEnded = true;
        holdCarried = Input.GetMouseButton(0);
    }

    public void SetStart()
    {
        // Started without a pour before it: only a touch that went down just now is a fresh press.
        if (!pourEnded) holdCarried = Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0);
        isStart = true;
        progress?.gameObject.SetActive(true);
        progress?.UpdateValue(0f);
        if (!Tutorials.IsShowTutorials(HintId)) tutorials?.SetActive(true);
    }

    protected override void Update()
    {
        if (holdCarried && !Input.GetMouseButton(0)) holdCarried = false;
        if (!isStart) return;
        float dt = Time.deltaTime;
        if (Input.GetMouseButton(0) && !holdCarried)
        {
            if (currentPower < 1f)
            {
                currentPower = System.Math.Min(currentPower + speed * dt, 1f);
                if (currentPower >= 1f && pressSound != null) SoundEx.Play(pressSound);
                UpdateStamp(currentPower);
                UpdateWax(currentPower);
            }
            else
            {
                bindPower += speedPower * dt;
                progress?.UpdateValue(bindPower);
            }
            return;
        }
        if (bindPower > 0f) Release();
        if (currentPower > 0f && currentPower < 1f)
        {
            currentPower = System.Math.Max(currentPower - dt, 0f);
            UpdateStamp(currentPower);
        }
    }

    public void UpdateStamp(float v)
    {
        if (stamp == null) return;
        float a = curve.Evaluate(v);
        var p = stamp.position;
        stamp.position = new Vector3(p.X, Mathf.Lerp(range.X, range.Y, a), p.Z);
    }

    public void UpdateWax(float v)
    {
        if (skinnedMeshRenderer == null) return;
        float a = curve.Evaluate(v);
        var parent = skinnedMeshRenderer.transform.parent;
        if (parent != null)
        {
            parent.localScale = Vector3.One * Mathf.Lerp(scaleFrom, scaleTo, RealValue(a, scaleRange));
            parent.position = Vector3.Lerp(from, to, RealValue(a, moveRange));
        }
        skinnedMeshRenderer.SetBlendShapeWeight(0, RealValue(100f * a, skinRange) * 100f);
    }

    public static float RealValue(float value, Vector2 range) =>
        range.Y == range.X ? (value >= range.Y ? 1f : 0f) : Mathf.Clamp01((value - range.X) / (range.Y - range.X));

    public void Zoom()
    {
        var c = cam ?? Camera.main;
        if (c == null) return;
        Tween.Move(c.transform, ZoomPosition, 1f).SetTarget(c.transform);
        Tween.Rotate(c.transform, new Vector3(67f, 0f, 0f), 1f).SetTarget(c.transform);
    }

    /// <summary>Where the camera looks down on a good seal from.</summary>
    public Vector3 ZoomPosition = new(4.55f, 1.124f, -0.436f);

    /// <summary>An automatic press from start to finish; no star is added.</summary>
    public void Bind()
    {
        isStart = false;
        Tween.To(() => 0f, v => { UpdateStamp(v); UpdateWax(v); }, 1f, 0.5f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            Guard(() =>
            {
                if (smoke == null) return;
                smoke.SetActive(true);
                smoke.transform.SetParent(null, true);
            });
            Guard(() => wax?.Show());
            Tween.To(() => 1f, UpdateStamp, 0f, 0.5f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
            {
                Guard(Zoom);
                Guard(() => confeti?.SetActive(true));
                CustomMono.WaitForSec(this, 2f, () =>
                {
                    var leave = stamp != null
                        ? Tween.Move(stamp, -Vector3.UnitX * 5f, 1f).SetRelative().SetTarget(stamp)
                        : null;
                    if (leave != null) leave.OnComplete(Finish);
                    else Finish();
                });
            });
        });
    }

    public void ForceWin()
    {
        isStart = false;
        Guard(Finish);
    }

    private void Release()
    {
        wax?.Show();
        bool good = IsGood(bindPower);
        Good = good;
        Transform relief = null;
        tutorials?.SetActive(false);
        progress?.gameObject.SetActive(false);
        if (!good)
        {
            if (tearSound != null) SoundEx.Play(tearSound);
            wax?.Fail(ref relief);
            relief?.SetParent(stamp, true);
        }
        isStart = false;
        Tween.To(() => 1f, UpdateStamp, 0f, 0.5f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            if (good) GoodEnding();
            else FailedEnding(relief);
        });
    }

    private void GoodEnding()
    {
        // Each on its own: a camera or an effect that fails never costs the player the star.
        Guard(() => WaxController.Instance.stars.Earn(WaxController.SealStar));
        Guard(Zoom);
        Guard(() => confeti?.SetActive(true));
        // The stamp lifts clear so the shot shows the seal.
        Guard(() => { if (stamp != null) Tween.Move(stamp, new Vector3(-1.6f, 1.2f, 0.6f), 1f).SetRelative().SetEase(Ease.InOutQuad).SetTarget(stamp); });
        CustomMono.WaitForSec(this, 2f, () => Guard(Finish));
    }

    private void FailedEnding(Transform relief)
    {
        if (relief != null)
        {
            relief.SetParent(null, true);
            var body = relief.GetComponent<Rigidbody>() ?? relief.gameObject.AddComponent<Rigidbody>();
            body.isKinematic = false;
            body.velocity = tearKick;
            body.angularVelocity = new Vector3(tearKick.Z, 0f, -tearKick.X) * 3f;
        }
        CustomMono.WaitForSec(this, 2f, Finish);
    }

    private void Finish()
    {
        if (ended) return;
        ended = true;
        stamp?.gameObject.SetActive(false);
        int star = WaxController.HasInstance ? WaxController.Instance.star : 0;
        LevelManager.Instance.ShowComplete(star, star * 100, () =>
        {
            LevelManager.Instance.NextLevel();
            GlobalSceneManager.Instance.NextLevel();
        });
    }

    // A fault in one part of an ending goes to the debug overlay; the stamp carries on.
    private static void Guard(Action step)
    {
        try { step(); }
        catch (Exception e) { DebugText.SendEvent(e.Message); }
    }
}
