namespace Sealwright.Engine;

/// <summary>Answers Escape: a dialog closes, a screen goes back one. The topmost live one answers.</summary>
public interface ICancelHandler
{
    /// <summary>Whether this handler would do anything now (a dialog that is closing would not).</summary>
    bool CanCancel => true;

    void OnCancel();
}
