using Sealwright.Engine;
using Sealwright.Game.Services;

namespace Sealwright.Game.Tests.Services;

/// <summary>
/// An ad network the test drives: loads wait until the test answers them, a shown ad stays up until
/// the test displays, rewards or closes it. It remembers every request with the game time it came.
/// </summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly HashSet<AdFormat> ready = new();

    public event Action Initialized;
    public bool IsInitialized { get; private set; }
    public AdEvents Interstitial { get; } = new();
    public AdEvents Rewarded { get; } = new();
    public AdEvents Banner { get; } = new();

    /// <summary>Load requests in order, with the game time of each.</summary>
    public readonly List<(AdFormat format, float time)> loads = new();

    /// <summary>Ads shown, in order, with their placements.</summary>
    public readonly List<(AdFormat format, string placement)> shows = new();

    public int bannerShows;
    public BannerPosition? bannerPosition;
    public Color? bannerBackground;
    public string sdkKey;

    /// <summary>The full-screen ad on screen now.</summary>
    public AdFormat? showing;

    public void SetDataProcessingOptions(IReadOnlyList<string> options) { }
    public void SetSdkKey(string key) => sdkKey = key;

    public void InitializeSdk()
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void LoadInterstitial(string unitId) => loads.Add((AdFormat.Interstitial, Time.time));
    public bool IsInterstitialReady(string unitId) => ready.Contains(AdFormat.Interstitial);
    public void ShowInterstitial(string unitId, string placement) => Show(AdFormat.Interstitial, placement);

    public void LoadRewarded(string unitId) => loads.Add((AdFormat.Rewarded, Time.time));
    public bool IsRewardedReady(string unitId) => ready.Contains(AdFormat.Rewarded);
    public void ShowRewarded(string unitId, string placement) => Show(AdFormat.Rewarded, placement);

    public void CreateBanner(string unitId, BannerPosition position) => bannerPosition = position;
    public void SetBannerBackgroundColor(string unitId, Color color) => bannerBackground = color;
    public void ShowBanner(string unitId) => bannerShows++;
    public void HideBanner(string unitId) { }

    // What the test does -------------------------------------------------------------------------

    public int LoadsOf(AdFormat format) => loads.Count(l => l.format == format);

    public void LoadSucceeds(AdFormat format)
    {
        ready.Add(format);
        EventsOf(format).RaiseLoaded("unit");
    }

    public void LoadFails(AdFormat format) => EventsOf(format).RaiseLoadFailed("unit", "No fill");

    public void Display() => EventsOf(Showing).RaiseDisplayed("unit");
    public void Reward() => EventsOf(Showing).RaiseRewardReceived("unit");

    public void Close()
    {
        var format = Showing;
        showing = null;
        EventsOf(format).RaiseHidden("unit");
    }

    public void FailDisplay()
    {
        var format = Showing;
        showing = null;
        EventsOf(format).RaiseDisplayFailed("unit", "scripted");
    }

    /// <summary>The whole ad: shown, watched to its reward when it has one, closed.</summary>
    public void WatchToTheEnd()
    {
        Display();
        if (Showing == AdFormat.Rewarded) Reward();
        Close();
    }

    private AdFormat Showing => showing ?? throw new InvalidOperationException("no ad is showing");

    private void Show(AdFormat format, string placement)
    {
        ready.Remove(format);
        showing = format;
        shows.Add((format, placement));
    }

    private AdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        _ => Banner,
    };
}
