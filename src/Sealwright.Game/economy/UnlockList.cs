using Sealwright.Engine;
using Sealwright.Game.Flow;
using Movra.Common;

namespace Sealwright.Game.Economy;

/// <summary>
/// What every unlock list does: clone an item per record, lock what is not owned, order by coin
/// price, choose owned items on a click and sell locked ones through <see cref="PriceEx"/>. A list
/// names its placement and what choosing a record does; records keep their authored index,
/// whatever their place on screen.
/// </summary>
public abstract class UnlockList<TData, TItem> : Component
    where TData : UnlockData
    where TItem : UnlockItem
{
    public TData[] data = Array.Empty<TData>();
    public TItem item;
    public Transform content;

    /// <summary>Lists may keep their authored order instead of the price order.</summary>
    public bool sortByPrice = true;

    /// <summary>Whether the list builds itself when it starts; some lists wait to be asked.</summary>
    public bool buildOnStart = true;

    /// <summary>The items in record order (index i is record i).</summary>
    protected readonly List<TItem> items = new();

    /// <summary>The rewarded-advertisement placement of an ad-priced record.</summary>
    protected abstract string Placement { get; }

    /// <summary>What choosing an owned record does to the scene.</summary>
    protected abstract void Apply(int index, TData record, TItem view);

    /// <summary>The picture of a record's item.</summary>
    protected abstract Sprite PictureOf(TData record);

    /// <summary>The price on a locked item; lists differ in whether "Free" is spelt out.</summary>
    protected virtual string LockText(TData record) => PriceEx.GetValue(record.price);

    /// <summary>A list may ignore presses for a while (a paper still printing).</summary>
    protected virtual bool CanClick(int index) => true;

    public IReadOnlyList<TItem> Items => items;

    protected override void Start()
    {
        if (buildOnStart) Build();
    }

    public void Build()
    {
        if (items.Count > 0) return;
        var parent = content != null ? content : transform;
        for (int i = 0; i < data.Length; i++)
        {
            var record = data[i];
            var view = Instantiate(item, parent);
            view.gameObject.name = item.gameObject.name + " " + (record.id ?? i.ToString());
            if (record.price.type == PriceType.Free) record.IsUnlock = true;
            if (record.IsUnlock) view.lockItem?.Hide();
            else view.lockItem?.Init(LockText(record));
            int index = i;
            view.Init(PictureOf(record), _ => Click(index));
            items.Add(view);
        }
        if (sortByPrice) Order();
        Arrange();
    }

    /// <summary>Presses item index (its record index).</summary>
    public void Click(int index)
    {
        if (index < 0 || index >= data.Length || !CanClick(index)) return;
        var record = data[index];
        if (record.IsUnlock)
        {
            Choose(index);
            return;
        }
        PriceEx.TryUsingPrice(record.price, () => OnPurchaseSuccess(index), Placement);
    }

    /// <summary>Lays the items out in their container after ordering; lists on a scroll view stack them.</summary>
    protected virtual void Arrange()
    {
        var list = (content != null ? content : transform).gameObject.GetComponentInParent<ScrollRect>();
        if (list != null && list.content.transform == content) UiBuilder.StackContent(list, 16f, 16f);
    }

    private void Choose(int index)
    {
        var view = items[index];
        Apply(index, data[index], view);
        view.Choose();
    }

    private void OnPurchaseSuccess(int index)
    {
        var record = data[index];
        var view = items[index];
        record.IsUnlock = true;
        if (record.price.type == PriceType.Coin && LevelManager.HasInstance)
            LevelManager.Instance.ShowText(ScreenPoint(view), "-  " + PriceEx.GetPriceText(record.price));
        SoundEx.Play(SoundManager.Instance.SoundTable?.buySuccess);
        view.lockItem?.Hide();
        Choose(index);
        PurchaseCelebration.Play(view);
    }

    private static System.Numerics.Vector3 ScreenPoint(Component view)
    {
        var centre = RectTransform.Of(view).screenRect.center;
        return new System.Numerics.Vector3(centre.X, centre.Y, 0f);
    }

    // Cheapest first; equal prices keep the authored order (a stable sort).
    private void Order()
    {
        var order = Enumerable.Range(0, items.Count).OrderBy(i => data[i].price.coin).ToList();
        for (int place = 0; place < order.Count; place++) items[order[place]].transform.SetSiblingIndex(place);
    }
}
