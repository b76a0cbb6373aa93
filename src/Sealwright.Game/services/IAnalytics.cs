namespace Sealwright.Game.Services;

/// <summary>The analytics SDK: progression and advertising events.</summary>
public interface IAnalytics
{
    void Initialize();
    void ProgressionEvent(ProgressionStatus status, string name);
    void AdEvent(AdAction action, AdType type, string networkName, string placement);
}
