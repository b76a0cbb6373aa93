/*
 * Checks that DataFiles maps relative names with forward slashes onto paths inside the running
 * host's data folder. The calls name no folder, so the HeadlessHost from the field initializer has
 * to exist before the first of them.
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
    /// The second name starts inside the folder and climbs out only when resolved: one level down,
    /// then two up.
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
        // Pixel (7, 3) is a corner of the 8x4 texture, so a flip or shift between encoding and
        // loading would show.
        painted.SetPixel(7, 3, Color.Blue);
        DataFiles.WriteAllBytes("snapshot.png", painted.EncodeToPNG());

        // Starts at 1x1, so 32 matching pixels show that LoadImage also replaced the size.
        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(DataFiles.ReadAllBytes("snapshot.png")));
        Assert.Equal(painted.GetPixels32(), loaded.GetPixels32());
    }
}
