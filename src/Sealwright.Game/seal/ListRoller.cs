using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Carve;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The inks: a row of colours shown when the carving is done, some bought with coins or an
/// advertisement. Picking one inks the roller; the level's own colour earns a seal.
/// </summary>
public class ListRoller : UnlockList<ListRoller.Data, RollerUI>
{
    public const string UnlockPlacement = "Roller Unlock";

    /// <summary>One ink; owned when "roller" + id holds 1.</summary>
    [Serializable]
    public class Data : UnlockData
    {
        public Color color = Color.White;
        public Sprite ui;

        protected override string KeyPrefix => "roller";
    }

    public Roller roller;
    public ICarveStep carveIt;

    /// <summary>The scene's controller, for the extra seal; none in a scene without one.</summary>
    public GameController controller;

    protected override string Placement => UnlockPlacement;

    public ListRoller() => buildOnStart = false;

    /// <summary>Shows the row; the carving calls this when the last stroke is cut.</summary>
    public void Init()
    {
        gameObject.SetActive(true);
        Build();
    }

    /// <summary>A colour was picked: the roller takes it; the level's own colour earns its seal, once however often it is picked.</summary>
    public void Choose(Color color, int index)
    {
        roller.Init(color, carveIt?.invert, Hide);
        GlobalSceneManager.CurrentColor = color;
        controller?.CheckColor(index);
    }

    public void Hide()
    {
        var rect = RectTransform.Of(gameObject);
        Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, new Vector2(0f, -500f), 0.5f)
            .SetRelative().SetTarget(transform).OnComplete(() => gameObject.SetActive(false));
    }

    public void Show() => gameObject.SetActive(true);

    /// <summary>Gives every ink the id start + "_" + its authored position.</summary>
    public void InitIdData(string start)
    {
        for (int i = 0; i < data.Length; i++) data[i].id = start + "_" + i;
    }

    protected override Sprite PictureOf(Data record) => record.ui;

    protected override string LockText(Data record) => PriceEx.GetPriceText(record.price);

    protected override void Apply(int index, Data record, RollerUI view) => Choose(record.color, index);

    protected override void Arrange()
    {
        foreach (var child in (content != null ? content : transform).Children)
            if (child.GetComponent<RollerUI>() is { } view && items.IndexOf(view) is int i and >= 0)
                Log.Info("roller " + data[i].id + " price " + data[i].price.coin);
        base.Arrange();
    }
}
