/*
 * Builds the story scene in one pass and wires its pieces together. Build creates the camera, the
 * canvas, the answer manager and a hidden ending card, then bundles camera, answers and an ending
 * callback into the stage that each chapter in StoryChapters.All is built with. The
 * StoryController receives those chapters in order, and a title card goes on top while there is
 * still a chapter to read. When the callback is invoked with a closing line, ShowEnding fills the
 * hidden card and pops it up. Register supplies the quote list and the sounds that are loaded by
 * path here, so it belongs before Build.
 */
using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;
using Sealwright.Game.Story;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The story scene: the chapter the player has reached, played out by two people in its place,
/// with the speech bubble over whoever speaks, the answers at the foot of the screen, the day's
/// title and saying at the top, and a closing card at the end.
/// </summary>
public static class StoryScene
{
    /// <summary>
    /// Counts only the wait before the title card leaves: it starts to move after 2.6 s and, with
    /// the 0.8 s slide in TitleCard, is gone at 3.4 s.
    /// </summary>
    public const float TitleSeconds = 2.6f;

    public static void Build(Scene scene)
    {
        var camera = SceneKit.MainCamera(Palette.Paper, new Vector3(0f, 1.9f, -7.2f), new Vector3(0f, 1f, 0.4f));
        camera.fieldOfView = 40f;
        SceneKit.Sun(new Vector3(42f, -35f, 0f));

        // The returned value is dropped, so no step below checks how the warm-up ended.
        _ = StorySounds.WarmUp();
        var music = new GameObject("Music").AddComponent<BackgroundMusic>();
        // A missing sound table leaves the clip null instead of stopping the build.
        music.audioClip = Resources.Load<SoundTable>(SoundContent.TablePath)?.bg;

        var canvas = SceneKit.Canvas();
        var answers = Answers(canvas, camera);
        var ending = EndingCard(canvas);
        // CurrentStory counts from zero and day from one, so CurrentStory 0 is day 1 and reads
        // All[0] below. It is read once, and the ending callback captures it, so the closing card
        // keeps this day's number even if CurrentStory has moved on by then.
        int day = GlobalSceneManager.Instance.CurrentStory + 1;
        var stage = new StoryChapterBuilder.Stage(camera, answers, text => ShowEnding(ending, day, text));

        var story = new GameObject("Story").AddComponent<StoryController>();
        // All the chapters are built, not just today's, and added in the order of
        // StoryChapters.All; the builder gets the number counted from one, like day.
        for (int i = 0; i < StoryChapters.All.Length; i++)
            story.level.Add(StoryChapterBuilder.Build(StoryChapters.All[i], i + 1, stage));

        // Past the last chapter there is no title to show: with 5 chapters and CurrentStory 5, day
        // is 6 and All[5] would be out of range, so the card is left out.
        if (day <= StoryChapters.All.Length) TitleCard(canvas, day, StoryChapters.All[day - 1].title);
        Autoplay.Attach<StoryPilot>(story.gameObject);
    }

