using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Services;

namespace Sealwright.Game.Flow;

/// <summary>
/// The game's one door to advertising: the banner, interstitials between screens and rewarded ads
/// that pay for bonuses and unlocks. It decides when an interstitial may appear and when a reward
/// is paid. One instance serves the whole run.
/// </summary>
public class AdManager : Singleton<AdManager>
{
    private const string NetworkName = "null";

    public string bannerAdUnitId;
    public string adInterstitialUnitId;
    public string adRewardUnitId;

    /// <summary>Seconds before an interstitial may show again.</summary>
    public float cd;

    /// <summary>The cooldown set after a full-screen ad closes; 0 until the remote configuration arrives.</summary>
    public float cdBetween;

    /// <summary>Load failures in a row, interstitial and rewarded together.</summary>
    public int retryAttempt;

    /// <summary>Runs once, when the next interstitial is displayed.</summary>
    public Action onInterstitialLoaded;

    /// <summary>Runs once, when the next rewarded ad pays its reward.</summary>
    public Action onWatchSuccess;

    private GameServices services;

    private IAdNetwork Ads => services.Ads;
    private string SdkKey => services.Settings.adSdkKey;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        services = GameServices.Current;
        bannerAdUnitId = services.Settings.bannerAdUnitId;
        adInterstitialUnitId = services.Settings.interstitialAdUnitId;
        adRewardUnitId = services.Settings.rewardedAdUnitId;
    }

    protected override void Update()
    {
        if (cd > 0f) cd -= Time.deltaTime;
        else cd = 0f;
    }

    protected override void OnDestroy()
    {
        if (services == null) return;
        Ads.Initialized -= OnSdkInitialized;
        UnsubscribeInterstitial();
        UnsubscribeRewarded();
        Ads.Banner.Loaded -= OnBannerLoaded;
    }

    // Public operations ----------------------------------------------------------------------------

    /// <summary>Starts the advertising SDK; the three kinds of ad are set up once it is ready.</summary>
    public void InitSDK()
    {
        Ads.SetDataProcessingOptions(Array.Empty<string>());
        Ads.Initialized -= OnSdkInitialized;
        Ads.Initialized += OnSdkInitialized;
        Ads.SetSdkKey(SdkKey);
        Ads.InitializeSdk();
    }

    /// <summary>The longest cooldown a configuration can ask for, in seconds.</summary>
    public const float LongestCooldown = 3600f;

    /// <summary>A cooldown held between none and an hour; a value that is no number at all gives fallback.</summary>
    public static float SaneCooldown(float seconds, float fallback = 0f) =>
        float.IsNaN(seconds) ? fallback : Math.Clamp(seconds, 0f, LongestCooldown);

    public void SetCdAds(float duration)
    {
        cd = SaneCooldown(duration);
        Log.Info("cd ads:" + duration);
    }

    public void SetCdBetween(float duration)
    {
        cdBetween = SaneCooldown(duration);
        Log.Info("cd between ads:" + duration);
    }

    public void ShowBanner() => Ads.ShowBanner(bannerAdUnitId);

    /// <summary>Shows an interstitial if one is ready and the cooldown is over; it may show nothing.</summary>
    public void ShowInterstitial(string placement)
    {
        // Set before showing, so a network that reports the display at once still counts this placement.
        onInterstitialLoaded = () => services.Analytics.AdEvent(AdAction.Show, AdType.Interstitial, NetworkName, placement);
        if (Ads.IsInterstitialReady(adInterstitialUnitId) && cd <= 0f)
            Ads.ShowInterstitial(adInterstitialUnitId, placement);
    }

    /// <summary>
    /// Shows a rewarded ad if one is ready. onSuccess runs at most once, after the ad has paid its
    /// reward; never when no ad was ready or the ad was closed early.
    /// </summary>
    public void ShowReward(Action onSuccess, string placement)
    {
        if (!Ads.IsRewardedReady(adRewardUnitId)) return;
        onWatchSuccess = () =>
        {
            onSuccess?.Invoke();
            services.Analytics.AdEvent(AdAction.Show, AdType.RewardedVideo, NetworkName, placement);
        };
        Ads.ShowRewarded(adRewardUnitId, placement);
    }

    /// <summary>Seconds to wait before loading again after this many failures in a row: 2, 4, ... 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    // Set-up -------------------------------------------------------------------------------------

    private void OnSdkInitialized()
    {
        InitializeInterstitialAds();
        InitializeBannerAds();
        InitializeRewardedAds();
    }

    private void InitializeInterstitialAds()
    {
        UnsubscribeInterstitial();
        var events = Ads.Interstitial;
        events.Loaded += OnAdLoaded;
        events.LoadFailed += OnInterstitialLoadFailed;
        events.Displayed += OnInterstitialDisplayed;
        events.Clicked += OnAdClicked;
        events.Hidden += OnInterstitialHidden;
        events.DisplayFailed += OnInterstitialDisplayFailed;
        LoadInterstitial();
    }

    private void InitializeBannerAds()
    {
        Ads.CreateBanner(bannerAdUnitId, BannerPosition.BottomCenter);
        Ads.Banner.Loaded -= OnBannerLoaded;
        Ads.Banner.Loaded += OnBannerLoaded;
        Ads.SetBannerBackgroundColor(bannerAdUnitId, Color.White);
    }

    private void InitializeRewardedAds()
    {
        UnsubscribeRewarded();
        var events = Ads.Rewarded;
        events.Loaded += OnAdLoaded;
        events.LoadFailed += OnRewardedLoadFailed;
        events.Displayed += OnRewardedDisplayed;
        events.Clicked += OnAdClicked;
        events.RevenuePaid += OnRewardedRevenuePaid;
        events.Hidden += OnRewardedHidden;
        events.DisplayFailed += OnRewardedDisplayFailed;
        events.RewardReceived += OnRewardReceived;
        LoadRewardedAd();
    }

    private void UnsubscribeInterstitial()
    {
        var events = Ads.Interstitial;
        events.Loaded -= OnAdLoaded;
        events.LoadFailed -= OnInterstitialLoadFailed;
        events.Displayed -= OnInterstitialDisplayed;
        events.Clicked -= OnAdClicked;
        events.Hidden -= OnInterstitialHidden;
        events.DisplayFailed -= OnInterstitialDisplayFailed;
    }

    private void UnsubscribeRewarded()
    {
        var events = Ads.Rewarded;
        events.Loaded -= OnAdLoaded;
        events.LoadFailed -= OnRewardedLoadFailed;
        events.Displayed -= OnRewardedDisplayed;
        events.Clicked -= OnAdClicked;
        events.RevenuePaid -= OnRewardedRevenuePaid;
        events.Hidden -= OnRewardedHidden;
        events.DisplayFailed -= OnRewardedDisplayFailed;
        events.RewardReceived -= OnRewardReceived;
    }

    private void LoadInterstitial() => Ads.LoadInterstitial(adInterstitialUnitId);
    private void LoadRewardedAd() => Ads.LoadRewarded(adRewardUnitId);

    // Events -------------------------------------------------------------------------------------

    private void OnBannerLoaded(string unitId) => ShowBanner();

    private void OnAdLoaded(string unitId) => retryAttempt = 0;

    private void OnAdClicked(string unitId) { }

    private void OnInterstitialLoadFailed(string unitId, string reason) => RetryLater(LoadInterstitial, "Interstitial", reason);

    private void OnRewardedLoadFailed(string unitId, string reason) => RetryLater(LoadRewardedAd, "Rewarded ad", reason);

    private void OnInterstitialDisplayed(string unitId)
    {
        var action = onInterstitialLoaded;
        onInterstitialLoaded = null;
        action?.Invoke();
    }

    private void OnInterstitialDisplayFailed(string unitId, string reason) => LoadInterstitial();

    private void OnInterstitialHidden(string unitId)
    {
        SetCdAds(cdBetween);
        LoadInterstitial();
    }

    private void OnRewardedDisplayed(string unitId) { }

    private void OnRewardedRevenuePaid(string unitId, double revenue) { }

    private void OnRewardedDisplayFailed(string unitId, string reason) => LoadRewardedAd();

    private void OnRewardedHidden(string unitId)
    {
        SetCdAds(cdBetween);
        LoadRewardedAd();
    }

    private void OnRewardReceived(string unitId)
    {
        var action = onWatchSuccess;
        onWatchSuccess = null;
        action?.Invoke();
    }

    private void RetryLater(Action load, string kind, string reason)
    {
        retryAttempt++;
        float delay = RetryDelay(retryAttempt);
        Log.Info($"{kind} failed to load ({reason}); trying again in {delay} s");
        CustomMono.WaitForSec(this, delay, load);
    }
}
