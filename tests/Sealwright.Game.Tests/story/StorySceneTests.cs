/*
 * Plays the story scene in a headless host, frame by simulated frame, and checks what a player
 * would see and what progress is stored. A test writes its starting progress to Prefs once the
 * menu is up, loads the story scene, then steps the host until a condition holds or its time limit
 * runs out. Chapter and Manager look objects up in the running scene, so they are useful only
 * after a host has opened it. The autoplay tests start a second host on the folder the first one
 * saved to, and so also check that progress survives a restart.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Timeline;
using Sealwright.Game.Content;
using Sealwright.Game.Story;

namespace Sealwright.Game.Tests.Story;

public sealed class StorySceneTests : IDisposable
{
    /// <summary>
    /// Simulated seconds in a frame. The 0.1 second margins used below are therefore three frames.
    /// </summary>
    private const float Dt = 1f / 30f;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from an empty folder
    /// and no stored progress leaks into the next.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("story-").FullName;

    public void Dispose()
    {
        // A file that is still held raises IOException. It is swallowed so that a failed clean-up
        // cannot fail a test that passed.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Story is counted from zero: 0 opens the object named "Chapter 1". Returns only once the
    /// story scene is the active one.
    /// </summary>
    private HeadlessHost Open(int story, int width = 1080, int height = 1920, Sealwright.Game.Services.IAdNetwork ads = null)
    {
        var host = Visit(() => Prefs.SetInt("current_story", story), width, height, ads);
        host.RunUntilScene("ActionScene");
        return host;
    }

    // From the menu to the story scene, with the stored progress set first.
    private HeadlessHost Visit(Action stored, int width = 1080, int height = 1920, Sealwright.Game.Services.IAdNetwork ads = null)
    {
        var host = GameHost.Start("Menu", data, width, height, ads);
        host.FrameTime = Dt;
        host.RunUntilScene("Menu");
        // Must run between the menu's start and LoadStory: the host has to be up before Prefs is
        // written, and the story scene picks its chapter from the value written here.
        stored();
        Sealwright.Game.Flow.GlobalSceneManager.Instance.LoadStory();
        return host;
    }

    /// <summary>
    /// Searched for again at each use, so it follows scene changes. It gives null when the scene
    /// has no chapter, which the test past the last chapter relies on.
    /// </summary>
    private static ActionController Chapter => EngineObject.FindObjectOfType<ActionController>();
    private static AnswerManager Manager => EngineObject.FindObjectOfType<AnswerManager>();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void AChapterPlaysTheBranchOfTheAnswerChosenAndCountsOnlyAtItsEnd(int story, int answer)
    {
        using var host = Open(story);
        var script = StoryChapters.All[story];
        Assert.Equal("Chapter " + (story + 1), Chapter.gameObject.name);

        // The lines come in order over their speakers, then the question with its answers.
        var heard = new List<string>();
        // A line is recorded only once its bubble is showing and fully typed. Contains keeps it
        // from being added again on each later frame, so a script that repeated a line would be
        // heard just once. The text is noted before the check for the answers, so a question
        // finishing on the same frame still counts.
        Assert.True(host.RunUntil(() =>
        {
            if (Manager.textExpand.gameObject.activeSelf && Manager.Typed >= 1f && !heard.Contains(Manager.text.text)) heard.Add(Manager.text.text);
            return GameObject.Find("Answer 1") != null;
        }, 40f));
        Assert.Equal(script.lines.Select(l => l.text).Append(script.question.text), heard);
        var buttons = Manager.answers.ToArray();
        Assert.Equal(script.choices.Select(c => c.answer), buttons.Select(b => b.text.text));

        host.TapOn("Answer " + (answer + 1));
        // The last two groups share the answer's index: the one before last holds the lead-in
        // checked here, the last holds the sequence that must be playing when the response has
        // been typed.
        var picked = Chapter.branches[^2].data[answer];
        Assert.Same(picked.prePlay, Chapter.playableDirector.playableAsset); // the lead-in first, then the reply
        host.RunFor(Answer.MarkSeconds + 0.1f);
        for (int i = 0; i < buttons.Length; i++)
        {
            Assert.False(buttons[i].button.interactable);
            Assert.Equal(i == answer ? Answer.ChosenScale : Answer.OtherScale, buttons[i].transform.localScale.X, 3);
        }
        Assert.Same(buttons[answer].chooseSprite, ((Image)buttons[answer].button.targetGraphic).sprite);
        Assert.Equal(Palette.Cream, buttons[answer].text.color);
        // The remainder picks a neighbour that was not chosen: with two buttons and answer 1, (1 +
        // 1) % 2 gives button 0.
        Assert.NotSame(buttons[answer].chooseSprite, ((Image)buttons[(answer + 1) % buttons.Length].button.targetGraphic).sprite);
        Assert.Equal(answer, Chapter.current);

        // The chosen branch: the reply, then the other's answer to it, then the ending card.
        var choice = script.choices[answer];
        Assert.True(host.RunUntil(() => Manager.text.text == choice.reply && Manager.Typed >= 1f, 10f));
        Assert.True(host.RunUntil(() => Manager.text.text == choice.response && Manager.Typed >= 1f, 10f));
        Assert.Same(Chapter.branches[^1].data[answer].playableAsset, Chapter.playableDirector.playableAsset);
        Assert.True(host.RunUntil(() => GameObject.Find("Ending") != null, 10f));
        Assert.Equal(script.ending, GameObject.Find("Ending").transform.Find("Line").GetComponent<Label>().text);

        // Nothing is counted until the last mark; then the menu shows the next day.
        var director = Chapter.playableDirector;
        // Single throws unless exactly one mark has this name, so a chapter with none or two fails
        // here.
        float completeAt = director.playableAsset.marks.Single(m => m.name == "Complete").time;
        // The check sits inside the polled condition, so it runs while the chapter plays. Looking
        // only afterwards would miss progress stored too early.
        Assert.True(host.RunUntil(() =>
        {
            bool counted = Prefs.GetInt("current_story", 0) != story;
            Assert.True(!counted || director.time >= completeAt, "counted before the chapter ended");
            return counted;
        }, 10f));
        Assert.Equal(story + 1, Prefs.GetInt("current_story", 0));
        host.RunUntilScene("Menu");
        host.Steps(2);
        // The day is counted from one: finishing story 0 stores 1, and the menu then shows 2.
        Assert.Equal((story + 2).ToString(), GameObject.Find("Day").GetComponent<Label>().text);
    }

    [Fact]
    public void AnsweringAsksForTheChooseAnswerInterstitialOnce()
    {
        var network = new Sealwright.Game.Tests.Services.ScriptedAdNetwork();
        using var host = Open(0, ads: network);
        Assert.True(host.RunUntil(() => GameObject.Find("Answer 1") != null, 40f));
        Sealwright.Game.Flow.AdManager.Instance.cd = 0f; // the cooldown since the last advertisement has run out
        network.LoadSucceeds(Sealwright.Game.Services.AdFormat.Interstitial);
        host.RunFor(0.6f); // the answers are readable before they can be pressed
        // Advertisements shown before the tap are skipped by this count, so Single sees only those
        // the answer caused and fails on none as well as on two.
        int before = network.shows.Count;
        host.TapOn("Answer 2");
        host.Steps(2);
        Assert.Equal((Sealwright.Game.Services.AdFormat.Interstitial, "Choose Answer"), Assert.Single(network.shows.Skip(before)));
    }

    /// <summary>
    /// Chapters have indices 0 to 9, so 10 is the first number past the end and 14 lies well beyond
    /// it.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(14)]
    public void PastTheLastChapterTheMenuOpensAtOnce(int story)
    {
        Assert.Equal(10, StoryChapters.All.Length);
        using var host = Visit(() => Prefs.SetInt("current_story", story));
        // The story scene is still entered, but it holds no chapter and gives way to the menu
        // within three seconds. The stored number must stay as it was.
        Assert.True(host.RunUntil(() => host.ActiveScene.name == "ActionScene", 3f));
        host.Step();
        Assert.Null(EngineObject.FindObjectOfType<ActionController>());
        host.RunUntilScene("Menu", 3f);
        Assert.Equal(story, Prefs.GetInt("current_story", 0));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(900, 700)]
    public void TheBubbleStaysInsideTheCanvasAndPointsAtASpeakerAtTheRightEdge(int width, int height)
    {
        using var host = Open(0, width, height);
        var cam = Manager.cam;
        // A speaker standing just inside the right edge of the screen, at mid height.
        var view = cam.ViewportToWorldPoint(new Vector3(0.98f, 0.5f, 6f));
        var speaker = new GameObject("Speaker").transform;
        speaker.position = view;
        // With the director stopped, no mark of the chapter can replace the text while the bubble
        // is measured.
        Chapter.playableDirector.Stop();
        Manager.ShowText(speaker, "The wind has turned and the gulls are home; the lamp wants oil before the dark comes in.");
        // TypingSpeed is the share of a line typed in a second, so its inverse is the time for a
        // whole line, whatever its length.
        host.RunFor(1f / AnswerManager.TypingSpeed + 0.1f);

        var canvas = Manager.canvas.rect;
        var bubble = Manager.textExpand.referenceRect;
        Assert.True(bubble.xMax <= canvas.width + 0.01f, $"bubble ends at {bubble.xMax}, canvas {canvas.width}");
        Assert.True(bubble.yMax <= canvas.height + 0.01f);
        Assert.True(bubble.xMin >= 0f);

        // The arrow hangs from the bubble and leans towards the speaker's point below it.
        var p = cam.WorldToScreenPoint(speaker.position) / Manager.canvas.canvasScale;
        var arrow = Manager.arrow;
        var baseAt = arrow.referenceRect.center;
        float lean = arrow.transform.localEulerAngles.Z;
        // An arrow that is not turned points straight down. Turning (0, -1) by its angle gives its
        // direction: 90 degrees would give (1, 0), to the right.
        var down = Vector2.Transform(new Vector2(0f, -1f), Matrix3x2.CreateRotation(lean * Mathf.Deg2Rad));
        var toSpeaker = Vector2.Normalize(new Vector2(p.X, p.Y) - baseAt);
        // Both vectors have length one, so a dot product above 0.97 means they are within about 14
        // degrees of each other.
        Assert.True(Vector2.Dot(down, toSpeaker) > 0.97f, $"arrow points {down}, speaker is {toSpeaker}");
        Assert.True(bubble.yMin > p.Y);
    }

    [Fact]
    public void TheStoryWaitsWhileAnAdvertisementCoversItAndCanStartItsSequenceOver()
    {
        using var host = Open(0);
        host.RunFor(1f);
        var director = Chapter.playableDirector;
        var ad = Sealwright.Game.Services.SampleAdvertisement.Open(Sealwright.Game.Services.AdFormat.Interstitial, "Choose Answer", 5f);
        // One frame lets the advertisement take hold before the time is read. From then on the
        // time must not move at all, hence the exact comparison.
        host.Step();
        float held = director.time;
        host.RunFor(2f);
        Assert.Equal(held, director.time);
        ad.Close();
        host.RunFor(0.5f);
        Assert.True(director.time > held);

        var sequence = director.playableAsset;
        // No answer has been chosen yet, so the same sequence stays on the director and only its
        // time returns to zero.
        Chapter.ContinueTimeline();
        Assert.Same(sequence, director.playableAsset);
        Assert.Equal(0f, director.time);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(250)]
    public void EveryLineTypesInTwoAndAHalfSeconds(int length)
    {
        using var host = Open(0);
        Chapter.playableDirector.Stop();
        string line = new string('a', length);
        Manager.ShowText(Vector3.Zero, line);
        // At an even pace 2.4 of 2.5 seconds types 96 percent: 24 of 25 letters, or 240 of 250.
        // The line must be unfinished but past 80 percent here, and complete at 2.6 seconds.
        host.RunFor(2.4f);
        Assert.True(Manager.Shown.Length < length);
        Assert.True(Manager.Shown.Length > length * 0.8f);
        host.RunFor(0.2f);
        Assert.Equal(line, Manager.Shown);
    }

    /// <summary>
    /// Each case pairs a description with a change made to a chapter that is already playing.
    /// </summary>
    public static IEnumerable<object[]> AuthoringErrors() => new[]
    {
        new object[] { "an answer that was never written", (Action<ActionController>)(c => c.NextToBranch(7)) },
        new object[] { "a group after the last", (Action<ActionController>)(c => { c.indexBranch = c.branches.Length - 1; c.ShowChoose(); }) },
        new object[] { "a chapter with no groups", (Action<ActionController>)(c => { c.branches = Array.Empty<ActionController.AllData>(); c.currentBranch = null; c.PlayTimeline(); }) },
    };

    [Theory]
    [MemberData(nameof(AuthoringErrors))]
    public void AChapterWrittenWrongEndsWithALogLine(string what, Action<ActionController> mistake)
    {
        // Story 2 is Chapter 3. Its early end still moves the stored progress from 2 to 3, so the
        // player goes on to the next day.
        using var host = Open(2);
        host.RunFor(1f);
        mistake(Chapter);
        Chapter.ShowText(); // further marks of the broken chapter do nothing
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Chapter 'Chapter 3' ends early"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        host.RunUntilScene("Menu");
        Assert.Equal(3, Prefs.GetInt("current_story", 0));
        Assert.NotNull(what);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 3, 4)]
    [InlineData(10, 0, 1)] // past the last of the ten
    public void TheSayingsComeInTurnAndWrap(int stored, int shown, int next)
    {
        using var host = Visit(() => Prefs.SetInt("index_quote", stored));
        host.RunUntilScene("ActionScene");
        Assert.Equal(StoryChapters.Quotes[shown], GameObject.Find("Quote").GetComponent<Label>().text);
        // The default of -1 matches no expected value, so a number that was never stored cannot
        // pass.
        Assert.Equal(next, Prefs.GetInt("index_quote", -1));
    }
}

public sealed class StoryAutoplayTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("story-autoplay-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    public void AutoplayReadsAChapterPickingTheAnswersInTurn(int story, int answer)
    {
        // This host is disposed before the next one starts on the same folder, so the chapter
        // below can only be chosen from what was saved to disk.
        using (var first = GameHost.Start("Menu", data))
        {
            Prefs.SetInt("current_story", story);
            first.Step(); // saved at the end of the frame
        }

        using var host = GameHost.Start("ActionScene", data, autoplay: true);
        host.FrameTime = 1f / 30f;
        host.Steps(2);
        var chapter = EngineObject.FindObjectOfType<ActionController>();
        Assert.Equal("Chapter " + (story + 1), chapter.gameObject.name);
        Assert.True(host.RunUntil(() => Prefs.GetInt("current_story", 0) == story + 1, 90f), "the chapter was not read to its end");
        // Read before the menu is loaded, while the chapter's scene has not yet been left for it.
        Assert.Equal(answer, chapter.current);
        host.RunUntilScene("Menu");
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
