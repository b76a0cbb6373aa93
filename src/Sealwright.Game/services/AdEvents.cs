namespace Sealwright.Game.Services;

/// <summary>
/// What the ad network reports about one kind of advertisement, each with the ad unit id. The
/// network raises them on the main thread.
/// </summary>
public sealed class AdEvents
{
    public event Action<string> Loaded;
    public event Action<string, string> LoadFailed;
    public event Action<string> Displayed;
    public event Action<string, string> DisplayFailed;
    public event Action<string> Clicked;
    public event Action<string> Hidden;
    public event Action<string, double> RevenuePaid;
    public event Action<string> RewardReceived;

    public void RaiseLoaded(string unitId) => Loaded?.Invoke(unitId);
    public void RaiseLoadFailed(string unitId, string reason) => LoadFailed?.Invoke(unitId, reason);
    public void RaiseDisplayed(string unitId) => Displayed?.Invoke(unitId);
    public void RaiseDisplayFailed(string unitId, string reason) => DisplayFailed?.Invoke(unitId, reason);
    public void RaiseClicked(string unitId) => Clicked?.Invoke(unitId);
    public void RaiseHidden(string unitId) => Hidden?.Invoke(unitId);
    public void RaiseRevenuePaid(string unitId, double revenue) => RevenuePaid?.Invoke(unitId, revenue);
    public void RaiseRewardReceived(string unitId) => RewardReceived?.Invoke(unitId);
}
