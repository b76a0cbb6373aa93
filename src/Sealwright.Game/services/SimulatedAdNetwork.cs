using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>
/// The ad network the game uses on the desktop: ads load after a short delay and fail at a set
/// rate; a shown ad covers the screen with a sample advertisement until the player closes it; the
/// banner is a strip at the bottom of the screen. Events come on the main thread, at frame end.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public const int BannerSortingOrder = 2500;
    public const float BannerHeight = 150f;

    /// <summary>Seconds from a load request to its answer.</summary>
    public float loadSeconds = 1.5f;

    /// <summary>Share of loads that fail, 0 to 1.</summary>
    public float failureRate;

    /// <summary>Seconds a full-screen ad counts down before its reward is earned.</summary>
    public float adSeconds = 5f;

    private readonly Runtime runtime;
    // The network's own dice: its answers come when its timers say, not when the play does, so
    // drawing them from the run's random source would shift every draw the play makes after them
    // (and a step played again in a run of its own would not see the draws it saw).
    private readonly GameRandom fills;
    /// <summary>
    /// Due times are absolute values of now, and entries stay in the order they were added, not
    /// sorted by time.
    /// </summary>
    private readonly List<(float at, Action action)> timers = new();
    /// <summary>
    /// Being a set, it holds one ad per format and unit however often that unit is loaded.
    /// </summary>
    private readonly HashSet<(AdFormat, string)> ready = new();
    private float now;
    /// <summary>
    /// May still refer to an ad that is gone; read it through Showing, which turns that into null.
    /// </summary>
    private SampleAdvertisement showing;
    private string bannerUnit;
    private bool bannerLoaded, bannerWanted;
    private Color bannerBackground = Color.White;
    private Canvas banner;

    public SimulatedAdNetwork(Runtime runtime, float failureRate)
    {
        this.runtime = runtime;
        fills = new GameRandom(runtime.Random.Seed ^ 0x5EA1AD);
        this.failureRate = Math.Clamp(failureRate, 0f, 1f);
        runtime.FrameEnded += Tick;
    }

    public event Action Initialized;
    public bool IsInitialized { get; private set; }
    public AdEvents Interstitial { get; } = new();
    public AdEvents Rewarded { get; } = new();
    public AdEvents Banner { get; } = new();

    /// <summary>The full-screen ad on screen now, if any.</summary>
    public SampleAdvertisement Showing => showing.Alive() ? showing : null;

    /// <summary>The banner strip, once it has been shown.</summary>
    public Canvas BannerCanvas => banner.Alive() ? banner : null;

    public void SetDataProcessingOptions(IReadOnlyList<string> options) { }

    // The key would sign requests to a real network; the stand-in has no use for it.
    public void SetSdkKey(string sdkKey) { }

    public void InitializeSdk() => After(0.2f, () =>
    {
        IsInitialized = true;
        Initialized?.Invoke();
    });

    public void LoadInterstitial(string unitId) => Load(AdFormat.Interstitial, unitId);
    public bool IsInterstitialReady(string unitId) => ready.Contains((AdFormat.Interstitial, unitId));
    public void ShowInterstitial(string unitId, string placement) => Show(AdFormat.Interstitial, unitId, placement);

    public void LoadRewarded(string unitId) => Load(AdFormat.Rewarded, unitId);
    public bool IsRewardedReady(string unitId) => ready.Contains((AdFormat.Rewarded, unitId));
    public void ShowRewarded(string unitId, string placement) => Show(AdFormat.Rewarded, unitId, placement);

    public void CreateBanner(string unitId, BannerPosition position)
    {
        bannerUnit = unitId;
        LoadBanner();
    }

    /// <summary>
    /// The colour is stored as well as applied, so one set before the strip exists is used when
    /// BuildBanner runs.
    /// </summary>
    public void SetBannerBackgroundColor(string unitId, Color color)
    {
        bannerBackground = color;
        if (BannerCanvas != null) BannerCanvas.GetComponentInChildren<Image>().color = color;
    }

    public void ShowBanner(string unitId)
    {
        if (unitId != bannerUnit) return;
        // Recorded even when the banner is not loaded yet; LoadBanner then calls this method again
        // on success.
        bannerWanted = true;
        if (bannerLoaded && BannerCanvas == null) banner = BuildBanner();
        BannerCanvas?.gameObject.SetActive(true);
    }

    public void HideBanner(string unitId)
    {
        // Dropping the wish also keeps a load still under way from bringing the strip up.
        bannerWanted = false;
        BannerCanvas?.gameObject.SetActive(false);
    }

    // Loading ------------------------------------------------------------------------------------

    private void Load(AdFormat format, string unitId) => After(loadSeconds, () =>
    {
        var events = EventsOf(format);
        if (fills.Value < failureRate)
        {
            events.RaiseLoadFailed(unitId, "No fill");
            return;
        }
        ready.Add((format, unitId));
        events.RaiseLoaded(unitId);
    });

    // A banner that fails to load simply tries again, as banners refresh themselves.
    private void LoadBanner() => After(loadSeconds, () =>
    {
        if (fills.Value < failureRate)
        {
            Banner.RaiseLoadFailed(bannerUnit, "No fill");
            After(10f, LoadBanner);
            return;
        }
        bannerLoaded = true;
        Banner.RaiseLoaded(bannerUnit);
        if (bannerWanted) ShowBanner(bannerUnit);
    });

    // Showing ------------------------------------------------------------------------------------

    private void Show(AdFormat format, string unitId, string placement)
    {
        var events = EventsOf(format);
        // The screen is checked first, so a request refused because another ad is up does not use
        // up the ready one.
        if (Showing != null || !ready.Remove((format, unitId)))
        {
            // Goes through the timers even with no delay, so the failure event is never raised
            // inside the caller's own Show call.
            After(0f, () => events.RaiseDisplayFailed(unitId, Showing != null ? "Another ad is showing" : "No ad ready"));
            return;
        }
        showing = SampleAdvertisement.Open(format, placement, adSeconds);
        showing.onDisplayed = () =>
        {
            events.RaiseDisplayed(unitId);
            events.RaiseRevenuePaid(unitId, 0d);
        };
        showing.onClicked = () => events.RaiseClicked(unitId);
        showing.onRewardEarned = () => events.RaiseRewardReceived(unitId);
        showing.onClosed = () => events.RaiseHidden(unitId);
    }

    private Canvas BuildBanner()
    {
        var canvas = UiBuilder.Canvas("Sample Banner", BannerSortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var strip = UiBuilder.Image(canvas, "Strip", bannerBackground).At(Anchor.Bottom, Vector2.Zero, new Vector2(1080f, BannerHeight));
        var button = strip.AddComponent<Button>();
        button.targetGraphic = strip;
        button.onClick.AddListener(() => Banner.RaiseClicked(bannerUnit));

        var tag = UiBuilder.Image(strip, "Tag", Palette.Wax, InterfaceSprites.Rounded(96f, 58f, 14f)).At(Anchor.Left, new Vector2(36f, 0f), new Vector2(96f, 58f));
        tag.raycastTarget = false;
        UiBuilder.Label(tag, "Text", "Ad", 36f, Palette.Cream).bold = true;
        UiBuilder.Label(strip, "Headline", "Sample banner · Quillhouse Paper Co.", 40f, Palette.Ink, TextAlignment.MiddleLeft)
            .At(Anchor.Left, new Vector2(156f, 22f), new Vector2(900f, 56f)).bold = true;
        UiBuilder.Label(strip, "Note", "A stand-in advertisement, no real advertiser", 36f, Palette.WoodDark, TextAlignment.MiddleLeft)
            .At(Anchor.Left, new Vector2(156f, -28f), new Vector2(900f, 48f));
        return canvas;
    }

    // Time ---------------------------------------------------------------------------------------

    private void After(float seconds, Action action) => timers.Add((now + seconds, action));

    private void Tick()
    {
        // Unscaled time keeps ads loading while the game's time scale is zero.
        now += runtime.Clock.UnscaledDeltaTime;
        // Count is read on every pass, so a zero-delay action queued by a running one fires in
        // this same frame.
        for (int i = 0; i < timers.Count; i++)
        {
            if (timers[i].at > now) continue;
            var action = timers[i].action;
            // Removed before it runs, so an action that throws is not repeated. Stepping i back
            // stops the next entry being skipped: with two due at 0 and 1, the second slides to 0
            // and is visited next.
            timers.RemoveAt(i--);
            // One failing handler is logged and the remaining timers still run.
            try { action(); }
            catch (Exception e) { Log.Exception(e, "the ad network"); }
        }
    }

    private AdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        _ => Banner,
    };
}
