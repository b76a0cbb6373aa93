/*
 * Checks how progress moves from step to step and level to level, and how it survives in Prefs.
 * The chain tests load a step with LoadOldScene, end it with NextLevel and close a chapter with
 * DoneStory, waiting for the resulting scene each time before going on. Stored then shows the raw
 * keys, so that what is saved can be told from what the manager's properties return. The snapshot
 * tests save textures and load them back from the host's data folder.
 */
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Flow;

public class LevelChainTests
{
    private static GlobalSceneManager Scenes => GlobalSceneManager.Instance;

    /// <summary>
    /// NextLevel starts the change and the fade takes frames, so the wait must finish before
    /// progress is read or the next step is ended.
    /// </summary>
    private static void Finish(HeadlessHost host, string expectedScene)
    {
        Scenes.NextLevel();
        host.RunUntilScene(expectedScene);
    }

    /// <summary>
    /// The fallbacks "?" and -1 are values that real progress does not use here, so they mark keys
    /// that have not been written yet.
    /// </summary>
    private static (string asset, int step, int type, int level, int fake, int story) Stored() => (
        Prefs.GetString("asset_current_level", "?"), Prefs.GetInt("current_level_step", -1),
        Prefs.GetInt("Current_Level_Type", -1), Prefs.GetInt("current_level", -1),
        Prefs.GetInt("FakeCurrentLevel", -1), Prefs.GetInt("current_story", -1));

