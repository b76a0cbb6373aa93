using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The sealing-wax list, built the first time its panel shows (and bringing the spoon and candles
/// in with it). Choosing a wax tints the spoon, starts the melting and sends the list away.
/// </summary>
public class ListWaxItem : UnlockList<ListWaxItem.Data, WaxItem>
{
    public const string Prefix = "list_wax_item_";
    public const string UnlockPlacement = "Wax Seal Unlock";

    /// <summary>Plain wax is this red.</summary>
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>One sealing wax; owned when "list_wax_item_" + id holds 1. No texture: plain red wax.</summary>
    [Serializable]
    public class Data : UnlockData
    {
        public Texture texture;
        public Sprite ui;

        protected override string KeyPrefix => Prefix;
    }

    /// <summary>The record of the sealing wax chosen last, for the seal the story's letters wear.</summary>
    public const string LastWaxKey = "last_seal_wax";

    public Spoon spoon;
    public bool chosen;

    protected override string Placement => UnlockPlacement;

    protected override Sprite PictureOf(Data record) => record.ui;

    // One wax per letter: a second tap while the list slides away does nothing.
    protected override bool CanClick(int index) => !chosen;

    protected override void Start()
    {
        Init();
    }

    public void Init()
    {
        spoon?.Appear();
        Build();
    }

    protected override void Apply(int index, Data record, WaxItem view)
    {
        view.lockItem?.Hide();
        OnChangeWax(record.texture, index);
    }

    public void OnChangeWax(Texture texture, int index)
    {
        chosen = true;
        Prefs.SetInt(LastWaxKey, index);
        if (spoon != null)
        {
            if (texture == null) spoon.Init(Red);
            else spoon.Init(texture);
            spoon.StartBurn();
        }
        var cam = Camera.main;
        if (cam != null) Tween.Move(cam.transform, cam.transform.forward, 1f).SetRelative().SetTarget(cam.transform);
        var rect = RectTransform.Of(gameObject);
        var to = rect.anchoredPosition + new Vector2(0f, -500f);
        Tween.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, to, 1f).SetTarget(this)
            .OnComplete(() => gameObject.SetActive(false));
        if (index == (GlobalSceneManager.Instance.CurrentLevel?.indexWax ?? -1) && WaxController.HasInstance)
            WaxController.Instance.stars.Earn(WaxController.WaxStar);
    }
}
