/*
 * Drives each data file reader of the game against files damaged on purpose in a throwaway folder,
 * and checks the value seen, the log and what is left on disk. A table gives each file its good
 * contents, a function that reads it, and the results expected with and without usable contents.
 * The main test damages the file first, then reads it, then saves, because the starting session
 * must already meet the damage and a later save must not harm what was there. Two further tests
 * cover a byte order mark and the analytics log behind a link. The log and the folder belong to
 * the test instance, while the current runtime is static and is cleared afterwards.
 */
using System.Globalization;
using System.Text;
using Sealwright.Desktop;
using Sealwright.Engine;
using Sealwright.Game.Collection;
using Sealwright.Game.Flow;
using Sealwright.Game.Services;

namespace Sealwright.Desktop.Tests;

/// <summary>
/// Every file the game reads, met damaged in each way a player's disk can damage it: the game starts
/// with the file's defaults (or refuses a replay), says so in one short line that never quotes the
/// file, keeps a file it could not read, and never reads or writes through a link.
/// </summary>
public sealed class BadDataFileTests : IDisposable
{
    /// <summary>
    /// Planted in the damaged contents so that a log line quoting the file gives itself away.
    /// </summary>
    private const string Secret = "S3CRET-9f2c-token";

    /// <summary>
    /// xUnit builds a new instance for each case, so the random part gives each case a folder of
    /// its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "sealwright-bad-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly EngineLog log = new() { EchoToConsole = false };
    private string Folder => Path.Combine(root, "data");

    /// <summary>
    /// Creating the inner folder also creates root, where the link targets are put, outside the
    /// folder the game uses.
    /// </summary>
    public BadDataFileTests() => Directory.CreateDirectory(Folder);

