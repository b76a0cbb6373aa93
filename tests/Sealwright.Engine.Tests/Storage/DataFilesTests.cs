/*
 * Checks DataFiles, which reads and writes by name inside the data folder of the current runtime.
 * The host field is created before each test and supplies both that folder and the log the tests
 * inspect. Refusals differ by kind: names leading outside throw ArgumentException, writes through
 * a symbolic link throw IOException, and reads of missing, linked or special files give null.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WritesAndReadsNamesInsideTheDataFolder()
    {
        // The snapshots folder is not made beforehand, so the write has to create it.
        DataFiles.WriteAllBytes("snapshots/stamp.png", new byte[] { 1, 2, 3 });
        DataFiles.WriteAllText("data_letter.json", "{ \"letters\": [] }");

        Assert.Equal(Path.Combine(host.DataFolder, "snapshots", "stamp.png"), DataFiles.PathOf("snapshots/stamp.png"));
        Assert.True(DataFiles.Exists("snapshots/stamp.png"));
        Assert.Equal(new byte[] { 1, 2, 3 }, DataFiles.ReadAllBytes("snapshots/stamp.png"));
        Assert.Equal("{ \"letters\": [] }", DataFiles.ReadAllText("data_letter.json"));

        DataFiles.Delete("data_letter.json");
        Assert.False(DataFiles.Exists("data_letter.json"));
    }

    [Fact]
    public void MissingFileReadsAsNull()
    {
        Assert.Null(DataFiles.ReadAllBytes("never-written.png"));
        Assert.Null(DataFiles.ReadAllText("never-written.json"));
    }

    /// <summary>
    /// The names climb out directly, climb out after going down one folder, start at the root, or
    /// are empty.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("snapshots/../../outside.json")]
    [InlineData("/outside.json")]
    [InlineData("")]
    public void NamesThatLeaveTheFolderAreRefused(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => DataFiles.WriteAllText(name, "x"));
    }

    [Fact]
    public void SnapshotOfATextureRoundTripsThroughTheDataFolder()
    {
        var painted = new Texture2D(8, 4);
        painted.Fill(Color.Red);
        // Blue goes in one corner of a picture that is not square, so a flip or swapped sides
        // would show. The loading texture starts at 1 by 1 and must take the new size.
        painted.SetPixel(7, 3, Color.Blue);
        DataFiles.WriteAllBytes("snapshot.png", painted.EncodeToPNG());

        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(DataFiles.ReadAllBytes("snapshot.png")));
        Assert.Equal(painted.GetPixels32(), loaded.GetPixels32());
    }

    [Theory]
    [InlineData("lnk/evil_image.png")]
    [InlineData("postcards/postcard_1.png")]
    [InlineData("a/lnk/deep.png")]
    public void ANameRunningThroughALinkedFolderIsNeitherReadNorWritten(string name)
    {
        var outside = Directory.CreateTempSubdirectory("outside-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(outside, Path.GetFileName(name)), new byte[] { 9 });
            // The link's own path is the name up to and including lnk: a/lnk/deep.png gives a/lnk.
            // Its parent folder is made next, because the link cannot be created without it.
            var linked = name.Contains("lnk") ? name[..(name.IndexOf("lnk") + 3)] : "postcards";
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(host.DataFolder, linked)));
            Directory.CreateSymbolicLink(Path.Combine(host.DataFolder, linked), outside);

            // The file does exist on the far side of the link, so null here means refused, not
            // missing.
            Assert.Null(DataFiles.ReadAllBytes(name));
            Assert.False(DataFiles.Exists(name));
            var e = Assert.Throws<IOException>(() => DataFiles.WriteAllBytes(name, new byte[] { 1, 2 }));
            Assert.Contains("symbolic link", e.Message);
            Assert.Throws<IOException>(() => DataFiles.CreateFolder(linked));

            Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(Path.Combine(outside, Path.GetFileName(name))));
            Assert.Single(Directory.GetFileSystemEntries(outside));
            // Four refused calls, two reading and two writing, leave one log entry between them.
            var line = Assert.Single(host.Log.Entries);
            Assert.DoesNotContain('\n', line.Message);
            Assert.Contains("symbolic link, not followed", line.Message);
        }
        finally { Directory.Delete(outside, true); }
    }

    [Fact]
    public void ANamedPipeIsNeverOpenedButSetAsideAndReadsAsMissing()
    {
        if (OperatingSystem.IsWindows()) return;
        var pipe = Path.Combine(host.DataFolder, "letter_image.png");
        Assert.Equal(0, System.Diagnostics.Process.Start("mkfifo", pipe).WaitForExitAsync().Wait(5000) ? 0 : 1);

        // A read that opened the pipe would wait here for a writer that never comes.
        var read = Task.Run(() => { Runtime.Current = host.Runtime; return DataFiles.ReadAllBytes("letter_image.png"); });
        // The read runs on a task so that a blocked open fails the test after 5 seconds instead of
        // hanging the run.
        Assert.True(read.Wait(5000), "the read waited on the pipe");
        Assert.Null(read.Result);
        // The pipe was renamed, not deleted: its old name is free, and the one file under the new
        // name is still a special file.
        Assert.Equal(FileKind.Missing, FileKinds.Of(pipe));
        Assert.Equal(FileKind.Special, FileKinds.Of(Assert.Single(Directory.GetFiles(host.DataFolder, "letter_image.png.not-a-file-*"))));
        Assert.Contains("is not a regular file", Assert.Single(host.Log.Entries).Message);
    }

    [Fact]
    public void SizesAreCheckedOnWhatIsReadNotOnWhatTheFileSays()
    {
        if (OperatingSystem.IsWindows()) return;
        // A device says it holds nothing and never ends: reading stops one byte past the limit.
        using var endless = File.OpenRead("/dev/zero");
        Assert.Null(DataFileReader.ReadAtMost(endless, 1 << 20));
        using var small = new MemoryStream(new byte[300]);
        // A stream of exactly the limit is accepted; only going past it gives null.
        Assert.Equal(300, DataFileReader.ReadAtMost(small, 300).Length);
    }
}
