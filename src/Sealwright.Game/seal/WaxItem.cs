using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Seal;

/// <summary>One stick of the sealing-wax list; the waxes share one chosen frame.</summary>
public class WaxItem : UnlockItem
{
    public void Init(Sprite ui, Action<WaxItem> onClick) =>
        Init(ui, onClick == null ? null : view => onClick((WaxItem)view));
}
