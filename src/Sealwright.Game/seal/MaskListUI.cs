using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Carve;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The design row of paint mode: picking a design curls the sheet over to it; a design not owned
/// is bought through the shared buy button. Next opens the brushes to paint through it.
/// </summary>
public class MaskListUI : Component
{
    public ICarveStep carveIt;
    public MaskItemUI item;
    public Transform content;
    public PaperMask paper;
    public StampMaker stampMaker;
    public BrushList brushList;

    /// <summary>The scene's controller, for the seal the level's own design earns.</summary>
    public GameController controller;

    private readonly List<MaskItemUI> items = new();

    public IReadOnlyList<MaskItemUI> Items => items;

    public void Init(Level[] levels)
    {
        gameObject.SetActive(true);
        paper.gameObject.SetActive(true);
        var parent = content != null ? content : transform;
        foreach (var level in levels)
        {
            var view = Instantiate(item, parent);
            view.gameObject.name = "Design " + level.name;
            if (level.pricePattern.type == PriceType.Free) level.IsUnlockedCarvePattern = true;
            if (level.IsUnlockedCarvePattern) view.lockItem?.Hide();
            else view.lockItem?.Init(PriceEx.GetValue(level.pricePattern));
            var design = level;
            var shown = view;
            view.Init(ListGraphicRollerUI.CreateSprite(level.carveItTable.texture), () => Preview(design, () => shown.lockItem?.Hide()));
            items.Add(view);
        }
        var scroll = parent.gameObject.GetComponentInParent<ScrollRect>();
        if (scroll != null && scroll.content.transform == parent) UiBuilder.StackContent(scroll, 16f, 16f);
    }

    public void Preview(Level level, Action onUnlocked)
    {
        var table = level.carveItTable;
        // The sheet shows the design drawn on paper; the carved face's picture is for the seal itself.
        paper.Preview(table.texture);
        if (level.IsUnlockedCarvePattern)
        {
            ShowNext(level);
            return;
        }
        if (!LevelManager.HasInstance) return;
        var display = LevelManager.Instance;
        display.HideRightNext();
        display.buyButton?.Init(PriceEx.GetValue(level.pricePattern), () =>
            PriceEx.TryUsingPrice(level.pricePattern, () =>
            {
                SoundEx.Play(SoundManager.Instance.SoundTable?.buySuccess);
                level.IsUnlockedCarvePattern = true;
                onUnlocked?.Invoke();
                ShowNext(level);
            }, ListGraphicRollerUI.Placement)).Show();
    }

    public void Hide() => gameObject.SetActive(false);

    private void ShowNext(Level level)
    {
        if (!LevelManager.HasInstance) return;
        var display = LevelManager.Instance;
        display.buyButton?.Hide();
        display.ShowRightNext(() =>
        {
            var table = level.carveItTable;
            controller?.CheckPattern(table);
            carveIt.CreateNew(table);
            // The sheet first, then the design as where paint lands: paint goes inside the design's lines.
            stampMaker.InitPaper(table.texture);
            stampMaker.SetMask(table.texture);
            brushList?.gameObject.SetActive(true);
            Hide();
            GlobalSceneManager.Instance.CurrentCarve = table;
        });
    }
}
