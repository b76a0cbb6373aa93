/*
 * Checks that AtomicFile replaces files whole, leaves no temporary file behind whether it succeeds
 * or fails, and turns error codes into plain messages. Each test uses its own random folder name,
 * removed in Dispose if it was created.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealwright-atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ReplacesTheFileAndLeavesNoTemporaryBehind()
    {
        var path = Path.Combine(folder, "letters", "data_letter.json");
        // The folders do not exist yet, so the write must create them. The long text comes first
        // so that a leftover tail would show.
        AtomicFile.WriteAllText(path, "a much longer first version of the file");
        AtomicFile.WriteAllText(path, "short");

        Assert.Equal("short", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)));
    }

    [Fact]
    public void FailedRenameLeavesNoTemporaryBehind()
    {
        // A directory in the target's place makes the final rename fail.
        var blocked = Path.Combine(folder, "blocked");
        Directory.CreateDirectory(blocked);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(blocked, new byte[] { 9 }));
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>
    /// The exception's message is the same in each row, so the code alone must decide the wording.
    /// </summary>
    [Theory]
    [InlineData(28, "the disk is full")]   // ENOSPC
    [InlineData(122, "the disk is full")]  // EDQUOT
    [InlineData(13, "the data folder cannot be written")]
    public void AFailedWriteIsExplainedInAPlayersWords(int code, string expected) =>
        Assert.Equal(expected, AtomicFile.WhyNotWritten(new IOException("No space left on device", code)));
}
