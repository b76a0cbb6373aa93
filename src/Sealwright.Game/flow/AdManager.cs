using Movra.Common;

namespace Sealwright.Game.Flow;

/// <summary>Advertising: stands in until the ad service is wired; no advertisement is ever ready.</summary>
public class AdManager : Singleton<AdManager>
{
    public void ShowBanner() { }

    public void ShowInterstitial(string placement) { }

    public void ShowReward(Action onSuccess, string placement) { }
}
