using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The wax scene: after the first tap the paper list opens; the confirmed letter turns over and
/// goes into its envelope, four swipes close the flaps, and the wax list brings the spoon. Counts
/// the stars the win panel pays: the level's paper, the level's wax and a good press.
/// </summary>
public class WaxController : Singleton<WaxController>
{
    public const string SendClip = "Send Letter";

    public GameObject listFilter;
    public GameObject listWax;
    public Animation letterAni;
    public Transform letter;

    /// <summary>The seals of the step: what each was for. A reason counts once, and three at most.</summary>
    public readonly StarTally stars = new();

    /// <summary>The seal for confirming the level's own letter paper.</summary>
    public const string PaperStar = "paper";
    /// <summary>The seal for choosing the level's own wax.</summary>
    public const string WaxStar = "wax";
    /// <summary>The seal for a clean press.</summary>
    public const string SealStar = "seal";

    /// <summary>Seals of this scene: the level's paper, the level's wax and a clean seal.</summary>
    public int star => stars.Count;

    /// <summary>The letter is in its envelope and the flaps may be folded.</summary>
    public bool IsSent { get; private set; }

    protected override void Start()
    {
        stars.Clear();
        var level = GlobalSceneManager.Instance.CurrentLevel;
        if (LevelManager.HasInstance)
        {
            if (level?.previewV2 != null) LevelManager.Instance.ChangeImage(level.previewV2);
            LevelManager.Instance.tapToStart = () => listFilter?.SetActive(true);
        }
    }

    /// <summary>Sends the confirmed letter into its envelope, then lets the flaps be folded.</summary>
    public void NextScan()
    {
        listFilter?.SetActive(false);
        if (letter == null) return;
        Tween.MoveY(letter, 2f, 0.5f).SetLoops(2, LoopType.Yoyo).SetTarget(letter);
        Tween.Rotate(letter, new Vector3(0f, 180f, 0f), 1f).SetTarget(this).OnComplete(() =>
        {
            if (letterAni != null) AnimationTween.DoAnimation(letterAni, SendClip, 1f, Sent);
            else Sent();
        });
    }

    private void Sent()
    {
        IsSent = true;
        var sheet = letter.GetComponent<Letter>();
        if (sheet == null) return;
        sheet.SetSwipe();
        sheet.onCloseDone = () =>
        {
            sheet.canSwipe = false;
            listWax?.SetActive(true);
        };
    }
}
