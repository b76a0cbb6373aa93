using System.Collections;
using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Wood;

/// <summary>
/// Runs the Wood step: the camera settles on the lathe, the roughing machine takes the corners off,
/// the hand tool turns the profile, the blank stands up to be painted, and the win saves the turned
/// radii and the painted picture for the stamp handle.
/// </summary>
public class WoodController : Component, IForceWin
{
    public const string SaveName = "current_level";
    public const string WoodIndexKey = "Current_Wood_Index";
    public const string PaintClip = "move to paint";
    public const float TurnedZoom = 4f;

    public WoodData[] allData = Array.Empty<WoodData>();
    public WoodData woodData;
    public RollWood rollWood;
    public MeshDeformV2 deform;
    public WoodGenerator mask;
    public ToolCarveWood toolCarveWood;
    public WoodProcessingMachines machine;
    public PaintableSurface paintable;
    public GameObject brushList;
    public PaintWood paintWood;
    public int star;
    public GameObject effect;
    public GameObject tile1;
    public GameObject tile2;

    /// <summary>The lathe's two halves, slid apart so the blank can stand up.</summary>
    public Machine lathe;

    /// <summary>First-time hints of the three gestures: hold to rough, drag the chisel, drag to paint.</summary>
    public GestureHint roughHint, chiselHint, paintHint;

    [NonSerialized] public WoodPhase phase = WoodPhase.Intro;

    private bool won;

    /// <summary>Which profile a level that names none turns; it advances at every win.</summary>
    public static int CurrentWood
    {
        get => Prefs.GetInt(WoodIndexKey, 0);
        set => Prefs.SetInt(WoodIndexKey, value);
    }

    // Lifecycle ------------------------------------------------------------------------------------

    protected override void Awake()
    {
        if (allData.Length == 0) return;
        if (CurrentWood < 0 || CurrentWood >= allData.Length) CurrentWood = 0;
        woodData = allData[CurrentWood];
    }

    protected override void Start()
    {
        // A level that names its own profile turns that one; the turn order serves the others.
        woodData = WoodData.Of(GlobalSceneManager.Instance.CurrentLevel) ?? woodData;
        // The guide is shaped while the scene opens, so the frame the roughing ends on stays light.
        if (woodData != null && mask != null) mask.GeneratorWithCurve(woodData.curve);
        StartRoutine(Intro());
    }

    // Phases ---------------------------------------------------------------------------------------

    /// <summary>The roughing machine is through: the hand tool comes in and the target shows.</summary>
    public void NextToTool()
    {
        if (phase != WoodPhase.Roughing) return;
        phase = WoodPhase.Cutting;
        roughHint?.Hide();
        toolCarveWood.Appear();
        ShowGuide();
        chiselHint?.Show();
    }

    /// <summary>Ends the cutting: the cut is rated, the lathe stops and the tool leaves.</summary>
    public void Next()
    {
        if (phase != WoodPhase.Cutting) return;
        star = deform.GetStar();
        chiselHint?.Hide();
        rollWood.Stop();
        deform.enabled = false;
        deform.SetSoundOff();
        mask.gameObject.SetActive(false);
        Tween.Move(toolCarveWood.transform, new Vector3(10f, 0f, 0f), 1f);
        phase = WoodPhase.Transition;
        CustomMono.WaitForSec(this, 1f, SwitchToPaint);
    }

    /// <summary>The blank stands up and spins; once the camera has moved round, the brushes come out.</summary>
    public void SwitchToPaint()
    {
        if (phase != WoodPhase.Transition) return;
        phase = WoodPhase.Painting;
        // The bench gives way to the paint corner in the same frame: the lathe never floats on bare background.
        tile1?.SetActive(false);
        tile2?.SetActive(true);
        var collider = paintable.GetComponent<MeshCollider>() ?? paintable.AddComponent<MeshCollider>();
        collider.sharedMesh = paintable.GetComponent<MeshFilter>().sharedMesh;
        lathe?.GetOut();
        rollWood.Stand(() => rollWood.Roll(false));
        var cameraClip = Camera.main?.GetComponent<Animation>();
        if (cameraClip != null) AnimationTween.DoAnimation(cameraClip, PaintClip, 1f, OpenPainting);
        else OpenPainting();
    }

    /// <summary>Painting is over: the cut and the picture are saved and the win panel follows.</summary>
    public void Win()
    {
        if (phase != WoodPhase.Painting || won) return;
        // The panel rates the very radii that are saved, so what the player is told and what the
        // handle keeps can never part.
        var cut = new List<float>(deform.radius);
        star = MeshDeformV2.StarsFor(mask.Compare(cut));
        Finish(cut, star);
    }

    /// <summary>Finishes the step at once with full marks; the saved handle is the target itself.</summary>
    public void ForceWin()
    {
        if (won) return;
        if (!guideShown) ShowGuide();
        machine.canPush = false;
        toolCarveWood.canDraw = false;
        deform.enabled = false;
        deform.SetSoundOff();
        LevelManager.Instance.HideRightNext();
        Finish(new List<float>(mask.GetRingRadius), 3);
    }

    // Helpers --------------------------------------------------------------------------------------

    private IEnumerator Intro()
    {
        yield return new WaitSeconds(0.5f);
        var camera = Camera.main;
        if (camera != null) Tween.To(() => camera.orthographicSize, v => camera.orthographicSize = v, TurnedZoom, 1f).SetTarget(camera);
        yield return new WaitSeconds(1f);
        // The machine waits for the player's first tap, so its hint never shows under "Tap to start".
        while (phase == WoodPhase.Intro && TapCoverUp()) yield return null;
        if (phase != WoodPhase.Intro) yield break;
        phase = WoodPhase.Roughing;
        rollWood.Roll(true);
        machine.Appear();
        roughHint?.Show();
    }

    private static bool TapCoverUp() => FindObjectOfType<TapToStart>() is { } cover && cover.isActiveAndEnabled;

    private bool guideShown;

    private void ShowGuide()
    {
        guideShown = true;
        mask.gameObject.SetActive(true);
        if (woodData != null && (mask.GetRingRadius == null || mask.curve != woodData.curve)) mask.GeneratorWithCurve(woodData.curve);
    }

    private void OpenPainting()
    {
        paintWood?.ShowNext();
        brushList?.SetActive(true);
        paintHint?.Show();
        paintable.enabled = true;
        // The first brush the player owns is in hand as the picker opens.
        var list = brushList?.GetComponent<BrushList>();
        if (list == null) return;
        list.Build();
        int first = Array.FindIndex(list.data, d => d.IsUnlock);
        if (first >= 0) list.Click(first);
    }

    private void Finish(List<float> radius, int stars)
    {
        won = true;
        phase = WoodPhase.Win;
        foreach (var hint in new[] { roughHint, chiselHint, paintHint }) hint?.Hide();
        CurrentWood += 1;
        brushList?.SetActive(false);

        var layer = deform.GetComponent<Renderer>()?.material.GetTexture(PaintableSurface.PaintLayerProperty);
        if (layer != null) WoodColorData.Save(WoodColorData.Snapshot(layer), SaveName);
        new WoodRingData(radius).Save(SaveName);

        effect?.SetActive(true);
        CustomMono.WaitForSec(this, 1f, () => LevelManager.Instance.ShowComplete(stars, stars * 100, () =>
        {
            LevelManager.Instance.NextLevel();
            GlobalSceneManager.Instance.NextLevel();
        }));
    }
}
