/*
 * Checks the letter archive, the small JSON file that lists each letter's snapshot name and level,
 * and how it copes with damaged or hostile content. Tests write the file through Save or by hand,
 * then read it with Loaded, which uses a new DataLetter so that results come from disk and not
 * from memory. A wrong member costs only that member, while a file that cannot be read as an
 * archive is put aside whole. The last tests follow a name from the archive to its picture.
 */
using Sealwright.Engine;
using Sealwright.Game.Collection;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Collection;

public sealed class DataLetterTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private string FilePath => Path.Combine(host.DataFolder, DataLetter.FileName);

    /// <summary>
    /// Load is what may move a broken file aside and log a warning, so calling this can change the
    /// data folder.
    /// </summary>
    private static DataLetter Loaded()
    {
        var archive = new DataLetter();
        archive.Load();
        return archive;
    }

    [Fact]
    public void TheFileHoldsTheEntriesInOrderWithNoSpacesAndNullsKept()
    {
        var archive = Loaded();
        // There is no file yet: loading gives an empty list and does not fail.
        Assert.Empty(archive.data);
        archive.Save();
        Assert.Equal("{\"data\":[]}", File.ReadAllText(FilePath));

        // The same letter is added twice on purpose, since equal entries must both be kept. Add
        // puts "Level/" before the level name and returns the archive, which allows the chain.
        archive.Add("level_1_paint_letter", "Level 1").Add("level_1_paint_letter", "Level 1").Save();
        // Goes straight into the list, so the level path is written out in full here and the null
        // path reaches the file as it is.
        archive.data.Add(new DataLetter.Data { path = null, levelPath = "Level/Été \"1\"" });
        archive.Save();
        // The accented letters are written as they are; only the quotation marks are escaped, with
        // a backslash.
        Assert.Equal(
            "{\"data\":[{\"path\":\"level_1_paint_letter\",\"levelPath\":\"Level/Level 1\"}," +
            "{\"path\":\"level_1_paint_letter\",\"levelPath\":\"Level/Level 1\"}," +
            "{\"path\":null,\"levelPath\":\"Level/Été \\\"1\\\"\"}]}",
            File.ReadAllText(FilePath));

        var back = Loaded();
        Assert.Equal(3, back.data.Count);
        Assert.Null(back.data[2].path);
        Assert.Equal("Level/Été \"1\"", back.data[2].levelPath);
        // Entries 0 and 1 are equal, yet only one of them may go: three become two.
        back.Remove(back.data[0]);
        back.Save();
        Assert.Equal(2, Loaded().data.Count);
    }

    [Fact]
    public void MembersTheReaderDoesNotKnowAreSkipped()
    {
        // Unknown members stand before and after the known ones, and one is nested, so the reader
        // must pass over a whole value to find "path" again.
        File.WriteAllText(FilePath, "{\"version\":2,\"data\":[{\"frame\":{\"a\":[1,2]},\"path\":\"p\",\"levelPath\":\"Level/Level 2\",\"extra\":true}]}");
        var archive = Loaded();
        var entry = Assert.Single(archive.data);
        Assert.Equal(("p", "Level/Level 2"), (entry.path, entry.levelPath));
    }

    /// <summary>
    /// The odd entry sits between two good ones, so the test shows that reading goes on after it
    /// and that the order is unchanged.
    /// </summary>
    [Theory]
    [InlineData("{\"path\":5,\"levelPath\":\"Level/Level 2\"}", null, "Level/Level 2")]
    [InlineData("{\"path\":\"b\",\"levelPath\":{\"name\":\"Level 2\"}}", "b", null)]
    [InlineData("{\"path\":[\"b\"],\"levelPath\":true}", null, null)]
    [InlineData("7", null, null)] // an entry that is no entry at all keeps its place
    public void AMemberOfTheWrongKindReadsAsMissingAndTheOtherLettersStay(string middle, string path, string levelPath)
    {
        File.WriteAllText(FilePath, "{\"data\":[{\"path\":\"a\",\"levelPath\":\"Level/Level 1\"}," + middle +
            ",{\"path\":\"c\",\"levelPath\":\"Level/Level 3\"}]}");
        var archive = Loaded();
        Assert.Equal(new[] { ("a", "Level/Level 1"), (path, levelPath), ("c", "Level/Level 3") },
            archive.data.Select(d => (d.path, d.levelPath)));
        // The pattern also matches the ".corrupt-" names, so a single result means the file was
        // accepted with its faults.
        Assert.Single(Directory.GetFiles(host.DataFolder, DataLetter.FileName + "*")); // nothing was put aside
    }

    [Theory]
    [InlineData("{\"data\":[{\"path\":\"a\"")]     // cut off mid-write by an older version
    [InlineData("not json at all")]
    [InlineData("{\"data\":{\"path\":\"a\"}}")]      // data of the wrong kind
    [InlineData("[1,2,3]")]
    public void AnUnreadableArchiveIsKeptAsideAndTheGameStartsEmpty(string broken)
    {
        File.WriteAllText(FilePath, broken);
        var archive = Loaded();
        Assert.Empty(archive.data);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(DataLetter.FileName));

        var aside = Directory.GetFiles(host.DataFolder, DataLetter.FileName + ".corrupt-*");
        // The text is compared whole: the file is moved aside unchanged, so its content can still
        // be recovered.
        Assert.Equal(broken, File.ReadAllText(Assert.Single(aside)));

        // The next letter starts a new archive; the old one stays where it was put.
        archive.Add("level_1_paint_letter", "Level 1").Save();
        Assert.Equal(broken, File.ReadAllText(aside[0]));
        Assert.Single(Loaded().data);

        // A second unreadable file goes aside under another name.
        File.WriteAllText(FilePath, broken);
        Loaded();
        Assert.Equal(2, Directory.GetFiles(host.DataFolder, DataLetter.FileName + ".corrupt-*").Length);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("../../etc/passwd")]
    [InlineData("/rooted/elsewhere")]
    [InlineData("")]
    [InlineData(null)]
    public void SnapshotNamesFromTheArchiveCannotLeaveTheDataFolder(string name)
    {
        // Placed beside the data folder, exactly where "../outside" plus "_image.png" would lead.
        // As it is a real picture, a null from GetTexture in that case cannot be put down to a
        // missing file.
        var outside = Path.Combine(Path.GetDirectoryName(host.DataFolder.TrimEnd(Path.DirectorySeparatorChar))!, "outside_image.png");
        var picture = new Texture2D(4, 4);
        File.WriteAllBytes(outside, picture.EncodeToPNG());
        try
        {
            // A null name is written as a bare JSON null, the others in quotation marks.
            File.WriteAllText(FilePath, "{\"data\":[{\"path\":" + (name == null ? "null" : "\"" + name + "\"") + ",\"levelPath\":\"Level/Level 1\"}]}");
            var entry = Assert.Single(Loaded().data);
            // The name is refused when it is used, not when it is loaded: the entry itself stays
            // in the archive.
            Assert.False(DataLetter.IsSnapshotName(entry.path));
            Assert.Null(entry.GetTexture());
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void ASavedSnapshotComesBackByItsName()
    {
        var picture = new Texture2D(8, 8);
        picture.Fill(new Color(0.8f, 0.1f, 0.1f));
        GlobalSceneManager.SaveTexture(picture, "level_1_paint_letter");
        // The archive is not saved; the entry in memory is enough to find the picture by its name.
        var archive = Loaded().Add("level_1_paint_letter", "Level 1");
        Assert.True(DataLetter.IsSnapshotName("level_1_paint_letter"));
        // 0.8 × 255 = 204 and 0.1 × 255 = 25.5, stored as 26, so the colour survives the trip
        // through the file.
        Assert.Equal(new Color32(204, 26, 26, 255), archive.data[0].GetTexture().GetPixel32(3, 3));
    }
}
