/*
 * Runs the game with autoplay on and watches what it does without any input. The first test plays
 * three levels and compares the scenes whose win panel appeared with the steps listed in the level
 * table. The second prepares a saved postcard on disk and checks that the menu frames it before
 * the Wood scene starts.
 */
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Flow;

public sealed class AutoplayTests
{
    [Fact]
    public void TheGamePlaysThreeLevelsByItselfAndEveryStepEndsOnItsWinPanel()
    {
        using var host = GameHost.Start(autoplay: true);
        var flow = GlobalSceneManager.Instance;
        int firstLevel = LevelManager.FakeCurrentLevel;

        // The steps the three levels hold, by scene, in the order they come.
        var expected = new List<string>();
        var wins = new List<string>();
        // Taken before the run, because CurrentLevel moves on as levels are finished.
        var level = flow.CurrentLevel;
        bool panelShowing = false;
        var woodStars = new List<int>();
        // The condition also serves as the observer. It notes a win only when the panel changes
        // from hidden to shown, so a panel that stays up for many frames counts once. A scene
        // without a LevelManager counts as not showing.
        bool done = host.RunUntil(() =>
        {
            var display = EngineObject.FindObjectOfType<LevelManager>();
            bool showing = display?.panelWin != null && display.panelWin.activeSelf;
            if (showing && !panelShowing)
            {
                wins.Add(host.ActiveScene.name);
                if (host.ActiveScene.name == SceneNames.Wood)
                    woodStars.Add(display.panelWin.GetComponent<PanelWin>().stars.Count(s => s.activeSelf));
            }
            panelShowing = showing;
            return LevelManager.FakeCurrentLevel >= firstLevel + 3;
        }, maxSeconds: 1200f);

        Assert.True(done, $"still in {host.ActiveScene.name} after {wins.Count} wins: {string.Join(", ", wins)}");
        for (int i = 0; i < 3; i++)
        {
            // The numeric value of a step is used as its scene's index in the build list.
            foreach (var step in level.levelStep) expected.Add(host.Runtime.Scenes.BuildList[(int)step.levelStep].Name);
            level = NextLevelAfter(level);
        }
        Assert.Equal(expected, wins);
        // The chisel really followed the guide: no Wood step was skipped or botched.
        Assert.All(woodStars, stars => Assert.Equal(3, stars));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void OnTheMenuAutoplayFramesTheNewestPostcardBeforeStarting()
    {
        var data = Directory.CreateTempSubdirectory("autoplay-room-").FullName;
        try
        {
            var letter = new Texture2D(4, 4);
            File.WriteAllBytes(Path.Combine(data, "one_image.png"), letter.EncodeToPNG());
            File.WriteAllText(Path.Combine(data, "data_letter.json"), "{\"data\":[{\"path\":\"one\",\"levelPath\":\"Level/Level 1\"}]}");
            // The files must exist before the host starts on this folder. The host is disposed at
            // the end of the try block, before the finally clause deletes the folder.
            using var host = GameHost.Start("Menu", data, autoplay: true);
            Assert.True(host.RunUntil(() => host.ActiveScene.name == SceneNames.Wood, 60f), $"still in {host.ActiveScene.name}");
            // The default of 1 makes a missing key fail, so the 0 must really have been stored.
            Assert.Equal(0, Prefs.GetInt("is_new_pci_0", 1));
            Assert.StartsWith("{\"tableFrame\":", Prefs.GetString("pci_0", ""));
        }
        finally { Directory.Delete(data, true); }
    }

    private static Level NextLevelAfter(Level level)
    {
        var table = Resources.Load<LevelTable>(GlobalSceneManager.LevelTablePath);
        int index = Array.IndexOf(table.levels, level);
        // The remainder wraps the last level to the first: in a table of three, index 2 leads to
        // 0. A level missing from the table gives -1 and so also the first.
        return table.levels[(index + 1) % table.levels.Length];
    }
}