    /// <summary>The sayings, one per visit.</summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(StoryChapters.QuotesPath, () => new QuoteList { name = StoryChapters.QuotesPath, mess = StoryChapters.Quotes });
        StorySounds.Register(resources);
    }

    // The bubble, its arrow, the answer list and the answer template.
    private static AnswerManager Answers(Canvas canvas, Camera camera)
    {
        var manager = canvas.AddComponent<AnswerManager>();
        manager.cam = camera;
        manager.canvas = canvas.GetComponent<RectTransform>();
        manager.lineClip = Resources.Load<AudioClip>(StorySounds.LinePath);

        var bubble = UiBuilder.Image(canvas, "Speech Bubble", Color.White, StorySprites.Framed(760f, 300f, 56f, 8f, Palette.Cream, Palette.WoodDark));
        var rt = bubble.rectTransform;
        // With anchors and pivot all at zero, anchoredPosition places the bubble's lower left
        // corner, measured from the canvas's lower left corner.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(760f, 220f);
        bubble.raycastTarget = false;
        var arrow = UiBuilder.Image(bubble, "Arrow", Palette.WoodDark, StorySprites.ArrowDown());
        arrow.raycastTarget = false;
        var art = arrow.rectTransform;
        art.anchorMin = art.anchorMax = Vector2.Zero;
        art.pivot = new Vector2(0.5f, 1f);
        art.sizeDelta = new Vector2(64f, 60f);
        // Half of the bubble's 760 width puts the arrow at its middle, so the two numbers change
        // together. The pivot is on the arrow's top edge, and the 6 lifts that edge into the
        // bubble's 8-unit frame so that no gap shows.
        art.anchoredPosition = new Vector2(380f, 6f);
        // The inset cream arrow leaves a rim of the dark one showing, which carries the bubble's
        // outline round the point.
        var inner = UiBuilder.Image(arrow, "Fill", Palette.Cream, StorySprites.ArrowDown()).Fill(9f, 13f, 9f, 0f);
        inner.raycastTarget = false;
        var text = UiBuilder.Label(bubble, "Text", "", 50f, Palette.Ink, TextAlignment.TopLeft).Fill(48f, 50f, 48f, 50f);
        bubble.gameObject.SetActive(false);
        manager.textExpand = rt;
        manager.arrow = art;
        manager.text = text;

        var list = UiBuilder.Element(canvas, "Answers").Place(Anchor.Bottom, new Vector2(0f, 230f), new Vector2(860f, 150f));
        manager.parent = list;
        manager.item = AnswerTemplate(canvas);
        return manager;
    }

    /// <summary>
    /// Makes one inactive answer for the manager to use as its item. Both sprites are drawn from
    /// the same size, so the chosen look has the same outline as the plain one.
    /// </summary>
    private static Answer AnswerTemplate(Canvas canvas)
    {
        var size = new Vector2(860f, 150f);
        var holder = UiBuilder.Image(canvas, "Answer", Color.White, StorySprites.Framed(size.X, size.Y, 48f, 8f, Palette.Cream, Palette.Wood));
        holder.rectTransform.Place(Anchor.Bottom, Vector2.Zero, size);
        var button = holder.AddComponent<Button>();
        button.targetGraphic = holder;
        button.mainButton = true; // the keyboard's focus lands on the first answer shown
        holder.AddComponent<SoundClick>();
        var label = UiBuilder.Label(holder, "Label", "", 54f, Palette.WoodDark).Fill(30f, 0f, 30f, 0f);
        label.bold = true;
        var answer = holder.AddComponent<Answer>();
        answer.text = label;
        answer.button = button;
        answer.chooseSprite = StorySprites.Framed(size.X, size.Y, 48f, 8f, Palette.Wax, new Color(0.93f, 0.74f, 0.35f));
        answer.choose = Palette.Cream;
        holder.gameObject.SetActive(false);
        return answer;
    }

    // The day's title and saying, which rise away once the chapter is under way.
    private static void TitleCard(Canvas canvas, int day, string title)
    {
        var card = SceneKit.Card(canvas, "Chapter Card", Anchor.Top, new Vector2(0f, -120f), new Vector2(920f, 300f));
        card.raycastTarget = false;
        var heading = UiBuilder.Label(card, "Title", $"Day {day} · {title}", 64f, Palette.Wax).At(Anchor.Top, new Vector2(0f, -36f), new Vector2(860f, 100f));
        heading.bold = true;
        var saying = UiBuilder.Label(card, "Quote", "", 44f, Palette.WoodDark).At(Anchor.Top, new Vector2(0f, -140f), new Vector2(840f, 130f));
        var quote = saying.AddComponent<Quote>();
        quote.label = saying;
        quote.quoteList = Resources.Load<QuoteList>(StoryChapters.QuotesPath);

        var rt = card.rectTransform;
        // The card climbs from -120 to 360, which is 480 units against its height of 300, so even
        // its lower edge ends above the top of the canvas.
        Tween.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, new Vector2(0f, 360f), 0.8f)
            .SetDelay(TitleSeconds).SetEase(Ease.InQuad).SetTarget(rt);
    }

    // The day's closing card: its heading, the chapter's last line and what comes next.
    private sealed record Ending(RectTransform card, Label title, Label line, Label next);

    /// <summary>
    /// Lays the card out with empty labels and keeps it hidden, because the closing line is known
    /// only when the chapter hands it to the callback.
    /// </summary>
    private static Ending EndingCard(Canvas canvas)
    {
        var card = SceneKit.Card(canvas, "Ending", Anchor.Top, new Vector2(0f, -130f), new Vector2(900f, 440f));
        card.raycastTarget = false;
        var title = UiBuilder.Label(card, "Title", "", 76f, Palette.Wax).At(Anchor.Top, new Vector2(0f, -40f), new Vector2(840f, 110f));
        title.bold = true;
        var line = UiBuilder.Label(card, "Line", "", 52f, Palette.Ink).At(Anchor.Top, new Vector2(0f, -160f), new Vector2(820f, 160f));
        var next = UiBuilder.Label(card, "Next", "", 40f, Palette.WoodDark).At(Anchor.Bottom, new Vector2(0f, 40f), new Vector2(820f, 70f));
        card.gameObject.SetActive(false);
        return new Ending(card.rectTransform, title, line, next);
    }

    private static void ShowEnding(Ending ending, int day, string line)
    {
        // The test is >= so that a day beyond the last chapter also gets the final wording: with 5
        // chapters, days 5 and 6 read "The End", while day 4 reads "Day 4 is done".
        bool last = day >= StoryChapters.All.Length;
        ending.title.text = last ? "The End" : $"Day {day} is done";
        ending.line.text = line;
        ending.next.text = last ? "Thank you for sealing our letters." : "Seal the next letter to read on.";
        var card = ending.card;
        card.gameObject.SetActive(true);
        SoundEx.Play(Resources.Load<AudioClip>(StorySounds.EndPath));
        // The scale is set just before the tween so that the card starts small; OutBack carries it
        // slightly past full size before it settles at 1.
        card.transform.localScale = new Vector3(0.6f);
        Tween.Scale(card.transform, 1f, 0.5f).SetEase(Ease.OutBack);
    }
}
