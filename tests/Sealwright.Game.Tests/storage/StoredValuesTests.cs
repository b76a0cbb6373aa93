/*
 * Starts the game on damaged or extreme stored data and checks that it carries on with usable
 * values. Each test writes prefs.json, remote_config.json or data_letter.json into its own folder
 * before starting a host, because the values have to be there when the game loads them. It then
 * runs some frames and compares the singletons, the labels or the log with what is expected.
 * Dispose clears the current runtime and removes the folder.
 */
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Storage;

/// <summary>Stored and configured numbers a player or an editor can get wrong, met by the running game.</summary>
public sealed class StoredValuesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealwright-values-" + Guid.NewGuid().ToString("N")[..8]);

    public StoredValuesTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // This is static and would otherwise outlast the test.
        Runtime.Current = null;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Takes the inside of the "ints" object, so callers pass quoted keys with their values, such
    /// as "total_coin": 200.
    /// </summary>
    private void Store(string ints) => File.WriteAllText(Path.Combine(folder, "prefs.json"), "{ \"ints\": { " + ints + " } }");

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void AWoodProfileIndexOutsideTheListStartsFromTheFirstProfile(int stored)
    {
        Store($"\"Current_Wood_Index\": {stored}");
        using var host = GameHost.Start("Wood", folder);
        host.Steps(2);

        var controller = EngineObject.FindObjectOfType<WoodController>();
        // The index has to be put back to 0 as well as the first profile chosen, so both are
        // checked.
        Assert.Same(WoodData.Of(GlobalSceneManager.Instance.CurrentLevel), controller.woodData);
        Assert.Equal(0, WoodController.CurrentWood);
    }

    /// <summary>
    /// In the second case the plain sum would pass int.MaxValue by 989 and wrap to a negative
    /// balance, so it stops at 2147483647. The third does the same at the lower end, and 200 + 999
    /// = 1199 shows that ordinary sums are untouched.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 999, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 999, int.MaxValue)]
    [InlineData(int.MinValue, -250, int.MinValue)]
    [InlineData(200, 999, 1199)]
    public void CoinSumsStopAtTheEndsOfTheRangeInsteadOfWrapping(int stored, int amount, int expected)
    {
        Store($"\"total_coin\": {stored}");
        using var host = GameHost.Start("Menu", folder);
        host.Steps(2);

        CoinHolder.Instance.AddCoin(amount);
        // Gives the label time to reach the new total before its text is compared.
        host.RunFor(0.3f);

        Assert.Equal(expected, CoinHolder.Coin);
        Assert.Equal(expected.ToString(), CoinHolder.Instance.text.text);
    }

    [Fact]
    public void ANegativeStoredLevelIndexMovesOnToTheFirstLevel()
    {
        Store("\"current_level\": -5");
        using var host = GameHost.Start("Menu", folder);
        host.Steps(2);
        var levels = Resources.Load<LevelTable>(GlobalSceneManager.LevelTablePath).levels;
        GlobalSceneManager.Instance.CurrentLevel = levels[0];
        // On the last step of the level, so that NextLevel has to move the stored level index.
        // Adding one to -5 would give -4, still outside the table; the result must be 0.
        GlobalSceneManager.Instance.CurrentStep = levels[0].levelStep.Length - 1;

        GlobalSceneManager.Instance.NextLevel();

        Assert.Equal(0, LevelManager.CurrentLevel);
        Assert.Same(levels[0], GlobalSceneManager.Instance.CurrentLevel);
    }

    /// <summary>
    /// Values that are not finite fall back to 30, including 1e39, which is too large for a float.
    /// Finite ones are clamped to 0 through 3600, so 1e9 becomes 3600 and -5 becomes 0. Each value
    /// is judged alone: in the last case start falls back to 30 while between keeps its 45.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"", "\"Infinity\"", 30f, 30f)]
    [InlineData("1e39", "-1e39", 30f, 30f)]
    [InlineData("1e9", "-5", 3600f, 0f)]
    [InlineData("\"-Infinity\"", "45", 30f, 45f)]
    public void AdvertisingCooldownsAreFiniteAndAtMostAnHour(string start, string between, float expectedStart, float expectedBetween)
    {
        File.WriteAllText(Path.Combine(folder, "remote_config.json"), $"{{ \"config_start_ads\": {start}, \"config_between_ads\": {between} }}");
        using var host = GameHost.Start(dataFolder: folder);

        Assert.True(host.RunUntilAnswered(() => host.Log.Contains("Fetching data Done")));

        Assert.Equal((expectedStart, expectedBetween), (AdManager.Instance.cd, AdManager.Instance.cdBetween));
        // A closed ad starts a cooldown that ends: interstitials never stop for good.
        AdManager.Instance.SetCdAds(float.NaN);
        // Comparisons such as less-than are false for NaN, so a stored NaN could never be seen to
        // run out; it becomes 0 instead.
        Assert.Equal(0f, AdManager.Instance.cd);
    }

    [Fact]
    public void APlayerWhoseProgressCannotBeSavedSeesItOnTheMenuAtStartUp()
    {
        // A folder with the file's name makes it impossible to write the preferences there.
        Directory.CreateDirectory(Path.Combine(folder, "prefs.json"));
        using var host = GameHost.Start(dataFolder: folder);
        host.RunUntilScene("Menu");

        var notice = EngineObject.FindObjectOfType<SaveNotice>();
        Assert.NotNull(notice);
        Assert.Equal("Progress will not be saved this session: 'prefs.json' is a folder", notice.label.text);
        Assert.True(notice.label.gameObject.activeInHierarchy);
        Assert.Equal(1, host.Log.Entries.Count(e => e.Message.StartsWith("Progress will not be saved")));

        // It gives way after a few seconds.
        host.RunFor(SaveNotice.ShownSeconds + SaveNotice.FadeSeconds + 0.5f);
        // Half a second beyond the shown and fade times leaves room for the notice to be removed.
        Assert.Null(EngineObject.FindObjectOfType<SaveNotice>());
    }

    [Fact]
    public void APlayerWhoseProgressIsSavedSeesNoNotice()
    {
        using var host = GameHost.Start(dataFolder: folder);
        host.RunUntilScene("Menu");
        Assert.Null(EngineObject.FindObjectOfType<SaveNotice>());
    }

    [Theory]
    [InlineData("strings", "asset_current_level")]
    [InlineData("strings", "pci_0")]
    [InlineData("ints", "current_level")]
    public void TheLogNeverQuotesAStoredValueWhole(string section, string key)
    {
        // A million characters, far above the 400 allowed per log line, so quoting the value whole
        // in any message would fail the test.
        var huge = new string('x', 1_000_000);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), section == "strings"
            ? $"{{ \"strings\": {{ \"{key}\": \"{huge}\" }} }}"
            : $"{{ \"{section}\": {{ \"{key}\": \"{huge}\" }} }}");
        File.WriteAllText(Path.Combine(folder, "data_letter.json"), $"{{\"data\":[{{\"path\":\"{huge}\",\"levelPath\":\"{huge}\"}}]}}");
        using var host = GameHost.Start("Menu", folder);
        host.Steps(3);
        // Visiting the room, leaving it and starting a level takes the game through more of its
        // code while the oversized values are in place.
        EngineObject.FindObjectOfType<Sealwright.Game.Content.Scenes.CollectionRoomKit>().Visit();
        host.Steps(3);
        EngineObject.FindObjectOfType<Sealwright.Game.Content.Scenes.CollectionRoomKit>().Leave();
        host.Steps(3);
        host.TapOn("Start");
        host.RunFor(3f);

        // Needed because the check below would pass on an empty log.
        Assert.NotEmpty(host.Log.Entries);
        // The failure message quotes at most 80 characters, so a failing run does not print the
        // huge value either.
        Assert.All(host.Log.Entries, e => Assert.True(e.Message.Length < 400, $"a line of {e.Message.Length} characters: {e.Message[..System.Math.Min(80, e.Message.Length)]}"));
    }
}
