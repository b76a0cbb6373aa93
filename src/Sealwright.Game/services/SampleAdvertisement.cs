using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>
/// The stand-in ad network's full-screen advertisement: a clearly labelled sample with a countdown
/// and a close button, above everything else on screen. A rewarded one earns its reward only once
/// the countdown has run out; closing it earlier earns nothing.
/// </summary>
public class SampleAdvertisement : Component
{
    public const int SortingOrder = 3000;

    public AdFormat format;
    public string placement;
    public float remaining;
    public Label countdown;
    public Button closeButton;

    /// <summary>Raised when the ad is on screen, when its body is tapped, when the reward is earned and when it is closed.</summary>
    public Action onDisplayed, onClicked, onRewardEarned, onClosed;

    private bool rewarded;
    private bool closed;

    protected override void Start()
    {
        UpdateCountdown();
        onDisplayed?.Invoke();
    }

    protected override void Update()
    {
        if (closed || remaining <= 0f) return;
        // Real ads play on while the game is slowed or paused.
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0f && format == AdFormat.Rewarded && !rewarded)
        {
            rewarded = true;
            onRewardEarned?.Invoke();
        }
        UpdateCountdown();
    }

    /// <summary>Takes the ad off the screen.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        Destroy(gameObject);
        onClosed?.Invoke();
    }

    public void Click() => onClicked?.Invoke();

    /// <summary>The countdown has run out: closing now keeps any reward.</summary>
    public bool Finished => remaining <= 0f;

    private void UpdateCountdown()
    {
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, remaining));
        if (format == AdFormat.Rewarded)
            countdown.text = seconds > 0 ? $"Reward in {seconds} s" : "Reward earned";
        else
            countdown.text = seconds > 0 ? $"Ad ends in {seconds} s" : "Ad finished";
    }

    /// <summary>Covers the screen with a sample advertisement that lasts the given seconds.</summary>
    public static SampleAdvertisement Open(AdFormat format, string placement, float seconds)
    {
        var canvas = UiBuilder.Canvas("Sample Advertisement", SortingOrder);
        DontDestroyOnLoad(canvas.gameObject);
        var ad = canvas.AddComponent<SampleAdvertisement>();
        ad.format = format;
        ad.placement = placement;
        ad.remaining = seconds;

        // The backdrop catches every touch, as a real full-screen ad would.
        UiBuilder.Panel(canvas, "Backdrop", Palette.Ink);

        var bar = UiBuilder.Element(canvas, "Top Bar").Place(Anchor.Top, new Vector2(0f, -60f), new Vector2(1000f, 110f));
        var tag = UiBuilder.Image(bar, "Tag", Palette.Cream, InterfaceSprites.Rounded(330f, 84f, 42f)).At(Anchor.Left, new Vector2(0f, 0f), new Vector2(330f, 84f));
        UiBuilder.Label(tag, "Text", format == AdFormat.Rewarded ? "Rewarded ad" : "Advertisement", 40f, Palette.Ink).bold = true;
        ad.countdown = UiBuilder.Label(bar, "Countdown", "", 44f, Palette.Cream).At(Anchor.Center, new Vector2(40f, 0f), new Vector2(380f, 90f));
        ad.closeButton = UiBuilder.Button(bar, "Close", "Close", 44f, Palette.Cream, Palette.Ink, ad.Close);
        ad.closeButton.At(Anchor.Right, Vector2.Zero, new Vector2(220f, 96f));
        ((Image)ad.closeButton.targetGraphic).sprite = InterfaceSprites.Rounded(220f, 96f, 48f);

        var card = UiBuilder.Image(canvas, "Creative", Palette.Paper, InterfaceSprites.Rounded(900f, 1300f, 48f)).At(Anchor.Center, new Vector2(0f, -30f), new Vector2(900f, 1300f));
        card.raycastTarget = false;
        UiBuilder.Label(card, "Sample", "SAMPLE ADVERTISEMENT", 50f, Palette.Wax).At(Anchor.Top, new Vector2(0f, -70f), new Vector2(820f, 80f)).bold = true;
        UiBuilder.Label(card, "Note", "Shown by the game's stand-in ad network.\nNo real advertiser is involved.", 36f, Palette.WoodDark)
            .At(Anchor.Top, new Vector2(0f, -160f), new Vector2(820f, 110f));

        var seal = UiBuilder.Image(card, "Seal", Palette.Wax, InterfaceSprites.Rounded(380f, 380f, 190f)).At(Anchor.Center, new Vector2(0f, 90f), new Vector2(380f, 380f));
        seal.raycastTarget = false;
        var ring = UiBuilder.Image(seal, "Ring", (Palette.Wax * 0.8f).WithAlpha(1f), InterfaceSprites.Rounded(290f, 290f, 145f)).At(Anchor.Center, Vector2.Zero, new Vector2(290f, 290f));
        ring.raycastTarget = false;
        UiBuilder.Label(seal, "Letter", "S", 200f, Palette.Cream).bold = true;

        UiBuilder.Label(card, "Headline", "Quillhouse Paper Co.", 72f, Palette.Ink).At(Anchor.Center, new Vector2(0f, -220f), new Vector2(840f, 110f)).bold = true;
        UiBuilder.Label(card, "Body", "Cotton letter paper, brass seals and wax in every colour.", 42f, Palette.Ink)
            .At(Anchor.Center, new Vector2(0f, -330f), new Vector2(760f, 120f));
        var more = UiBuilder.Button(card, "Learn More", "Learn more", 52f, Palette.Wood, Palette.Cream, ad.Click);
        more.At(Anchor.Bottom, new Vector2(0f, 80f), new Vector2(520f, 140f));
        ((Image)more.targetGraphic).sprite = InterfaceSprites.Rounded(520f, 140f, 42f);
        return ad;
    }
}
