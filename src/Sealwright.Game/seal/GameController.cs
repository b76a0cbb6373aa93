using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Flow;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Seal;

/// <summary>
/// The Carve step: after the first tap the view moves in, the patterns are offered (carved or
/// painted, as the level says), the seal is carved and inked, the stamp prints the letter and
/// the win panel pays a seal for the step, one for the level's own pattern and one for its ink.
/// </summary>
public class GameController : Singleton<GameController>, IForceWin
{
    public const string StartClip = "StartCarve";
    public static readonly Color ForceWinColor = new(1f, 0.921569f, 0.015686f, 1f);

    public Stamp stamp;
    public Level level;
    public bool newMode = true;
    public StampMaker stampMaker;
    public Renderer pc;
    public GameObject effectWin;

    /// <summary>The seals of the step: what each was for. A reason counts once, and three at most.</summary>
    public readonly StarTally stars = new();

    /// <summary>The seal the step earns by being done.</summary>
    public const string StepStar = "step";
    /// <summary>The seal for choosing the level's own pattern.</summary>
    public const string PatternStar = "pattern";
    /// <summary>The seal for choosing the level's own ink.</summary>
    public const string InkStar = "ink";

    /// <summary>Seals of this scene: one for the step, one for the level's pattern, one for its ink.</summary>
    public int star => stars.Count;

    /// <summary>The stamp's handle; in paint mode it prints the painted design rather than an inked face.</summary>
    public Handle handle;

    private bool won;

    public Level GetCurrentLevel => level;
    public bool Won => won;

    protected override void Awake()
    {
        stars.Clear();
        stars.Earn(StepStar);
        SoundManager.Instance.Init();
    }

    protected override void Start()
    {
        level = GlobalSceneManager.Instance.CurrentLevel;
        if (!newMode)
        {
            // The older mode only brings the stamp in and waits for the first touch to draw.
            stamp?.gameObject.SetActive(true);
            stamp?.Appear();
            return;
        }
        if (pc != null && level?.texture != null) pc.material.mainTexture = level.texture;
        if (LevelManager.HasInstance && level?.sprite != null) LevelManager.Instance.ChangeImage(level.sprite);
        if (level != null && level.isPaint)
        {
            stampMaker.ActivePaint();
            // The stamp prints the sheet the player paints, not the bare design.
            if (handle != null) handle.target = stampMaker.paperPaintable?.renderer;
        }
        else stampMaker.ActiveMask();
        if (handle != null) handle.onDone = Win;
        if (!LevelManager.HasInstance) return;
        LevelManager.Instance.InitTapToStart(() =>
        {
            var cameraClips = Camera.main?.GetComponent<Animation>();
            if (cameraClips != null && cameraClips.GetClip(StartClip) != null) AnimationTween.DoAnimation(cameraClips, StartClip, 1f, InitLevelSafely);
            else InitLevelSafely();
        });
    }

    /// <summary>Offers the patterns at once, without the opening camera move.</summary>
    public void InitLevel()
    {
        level ??= GlobalSceneManager.Instance.CurrentLevel;
        var table = Resources.Load<LevelTable>(GlobalSceneManager.LevelTablePath);
        stampMaker.Init(level.isPaint, Candidates(table.levels, level, Rng.Range(0, 3)));
    }

    /// <summary>
    /// The levels whose patterns are offered, in table order with the level's own among the first
    /// three (at slot, or the last place when fewer are offered). A carve level offers only carve
    /// levels; a paint level offers every level with a pattern.
    /// </summary>
    public static Level[] Candidates(IReadOnlyList<Level> table, Level own, int slot)
    {
        var list = table.Where(l => l?.carveItTable != null && (own.isPaint || !l.isPaint)).ToList();
        int at = list.IndexOf(own);
        if (at < 0) return list.ToArray();
        int to = System.Math.Min(System.Math.Clamp(slot, 0, 2), list.Count - 1);
        (list[at], list[to]) = (list[to], list[at]);
        return list.ToArray();
    }

    /// <summary>A colour was chosen: the level's own earns the ink's seal (once, however often it is chosen).</summary>
    public void CheckColor(int index)
    {
        if (level != null && index == level.indexColor) stars.Earn(InkStar);
    }

    /// <summary>A pattern was confirmed: the level's own earns the pattern's seal (once).</summary>
    public void CheckPattern(CarveItTable table)
    {
        if (level != null && table != null && table == level.carveItTable) stars.Earn(PatternStar);
    }

    /// <summary>The letter is stamped: the celebration, then the win panel.</summary>
    public void Win()
    {
        if (won) return;
        won = true;
        effectWin?.SetActive(true);
        CustomMono.WaitForSec(this, 1f, () => LevelManager.Instance.ShowComplete(star, star * 100, () =>
        {
            LevelManager.Instance.NextLevel();
            GlobalSceneManager.Instance.NextLevel();
        }));
    }

    public void ForceWin()
    {
        if (won) return;
        GlobalSceneManager.CurrentColor = ForceWinColor;
        if (level?.carveItTable != null) GlobalSceneManager.Instance.CurrentCarve = level.carveItTable;
        Win();
    }

    private void InitLevelSafely()
    {
        try
        {
            InitLevel();
        }
        catch (Exception e)
        {
            Log.Error("The patterns could not be offered: " + e.Message);
        }
    }
}
