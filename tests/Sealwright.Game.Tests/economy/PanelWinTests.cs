/*
 * Plays out the end of a step through the win panel: the coin award, the needle bonus paid for by
 * an advertisement, the model offer that may follow, and the story progress bar. StartIn launches
 * the game in a scene, Offers sets what the current step gives away, and Open shows the panel;
 * taps and elapsed time do the rest. Level preferences must be set before Offers, which looks up
 * the current step. The advertisements come from a scripted network, so a test decides when one
 * loads and how it ends.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Carve;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Services;
using Sealwright.Game.Tests.Services;

namespace Sealwright.Game.Tests.Economy;

public class PanelWinTests
{
    /// <summary>
    /// Handed to every host that StartIn creates; nothing counts as loaded until a test calls
    /// LoadSucceeds.
    /// </summary>
    private readonly ScriptedAdNetwork network = new();

    // The step scene's win panel, opened the way the level display opens it; unless told otherwise,
    // two steps have gone by without a model offer, so this step's may show.
    private static PanelWin Open(int star, int coin, bool offerDue = true)
    {
        // The counter is static and outlives the panel. Setting it one short of StepsPerOffer
        // makes the step now ending the one that is due.
        if (offerDue) PanelWin.StepsSinceOffer = PanelWin.StepsPerOffer - 1;
        var panel = GameObject.Find("Canvas").transform.Find("Panel Win").gameObject.GetComponent<PanelWin>();
        panel.gameObject.SetActive(true);
        // The last argument is what the panel runs when it is finished: NextLevel, which the tests
        // see as the change to the following scene.
        panel.Init(star, coin, GlobalSceneManager.Instance.GetCurrentPercentStory, () => GlobalSceneManager.Instance.NextLevel());
        return panel;
    }

    /// <summary>
    /// Two frames let the scene's objects start before a test looks them up. The caller owns the
    /// host and must dispose it.
    /// </summary>
    private HeadlessHost StartIn(string scene, string dataFolder = null)
    {
        var host = GameHost.Start(scene, dataFolder, ads: network);
        host.Steps(2);
        return host;
    }

    // The step being finished offers this table (and the other one on odd level indexes).
    private static Level.LevelStep Offers(FakeRewardTable.RewardType table, FakeRewardTable.RewardType? other = null)
    {
        // Resolves the step from the stored level and step, then writes to that level object
        // directly. A null second table clears the alternative instead of keeping an authored one.
        var flow = GlobalSceneManager.Instance;
        var step = flow.CurrentLevel.levelStep[flow.CurrentStep];
        step.fakeRewardTable = Sealwright.Game.Content.RewardTables.Create(table);
        step.anotherFake = other == null ? null : Sealwright.Game.Content.RewardTables.Create(other.Value);
        return step;
    }

    /// <summary>
    /// The caption is on the first child of the Collect button, so reordering those children breaks
    /// this lookup.
    /// </summary>
    private static string CollectLabel(PanelWin panel) => panel.normalClaim.transform.GetChild(0).gameObject.GetComponent<Label>().text;

    [Theory]
    [InlineData(2, 200, 2, 200)]
    [InlineData(3, 30, 3, 50)]   // the least a step pays
    [InlineData(0, 0, 0, 50)]
    [InlineData(5, 300, 3, 300)] // at most three stars show
    public void CollectPaysTheAwardAndShowsTheStars(int star, int coin, int starsShown, int paid)
    {
        using var host = StartIn("Carve");
        // Wood is step 0 of the first level and Carve follows it, so the stored step has to be 1
        // to agree with the scene.
        Prefs.SetInt("current_level_step", 1);
        var panel = Open(star, coin);
        Assert.Equal(starsShown, panel.stars.Count(s => s.activeSelf));
        Assert.Equal("COLLECT  <sprite=0>" + paid, CollectLabel(panel));

        host.TapOn("Collect");
        // The balance changes with the tap, while the counter's text gets 0.3 s to catch up. A new
        // game holds 200 coins, so an award of 30, raised to 50, ends at 250.
        Assert.Equal(200 + paid, CoinHolder.Coin);
        host.RunFor(0.3f);
        Assert.Equal((200 + paid).ToString(), CoinHolder.Instance.text.text);
        // Collecting also closes the bonus, so one step cannot pay both ways.
        Assert.False(panel.buttonBonus.Interact);
    }

    /// <summary>
    /// The rows sit on both sides of each zone edge: -55.0 against -55.4, -107.1 against -107.4,
    /// and -149.0 against -149.1. With an award of 200, the last of these pays 200 * 5 = 1000.
    /// </summary>
    [Theory]
    [InlineData(-55.0f, 2)]
    [InlineData(-55.4f, 3)]
    [InlineData(-60f, 3)]
    [InlineData(-107.1f, 3)]
    [InlineData(-107.4f, 4)]
    [InlineData(-149.0f, 4)]
    [InlineData(-149.1f, 5)]
    [InlineData(-179f, 5)]
    public void TheNeedleStopsOnAZoneAndTheBonusPaysItsMultiple(float angle, int multiplier)
    {
        using var host = StartIn("Wood");
        var panel = Open(2, 200);
        var needle = panel.buttonBonus.control;
        host.RunFor(0.3f);
        Assert.NotEqual(0f, needle.eulerAngles.Z); // it swings
        // The swing has to be stopped first, or its tween would overwrite the angle set by hand on
        // the next frame.
        Tween.Kill(needle);
        needle.eulerAngles = new Vector3(0f, 0f, angle);
        // The label is worked out from the needle's angle during a frame, so it needs one step to
        // follow.
        host.Step();
        Assert.Equal("<sprite=0>" + 200 * multiplier, panel.buttonBonus.coinText.text);

        // An advertisement must be ready before the tap; without one the bonus only turns itself
        // off.
        network.LoadSucceeds(AdFormat.Rewarded);
        host.TapOn("Bonus");
        Assert.Equal((AdFormat.Rewarded, "Bonus Coin"), network.shows.Single());
        network.WatchToTheEnd();
        // Only the multiplied sum is added, not the plain award as well: a multiple of 3 gives 200
        // + 600 = 800.
        Assert.Equal(200 + 200 * multiplier, CoinHolder.Coin);
        Assert.False(panel.normalClaim.interactable);

        // The coins fly, then play moves on; no offer follows a bonus.
        host.RunFor(1.6f);
        Assert.Null(EngineObject.FindObjectOfType<FakeReward>());
        host.RunUntilScene("Carve");
    }

    [Fact]
    public void WithNoAdReadyTheBonusTurnsOffAndCollectStillPays()
    {
        using var host = StartIn("Wood");
        var panel = Open(1, 100);
        // No load was scripted, so the tap shows nothing and pays nothing. The award of 100 stays
        // available through Collect, giving 300.
        host.TapOn("Bonus");
        Assert.Empty(network.shows);
        Assert.False(panel.buttonBonus.Interact);
        Assert.Equal(200, CoinHolder.Coin);
        host.TapOn("Collect");
        Assert.Equal(300, CoinHolder.Coin);
    }

    /// <summary>
    /// The parity of the zero-based level index picks the table: 3 takes the alternative, 4 and 0
    /// the main one.
    /// </summary>
    [Theory]
    [InlineData(3, FakeRewardTable.RewardType.Fake)]  // odd level: the other table
    [InlineData(4, FakeRewardTable.RewardType.Tool)]
    [InlineData(0, FakeRewardTable.RewardType.Tool)]
    public void OddLevelsOfferTheOtherTable(int levelIndex, FakeRewardTable.RewardType offered)
    {
        using var host = StartIn("Wood");
        // Has to come before Offers, which would otherwise put the tables on the level that was
        // current until now.
        Prefs.SetInt("current_level", levelIndex);
        Offers(FakeRewardTable.RewardType.Tool, FakeRewardTable.RewardType.Fake);
        Open(3, 300);
        host.TapOn("Collect");
        // Collect does not open the offer at once: it is absent after 0.2 s and present by 0.3 s.
        host.RunFor(0.2f);
        Assert.Null(EngineObject.FindObjectOfType<FakeReward>());
        host.RunFor(0.1f);
        var offer = EngineObject.FindObjectOfType<FakeReward>();
        Assert.NotNull(offer);
        // Each kind of prize has its own holder, and exactly one model is expected under the
        // active one.
        var holder = offered == FakeRewardTable.RewardType.Fake ? offer.fake : offer.tool;
        Assert.True(holder.gameObject.activeInHierarchy);
        Assert.Equal(1, holder.childCount);
        // Only the tool offer carries a success action; for the other kind it stays null.
        Assert.Equal(offered == FakeRewardTable.RewardType.Fake, offer.onSuccess == null);
        // The offer brings its own view: the display's canvas and the main camera are off.
        Assert.False(GameObject.Find("Canvas")?.activeInHierarchy ?? false);
        Assert.Null(Camera.main);
        Assert.All(offer.Model.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal("Fake Reward", Layers.LayerToName(r.gameObject.layer)));
    }

    [Fact]
    public void AModelOfferFollowsAtMostOneStepInThree()
    {
        using var host = StartIn("Wood");
        // Set once for all rounds, because each round returns to this same step of the level.
        Offers(FakeRewardTable.RewardType.Tool);
        var offered = new List<bool>();
        for (int step = 0; step < 7; step++)
        {
            // The first step of level 1 again, given a model to offer every time.
            Prefs.SetInt("current_level", 0);
            Prefs.SetInt("current_level_step", 0);
            // Loads Wood directly, since the previous round ended in another scene.
            host.Runtime.Scenes.LoadNow(host.Runtime.Scenes.IndexOf("Wood"));
            host.RunUntilScene("Wood");
            // One step of the seven ends on the bonus, which never brings an offer but counts.
            var panel = Open(3, 300, offerDue: false);
            // Round index 3 is the first after an offer. If it did not count as a step, the second
            // offer would come later than index 5.
            if (step == 3)
            {
                host.TapOn("Bonus"); // no video ready: the bonus turns off and Collect is left
                host.TapOn("Collect");
            }
            else host.TapOn("Collect");
            host.RunFor(0.3f);
            bool offer = EngineObject.FindObjectOfType<FakeReward>() != null;
            offered.Add(offer);
            // An open offer holds the game in this scene, so it is declined to let the round
            // finish.
            if (offer) host.TapOn("Lose It");
            // On to the next step's scene, as the game goes.
            Assert.True(host.RunUntil(() => host.ActiveScene.name != "Wood" && host.FadeIsIdle(), 5f));
        }
        // Indexes 0 and 1 bring nothing and 2 offers; then 3 and 4 count up again and 5 offers.
        // Index 6 begins another count.
        Assert.Equal(new[] { false, false, true, false, false, true, false }, offered);
    }

    [Fact]
    public void AStepWithoutATableMovesOnRightAfterCollect()
    {
        using var host = StartIn("Carve");
        // The level object and the stored index are set together: the index is zero-based, so
        // "Level 3" goes with 2.
        GlobalSceneManager.Instance.CurrentLevel = Resources.Load<Level>("Level/Level 3");
        Prefs.SetInt("current_level", 2);
        Prefs.SetInt("current_level_step", 1); // level 3's carving offers nothing
        Open(2, 200);
        host.TapOn("Collect");
        host.RunFor(0.3f);
        Assert.Null(EngineObject.FindObjectOfType<FakeReward>());
        host.RunUntilScene("Clean");
    }

    [Fact]
    public void AGotToolBecomesTheCurrentSkinAndStaysAfterARestart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sealwright-skin-" + Guid.NewGuid().ToString("N"));
        string got;
        using (var host = StartIn("Wood", folder))
        {
            // Establishes that nothing was chosen before the offer, so the later false is the
            // prize's doing.
            Assert.True(new Tool().IsDefault);
            Offers(FakeRewardTable.RewardType.Tool);
            Open(3, 300);
            host.TapOn("Collect");
            host.RunFor(0.3f);
            var offer = EngineObject.FindObjectOfType<FakeReward>();

            host.TapOn("Get It"); // nothing ready: nothing happens
            Assert.NotNull(EngineObject.FindObjectOfType<FakeReward>());
            network.LoadSucceeds(AdFormat.Rewarded);
            host.TapOn("Get It");
            Assert.Equal((AdFormat.Rewarded, "Fake Reward"), network.shows.Single());
            network.WatchToTheEnd();
            // The preference holds a resource path, prefix included, which the second launch uses
            // to load the model.
            got = Prefs.GetString("Current_Tool", "");
            Assert.StartsWith("Tool/", got);
            Assert.False(new Tool().IsDefault);

            // The offer says it was won before the game moves on.
            host.Step();
            Assert.Equal(FakeReward.WonTitle, offer.title.text);
            Assert.Equal("Your new knife carves the next seal.", offer.caption.text);
            Assert.False(offer.buttonGetIt.gameObject.activeInHierarchy);
            // Stops 0.2 s before the winning message runs out; the scene must not have changed by
            // then.
            host.RunFor(FakeReward.WonSeconds - 0.2f);
            Assert.Equal("Wood", host.ActiveScene.name);
            host.RunUntilScene("Carve");
        }
        // The first host is already disposed, so the choice can only come from what was stored in
        // the folder.
        using (var host = StartIn("Menu", folder))
        {
            Assert.Equal(got, "Tool/" + Tool.CurrentTool.name);
            Assert.NotNull(Resources.Load<GameObject>(got));
        }
        // Both hosts are closed by now, so neither still uses the folder.
        Directory.Delete(folder, true);
    }

    [Fact]
    public void LosingTheOfferMovesOnAndKeepsTheDefault()
    {
        using var host = StartIn("Wood");
        Offers(FakeRewardTable.RewardType.Tool);
        Open(3, 300);
        host.TapOn("Collect");
        host.RunFor(0.3f);
        host.TapOn("Lose It");
        host.RunUntilScene("Carve");
        // Declining must leave the key absent; the default knife is what an unset preference
        // means.
        Assert.False(Prefs.HasKey("Current_Tool"));
        Assert.Equal("Default", Tool.CurrentTool.name);
    }

    [Fact]
    public void AFullStoryBarStartsOverAndItsLabelRidesToTheNewValue()
    {
        using var host = StartIn("Wood");
        // Stored before the panel opens, because Open already reads it: a full bar of 1 restarts
        // from 0 and not from 1.
        Prefs.SetFloat(Sealwright.Game.Content.EconomyInterface.WinProgressKey, 1f);
        GlobalSceneManager.Instance.CurrentLevel.levelStep[0].percent = 0.25f;
        var bar = Open(3, 300).progressAndPercent;
        Assert.Equal(0f, bar.progressImage.fillAmount);
        // At 1.1 s the label has reached its final text and place while the fill is still on its
        // way; the fill needs the further 0.5 s.
        host.RunFor(1.1f);
        Assert.Equal("25%", bar.text.text);
        // The label's place is a quarter of the way from range.X to range.Y, compared to two
        // decimals.
        Assert.Equal(Mathf.Lerp(bar.range.X, bar.range.Y, 0.25f), RectTransform.Of(bar.text).anchoredPosition.X, 2);
        Assert.InRange(bar.progressImage.fillAmount, 0.001f, 0.249f);
        host.RunFor(0.5f);
        Assert.Equal(0.25f, bar.progressImage.fillAmount, 3);
        Assert.Equal(0.25f, Prefs.GetFloat(Sealwright.Game.Content.EconomyInterface.WinProgressKey, 0f));
    }

    /// <summary>
    /// 0.05 needs a leading zero. 0.29 has no exact float form and lies slightly below, so that row
    /// would catch a careless cut to 28%.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "05%")]
    [InlineData(1f, "100%")]
    [InlineData(0.29f, "29%")]
    public void PercentagesShowAtLeastTwoDigits(float ratio, string shown)
    {
        using var host = StartIn("Wood");
        var bar = Open(3, 300).progressAndPercent;
        bar.SetValue(ratio, 0.5f, 0f);
        host.RunFor(0.1f);
        Assert.Equal(shown, bar.text.text);
    }
}
