using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>The advertising SDK: banners, interstitials and rewarded ads by ad unit id.</summary>
public interface IAdNetwork
{
    /// <summary>Raised once the SDK is ready after <see cref="InitializeSdk"/>.</summary>
    event Action Initialized;

    bool IsInitialized { get; }

    AdEvents Interstitial { get; }
    AdEvents Rewarded { get; }
    AdEvents Banner { get; }

    /// <summary>The partner network's data-processing options; an empty list means none apply.</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options);

    void SetSdkKey(string sdkKey);
    void InitializeSdk();

    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId, string placement);

    void LoadRewarded(string unitId);
    bool IsRewardedReady(string unitId);
    void ShowRewarded(string unitId, string placement);

    /// <summary>Creates the banner and starts loading it; it stays hidden until shown.</summary>
    void CreateBanner(string unitId, BannerPosition position);
    void SetBannerBackgroundColor(string unitId, Color color);
    void ShowBanner(string unitId);
    void HideBanner(string unitId);
}
