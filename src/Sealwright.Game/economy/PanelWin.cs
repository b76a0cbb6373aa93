using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Economy;

/// <summary>
/// The end of every step: the stars, the story progress, and the coin award taken plainly (and
/// then perhaps a model offer) or multiplied after an advertisement.
/// </summary>
public class PanelWin : Component, IWinPanel
{
    public const int MinimumCoin = 50;
    public const string NextPlacement = "Next Level";

    /// <summary>A model offer follows at most one finished step in this many.</summary>
    public const int StepsPerOffer = 3;
    public const string StepsSinceOfferKey = "steps_since_offer";

    /// <summary>Steps finished since the last model offer was shown (or since the first start).</summary>
    public static int StepsSinceOffer
    {
        get => System.Math.Max(0, Prefs.GetInt(StepsSinceOfferKey, 0));
        set => Prefs.SetInt(StepsSinceOfferKey, value);
    }

    public CoinHolder coinHolder;
    public BonusButton buttonBonus;
    public Button normalClaim;
    public GameObject[] stars = Array.Empty<GameObject>();
    public ProgressAndPercent progressAndPercent;

    /// <summary>The panel's heading, worded by the result.</summary>
    public Label title;

    /// <summary>Under each star, what it was for.</summary>
    public Label[] starNotes = Array.Empty<Label>();

    public static readonly Color NoteEarned = new(0.36f, 0.22f, 0.12f, 1f);
    public static readonly Color NoteMissed = new(0.36f, 0.22f, 0.12f, 0.45f);

    private int coin;
    private Action next;

    public int Coin => coin;

    public void Init(int star, int coin, float percent, Action next)
    {
        progressAndPercent?.SetValue(percent, 0.5f, 1f);
        StepsSinceOffer = System.Math.Min(StepsSinceOffer + 1, StepsPerOffer);
        this.coin = coin = System.Math.Max(coin, MinimumCoin);
        this.next = () =>
        {
            next?.Invoke();
            AdManager.Instance.ShowInterstitial(NextPlacement);
        };
        SetStar(star);
        if (title != null) title.text = Verdict(star);
        Explain(LevelManager.HasInstance ? LevelManager.Instance.starGoals : null);
        buttonBonus.Init(coin, OnBonus);
        var label = normalClaim.transform.childCount > 0 ? normalClaim.transform.GetChild(0).gameObject.GetComponent<Label>() : null;
        if (label != null) label.text = "COLLECT  <sprite=0>" + coin;
        normalClaim.onClick.AddListener(Collect);
    }

    public void SetStar(int count)
    {
        count = System.Math.Clamp(count, 0, 3);
        for (int i = 0; i < stars.Length; i++) stars[i]?.SetActive(i < count);
    }

    /// <summary>The heading for a result of star stars: praise only where some were earned.</summary>
    public static string Verdict(int star) => System.Math.Clamp(star, 0, 3) switch
    {
        3 => "Perfect!",
        2 => "Well done!",
        1 => "Not bad!",
        _ => "No stars this time",
    };

    /// <summary>
    /// Writes under each star what it was for: the earned goals under the lit stars, in order,
    /// then the missed ones, faded, under the empty slots.
    /// </summary>
    public void Explain(IReadOnlyList<StarGoal> goals)
    {
        var ordered = (goals ?? Array.Empty<StarGoal>()).Select(g => (text: g.Text, earned: g.Earned))
            .OrderBy(g => g.earned ? 0 : 1).ToList();
        for (int i = 0; i < starNotes.Length; i++)
        {
            var note = starNotes[i];
            if (note == null) continue;
            bool has = i < ordered.Count;
            note.gameObject.SetActive(has);
            if (!has) continue;
            note.text = ordered[i].text;
            note.color = ordered[i].earned ? NoteEarned : NoteMissed;
        }
    }

    private void Collect()
    {
        buttonBonus.Interact = false;
        normalClaim.interactable = false;
        coinHolder?.AddCoin(coin);
        CustomMono.WaitForSec(this, 0.25f, OfferOrMoveOn);
    }

    // The step just finished is still the current one: the counters move only in next. An offer
    // waits until two steps have gone by without one, so it never follows every step.
    private void OfferOrMoveOn()
    {
        var table = StepsSinceOffer >= StepsPerOffer ? OfferTable() : null;
        if (table == null) { next(); return; }
        var template = Resources.Load<GameObject>(FakeReward.TemplatePath);
        var offer = template != null ? Instantiate(template).GetComponent<FakeReward>() : null;
        if (offer == null) { next(); return; }
        StepsSinceOffer = 0;
        offer.Init(table.data, next);
        RectTransform.Of(this).canvas?.gameObject.SetActive(false);
        Camera.main?.gameObject.SetActive(false);
    }

    /// <summary>The offer of the finished step: odd levels take the other table when there is one.</summary>
    public static FakeRewardTable OfferTable()
    {
        var flow = GlobalSceneManager.Instance;
        var level = flow.CurrentLevel;
        if (level == null || flow.CurrentStep < 0 || flow.CurrentStep >= level.levelStep.Length) return null;
        var step = level.levelStep[flow.CurrentStep];
        if (step.anotherFake != null)
            return LevelManager.CurrentLevel % 2 == 1 ? step.anotherFake : step.fakeRewardTable;
        return step.fakeRewardTable;
    }

    private void OnBonus(int paid)
    {
        SoundEx.Play(SoundManager.Instance.SoundTable?.nextLevel);
        if (paid <= 0) next();
        else
        {
            coinHolder?.AddFlyingCoin(CanvasPoint.Centre(buttonBonus), paid);
            CustomMono.WaitForSec(this, 1.5f, next);
        }
        normalClaim.interactable = false;
    }
}
