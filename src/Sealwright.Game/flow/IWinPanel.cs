namespace Sealwright.Game.Flow;

/// <summary>The panel that ends a step: it shows the stars, pays the coins and runs clickNext to move on.</summary>
public interface IWinPanel
{
    /// <summary>percent is the story progress of the step just finished.</summary>
    void Init(int star, int coin, float percent, Action clickNext);
}
