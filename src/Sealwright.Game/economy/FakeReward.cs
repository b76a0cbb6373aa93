using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using static Sealwright.Game.Shared.FakeRewardTable;

namespace Sealwright.Game.Economy;

/// <summary>
/// The model offer after a plain collect: one model of the table's kind on a stand of its own,
/// got for an advertisement (it becomes the current skin) or let go. A look-alike asks the same
/// and grants nothing.
/// </summary>
public class FakeReward : Component
{
    public const string TemplatePath = "UI/Fake Reward";
    public const string LayerName = "Fake Reward";
    public const string Placement = "Fake Reward";

    public Transform tool;
    public Transform stamp;
    public Transform roller;
    public Transform fake;
    public Transform ufo;
    public Button buttonGetIt;
    public Button buttonLoseIt;
    public AudioClip audioClip;

    /// <summary>Names the offer for the player; optional.</summary>
    public Label title;

    /// <summary>The line under the title; once the model is won it says where it goes.</summary>
    public Label caption;

    public const string WonTitle = "It's yours!";
    public const float WonSeconds = 1.6f;

    private RewardType kind;
    private bool won;

    public Action onSuccess;
    public Action onNext;

    /// <summary>The model on show.</summary>
    public GameObject Model { get; private set; }

    protected override void Start()
    {
        if (audioClip != null) Movra.Common.SoundEx.Play(audioClip);
    }

    public void Init(Data data, Action onNext)
    {
        this.onNext = onNext;
        buttonGetIt?.onClick.AddListener(GetIt);
        buttonLoseIt?.onClick.AddListener(LoseIt);
        if (data == null || data.prefab.Length == 0) return;
        string name = data.prefab[Rng.Range(0, data.prefab.Length)];
        var model = Resources.Load<GameObject>(data.Path + name);
        if (model == null) { Log.Warning("No model at " + data.Path + name); return; }

        Transform holder;
        kind = data.type;
        switch (data.type)
        {
            case RewardType.Tool:
                holder = Show(tool?.parent, tool);
                onSuccess = () => Skins.Store(Skins.ToolKey, Skins.ToolFolder, model);
                break;
            case RewardType.Roller:
                holder = Show(roller?.parent?.parent, roller); // the roller hangs in its frame
                onSuccess = () => Skins.Store(Skins.RollerKey, Skins.RollerFolder, model);
                break;
            case RewardType.Stamp:
                holder = Show(stamp?.parent, stamp);
                onSuccess = () => Skins.Store(Skins.StampKey, Skins.StampFolder, model);
                break;
            case RewardType.Ufo:
                holder = Show(ufo?.parent, ufo);
                onSuccess = () => Ufo.CurrentUfo = model;
                break;
            default:
                holder = Show(fake?.parent, fake);
                onSuccess = null;
                break;
        }
        if (title != null) title.text = TitleOf(data.type);
        if (holder == null) return;
        Model = Instantiate(model, holder);
        int layer = Layers.NameToLayer(LayerName);
        if (layer >= 0) SetLayer(Model.transform, layer);
    }

    private void GetIt() => PriceEx.CreateAds(_ => Won(), Placement);

    // The model is the player's: the offer says so, the model takes a bow, and the game moves on.
    private void Won()
    {
        if (won) return;
        won = true;
        bool real = onSuccess != null;
        onSuccess?.Invoke();
        Movra.Common.SoundEx.Play(Movra.Common.SoundManager.Instance.SoundTable?.buySuccess);
        // A look-alike grants nothing, and says only thank you.
        if (title != null) title.text = real ? WonTitle : "Thank you!";
        if (caption != null) caption.text = real ? WonLineOf(kind) : "That one was only for show.";
        buttonGetIt?.gameObject.SetActive(false);
        buttonLoseIt?.gameObject.SetActive(false);
        if (Model != null) Tween.PunchScale(Model.transform, new System.Numerics.Vector3(0.2f), 0.6f, 6f, 0.8f);
        Movra.Common.CustomMono.WaitForSec(this, WonSeconds, () => onNext?.Invoke());
    }

    private void LoseIt() => onNext?.Invoke();

    // Each holder sits under an inactive display object: showing the offer turns that on.
    private static Transform Show(Transform display, Transform holder)
    {
        display?.gameObject.SetActive(true);
        return holder;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        foreach (var child in t.Children) SetLayer(child, layer);
    }

    private static string WonLineOf(RewardType type) => type switch
    {
        RewardType.Tool => "Your new knife carves the next seal.",
        RewardType.Roller => "Your new roller inks the next seal.",
        RewardType.Stamp => "Your new stamp presses the next seal.",
        _ => "It will visit your workshop.",
    };

    private static string TitleOf(RewardType type) => type switch
    {
        RewardType.Tool => "A new carving knife",
        RewardType.Roller => "A new ink roller",
        RewardType.Stamp => "A new seal stamp",
        RewardType.Ufo => "A flying visitor",
        _ => "A curious find",
    };
}
