namespace Sealwright.Game.Services;

/// <summary>Where the ad network docks a banner.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
