using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Brushes;

/// <summary>
/// One item of a brush row (and of the design scene's pattern row): its picture, the frame that
/// marks the chosen one, the lock with the price. Items of this kind share one chosen item across
/// every row that uses them, so choosing in one row unmarks the item chosen in another.
/// </summary>
public class BrushItemUI : UnlockItem
{
    public void Init(Sprite ui, Action<BrushItemUI> onClick) =>
        base.Init(ui, onClick == null ? null : view => onClick((BrushItemUI)view));
}
