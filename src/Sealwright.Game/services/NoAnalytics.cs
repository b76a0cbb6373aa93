namespace Sealwright.Game.Services;

/// <summary>Analytics that keep nothing: for a run that must leave no trace, such as a rehearsal out of sight.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void Initialize() { }
    public void ProgressionEvent(ProgressionStatus status, string name) { }
    public void AdEvent(AdAction action, AdType type, string networkName, string placement) { }
}
