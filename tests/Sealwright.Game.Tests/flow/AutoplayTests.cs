/*
 * Lets autoplay drive the headless host and compares what happened with the level table and the
 * stored preferences. The long test polls the game from the RunUntil condition, turning panel and
 * scene states into ordered lists of wins and chapters. The short one seeds a data folder with a
 * postcard before the host starts, then reads the preferences left behind.
 */
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Flow;

public sealed class AutoplayTests
{
    [Fact]
    public void TheGamePlaysEveryLevelByItselfAndEveryStepEndsOnItsWinPanel()
    {
        using var host = GameHost.Start(autoplay: true);
        var flow = GlobalSceneManager.Instance;
        var table = Resources.Load<LevelTable>(GlobalSceneManager.LevelTablePath);
        int firstLevel = LevelManager.FakeCurrentLevel;

        // Every step of the table, by level and scene, in the order they come; and every chapter.
        var expected = table.levels.SelectMany(l => l.levelStep.Select(s => l.name + " " + host.Runtime.Scenes.BuildList[(int)s.levelStep].Name)).ToList();
        var wins = new List<string>();
        var chapters = new List<int>();
        // State of the previous poll. A win or chapter is recorded when its flag turns from false
        // to true, so a panel that stays open for many polls counts once.
        bool panelShowing = false, inStory = false;
        var woodStars = new List<int>();
        bool done = host.RunUntil(() =>
        {
            var display = EngineObject.FindObjectOfType<LevelManager>();
            // A scene without a LevelManager gives false here, which also rearms the detection for
            // the next panel.
            bool showing = display?.panelWin != null && display.panelWin.activeSelf;
            if (showing && !panelShowing)
            {
                wins.Add(flow.CurrentLevel.name + " " + host.ActiveScene.name);
                if (host.ActiveScene.name == SceneNames.Wood)
                    woodStars.Add(display.panelWin.GetComponent<PanelWin>().stars.Count(s => s.activeSelf));
            }
            panelShowing = showing;
            bool story = host.ActiveScene.name == SceneNames.Story;
            if (story && !inStory) chapters.Add(flow.CurrentStory);
            inStory = story;
            // A full round is over when the level counter has grown by the table's length and the
            // menu is back; waiting for the menu lets a closing chapter finish first.
            return LevelManager.FakeCurrentLevel >= firstLevel + table.levels.Length && host.ActiveScene.name == SceneNames.Menu;
        }, maxSeconds: 4000f);

        Assert.True(done, $"still in {host.ActiveScene.name} after {wins.Count} wins: {string.Join(", ", wins)}; log: {string.Join(" | ", host.Log.Entries.TakeLast(8).Select(e => e.Message))}; buttons: {string.Join(", ", EngineObject.FindObjectsOfType<Button>().Select(b => b.name))}");
        // Compares order and count as well as content, so a skipped, repeated or swapped step
        // fails.
        Assert.Equal(expected, wins);
        // A chapter for every one the table brings, each once and in order.
        Assert.Equal(Enumerable.Range(0, table.levels.Sum(l => l.levelStep.Count(s => s.percent >= 1f))), chapters);
        Assert.Equal(chapters.Count, flow.CurrentStory);
        // The chisel really followed the guide, whatever the profile: no Wood step was skipped or botched.
        Assert.All(woodStars, stars => Assert.Equal(3, stars));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void OnTheMenuAutoplayFramesTheNewestPostcardBeforeStarting()
    {
        var data = Directory.CreateTempSubdirectory("autoplay-room-").FullName;
        try
        {
            // The picture and the JSON entry share the name "one", and both must exist before the
            // host starts on this folder.
            var letter = new Texture2D(4, 4);
            File.WriteAllBytes(Path.Combine(data, "one_image.png"), letter.EncodeToPNG());
            File.WriteAllText(Path.Combine(data, "data_letter.json"), "{\"data\":[{\"path\":\"one\",\"levelPath\":\"Level/Level 1\"}]}");
            using var host = GameHost.Start("Menu", data, autoplay: true);
            Assert.True(host.RunUntil(() => host.ActiveScene.name == SceneNames.Wood, 60f), $"still in {host.ActiveScene.name}");
            // The fallback of 1 differs from the expected 0, so a key that was not written fails
            // the test.
            Assert.Equal(0, Prefs.GetInt("is_new_pci_0", 1));
            Assert.StartsWith("{\"tableFrame\":", Prefs.GetString("pci_0", ""));
        }
        finally { Directory.Delete(data, true); }
    }

}
