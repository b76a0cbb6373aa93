using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Brushes;

/// <summary>
/// The brush picker: a scrolling row of colours, some locked behind a price. A choice tints the
/// linked brush, hides the row when asked to, and is announced with the brush and its authored
/// position.
/// </summary>
public class BrushList : UnlockList<BrushList.Data, BrushItemUI>
{
    /// <summary>One brush of the row; owned when "Brush_List" + id holds 1.</summary>
    [Serializable]
    public class Data : UnlockData
    {
        public Sprite ui;
        public bool useGradient;
        public Color color = Color.White;
        public Gradient gradient;

        protected override string KeyPrefix => "Brush_List";
    }

    public Brush brush;
    public ChooseBrush onChooseBrush = new();
    public ChooseBrushIndex chooseBrushIndex = new();
    public bool autoHide = true;
    public bool showBuyButton;
    public string placement = "";

    /// <summary>Order the row by coin price (ads and free brushes priced 0 come first).</summary>
    public bool autoSort
    {
        get => sortByPrice;
        set => sortByPrice = value;
    }

    protected override string Placement => placement;

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Gives every brush the id start + "_" + its authored position.</summary>
    public void InitIdData(string start)
    {
        for (int i = 0; i < data.Length; i++) data[i].id = start + "_" + i;
    }

    protected override Sprite PictureOf(Data record) => record.ui;

    protected override void Apply(int index, Data record, BrushItemUI view)
    {
        Tween.Kill(view.transform, true); // a quick second tap starts the pop from rest
        Tween.PunchScale(view.transform, new Vector3(0.12f), 0.3f);
        if (brush != null) brush.Init(record.color);
        if (autoHide) Hide();
        onChooseBrush?.Invoke(record);
        chooseBrushIndex?.Invoke(index);
    }

    protected override void Arrange()
    {
        if (sortByPrice)
            foreach (var child in (content != null ? content : transform).Children)
                if (child.GetComponent<BrushItemUI>() is { } view && items.IndexOf(view) is int i and >= 0)
                    Log.Info("brush " + data[i].id + " price " + data[i].price.coin);
        base.Arrange();
    }
}
