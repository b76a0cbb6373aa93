using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Seal;

/// <summary>One ink of the roller list: its swatch, the chosen frame and the lock with the price.</summary>
public class RollerUI : UnlockItem
{
    public void Init(Sprite ui, Action<RollerUI> onClick) =>
        base.Init(ui, onClick == null ? null : view => onClick((RollerUI)view));
}