    [Fact]
    public void PlaysThroughTheFadeWithChaptersAtALevelsEndAndInItsMiddleAndWrapsAround()
    {
        using var host = GameHost.Start();
        host.RunUntilScene("Menu");
        Assert.Equal("Level 1", Scenes.CurrentLevel.name);
        Assert.False(Prefs.HasKey("current_level_step"));

        Scenes.LoadOldScene();
        host.RunUntilScene("Wood");
        Assert.Equal(1, host.ActiveScene.buildIndex);
        // Starting the first step writes its type, 1 for Wood, and leaves the other five keys
        // unwritten.
        Assert.Equal(("?", -1, 1, -1, -1, -1), Stored());

        Finish(host, "Carve");
        Assert.Equal(2, host.ActiveScene.buildIndex);
        Assert.Equal(1, Scenes.CurrentStep);
        Finish(host, "Wax");
        Assert.Equal(2, Scenes.CurrentStep);

        // The last step of level 1 reaches story progress 1: the chapter plays, the next level waits.
        Finish(host, "ActionScene");
        // The level has advanced and its step is back at 0, but the type is still 3, from the Wax
        // step just finished. The story key stays unwritten until DoneStory.
        Assert.Equal(("Level/Level 2", 0, 3, 1, 1, -1), Stored());
        Scenes.DoneStory();
        host.RunUntilScene("Menu");
        Assert.Equal(1, Scenes.CurrentStory);

        // Level 4 brings its chapter once the handle is turned; the menu then resumes the level.
        Scenes.CurrentLevel = Resources.Load<Level>("Level/Level 4");
        // The level's index is stored beside its asset and has to match it: Level 4 has index 3.
        Prefs.SetInt("current_level", 3);
        Scenes.LoadOldScene();
        host.RunUntilScene("Clean");
        Finish(host, "Wood");
        Finish(host, "ActionScene");
        // In the middle of a level the asset and index stay, and the step already points at 2, the
        // Carve step that the menu resumes. The fake level stays at 1 because no further level has
        // ended.
        Assert.Equal(("Level/Level 4", 2, 1, 3, 1, 1), Stored());
        Scenes.DoneStory();
        host.RunUntilScene("Menu");
        Scenes.LoadOldScene();
        host.RunUntilScene("Carve");
        Finish(host, "Wax");
        Finish(host, "Menu"); // level 4 ends below 1: straight back to the menu
        // The fake level goes from 1 to 2 although the index jumped to 4: it counts finished
        // levels, not places in the table.
        Assert.Equal(("Level/Level 5", 0, 3, 4, 2, 2), Stored());

        // Past the last level the table starts again from the first.
        Scenes.CurrentLevel = Resources.Load<Level>("Level/Level 10");
        Prefs.SetInt("current_level", 9);
        Scenes.CurrentStep = Scenes.CurrentLevel.levelStep.Length - 1;
        Scenes.LoadOldScene();
        host.RunUntilScene("Wax");
        Finish(host, "ActionScene");
        // The index wraps from 9 to 0 while the fake level carries on to 3. The story is still 2,
        // as this chapter has not been closed.
        Assert.Equal(("Level/Level 1", 0, 3, 0, 3, 2), Stored());
        Assert.Equal("Level 1", Scenes.CurrentLevel.name);
        Assert.Contains("100%", host.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void FreshInstallResumesAtTheFirstStepOfTheFirstLevel()
    {
        using var host = GameHost.Start("Menu");
        Assert.Equal((0, 0, LevelType.Wood), (Scenes.CurrentStep, LevelManager.CurrentLevel, Scenes.CurrentLevelType));
        Scenes.LoadOldScene();
        host.RunUntilScene("Wood");
    }

    [Theory]
    [InlineData("Level/Level 1", 7, "Wood")]       // step past the level's end
    [InlineData("Level/Removed", 2, "Wood")]       // a level that no longer exists
    public void StoredProgressOutsideTheCatalogueStillResumes(string asset, int step, string scene)
    {
        // Starting in Clean means that reaching Wood proves a scene was loaded from the corrected
        // progress.
        using var host = GameHost.Start("Clean");
        Prefs.SetString("asset_current_level", asset);
        Prefs.SetInt("current_level_step", step);
        Scenes.LoadOldScene();
        host.RunUntilScene(scene);
        Assert.Equal(0, Scenes.CurrentStep);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void MissingLevelIsLookedUpAgainOnTheNextRead()
    {
        using var host = GameHost.Start("Clean");
        Prefs.SetString("asset_current_level", "Level/Nothing");
        // The failed lookup must not be remembered, or the valid name stored next would still give
        // null.
        Assert.Null(Scenes.CurrentLevel);
        Prefs.SetString("asset_current_level", "Level/Level 2");
        Assert.Equal("Level 2", Scenes.CurrentLevel.name);
    }

    [Theory]
    [InlineData(255, 8, 0, "FF0800")]
    [InlineData(0, 0, 0, "000000")]
    [InlineData(18, 171, 205, "12ABCD")]
    public void ColoursRoundTripThroughHex(byte r, byte g, byte b, string hex)
    {
        // Alpha is dropped when writing and comes back as 1, so 77 leaves no trace. Each channel
        // takes two digits, which keeps 8 as 08.
        Assert.Equal(hex, GlobalSceneManager.ColorToHex(new Color32(r, g, b, 77)));
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), GlobalSceneManager.HexToColor(hex));
    }

    [Fact]
    public void ColourReadBeforeAnyChoiceIsWhite()
    {
        using var host = GameHost.Start("Menu");
        Assert.Equal(Color.White, GlobalSceneManager.CurrentColor);
        GlobalSceneManager.CurrentColor = new Color(1f, 8 / 255f, 0f, 0.5f);
        // The green of 8/255 returns to exactly 08, and the alpha of 0.5 is not stored.
        Assert.Equal("FF0800", Prefs.GetString("color_current_level"));
    }

    /// <summary>
    /// The 2 shows that the flag is compared with 1, not merely tested for being other than zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void CarvePatternUnlockReadsOnlyAOne(int stored, bool unlocked)
    {
        using var host = GameHost.Start("Menu");
        var level = Scenes.CurrentLevel;
        Prefs.SetInt(level.GetId + "_carve_pattern", stored);
        Assert.Equal(unlocked, level.IsUnlockedCarvePattern);
    }
}

public class SnapshotTests
{
    [Fact]
    public void SnapshotsRoundTripAndAMissingOneIsNothing()
    {
        using var host = GameHost.Start("Menu");
        // Asking for a snapshot that does not exist gives null and must not create its file as a
        // side effect.
        Assert.Null(GlobalSceneManager.LoadTexture("never"));
        Assert.False(File.Exists(Path.Combine(host.DataFolder, "never_image.png")));

        var picture = new Texture2D(4, 2);
        picture.Fill(new Color(1f, 0f, 0f, 1f));
        // One odd pixel in the far corner of a picture that is not square exposes swapped sides,
        // mirroring or a flip, which a plain fill would hide.
        picture.SetPixel(3, 1, Color.Blue);
        GlobalSceneManager.SaveTexture(picture, "level_1_paint_letter");
        var back = GlobalSceneManager.LoadTexture("level_1_paint_letter");
        Assert.Equal((4, 2), (back.width, back.height));
        Assert.Equal((Color32)Color.Blue, back.GetPixel32(3, 1));
        Assert.Equal((Color32)Color.Red, back.GetPixel32(0, 0));
    }

    [Fact]
    public void RenderTargetsLargerThanTheUsualPictureAreKeptWhole()
    {
        using var host = GameHost.Start("Menu");
        var target = new RenderTexture(600, 520);
        target.pixels.Fill(Color.Green);
        GlobalSceneManager.SaveTexture(target, "big");
        var back = GlobalSceneManager.LoadTexture("big");
        Assert.Equal((600, 520), (back.width, back.height));
        // The last pixel is read because a cropped copy would lose the far corner first.
        Assert.Equal((Color32)Color.Green, back.GetPixel32(599, 519));
    }
}
