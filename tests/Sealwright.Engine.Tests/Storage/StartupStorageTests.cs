/*
 * Plants files, folders and links in a data folder, then starts a Runtime, a PreferenceStore or an
 * EngineLog on it and checks what was read, moved, removed or reported. The rule behind the cases
 * is that data which could not be read must not be overwritten. An unusable file is either set
 * aside under a new name, after which saving goes on, or left where it is, with saving off for the
 * session and NotSavedNotice giving the reason. Order matters: the planting has to come before the
 * constructor, which does the inspecting.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Storage;

/// <summary>What start-up does with the data folder before the game reads a key.</summary>
public sealed class StartupStorageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealwright-startup-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly EngineLog log = new() { EchoToConsole = false };

    private string Prefs => Path.Combine(folder, PreferenceStore.FileName);

    /// <summary>
    /// Created up front because the tests put things into the folder before anything of the engine
    /// runs.
    /// </summary>
    public StartupStorageTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Clears the static reference so that a runtime made here does not stay current for later
        // tests.
        Runtime.Current = null;
        // A folder that cannot be removed just now is left in the temp directory rather than
        // failing a test that passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void TemporaryFilesOfUnfinishedSavesAreRemovedAndNothingElse()
    {
        // These share the form that gets removed: a leading dot, the target's name, eight
        // lowercase hex digits, then .tmp.
        string[] leftovers = { ".prefs.json.0a1b2c3d.tmp", ".data_letter.json.ffffffff.tmp", ".current_level_image.png.12345678.tmp" };
        // Near misses, in order: no leading dot or digits, no digits, uppercase digits, and the
        // real preferences file. Loosening the pattern would delete one of them.
        string[] kept = { "notes.tmp", ".prefs.json.tmp", ".prefs.json.0A1B2C3D.tmp", "prefs.json" };
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(folder, name), "{}");
        Directory.CreateDirectory(Path.Combine(folder, "deeper"));
        // The name matches but lies in a subfolder, which the clean-up does not enter.
        File.WriteAllText(Path.Combine(folder, "deeper", ".prefs.json.0a1b2c3d.tmp"), "{}");

        // The constructor does the clean-up itself; no frame has to run.
        new Runtime(folder, 0, log);

        Assert.Equal(kept.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.True(File.Exists(Path.Combine(folder, "deeper", ".prefs.json.0a1b2c3d.tmp")));
        Assert.Contains("Removed 3 temporary files left by unfinished saves.", log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverMovedNorWrittenAndThePlayerIsToldOnce()
    {
        File.WriteAllText(Prefs, "{ \"ints\": { \"total_coin\": 5000 } }");
        PreferenceStore store;
        // FileShare.None keeps the file locked for the whole block, so the store's attempt to read
        // it fails.
        using (new FileStream(Prefs, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new PreferenceStore(folder, log);
            store.SetInt("total_coin", 1);
            store.Save();
        }
        // The lock is gone, yet the store still must not write: it never saw the 5000 coins, and
        // saving would replace them with its own 2.
        store.SetInt("total_coin", 2);
        store.Save();

        Assert.Equal("{ \"ints\": { \"total_coin\": 5000 } }", File.ReadAllText(Prefs));
        // The only entry is the file itself, so no temporary and no renamed copy was made either.
        Assert.Equal(new[] { Prefs }, Directory.GetFileSystemEntries(folder));
        Assert.Equal("Progress will not be saved this session: 'prefs.json' cannot be read", store.NotSavedNotice);
        // Two saves were refused but one message is logged, so a game that saves often does not
        // flood the log.
        Assert.Equal(1, log.Entries.Count(e => e.Message.StartsWith("Progress will not be saved")));
    }

    [Fact]
    public void AFolderInThePlaceOfThePreferencesIsSaidAtStartUp()
    {
        Directory.CreateDirectory(Prefs);

        var store = new PreferenceStore(folder, log);

        Assert.Equal("Progress will not be saved this session: 'prefs.json' is a folder", store.NotSavedNotice);
        // The log line ends with a full stop that the notice lacks, so the two texts are compared
        // separately.
        Assert.Contains("Progress will not be saved this session: 'prefs.json' is a folder.", log.Entries.Select(e => e.Message));
        store.SetInt("a", 1);
        store.Save();
        // Save must not drop anything into the folder that occupies the file's name.
        Assert.Empty(Directory.GetFileSystemEntries(Prefs));
    }

    [Fact]
    public void ADataFolderThatCannotHoldFilesIsSaidAtStartUp()
    {
        // A file where the folder should be: nothing can be written under it, whoever runs the game.
        var notAFolder = Path.Combine(folder, "not a folder");
        File.WriteAllText(notAFolder, "");

        var store = new PreferenceStore(notAFolder, log);

        Assert.Equal("Progress will not be saved this session: the data folder cannot be written", store.NotSavedNotice);
    }

    [Fact]
    public void AWritableFolderSaysNothingAndKeepsNoProbe()
    {
        var store = new PreferenceStore(folder, log);

        Assert.Null(store.NotSavedNotice);
        Assert.Empty(log.Entries);
        // Start-up finds out whether the folder can be written, and whatever it tries for that
        // must be gone again.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void ALinkedPreferencesFileIsNotReadAndARealFileTakesItsPlace()
    {
        // The target is a sibling of the test folder, so it does not count among the folder's
        // entries. Dispose does not reach it either, which is why the finally block deletes it.
        var outside = Path.Combine(folder, "..", Path.GetFileName(folder) + "-outside.json");
        File.WriteAllText(outside, "{ \"ints\": { \"total_coin\": 99999 } }");
        try
        {
            File.CreateSymbolicLink(Prefs, outside);

            var store = new PreferenceStore(folder, log);
            // Getting -1 instead of 99999 shows that the link was not followed.
            Assert.Equal(-1, store.GetInt("total_coin", -1));
            store.SetInt("total_coin", 7);
            store.Save();

            // LinkTarget is null for an ordinary file, so the save replaced the link instead of
            // writing through it.
            Assert.Null(new FileInfo(Prefs).LinkTarget);
            Assert.Equal(7, new PreferenceStore(folder, log).GetInt("total_coin"));
            Assert.Equal("{ \"ints\": { \"total_coin\": 99999 } }", File.ReadAllText(outside));
            // The link itself is kept under a new name, as unreadable files are.
            Assert.Single(Directory.GetFileSystemEntries(folder, "prefs.json.link-*"));
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void AHugeFileIsNotReadButKeptAside()
    {
        // SetLength gives the file its size, one byte over the limit, without the test having to
        // produce the content.
        using (var s = File.Create(Prefs)) s.SetLength(DataFileReader.JsonLimit + 1);

        var store = new PreferenceStore(folder, log);

        Assert.False(File.Exists(Prefs));
        var line = Assert.Single(log.Entries).Message;
        // One byte over the limit still rounds to 16 MB, so both figures in the message are the
        // same.
        Assert.StartsWith("'prefs.json' is too large to be read (16 MB, at most 16 MB); starting with empty preferences; it is kept as 'prefs.json.too-large-", line);
        // The large file was moved out of the way, so saving can go on and there is nothing to
        // warn the player about.
        Assert.Null(store.NotSavedNotice);
    }

    [Fact]
    public void ARootFolderAsDataFolderNamesFilesInsideIt()
    {
        // A root path already ends in a separator, unlike other folders. A containment check that
        // simply adds one more would refuse valid names here.
        var root = Path.GetPathRoot(Path.GetTempPath());
        Assert.Equal(Path.Combine(root, "prefs.json"), DataFiles.PathIn(root, "prefs.json"));
        Assert.Equal(Path.Combine(root, "snapshots", "a.png"), DataFiles.PathIn(root, "snapshots/a.png"));
        // The parent of a root is the root itself, so ".." and "." both resolve to the data
        // folder, which is not a file inside it.
        Assert.Throws<ArgumentException>(() => DataFiles.PathIn(root, ".."));
        Assert.Throws<ArgumentException>(() => DataFiles.PathIn(root, "."));
    }

    [Fact]
    public void ALogThatIsALinkIsReplacedByARealFile()
    {
        var outside = Path.Combine(folder, "outside.txt");
        File.WriteAllText(outside, "someone else's notes");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, "log.txt"), outside);

        var fileLog = new EngineLog { EchoToConsole = false };
        fileLog.OpenFile(data);
        fileLog.Write(LogLevel.Info, "hello");
        // Closed before reading, so the line has reached the disk and the file is no longer held
        // open.
        fileLog.Close();

        Assert.Equal("someone else's notes", File.ReadAllText(outside));
        Assert.Null(new FileInfo(Path.Combine(data, "log.txt")).LinkTarget);
        // Only the end is compared, which leaves room for whatever precedes the message on its
        // line.
        Assert.EndsWith("hello" + Environment.NewLine, File.ReadAllText(Path.Combine(data, "log.txt")));
    }
}
