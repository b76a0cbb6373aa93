namespace Sealwright.Game.Services;

/// <summary>The kind of advertisement, as analytics names it.</summary>
public enum AdType
{
    Interstitial,
    RewardedVideo,
    Banner,
}