    public void Dispose()
    {
        // The static would otherwise carry this case's runtime into the next test.
        Runtime.Current = null;
        // A folder that cannot be removed does not fail the test.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>A file the game reads: its name, good contents, and what the game makes of the folder.</summary>
    private sealed record GameFile(string Name, byte[] Good, string Default, string FromGood, Func<BadDataFileTests, string> Read);

    /// <summary>
    /// The table is static and shared by the cases, so each reader takes the test instance it works
    /// for. Results are strings in the invariant culture, which lets one comparison serve counts,
    /// numbers and words alike.
    /// </summary>
    private static readonly Dictionary<string, GameFile> Files = new[]
    {
        new GameFile("prefs.json", Utf8("{ \"ints\": { \"total_coin\": 640 } }"), "-1", "640",
            t => t.Start().Prefs.GetInt("total_coin", -1).ToString(CultureInfo.InvariantCulture)),
        new GameFile(DataLetter.FileName, Utf8("{\"data\":[{\"path\":\"p\",\"levelPath\":\"Level/Level 1\"}]}"), "0", "1", t =>
        {
            t.Start();
            return GlobalSceneManager.Instance.DataLetter.data.Count.ToString(CultureInfo.InvariantCulture);
        }),
        new GameFile("current_level_image.png", Png(), "none", "picture", t =>
        {
            t.Start();
            return GlobalSceneManager.LoadTexture("current_level") == null ? "none" : "picture";
        }),
        new GameFile(LocalRemoteConfig.FileName, Utf8("{ \"config_start_ads\": 12 }"), "30", "12", t =>
        {
            t.Start();
            var config = new LocalRemoteConfig();
            // The default of 30 is set before the fetch, so 12 can only come from the file, and 30
            // shows that the file gave nothing.
            config.SetDefaultsAsync(new Dictionary<string, object> { ["config_start_ads"] = 30 }).Wait();
            config.FetchAsync(TimeSpan.Zero).Wait();
            config.ActivateAsync().Wait();
            return config.GetValue("config_start_ads").DoubleValue.ToString(CultureInfo.InvariantCulture);
        }),
        new GameFile(ServiceSettings.FileName, Utf8("{ \"adFailureRate\": 0.5, \"attributionToken\": \"abc\" }"), "0.08", "0.5", t =>
        {
            t.Start();
            return ServiceSettings.Load().adFailureRate.ToString(CultureInfo.InvariantCulture);
        }),
        new GameFile("session.rec", Utf8("sealwright-recording 1\nseed 3\nscene Menu\n0.016666668 540 960 10 20 0 -\n"), "refused", "1", t =>
        {
            // This entry starts no runtime, so SaveSomething has nothing to save. A refusal
            // arrives as an exception, and the line logged here is the one the test looks for by
            // its "sealwright:" start.
            try { return InputRecording.Load(Path.Combine(t.Folder, "session.rec")).Frames.Count.ToString(CultureInfo.InvariantCulture); }
            catch (Exception e) when (e is FormatException or IOException)
            {
                t.log.Write(LogLevel.Warning, "sealwright: option '--replay': " + e.Message);
                return "refused";
            }
        }),
    }.ToDictionary(f => f.Name);

    /// <summary>
    /// Pairs each of the 6 files with each of 8 kinds of damage, 48 cases. Only names are passed,
    /// so a new kind needs a branch in Damage as well, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in Files.Keys)
            foreach (var damage in new[] { "empty", "garbage", "truncated", "too large", "link", "folder", "locked", "pipe" })
                data.Add(file, damage);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedFileGivesTheDefaultsAndOneShortLine(string name, string damage)
    {
        var file = Files[name];
        var path = Path.Combine(Folder, name);
        var outside = Path.Combine(root, "outside-" + name);
        // Null for the kinds that leave no bytes to compare; only the locked case uses it.
        byte[] original = Damage(file, damage, path, outside);

        string seen;
        if (damage == "locked")
        {
            // Held open for writing by someone else: it exists but cannot be read.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                // Both the read and the save run while the handle is open, so the byte comparison
                // further down also shows that saving did not replace the file.
                seen = file.Read(this);
                SaveSomething();
            }
        }
        else if (damage == "pipe")
        {
            // Opening a named pipe waits for a writer that never comes: the read must not open it.
            var reading = Task.Run(() =>
            {
                var read = file.Read(this);
                SaveSomething();
                return read;
            });
            // The time limit turns an endless wait into a failure; the save is inside the task, so
            // it is covered too.
            Assert.True(reading.Wait(TimeSpan.FromSeconds(20)), "the game waited on the pipe");
            seen = reading.Result;
        }
        else
        {
            seen = file.Read(this);
            SaveSomething();
        }

        // Preferences are read value by value: the coins before the cut still count.
        Assert.Equal(name == "prefs.json" && damage == "truncated" ? file.FromGood : file.Default, seen);
        var lines = log.Entries.Select(e => e.Message).Where(m => m.Contains(name)).ToList();
        Assert.NotEmpty(lines);
        Assert.All(log.Entries, e => Assert.DoesNotContain(Secret, e.Message));
        Assert.All(lines, l => Assert.True(l.Length < 240, "too long: " + l));
        // Other lines may mention the file, but exactly one may open with its quoted name or with
        // "sealwright:".
        Assert.Single(lines, l => l.StartsWith($"'{name}'", StringComparison.Ordinal) || l.StartsWith("sealwright:", StringComparison.Ordinal));

        // Looks at what is left on disk. Empty, garbage and truncated files are judged by the
        // value and the log alone, and a recording is not required to be set aside.
        switch (damage)
        {
            case "link":
                // The outside file is neither read nor written; the link itself went aside.
                Assert.Equal(file.Good.Concat(Utf8(Secret)).ToArray(), File.ReadAllBytes(outside));
                if (name != "session.rec") Assert.Single(Aside(name), f => f.Contains(".link-"));
                break;
            case "folder":
                Assert.True(Directory.Exists(path));
                break;
            case "locked":
                Assert.Equal(original, File.ReadAllBytes(path));
                Assert.Empty(Aside(name));
                break;
            case "pipe":
                if (name != "session.rec") Assert.Single(Aside(name), f => f.Contains(".not-a-file-"));
                break;
            case "too large":
                // The unchanged length shows that the file was moved aside whole.
                if (name != "session.rec") Assert.Equal(DataFileReader.RecordingLimit + 1, new FileInfo(Assert.Single(Aside(name), f => f.Contains(".too-large-"))).Length);
                break;
        }
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("data_letter.json")]
    [InlineData("remote_config.json")]
    [InlineData("service_settings.json")]
    [InlineData("session.rec")]
    public void AGoodFileAfterAByteOrderMarkIsRead(string name)
    {
        // The picture is not in the list because a PNG must begin with its own signature.
        var file = Files[name];
        File.WriteAllBytes(Path.Combine(Folder, name), new byte[] { 0xEF, 0xBB, 0xBF }.Concat(file.Good).ToArray());

        Assert.Equal(file.FromGood, file.Read(this));
        Assert.Empty(Aside(name));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void AnalyticsNeverAppendToWhatALinkPointsAt()
    {
        var outside = Path.Combine(root, "outside.jsonl");
        File.WriteAllText(outside, "someone else's file\n");
        File.CreateSymbolicLink(Path.Combine(Folder, JsonLinesAnalytics.FileName), outside);
        Start();

        var analytics = new JsonLinesAnalytics();
        analytics.Initialize();
        analytics.ProgressionEvent(ProgressionStatus.Start, "1");

        Assert.Equal("someone else's file\n", File.ReadAllText(outside));
        var real = new FileInfo(Path.Combine(Folder, JsonLinesAnalytics.FileName));
        Assert.Null(real.LinkTarget);
        // Initialize and the one progression event together leave two events in the new, regular
        // file.
        Assert.Equal(2, JsonLinesAnalytics.ReadEvents(real.FullName).Count);
        Assert.Single(log.Entries, e => e.Message.StartsWith("'analytics.jsonl' is a symbolic link"));
    }

    // Files the game set aside in place of name.
    private string[] Aside(string name) =>
        Directory.GetFileSystemEntries(Folder).Where(f => Path.GetFileName(f).StartsWith(name + ".", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Call it once the damaged file is in place. The runtime is made current because the readers
    /// in the table reach it without being handed one.
    /// </summary>
    private Runtime Start()
    {
        var runtime = new Runtime(Folder, 0, log);
        Runtime.Current = runtime;
        return runtime;
    }

    // What a session does with its files afterwards: a save of the preferences and of the archive.
    private void SaveSomething()
    {
        var runtime = Runtime.Current;
        if (runtime == null) return;
        runtime.Prefs.SetInt("total_coin", 999);
        runtime.Prefs.Save();
        var archive = GlobalSceneManager.Instance.DataLetter;
        archive.Add("letter", "Level 1");
        // Saving the archive may fail on a damaged path, which is accepted here; an exception from
        // saving the preferences still fails the test.
        try { archive.Save(); } catch (IOException) { }
    }

    /// <summary>
    /// Puts the damage at path and returns the bytes written there, or null when the kind is not a
    /// plain set of bytes.
    /// </summary>
    private static byte[] Damage(GameFile file, string damage, string path, string outside)
    {
        byte[] bytes;
        switch (damage)
        {
            case "empty": bytes = Array.Empty<byte>(); break;
            case "garbage": bytes = Utf8("\u0001\u00ff{]" + Secret + "\"\u0000").Concat(new byte[] { 0x89, 0xC3, 0x28 }).ToArray(); break;
            case "truncated":
                var good = file.Good.Concat(Utf8(Secret)).ToArray();
                // Cuts at two thirds, then adds an unclosed string. For prefs.json the good text
                // is 33 bytes and the secret 17, so the cut falls at 50 * 2 / 3 = 33: the whole
                // object survives and the damage follows it, which is why the coins are still
                // expected.
                bytes = good[..(good.Length * 2 / 3)].Concat(Utf8("\"" + Secret)).ToArray();
                // A recording cut inside a frame line.
                if (file.Name == "session.rec") bytes = Utf8("sealwright-recording 1\nseed 3\nscene Menu\n0.016 540 " + Secret);
                break;
            case "too large":
                // SetLength stretches the file to one byte past the limit without building an
                // array of that size.
                using (var s = new FileStream(path, FileMode.Create)) { s.Write(file.Good); s.Write(Utf8(Secret)); s.SetLength(DataFileReader.RecordingLimit + 1); }
                return null;
            case "link":
                File.WriteAllBytes(outside, file.Good.Concat(Utf8(Secret)).ToArray());
                File.CreateSymbolicLink(path, outside);
                return null;
            case "folder":
                Directory.CreateDirectory(path);
                return null;
            // The contents are good, so only the lock can bring out the default.
            case "locked": bytes = file.Good; break;
            case "pipe":
                // Needs the mkfifo command on the machine; waiting for it to exit makes sure it
                // has finished before the read begins.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                return null;
            default: throw new ArgumentException(damage);
        }
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Png()
    {
        // A tiny picture will do, since its reader only reports whether one was loaded.
        var picture = new Texture2D(4, 4);
        picture.Fill(Color.Red);
        return picture.EncodeToPNG();
    }
}
