using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Brushes;

/// <summary>
/// Runs the Clean step: one tool and one dirty surface at a time. When more than 60 % of the
/// surface has changed the corner "next" button is offered; pressing it wipes the rest clean at
/// once and hands over to the next tool. After the last surface the win pays three stars.
/// </summary>
public class CleanManager : Component
{
    public const float DoneFraction = 0.6f;
    public const int Stars = 3;
    public const int Coins = 300;
    public const float WinDelay = 2f;

    // The fill is cast straight down from this high above the surface.
    private const float FillCastHeight = 5f;

    private static readonly Key[] ToolKeys = { Key.Alpha1, Key.Alpha2, Key.Alpha3 };

    /// <summary>The tool of each sub-step, by position.</summary>
    public GameObject[] brush = Array.Empty<GameObject>();

    /// <summary>The measured surface of each sub-step, by position; its length is the number of sub-steps.</summary>
    public ChangeCounter[] counter = Array.Empty<ChangeCounter>();

    public ChangeCounter currentCounter;
    public int currentStep;
    public bool isDone;

    /// <summary>Shown when the second surface is passed.</summary>
    public GameObject blink;

    /// <summary>Shown when the third surface is passed.</summary>
    public GameObject complete;

    /// <summary>Raised when the last surface is passed, just before the win panel.</summary>
    public GameEvent onComplete = new();

    protected override void Start() => LevelManager.Instance.InitTapToStart(Begin);

    protected override void Update()
    {
        for (int k = 0; k < ToolKeys.Length; k++)
            if (Input.GetKeyDown(ToolKeys[k])) ActiveBrush(k);
        if (!isDone && currentCounter != null && currentCounter.changedFraction > DoneFraction) DoneStep();
    }

    // Public operations ------------------------------------------------------------------------

    /// <summary>The first tap: the first tool and surface go live.</summary>
    public void Begin()
    {
        ActiveBrush(0);
        ActiveCounter(0);
    }

    /// <summary>Only the tool at this position is shown; a position past the end hides them all.</summary>
    public void ActiveBrush(int index)
    {
        for (int i = 0; i < brush.Length; i++) brush[i]?.SetActive(i == index);
    }

    /// <summary>Only the counter at this position measures.</summary>
    public void ActiveCounter(int index)
    {
        for (int i = 0; i < counter.Length; i++) counter[i]?.gameObject.SetActive(i == index);
        if (index >= 0 && index < counter.Length) currentCounter = counter[index];
    }

    /// <summary>The running surface is clean enough: offer "next", once.</summary>
    public void DoneStep()
    {
        if (isDone) return;
        isDone = true;
        LevelManager.Instance.ShowRightNext(Next);
    }

    /// <summary>Finishes the running surface and moves to the next tool, or to the win after the last.</summary>
    public void Next()
    {
        if (currentStep == 1) blink?.SetActive(true);
        else if (currentStep == 2) complete?.SetActive(true);
        FillFromAbove();
        currentStep++;
        if (currentStep >= counter.Length)
        {
            CustomMono.WaitForSec(this, WinDelay, Win);
            return;
        }
        ActiveBrush(currentStep);
        ActiveCounter(currentStep);
        isDone = false;
    }

    // Helpers ----------------------------------------------------------------------------------

    // Wipes whatever dirt is left: every fill on the counter's object lands where a ray from
    // above meets the surface.
    private void FillFromAbove()
    {
        if (currentCounter == null) return;
        var surface = currentCounter.paintable != null ? currentCounter.paintable.transform : currentCounter.transform;
        var from = surface.position + new Vector3(0f, FillCastHeight, 0f);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit)) return;
        foreach (var fill in currentCounter.GetComponents<FillPainter>()) fill.Fill(hit);
    }

    private void Win()
    {
        onComplete.Invoke();
        LevelManager.Instance.ShowComplete(Stars, Coins, () =>
        {
            LevelManager.Instance.NextLevel();
            GlobalSceneManager.Instance.NextLevel();
        });
    }
}
