using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Seal;
using static Sealwright.Game.Economy.FakeRewardTable;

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
        switch (data.type)
        {
            case RewardType.Tool:
                holder = Show(tool?.parent, tool);
                onSuccess = () => Tool.CurrentTool = model;
                break;
            case RewardType.Roller:
                holder = Show(roller?.parent?.parent, roller); // the roller hangs in its frame
                onSuccess = () => Roller.CurrentRoller = model;
                break;
            case RewardType.Stamp:
                holder = Show(stamp?.parent, stamp);
                onSuccess = () => Stamp.CurrentStamp = model;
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

    private void GetIt() => PriceEx.CreateAds(_ =>
    {
        onSuccess?.Invoke();
        onNext?.Invoke();
    }, Placement);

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

    private static string TitleOf(RewardType type) => type switch
    {
        RewardType.Tool => "A new carving knife",
        RewardType.Roller => "A new ink roller",
        RewardType.Stamp => "A new seal stamp",
        RewardType.Ufo => "A flying visitor",
        _ => "A curious find",
    };
}
