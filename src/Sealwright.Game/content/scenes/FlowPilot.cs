using System.Collections;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;
using Sealwright.Game.Services;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The part of autoplay that lives across scenes: it presses Start on the menu, sits out the
/// advertisements, collects on the win panel and answers the model offers and popups, while the
/// step pilots play the crafts.
/// </summary>
public class FlowPilot : Pilot
{
    public const string ObjectName = "Autopilot";

    // Every second offer is taken with a video, the others are declined.
    private int offers;

    protected override bool IsStepPilot => false;

    protected override bool WaitsForAdvertisements => false;

    /// <summary>Makes the flow pilot of this run when it plays itself.</summary>
    public static void Launch()
    {
        if (!Autoplay.IsOn || GameObject.Find(ObjectName) != null) return;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        go.AddComponent<FlowPilot>();
    }

    protected override IEnumerator Fly()
    {
        while (true)
        {
            yield return Seconds(0.3f);
            var ad = FindObjectOfType<SampleAdvertisement>();
            if (ad != null)
            {
                if (ad.Finished && ad.closeButton != null) yield return Tap(RectTransform.Of(ad.closeButton).screenRect.center);
                continue;
            }
            if (Autoplay.StepPilotFlying || !FadeIsClear()) continue;

            if (Pressable("Lose It") != null)
            {
                yield return TapOn(offers++ % 2 == 1 && Pressable("Get It") != null ? "Get It" : "Lose It");
                continue;
            }
            // A visit that could not open the postcard is not tried again and again: the next
            // letter gets its own try, and meanwhile the game goes on.
            if (NewPostcardWaiting() && lettersWhenVisitFailed != LetterCount)
            {
                yield return VisitTheCollection();
                if (NewPostcardWaiting()) lettersWhenVisitFailed = LetterCount;
                continue;
            }
            foreach (var name in Buttons)
            {
                if (Pressable(name) == null) continue;
                yield return TapOn(name);
                yield return Seconds(0.5f);
                break;
            }
        }
    }

    /// <summary>On the menu, the collection button shows its dot: a postcard has not been opened yet.</summary>
    private static bool NewPostcardWaiting()
    {
        var dot = GameObject.Find("New Dot");
        return dot != null && Pressable("Collection") != null;
    }

    private int lettersWhenVisitFailed = -1;

    private static int LetterCount => Flow.GlobalSceneManager.Instance?.DataLetter.data.Count ?? 0;

    // Walks to the wall, drags it until the newest postcard not yet opened is in view, opens it,
    // frames it and walks back.
    private IEnumerator VisitTheCollection()
    {
        yield return TapOn("Collection");
        yield return Seconds(1.2f); // the walk over glides to a stop
        var wall = FindObjectOfType<Collection.SlotLetter>();
        var cards = wall?.PostCards;
        if (cards == null || cards.Length == 0) { yield return TapOn("Back To Workshop"); yield break; }
        var card = cards.LastOrDefault(c => c.IsNew) ?? cards[^1];
        for (int drag = 0; drag < 40 && !WellInView(card); drag++)
        {
            // Lifting the finger higher up the screen brings the lower rows up.
            bool below = ScreenOf(card.transform.position).Y < Screen.height * 0.5f;
            float from = Screen.height * (below ? 0.4f : 0.6f), to = Screen.height * (below ? 0.6f : 0.4f);
            yield return Drag(new Vector2(Screen.width * 0.5f, from), new Vector2(Screen.width * 0.5f, to), 0.3f);
            yield return Seconds(0.2f);
        }
        yield return Tap(ScreenOf(card.transform.position));
        yield return Seconds(1f);
        var shop = FindObjectOfType<Collection.FramesList>();
        if (shop != null && shop.CurrentPage is { } page)
        {
            if (page.LockedCount > 0 && Economy.CoinHolder.Coin >= Collection.FramesList.RandomPrice && Pressable("Random Frame") != null)
            {
                yield return TapOn("Random Frame");
                yield return WaitUntil(() => !shop.IsRandom, 10f);
            }
            else
            {
                var unlocked = page.framesItems.LastOrDefault(f => f.IsUnlock);
                if (unlocked != null) yield return Tap(RectTransform.Of(unlocked).screenRect.center);
            }
            yield return Seconds(1f);
        }
        yield return TapOn("Done");
        yield return Seconds(0.8f);
        yield return TapOn("Back To Workshop");
        yield return Seconds(0.5f);
    }

    // Shown, and clear of the title above and the slot machine below.
    private static bool WellInView(Collection.PostCardItem card)
    {
        if (!card.gameObject.activeInHierarchy) return false;
        var at = ScreenOf(card.transform.position);
        return at.Y > Screen.height * 0.3f && at.Y < Screen.height * 0.7f;
    }

    // What the flow pilot presses, first found first pressed.
    private static readonly string[] Buttons = { "No Thanks", "Collect", "Start" };

    private static bool FadeIsClear()
    {
        var fade = Movra.Common.Transition.Instance?.image;
        return fade == null || (fade.color.a == 0f && !fade.raycastTarget);
    }
}
