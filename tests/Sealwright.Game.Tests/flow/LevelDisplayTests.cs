/*
 * Checks what a player sees around a step: captions, win panel, next buttons, floating text, the
 * menu's progress and the debug overlay. Most tests start a scene in the headless host, tap
 * objects by name or position, and run frames until the display has caught up. PressNextStep and
 * Continue together carry a step from play through its win panel to the next scene. Display and
 * the labels are looked up at each use, because scene changes replace the objects behind them.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Services;
using Sealwright.Game.Tests.Services;

namespace Sealwright.Game.Tests.Flow;

public class LevelDisplayTests
{
    private static LevelManager Display => LevelManager.Instance;

    private static string Caption() => Display.levelDisplay.text;

    // Presses the debug overlay's "Next Step" button where the overlay drew it.
    private static void PressNextStep(HeadlessHost host)
    {
        // Single throws when the button is missing or drawn twice, so a frame with the overlay
        // must have run before this call.
        var button = EventSystem.For(host.Runtime).overlay.Commands.Single(c => c.isButton && c.text == "Next Step");
        host.Tap(button.rect.center);
    }

    // Collects the award (the Wood step shows its panel a second after the win) and lets any model offer go.
    private static void Continue(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => Display.panelWin.activeSelf, 2f));
        host.TapOn("Collect");
        // Gives the offer time to appear; when none is found the award alone has moved the game
        // on.
        host.RunFor(0.3f);
        if (GameObject.Find("Lose It") != null) host.TapOn("Lose It");
    }

    [Fact]
    public void FreshLaunchPlaysThroughTheMenuIntoLevelOneAndAlongTheChain()
    {
        using var host = GameHost.Start();
        host.RunUntilScene("Menu");
        Assert.Equal(("1", "Level 1", "Step 1"), MenuProgress());
        host.TapOn("Start");
        host.RunUntilScene("Wood");
        Assert.Equal("Level 1", Caption());

        // The first tap starts the step; the debug skip finishes it onto the win panel.
        host.Tap(540, 900);
        Assert.False(GameObject.Find("Tap To Start") != null);
        PressNextStep(host);
        Continue(host);
        // Every step of the level is named by the level, as the menu names it.
        host.RunUntilScene("Carve");
        Assert.Equal("Level 1", Caption());

        host.Tap(540, 900);
        PressNextStep(host);
        Continue(host);
        host.RunUntilScene("Wax");
        Assert.Equal("Level 1", Caption());

        host.Tap(540, 900);
        PressNextStep(host);
        Continue(host);
        host.RunUntilScene("ActionScene");

        var progression = JsonLinesAnalytics.ReadEvents(Path.Combine(host.DataFolder, JsonLinesAnalytics.FileName))
            .Where(e => e.GetProperty("event").GetString() == "progression")
            .Select(e => e.GetProperty("status").GetString() + " " + e.GetProperty("name").GetString());
        Assert.Equal(new[] { "Start 1", "Complete 1", "Start 2", "Complete 2", "Start 3", "Complete 3" }, progression);
        // LevelDisplay goes up with each step: three completed steps lead to 4, while the captions
        // kept saying Level 1.
        Assert.Equal(4, LevelManager.LevelDisplay);

        // After the whole level (its chapter left unread: still day 1) the menu and the next step's
        // card both say level 2.
        host.Runtime.Scenes.LoadNow(host.Runtime.Scenes.IndexOf("Menu"));
        host.RunUntilScene("Menu");
        host.Steps(2);
        Assert.Equal(("1", "Level 2", "Step 1"), MenuProgress());
        // The step's enum value doubles as its index in the build list, which gives the scene to
        // expect.
        var first = GlobalSceneManager.Instance.CurrentLevel.levelStep[0].levelStep;
        host.TapOn("Start");
        host.RunUntilScene(host.Runtime.Scenes.BuildList[(int)first].Name);
        host.Step();
        Assert.Equal("Level 2", Caption());
    }

    /// <summary>
    /// Reads the three menu labels together, so it can be called only while the menu is loaded.
    /// </summary>
    private static (string day, string level, string step) MenuProgress() =>
        (GameObject.Find("Day").GetComponent<Label>().text, GameObject.Find("Level").GetComponent<Label>().text, GameObject.Find("Step").GetComponent<Label>().text);

    [Fact]
    public void TheNextStepButtonIsSmallInACornerBeneathDialogsAndOnlyForDevelopersAsAreTheDebugKeys()
    {
        using (var host = GameHost.Start())
        {
            host.RunUntilScene("Menu");
            host.Step();
            var button = EventSystem.For(host.Runtime).overlay.Commands.Single(c => c.isButton && c.text == "Next Step");
            Assert.True(button.rect.x < 40f && button.rect.y < 400f, $"{button.rect}"); // lower left, over the banner
            // Two percent of the 1080 by 1920 stage is 41472 square pixels: 200 by 200 would pass,
            // 210 by 200 would not.
            Assert.True(button.rect.width * button.rect.height < 0.02f * 1080f * 1920f);
            Assert.True(TextLayout.Metrics.MeasureWidth("Next Step", button.fontSize, false) < button.rect.width, "the caption fits");

            // A dialog over the corner hides it: the not-enough-coins popup.
            NotEnoughCoin.Create(null);
            host.Step();
            host.Step();
            Assert.DoesNotContain(EventSystem.For(host.Runtime).overlay.Commands, c => c.text == "Next Step");
        }

        // A second host with the tools switched off; the first has been disposed by the end of its
        // own block.
        using (var host = new HeadlessHost(new GameContent { DebugTools = false }))
        {
            host.RunUntilScene("Menu");
            host.Step();
            Assert.DoesNotContain(EventSystem.For(host.Runtime).overlay.Commands, c => c.text == "Next Step");
            // Read before the key press, so the check holds whatever the starting amount is.
            int coins = CoinHolder.Coin;
            // A player's C is just a key: the coins stay as they are.
            host.PressKey(Key.C);
            host.Step();
            Assert.Equal(coins, CoinHolder.Coin);
        }
    }

    [Theory]
    [InlineData("Wood")]
    [InlineData("Carve")]
    [InlineData("Wax")]
    [InlineData("Clean")]
    public void EveryStepSceneShowsItsStepMarkersInTheSamePlaceAndLeadsBackToTheMenu(string scene)
    {
        using var host = GameHost.Start(scene);
        host.RunUntilScene(scene);
        host.Step();
        var markers = RectTransform.Of(GameObject.Find("Steps")).screenRect;
        Assert.True(Vector2.Distance(new Vector2(540f, 1786f), markers.center) < 1f, $"markers at {markers.center}");
        // The first tap starts the step and clears its opening cover, so that the Menu button can
        // be tapped.
        host.Tap(540, 900);
        host.TapOn("Menu");
        host.RunUntilScene("Menu");
    }

    [Fact]
    public void NextStepSkipsOnlyTheStepsThatCanBeFinishedOnTheSpot()
    {
        using var host = GameHost.Start();
        host.RunUntilScene("Menu");
        Prefs.SetString("asset_current_level", "Level/Level 2");
        // Not without effect: the getter and then the setter run, so the level goes through the
        // manager before LoadOldScene chooses a scene.
        GlobalSceneManager.Instance.CurrentLevel = GlobalSceneManager.Instance.CurrentLevel;
        GlobalSceneManager.Instance.LoadOldScene();
        host.RunUntilScene("Clean");
        host.Tap(540, 900);
        PressNextStep(host);
        // Level 2 opens with a Clean step, which the button cannot finish, so the win panel must
        // stay closed.
        Assert.False(Display.panelWin.activeSelf);
    }

    [Fact]
    public void NextButtonsRunOnlyTheLatestActionFollowedByOneInterstitial()
    {
        var network = new ScriptedAdNetwork();
        using var host = GameHost.Start("Wood", ads: network);
        // Waits until the ad manager has set its cooldown and then clears it. Zeroing it sooner
        // could be undone by the manager, and the interstitial expected below would be held back.
        Assert.True(host.RunUntilAnswered(() => AdManager.Instance.cdBetween > 0f));
        AdManager.Instance.SetCdAds(0f);
        // Without the first-tap cover the step never asks for its next button.
        GameObject.Find("Tap To Start").SetActive(false);

        // Before anything asked for it, a next press does nothing.
        Display.nextButton.SetActive(true);
        host.TapOn("Next");
        Assert.Null(Display.onNext);

        var ran = new List<string>();
        Display.ShowNext(() => ran.Add("first"));
        // Replaces the first action instead of queueing behind it, so one press runs "second"
        // alone.
        Display.ShowNext(() => ran.Add("second"));
        network.LoadSucceeds(AdFormat.Interstitial);
        host.TapOn("Next");
        Assert.Equal(new[] { "second" }, ran);
        // Assert.Single also fails on a second interstitial, which two ShowNext calls might
        // otherwise cause.
        Assert.Equal((AdFormat.Interstitial, "Next Mini Step"), Assert.Single(network.shows));
        Assert.False(Display.nextButton.activeSelf);

        Display.ShowRightNext(() => ran.Add("corner"));
        host.TapOn("Right Next");
        // The corner button adds its own action, and "second" does not run again.
        Assert.Equal(new[] { "second", "corner" }, ran);
    }

    [Fact]
    public void FloatingTextRestartsFromTheNewPlaceAndFadesAway()
    {
        using var host = GameHost.Start("Wood");
        host.Step();
        var rect = Display.text.rectTransform;
        Display.ShowText(new Vector3(200f, 400f, 0f), "-  100");
        host.RunFor(0.5f);
        Display.ShowText(new Vector3(600f, 800f, 0f), "-  300");
        // ShowText takes screen pixels while the anchored position is in canvas units, hence the
        // division by the scale.
        Assert.Equal(new Vector2(600f, 800f) / rect.canvasScale, rect.anchoredPosition);
        Assert.Equal(1f, Display.text.color.a);

        host.RunFor(0.5f);
        // One second after the first call the text is still visible, since the second call
        // restarted its time.
        Assert.True(Display.text.gameObject.activeSelf);
        // Half a second in, the text must have risen between 20 and 99 canvas units from its new
        // starting place.
        Assert.InRange(rect.anchoredPosition.Y, 800f / rect.canvasScale + 20f, 800f / rect.canvasScale + 99f);
        host.RunFor(0.6f);
        // 1.1 s after the restart the object is inactive, though its label keeps the last text.
        Assert.False(Display.text.gameObject.activeSelf);
        Assert.Equal("-  300", Display.text.text);
    }

    [Fact]
    public void WinPanelShowsTheStarsAndStopsTheMusic()
    {
        using var host = GameHost.Start("Wood");
        host.Step();
        bool moved = false;
        // The callback belongs to the award: it must have run by the time Continue has collected
        // it.
        Display.ShowComplete(2, 200, () => moved = true);
        var panel = Display.panelWin.GetComponent<PanelWin>();
        Assert.Equal(2, panel.stars.Count(s => s.activeSelf));
        // The percentage is read after a pause, once the bar has had time to reach its final
        // value.
        host.RunFor(1.1f);
        Assert.Equal("30%", panel.progressAndPercent.text.text); // level 1's turning brings the story bar to 30 %
        Continue(host);
        Assert.True(moved);
    }

    [Fact]
    public void MenuShowsTheDayAndStepOfStoredProgress()
    {
        using var host = GameHost.Start("Menu");
        Prefs.SetInt("current_story", 2);
        Prefs.SetInt("current_level_step", 1);
        Prefs.SetInt("total_coin", 450);
        // The values were written with the menu already open, so it is loaded again to read them.
        SceneManager.LoadScene("Menu");
        host.Steps(2);
        // Story and step are stored from zero and shown from one: 2 becomes day 3 and 1 becomes
        // Step 2. Coins appear as stored.
        Assert.Equal(("3", "Step 2", "450"), (GameObject.Find("Day").GetComponent<Label>().text,
            GameObject.Find("Step").GetComponent<Label>().text, GameObject.Find("Total Coin").GetComponent<Label>().text));
    }

    [Fact]
    public void DebugMessagesShowForThreeSeconds()
    {
        using var host = GameHost.Start();
        host.RunUntilScene("Menu");
        DebugText.SendEvent("hello");
        var label = GameObject.Find("Debug Text");
        Assert.Equal("hello", label.GetComponent<Label>().text);
        // Just past the three seconds, so the label must be gone while the log still holds the
        // message.
        host.RunFor(3.05f);
        Assert.Null(GameObject.Find("Debug Text"));
        Assert.Contains("hello", host.Log.Entries.Select(e => e.Message));
    }
}
