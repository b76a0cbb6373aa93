using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Seal;

public sealed class CarveStepTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly string data = Directory.CreateTempSubdirectory("carve-step-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static GameController Controller => EngineObject.FindObjectOfType<GameController>();

    private static PanelWin Panel => LevelManager.Instance.panelWin.GetComponent<PanelWin>();

    private static bool PanelShowing => LevelManager.HasInstance && LevelManager.Instance.panelWin != null && LevelManager.Instance.panelWin.activeSelf;

    // Opens the Carve step of a level with the step playing itself as a player would, picking the
    // given pattern and colour (the level's own when left out).
    private HeadlessHost Play(string level, int levelIndex, int step, string pattern = null, int colour = -1, Action setUp = null)
    {
        var host = GameHost.Start("Carve", data, autoplay: true);
        host.FrameTime = Dt;
        Prefs.SetString("asset_current_level", "Level/" + level);
        Prefs.SetInt("current_level", levelIndex);
        Prefs.SetInt("current_level_step", step);
        setUp?.Invoke();
        host.Step();
        var pilot = EngineObject.FindObjectOfType<CarvePilot>();
        pilot.pattern = pattern;
        pilot.colour = colour;
        Assert.True(host.RunUntil(() => PanelShowing, 120f),
            $"no win panel; buttons showing: {string.Join(", ", EngineObject.FindObjectsOfType<Button>().Select(b => b.transform.parent?.name + "/" + b.name))}; " +
            $"log: {string.Join(" | ", host.Log.Entries.TakeLast(5).Select(e => e.Message))}");
        return host;
    }

    [Theory]
    [InlineData(null, -1, 3, "Carve It/Heart")]   // the level's own pattern and ink
    [InlineData("Level 3", 1, 1, "Carve It/Birds")] // another pattern, another ink
    public void CarveModeFromTapToWinPanel(string pattern, int colour, int stars, string carve)
    {
        using var host = Play("Level 1", 0, 1, pattern, colour, () => Prefs.SetInt("level_3_carve_pattern", 1));

        Assert.Equal(stars, Panel.stars.Count(s => s.activeSelf));
        Assert.Equal(stars * 100, Panel.Coin);
        Assert.Equal(carve, Prefs.GetString("currentCarveIt", ""));
        Assert.True(GlobalSceneManager.Instance.haveNewLetter);
        Assert.Equal("{\"data\":[{\"path\":\"level_1_paint_letter\",\"levelPath\":\"Level/Level 1\"}]}",
            File.ReadAllText(Path.Combine(data, "data_letter.json")));
        var ink = InkCatalogue.Inks()[colour >= 0 ? colour : 0].color;
        AssertImprintOnLetter(Path.Combine(data, "level_1_paint_letter_image.png"), ink);
        AssertPostcardOfTheLetter(host);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AutoplayAskedForAnInkItCannotBuyClosesThePopupAndInksWithOneItOwns()
    {
        // Sepia costs 50 coins and there are none: the press opens "Not enough coins".
        using var host = Play("Level 1", 0, 1, colour: 3, setUp: () => Prefs.SetInt("total_coin", 0));

        Assert.Null(EngineObject.FindObjectOfType<Sealwright.Game.Economy.NotEnoughCoin>());
        Assert.True(GlobalSceneManager.Instance.haveNewLetter);
    }

    [Fact]
    public void ALetterThatCannotBeSavedIsSaidOnScreenAndTheStepStillEnds()
    {
        // Something sits where the letter's picture goes, as a full disk would refuse it.
        Directory.CreateDirectory(Path.Combine(data, "level_1_paint_letter_image.png", "in the way"));
        using var host = Play("Level 1", 0, 1);

        Assert.Equal("This letter could not be kept in your collection: the data folder cannot be written", Sealwright.Game.Shared.PlayerNotice.Last);
        var shown = EngineObject.FindObjectsOfType<Label>().Where(l => l.gameObject.activeInHierarchy).Select(l => l.text);
        Assert.Contains("This letter could not be kept in your collection: the data folder cannot be written", shown);
        Assert.False(File.Exists(Path.Combine(data, "data_letter.json")));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error || e.Message.Contains('\n'));
    }

    [Fact]
    public void PaintModeFromTapToWinPanel()
    {
        // Level 2 is painted; its own design costs 300 coins and its own colour is the third brush, bought before.
        using var host = Play("Level 2", 1, 2, setUp: () =>
        {
            Prefs.SetInt("Brush_Listink_blue", 1);
            Prefs.SetInt("total_coin", 400);
        });

        Assert.Equal(3, Panel.stars.Count(s => s.activeSelf));
        Assert.Equal(300, Panel.Coin);
        Assert.Equal("Carve It/Star", Prefs.GetString("currentCarveIt", ""));
        Assert.True(Prefs.GetInt("level_2_carve_pattern", 0) == 1);
        Assert.True(GlobalSceneManager.Instance.haveNewLetter);
        Assert.Equal("{\"data\":[{\"path\":\"level_2_paint_letter\",\"levelPath\":\"Level/Level 2\"}]}",
            File.ReadAllText(Path.Combine(data, "data_letter.json")));
        AssertImprintOnLetter(Path.Combine(data, "level_2_paint_letter_image.png"), new Color(0.16f, 0.27f, 0.55f));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheInkRollerStaysInViewAboveTheInkRowWhereverItRolls()
    {
        using var host = GameHost.Start("Carve", data, autoplay: true);
        host.FrameTime = Dt;
        var roller = EngineObject.FindObjectOfType<Roller>();
        Assert.True(host.RunUntil(() => roller.canDraw, 60f), "the inks never came");
        EngineObject.Destroy(EngineObject.FindObjectOfType<CarvePilot>());
        host.RunFor(1.2f); // the roller has come into place and the player's finger is up
        var row = RectTransform.Of(GameObject.Find("Ink List")).screenRect;
        // The corner Next the inking brings up is never under the row.
        var next = RectTransform.Of(LevelManager.Instance.rightNext).screenRect;
        Assert.True(next.yMax <= row.yMin, $"the corner Next reaches up to {next.yMax}, the ink row's bottom is at {row.yMin}");

        // The roller's reach over the face: its corners, near and far, and the middle of the near edge.
        var (near, far) = (roller.reachZ.X, roller.reachZ.Y);
        foreach (var (x, z) in new[] { (roller.reachX.X, near), (roller.reachX.Y, near), (0f, near), (roller.reachX.X, far), (roller.reachX.Y, far) })
        {
            var local = roller.transform.localPosition;
            roller.transform.localPosition = new Vector3(x, local.Y, z);
            host.Step(Dt);
            var bounds = roller.renderer.bounds;
            float lowest = float.MaxValue;
            foreach (var cx in new[] { bounds.min.X, bounds.max.X })
                foreach (var cy in new[] { bounds.min.Y, bounds.max.Y })
                    foreach (var cz in new[] { bounds.min.Z, bounds.max.Z })
                        lowest = System.Math.Min(lowest, Camera.main.WorldToScreenPoint(new Vector3(cx, cy, cz)).Y);
            Assert.True(lowest > row.yMax, $"the drum at ({x}, {z}) reaches down to {lowest}, the ink row's top is at {row.yMax}");
        }
    }

    // The win panel carries the postcard of the letter just stamped: the level's picture outside,
    // the saved letter inside.
    private static void AssertPostcardOfTheLetter(HeadlessHost host)
    {
        var postcard = LevelManager.Instance.panelWin.GetComponentInChildren<Sealwright.Game.Collection.PostCard>();
        Assert.NotNull(postcard);
        Assert.True(postcard.gameObject.activeInHierarchy);
        Assert.Same(GlobalSceneManager.Instance.CurrentLevel.texture, postcard.outSideImage.sprite.texture);
        Assert.True(postcard.inSideImage.gameObject.activeSelf);
        // The level's picture lies beside the letter, never under it.
        var (mark, sheet) = (RectTransform.Of(postcard.outSideImage), RectTransform.Of(postcard.inSideImage));
        Assert.True(System.Math.Abs(mark.anchoredPosition.X - sheet.anchoredPosition.X) >= (mark.sizeDelta.X + sheet.sizeDelta.X) / 2f,
            $"the level's picture ({mark.anchoredPosition}, {mark.sizeDelta}) lies under the letter ({sheet.anchoredPosition}, {sheet.sizeDelta})");
        var letter = (Texture2D)postcard.inSideImage.sprite.texture;
        var saved = EngineObject.FindObjectOfType<GameController>().handle.LetterSnapshot;
        Assert.Equal((saved.width, saved.height), (letter.width, letter.height));
        foreach (var (x, y) in new[] { (256, 256), (100, 400), (300, 120) })
            Assert.Equal(saved.GetPixel32(x, y), letter.GetPixel32(x, y));
    }

    // The saved letter is the letter paper with a print in the ink's colour on it: many texels
    // differ from the bare paper, and those that do lean towards the ink.
    private static void AssertImprintOnLetter(string file, Color ink)
    {
        Assert.True(File.Exists(file));
        var saved = new Texture2D(2, 2);
        Assert.True(saved.LoadImage(File.ReadAllBytes(file)));
        var bare = CarveBenchStation.LetterPaper(saved.width);
        int inked = 0, towardInk = 0;
        for (int y = 0; y < saved.height; y += 2)
            for (int x = 0; x < saved.width; x += 2)
            {
                Color s = saved.GetPixel32(x, y), b = bare.GetPixel32(x, y);
                float change = MathF.Abs(s.r - b.r) + MathF.Abs(s.g - b.g) + MathF.Abs(s.b - b.b);
                if (change < 0.3f) continue;
                inked++;
                if (Distance(s, ink) < Distance(b, ink)) towardInk++;
            }
        int total = saved.width * saved.height / 4;
        Assert.InRange(inked, total / 50, total / 2); // a painted design is a few lines, a carved face a whole disc
        Assert.True(towardInk > inked * 0.9f, $"{towardInk} of {inked} changed texels lean to the ink");
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
}
