using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Seal;

/// <summary>One paper of the letter-paper list; the papers share one chosen frame.</summary>
public class LetterItemUI : UnlockItem
{
    public void Init(Sprite ui, Action<LetterItemUI> onClick) =>
        Init(ui, onClick == null ? null : view => onClick((LetterItemUI)view));
}
