using System.Globalization;
using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Services;

namespace Sealwright.Game.Flow;

/// <summary>
/// The level display every step scene shares: the "Level N" caption, the preview picture, the
/// floating text, the "next" buttons, the win panel and the first tap. The progress counters live
/// here because the display is where the player reads them.
/// </summary>
public class LevelManager : Singleton<LevelManager>
{
    public const string CurrentLevelKey = "current_level";
    public const string FakeCurrentLevelKey = "FakeCurrentLevel";
    public const string DisplayLevelKey = "display_level";
    public Step[] steps = Array.Empty<Step>();
    public Image progress;
    public Image previewLevel;

    /// <summary>What the preview picture is mounted on, hidden with it (optional).</summary>
    public GameObject previewCard;
    public Label levelDisplay;
    public int currentStep;

    /// <summary>The win panel's object; its <see cref="IWinPanel"/> is set up by <see cref="ShowComplete"/>.</summary>
    public GameObject panelWin;

    /// <summary>The shared buy button the pattern and letter lists show with a price.</summary>
    public BuyButton buyButton;

    public GameObject nextButton;
    public GameObject rightNext;
    public Label text;

    /// <summary>What the "next" buttons run.</summary>
    public Action onNext;

    /// <summary>What the first tap on the scene runs.</summary>
    public Action tapToStart;

    /// <summary>What the step's stars are for, in order; the win panel says it.</summary>
    public readonly List<StarGoal> starGoals = new();

    /// <summary>The player has tapped in: the step is under way.</summary>
    public bool Started { get; private set; }

    // Progress ---------------------------------------------------------------------------------

    /// <summary>Index of the current level in the level table.</summary>
    public static int CurrentLevel
    {
        get => Prefs.GetInt(CurrentLevelKey, 0);
        set => Prefs.SetInt(CurrentLevelKey, value);
    }

    /// <summary>Finished levels; unlike the table index it never wraps.</summary>
    public static int FakeCurrentLevel
    {
        get => Prefs.GetInt(FakeCurrentLevelKey, 0);
        set => Prefs.SetInt(FakeCurrentLevelKey, value);
    }

    /// <summary>
    /// The level the player is on, counted from 1: what the step cards and the menu both show after
    /// "Level ", so the two always agree.
    /// </summary>
    public static int PlayerLevel => System.Math.Max(0, FakeCurrentLevel) + 1;

    /// <summary>The running number of steps, one higher after every finished step; the analytics progressions are named by it.</summary>
    public static int LevelDisplay
    {
        get => Prefs.GetInt(DisplayLevelKey, 1);
        set => Prefs.SetInt(DisplayLevelKey, value);
    }

    /// <summary>Moves on to the next level of the table (the table wraps later).</summary>
    public static void NextGlobalLevel()
    {
        CurrentLevel++;
        FakeCurrentLevel++;
    }

    public static void EventStart() => Progression(ProgressionStatus.Start);
    public static void EventComplete() => Progression(ProgressionStatus.Complete);

    // Lifecycle --------------------------------------------------------------------------------

    protected override void Start()
    {
        // The card names the level as the menu does; the step within it shows on the step markers.
        if (levelDisplay != null) levelDisplay.text = "Level " + PlayerLevel;
        EventStart();
    }

    // Step completion --------------------------------------------------------------------------

    /// <summary>Ends the step on the win panel; clickNext is what continuing from it runs.</summary>
    public void ShowComplete(int star, int coin, Action clickNext)
    {
        StepRecorder.StepFinished();
        SoundEx.Play(SoundManager.Instance.SoundTable?.levelComplete);
        if (panelWin != null) panelWin.SetActive(true);
        // Read before any counter moves: the percent of the step just finished.
        float percent = GlobalSceneManager.Instance.GetCurrentPercentStory;
        panelWin?.GetComponent<IWinPanel>()?.Init(star, coin, percent, clickNext);
        SoundManager.Instance.StopMusic();
    }

    /// <summary>The step is done: its Complete event, then the next step's number.</summary>
    public void NextLevel()
    {
        EventComplete();
        LevelDisplay++;
    }

    // Next buttons -----------------------------------------------------------------------------

    public void ShowNext(Action next)
    {
        if (nextButton != null) nextButton.SetActive(true);
        onNext = ThenInterstitial(next);
    }

    public void ShowRightNext(Action next)
    {
        if (rightNext != null) rightNext.SetActive(true);
        onNext = ThenInterstitial(next);
    }

    public void HideRightNext()
    {
        if (rightNext != null) rightNext.SetActive(false);
    }

    public void InitTapToStart(Action onTap) => tapToStart = onTap;

    /// <summary>Names one of the step's stars and how to tell that it was earned.</summary>
    public StarGoal AddGoal(string text, Func<bool> earned) => AddGoal(() => text, earned);

    /// <summary>A star whose words depend on the level (read when the panel opens).</summary>
    public StarGoal AddGoal(Func<string> text, Func<bool> earned)
    {
        var goal = new StarGoal(text, earned);
        starGoals.Add(goal);
        return goal;
    }

    /// <summary>The first tap: the step starts.</summary>
    public void Begin()
    {
        Started = true;
        tapToStart?.Invoke();
    }

    // Floating text and picture ----------------------------------------------------------------

    /// <summary>Floats the message up from a screen point and fades it out over a second.</summary>
    public void ShowText(Vector3 position, string message) => ShowText(position, message, Color.White);

    /// <summary>The floating text in another colour, for a word that must stand out on a light surface.</summary>
    public void ShowText(Vector3 position, string message, Color colour)
    {
        if (text == null) return;
        Tween.Kill(text);
        Tween.Kill(text.transform);
        var rect = text.rectTransform;
        text.gameObject.SetActive(true);
        text.color = colour;
        text.text = message;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = new Vector2(position.X, position.Y) / rect.canvasScale;

        Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, new Vector2(0f, 100f), 1f)
            .SetRelative()
            .SetTarget(text.transform)
            .OnComplete(() => text.gameObject.SetActive(false));
        Tween.To(() => text.color.a, a => text.color = text.color.WithAlpha(a), 0f, 1f).SetTarget(text);
    }

    public void ChangeImage(Sprite sprite)
    {
        if (previewLevel != null) previewLevel.sprite = sprite;
    }

    public void HideImage()
    {
        if (previewLevel != null) previewLevel.gameObject.SetActive(false);
        previewCard?.SetActive(false);
    }

    // Phases -----------------------------------------------------------------------------------

    public void NextStep() => currentStep++;

    // The display has no progress bar to drive; step scenes still report their phases.
    public void UpdateProgress(float amount) { }
    public void ResetProgress() { }
    public void HideProgress() { }
    public void ShowProgress() { }
    public void ActiveCurrent() { }

    /// <summary>Runs onComplete after duration seconds, while this display lives.</summary>
    public void Wait(float duration, Action onComplete) => CustomMono.WaitForSec(this, duration, onComplete);

    // Helpers ----------------------------------------------------------------------------------

    private static Action ThenInterstitial(Action next) => () =>
    {
        next?.Invoke();
        AdManager.Instance.ShowInterstitial("Next Mini Step");
    };

    private static void Progression(ProgressionStatus status) =>
        GameServices.Current.Analytics.ProgressionEvent(status, LevelDisplay.ToString(CultureInfo.InvariantCulture));
}
