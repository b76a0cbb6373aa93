/*
 * Provides a small working shop for purchase tests. Build makes a canvas, a hidden item template
 * and a row, then hands them with the records to a ShopList, whose base class does the actual
 * listing and buying. The overrides here only note which index was applied, supply no picture and
 * space the items out. Callers must step the host after Build before they use the items.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Tests.Economy;

/// <summary>A small unlock list on the running scene's canvas, built the way a real list is.</summary>
internal sealed class ShopRecord : UnlockData
{
    /// <summary>
    /// Joined with the record's id it forms the Prefs key, so "plain" is stored under
    /// "test_shop_plain".
    /// </summary>
    protected override string KeyPrefix => "test_shop_";
}

internal sealed class ShopList : UnlockList<ShopRecord, UnlockItem>
{
    /// <summary>
    /// Keeps the indices in call order with repeats, so tests can tell a second choice from the
    /// first.
    /// </summary>
    public readonly List<int> applied = new();

    protected override string Placement => "Shop Unlock";
    protected override void Apply(int index, ShopRecord record, UnlockItem view) => applied.Add(index);
    protected override Sprite PictureOf(ShopRecord record) => null;

    public static ShopList Build(params (string id, PriceType type, int coin)[] records)
    {
        var canvas = UiBuilder.Canvas("Shop", 100);
        var template = UiBuilder.Image(canvas, "Item", Color.White).At(Anchor.Center, Vector2.Zero, new Vector2(160, 160));
        var item = template.AddComponent<UnlockItem>();
        item.image = template;
        item.button = template.AddComponent<Button>();
        var overlay = UiBuilder.Panel(template, "Lock", Color.Black.WithAlpha(0.5f));
        // The overlay lies over the item, so it must let taps through to the button beneath.
        overlay.raycastTarget = false;
        item.lockItem = template.AddComponent<LockItem>();
        item.lockItem.label = UiBuilder.Label(overlay, "Price", "", 30, Color.White);
        template.gameObject.SetActive(false);

        var row = UiBuilder.Element(canvas, "Row").Place(Anchor.Center, Vector2.Zero, new Vector2(1000, 200));
        var list = row.AddComponent<ShopList>();
        // These fields are set after AddComponent, so code that runs during that call would still
        // find them empty.
        list.item = item;
        list.content = row.transform;
        list.data = records.Select(r => new ShopRecord { id = r.id, price = new PriceExample(r.type, r.coin) }).ToArray();
        return list;
    }

    /// <summary>Items as they stand in the container, left to right.</summary>
    public string[] ScreenOrder() => content.Children.Select(c => c.gameObject.name.Replace("Item ", "")).ToArray();

    /// <summary>Lines the items up so a tap can find each one.</summary>
    protected override void Arrange()
    {
        // Five items stand at -400, -200, 0, 200 and 400; being 160 wide, they reach from -480 to
        // 480 and fit the 1000 wide row. A sixth would lie outside it.
        int place = 0;
        foreach (var child in content.Children)
            RectTransform.Of(child.gameObject).anchoredPosition = new Vector2(-400 + 200 * place++, 0);
    }
}
