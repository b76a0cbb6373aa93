/*
 * Checks PreferenceStore, which keeps typed values under string keys and saves them as JSON in
 * prefs.json. Most tests write with one store and read with a second one on the same folder, so
 * what they see has been through the disk. Others put a damaged file in place first and check what
 * is read, what is kept aside and what is logged. The folder and the log are shared by the stores
 * within a test, and Dispose removes the folder. One test goes through HeadlessHost and the static
 * Prefs instead.
 */
using System.Text.Json;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealwright-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Tests assert on the entries of this log: none after a clean load, one warning after a
    /// damaged file.
    /// </summary>
    private readonly EngineLog log = new() { EchoToConsole = false };

    /// <summary>
    /// Tests plant and read the file directly through this path, so it has to match the name the
    /// store uses.
    /// </summary>
    private string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // The window writes on a worker: saves made faster than the disk takes them end at the latest
    // values, nothing is lost, and the frame that saved does not wait.
    [Fact]
    public void BackgroundWritesEndAtTheLatestValuesOnceFlushed()
    {
        // With background writing on, Save may return before the file is written, so the file can
        // be relied on only after Flush.
        var store = new PreferenceStore(folder, log) { WritesInBackground = true };
        for (int i = 1; i <= 200; i++)
        {
            store.SetInt("coins", i);
            // The 200 saves rotate over seven keys, so each note is overwritten many times and
            // only its last value may remain.
            store.SetString("note " + (i % 7), "n" + i);
            store.Save();
        }
        store.Flush();

        var read = new PreferenceStore(folder, log);
        Assert.Equal(200, read.GetInt("coins"));
        // The expected value is the largest i up to 200 with i % 7 == k. For k = 5, (200 - 5) % 7
        // is 6, giving 194, and 194 % 7 is 5.
        for (int k = 0; k < 7; k++) Assert.Equal("n" + (200 - (200 - k) % 7), read.GetString("note " + k));
        Assert.False(store.HasUnsavedChanges);
        // Temporary files start with a dot and end in .tmp; none may remain once the writes are
        // done.
        Assert.Empty(Directory.GetFiles(folder, ".*.tmp"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("level")]
    [InlineData("with space")]
    [InlineData("quote \" and \\ backslash")]
    [InlineData("Ünïcødé 印章 🪵")]
    [InlineData("")]
    [InlineData("line\nbreak")]
    public void ValuesSurviveANewStoreOnTheSameFolder(string key)
    {
        var first = new PreferenceStore(folder, log);
        // The suffixes give each type its own key, which is needed because a key holds one value.
        // The empty case therefore tests the keys i, f and s.
        first.SetInt(key + "i", -42);
        first.SetFloat(key + "f", 0.1f);
        first.SetString(key + "s", "say \"hi\"\n印");
        first.Save();

        var second = new PreferenceStore(folder, log);
        Assert.Equal(-42, second.GetInt(key + "i"));
        Assert.Equal(0.1f, second.GetFloat(key + "f"));
        Assert.Equal("say \"hi\"\n印", second.GetString(key + "s"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(float.Epsilon)]
    [InlineData(-123456.79f)]
    [InlineData(2f)]
    public void FloatsRoundTripExactly(float value)
    {
        var first = new PreferenceStore(folder, log);
        first.SetFloat("f", value);
        first.Save();

        // The default of 99 is none of the tested values, so a value lost on the way cannot pass
        // for a correct one.
        Assert.Equal(value, new PreferenceStore(folder, log).GetFloat("f", 99f));
    }

    /// <summary>
    /// 1e39 is well-formed JSON but beyond the largest float, about 3.4e38, and -1e400 is beyond
    /// double too. The first three are JSON strings, as the inner quotes go into the file.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("1e39")]
    [InlineData("-1e400")]
    public void FloatsThatAreNoFiniteNumberReadAsTheDefaultAndKeepTheRest(string stored)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, $"{{ \"ints\": {{ \"total_coin\": 640 }}, \"floats\": {{ \"volume\": {stored}, \"pitch\": 0.5 }} }}");

        var prefs = new PreferenceStore(folder, log);

        Assert.Equal(0.25f, prefs.GetFloat("volume", 0.25f));
        Assert.Equal(0.5f, prefs.GetFloat("pitch"));
        Assert.Equal(640, prefs.GetInt("total_coin"));
        // The file is valid JSON and only the value is unusable, so it stays in place and is not
        // set aside as corrupt.
        Assert.True(File.Exists(FilePath));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("'prefs.json' holds 1 float value that is not a finite number"));
    }

    [Fact]
    public void ANonFiniteFloatSetInPlayIsSavedAndReadsAsTheDefaultNextTime()
    {
        var first = new PreferenceStore(folder, log);
        // JSON has no number for NaN or infinity, so Save must cope with both without failing, and
        // the next load must treat them as absent.
        first.SetFloat("f", float.NaN);
        first.SetFloat("g", float.PositiveInfinity);
        first.Save();

        var second = new PreferenceStore(folder, log);
        Assert.Equal(99f, second.GetFloat("f", 99f));
        Assert.Equal(99f, second.GetFloat("g", 99f));
    }

    [Fact]
    public void ReadingAKeyAsAnotherTypeYieldsTheDefault()
    {
        var prefs = new PreferenceStore(folder, log);
        prefs.SetInt("coins", 5);
        prefs.SetString("name", "7");
        prefs.SetFloat("volume", 0.5f);

        // Nothing is converted between types: the int 5 is not read as 5.0, nor the string 7 as an
        // int. The caller's default comes back instead.
        Assert.Equal("none", prefs.GetString("coins", "none"));
        Assert.Equal(-1f, prefs.GetFloat("coins", -1f));
        Assert.Equal(-1, prefs.GetInt("name", -1));
        Assert.Equal(-1, prefs.GetInt("volume", -1));
        Assert.Equal(3, prefs.GetInt("missing", 3));

        // A key holds one value: setting another type replaces it.
        prefs.SetString("coins", "many");
        // The old int is gone, so GetInt falls back to 0, its result when no default is passed.
        Assert.Equal(0, prefs.GetInt("coins"));
        Assert.Equal("many", prefs.GetString("coins"));
    }

    [Fact]
    public void DeletesArePersisted()
    {
        var prefs = new PreferenceStore(folder, log);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();
        prefs.DeleteKey("a");
        prefs.Save();
        // A new store is opened for each check, since the one that deleted the key would say so
        // even if the file still held it.
        Assert.False(new PreferenceStore(folder, log).HasKey("a"));
        Assert.True(new PreferenceStore(folder, log).HasKey("b"));

        prefs.DeleteAll();
        prefs.Save();
        Assert.False(new PreferenceStore(folder, log).HasKey("b"));
    }

    [Fact]
    public void FileIsReadableJsonWithTypedSections()
    {
        var prefs = new PreferenceStore(folder, log);
        prefs.SetInt("stars", 3);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("seal", "oak");
        prefs.Save();

        var text = File.ReadAllText(FilePath);
        // A line break shows that the JSON is spread over lines and not written as one.
        Assert.Contains('\n', text);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(3, doc.RootElement.GetProperty("ints").GetProperty("stars").GetInt32());
        Assert.Equal(0.25f, doc.RootElement.GetProperty("floats").GetProperty("volume").GetSingle());
        Assert.Equal("oak", doc.RootElement.GetProperty("strings").GetProperty("seal").GetString());
    }

    /// <summary>
    /// None of these contents yields a single usable value: an empty file, a root that is not an
    /// object, values of the wrong type, a section that is no object, and an unknown section.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"a\": \"one\" } }")]
    [InlineData("{ \"ints\": { \"a\": 1.5 } }")]
    [InlineData("{ \"ints\": 4 }")]
    [InlineData("{ \"settings\": { \"a\": 1 } }")]
    public void UnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string contents)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, contents);

        var prefs = new PreferenceStore(folder, log);

        Assert.False(prefs.HasKey("a"));
        // The file is moved, not copied, so its old name is free for the next save.
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("'prefs.json' ", warning.Message);
        // The warning names the kept file, so whoever reads the log can find it.
        Assert.Contains(Path.GetFileName(aside), warning.Message);

        // The next save writes a fresh file and leaves the kept one alone.
        prefs.SetInt("a", 2);
        prefs.Save();
        Assert.Equal(2, new PreferenceStore(folder, log).GetInt("a"));
        Assert.Equal(contents, File.ReadAllText(aside));
    }

    // Each file holds coins 640, a volume of 0.5 and a name, and one thing that cannot be read.
    [Theory]
    [InlineData("{ \"ints\": { \"total_coin\": 640, \"level\": 1e20 }, \"floats\": { \"volume\": 0.5 }, \"strings\": { \"name\": \"Ada\" } }", "1 value that cannot be read at line 1, column 41")]
    [InlineData("{ \"ints\": { \"total_coin\": 640, \"level\": 99999999999 }, \"floats\": { \"volume\": 0.5 }, \"strings\": { \"name\": \"Ada\" } }", "1 value that cannot be read")]
    [InlineData("{ \"ints\": { \"total_coin\": 640 },\n \"floats\": { \"pitch\": NaN, \"volume\": 0.5 }, \"strings\": { \"name\": \"Ada\" } }", "1 value that cannot be read at line 2, column 23")]
    [InlineData("{ \"ints\": { \"total_coin\": 640 }, \"floats\": { \"pitch\": -Infinity, \"volume\": 0.5 }, \"strings\": { \"name\": \"Ada\" } }", "1 value that cannot be read")]
    [InlineData("{ \"ints\": { \"total_coin\": 640 }, \"floats\": { \"volume\": 0.5 }, \"settings\": { \"a\": [1] }, \"strings\": { \"name\": \"Ada\" } }", "a section it does not know ('settings')")]
    [InlineData("{ \"ints\": { \"total_coin\": 640, \"level\": \"two\" }, \"floats\": { \"volume\": 0.5 }, \"strings\": { \"name\": \"Ada\", \"seal\": 7 } }", "2 values that cannot be read")]
    [InlineData("{ \"ints\": { \"total_coin\": 640 }, \"floats\": { \"volume\": 0.5 }, \"strings\": { \"name\": \"Ada\" }, \"x\": ", "is not valid JSON")]
    public void OneBadValueLosesThatValueOnlyAndTheDamagedFileIsKeptAside(string contents, string said)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, contents);

        var prefs = new PreferenceStore(folder, log);

        // These three values surround the damage in the different rows, so the reader must carry
        // on past a bad value. In the last row the text breaks off, and what came before the break
        // must still count.
        Assert.Equal(640, prefs.GetInt("total_coin"));
        Assert.Equal(0.5f, prefs.GetFloat("volume"));
        Assert.Equal("Ada", prefs.GetString("name"));
        // Level is either unreadable or absent in each row, so the default of 7 is expected
        // throughout.
        Assert.Equal(7, prefs.GetInt("level", 7));
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        var warning = Assert.Single(log.Entries);
        // Positions count from 1 and point at the start of the value: in the first row 40
        // characters come before 1e20, hence column 41.
        Assert.Contains(said, warning.Message);
        Assert.Contains("the other 3 values are read", warning.Message);

        // What was read is in a fresh file at the next save, without anything being changed.
        prefs.Save();
        // Loading a damaged file must leave the store with something to save; otherwise Save would
        // write nothing and the values read would exist only in the file set aside.
        var again = new PreferenceStore(folder, log);
        Assert.Equal(640, again.GetInt("total_coin"));
        Assert.Equal("Ada", again.GetString("name"));
    }

    [Fact]
    public void SecondCorruptFileDoesNotReplaceTheFirstKeptOne()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "first");
        // Loading alone moves the bad file aside, which is why the second one can be written under
        // the same name at once. The two kept files need different names.
        _ = new PreferenceStore(folder, log);
        File.WriteAllText(FilePath, "second");
        _ = new PreferenceStore(folder, log);

        // Contents are sorted because the order of GetFiles is not guaranteed.
        var kept = Directory.GetFiles(folder, "prefs.json.corrupt-*").Select(File.ReadAllText).OrderBy(s => s);
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void MissingFolderIsCreatedOnSave()
    {
        // Two levels below a folder that does not exist either, so the whole chain must be
        // created.
        var nested = Path.Combine(folder, "deeper", "still");
        var prefs = new PreferenceStore(nested, log);
        prefs.SetInt("x", 1);
        prefs.Save();

        Assert.Equal(1, new PreferenceStore(nested, log).GetInt("x"));
    }

    [Fact]
    public void HostSavesChangesAtTheEndOfTheFrame()
    {
        // This host is disposed before the next one opens the same folder, so the values below
        // come from the file.
        using (var host = new HeadlessHost(dataFolder: folder))
        {
            Prefs.SetInt("level", 4);
            Prefs.SetString("handle", "maple");
            // Setting a value does not touch the disk; the Step below does the saving, with no
            // call to Save.
            Assert.False(File.Exists(FilePath));

            host.Step();
            Assert.True(File.Exists(FilePath));
            Assert.False(host.Runtime.Prefs.HasUnsavedChanges);
        }

        using var again = new HeadlessHost(dataFolder: folder);
        Assert.Equal(4, Prefs.GetInt("level"));
        Assert.Equal("maple", Prefs.GetString("handle"));
        // The preferences file must be the only one in the folder, with no temporary or set-aside
        // copy beside it.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(folder));
    }

    [Fact]
    public void SettingTheSameValueAgainWritesNothing()
    {
        var prefs = new PreferenceStore(folder, log);
        prefs.SetInt("a", 1);
        prefs.Save();
        // With the file deleted, any write would bring it back. Setting an equal value must not
        // mark the store as changed, so Save has nothing to do.
        File.Delete(FilePath);

        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.False(File.Exists(FilePath));
    }
}
