using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Seal;

/// <summary>
/// The letter of the wax scene: the sheet the printer prints, its Next button, and the envelope's
/// four flaps, folded one per swipe in the swipe's direction.
/// </summary>
public class Letter : Component
{
    public enum Direction { None = 99, Left = 0, Right = 1, Forward = 2, Back = 3 }

    /// <summary>How far the finger must lead its smoothed copy, in pixels, before a swipe counts.</summary>
    public const float SwipeThreshold = 10f;

    /// <summary>The hint of the flap swipes, shown once per install.</summary>
    public const string HintId = "close_letter";

    public FakeLazer lazer;
    public GameEvent onNext = new();
    public GameObject button;
    public Action onClickNext;
    public Transform left, right, forward, back;
    public GameObject[] dot = new GameObject[4];
    public bool canSwipe;
    public bool canInvoke = true;
    public Vector2 mouseDelta;
    public Vector2 mouseOld;
    public Action onCloseDone;
    public GameObject tutorials;
    public int index = 1;
    public bool[] canFlip = new bool[4];

    /// <summary>The paper swish of a flap folding over.</summary>
    public AudioClip foldSound;

    public bool CanScan => lazer == null || lazer.canScan;

    /// <summary>Prints the paper; answers whether the printer was free.</summary>
    public bool ChangeTexture(Texture texture)
    {
        bool free = CanScan;
        lazer?.Scan(texture);
        return free;
    }

    public void ShowNext(Action clickNext)
    {
        onClickNext = clickNext;
        button?.SetActive(true);
    }

    public void HideNext() => button?.SetActive(false);

    /// <summary>The Next button: confirms the printed paper, unless it is still printing.</summary>
    public void Next()
    {
        if (!CanScan) return;
        onClickNext?.Invoke();
        lazer?.Stop();
        onNext?.Invoke();
        HideNext();
    }

    public void SetSwipe()
    {
        canSwipe = true;
        for (int i = 0; i < dot.Length && i < canFlip.Length; i++) dot[i]?.SetActive(!canFlip[i]);
        if (!Tutorials.IsShowTutorials(HintId)) tutorials?.SetActive(true);
    }

    protected override void Update()
    {
        if (!canSwipe) return;
        if (canInvoke)
        {
            var pointer = Input.mousePosition;
            if (Input.GetMouseButtonDown(0)) mouseOld = pointer;
            if (Input.GetMouseButton(0))
            {
                mouseDelta = pointer - mouseOld;
                mouseOld = Vector2.Lerp(mouseOld, pointer, Mathf.Clamp01(10f * Time.deltaTime));
                if (mouseDelta.Length() > SwipeThreshold)
                {
                    canInvoke = false;
                    float angle = MathF.Atan2(mouseDelta.X, mouseDelta.Y) * Mathf.Rad2Deg;
                    var dir = GetDir(angle);
                    Log.Info(angle.ToString("0.#") + " " + dir);
                    Close(dir);
                    tutorials?.SetActive(false);
                }
            }
        }
        if (Input.GetMouseButtonUp(0)) canInvoke = true;
    }

    /// <summary>The flap a swipe at this angle folds (0 is up, 90 right).</summary>
    public static Direction GetDir(float angle)
    {
        if (angle < 0f) angle += 360f;
        if ((angle >= 315f && angle < 360f) || (angle >= 0f && angle < 45f)) return Direction.Forward;
        if (angle >= 45f && angle < 135f) return Direction.Right;
        if (angle >= 135f && angle < 225f) return Direction.Back;
        if (angle >= 225f && angle < 315f) return Direction.Left;
        return Direction.None;
    }

    public void Close(Direction dir)
    {
        if (dir == Direction.None || canFlip[(int)dir]) return;
        canSwipe = false;
        canFlip[(int)dir] = true;
        dot[(int)dir]?.SetActive(false);
        var flap = dir switch
        {
            Direction.Left => left,
            Direction.Right => right,
            Direction.Forward => back,
            _ => forward,
        };
        if (foldSound != null) SoundEx.Play(foldSound);
        if (flap == null) { Folded(); return; }
        // Turned about its own hinge, in local space, by half a turn.
        var start = flap.localRotation;
        Tween.To(() => 0f, a => flap.localRotation = start * Rotation.Euler(0f, 0f, a), -180f, 0.25f)
            .SetEase(Ease.Linear).SetTarget(flap).OnComplete(Folded);
        Tween.Move(flap, new Vector3(0f, index * 0.01f, 0f), 0.5f).SetRelative().SetTarget(flap);
    }

    public bool IsClosed => canFlip.All(f => f);

    private void Folded()
    {
        canSwipe = true;
        canInvoke = true;
        index++;
        if (IsClosed) onCloseDone?.Invoke();
    }
}
