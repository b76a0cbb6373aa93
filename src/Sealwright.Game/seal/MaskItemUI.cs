using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Seal;

/// <summary>One design of the paint-mode row: its picture, its button and the lock with the price.</summary>
public class MaskItemUI : UnlockItem
{
    public void Init(Sprite ui, Action onClick) => base.Init(ui, onClick == null ? null : _ => onClick());
}
