namespace Sealwright.Game.Flow;

/// <summary>A step's controller that the debug "Next Step" button can finish on the spot.</summary>
public interface IForceWin
{
    void ForceWin();
}
