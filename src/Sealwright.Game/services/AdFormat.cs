namespace Sealwright.Game.Services;

/// <summary>The kinds of advertisement the ad network serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
