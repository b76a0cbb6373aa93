/*
 * Runs Program.Main inside the test process with one option naming an unusable path, then checks
 * the exit code and what reached Console.Error. The constructor prepares a scratch folder holding
 * one folder and one file to aim at, and Dispose deletes it. Console.Error belongs to the whole
 * process, so the class shares a test collection with other console tests and restores the old
 * writer in a finally block.
 */
using Sealwright.Desktop;

namespace Sealwright.Desktop.Tests;

/// <summary>Command lines that cannot work end at once with one line and exit 2, before any window or frame.</summary>
[Collection("Console output")]
public sealed class EarlyFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random suffix gives each its own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealwright-early-" + Guid.NewGuid().ToString("N")[..8]);

    public EarlyFailureTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "a folder"));
        File.WriteAllText(Path.Combine(folder, "a file"), "x");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--record", "a folder", "is a folder, not a file")]
    [InlineData("--screenshot", "a folder", "is a folder, not a file")]
    [InlineData("--record", "a file/run.txt", "is a file, not a folder")]
    [InlineData("--screenshot", "a file/deeper/shot.png", "is a file, not a folder")]
    [InlineData("--data-dir", "/", "is the root of the file system")]
    [InlineData("--data-dir", "a file", "is a file, not a folder")]
    public void AnOptionNamingAPlaceThatCannotWorkExitsWithUsage(string option, string place, string expected)
    {
        var target = place == "/" ? "/" : Path.Combine(folder, place);
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try { code = Program.Main(new[] { option, target }); }
        finally { Console.SetError(before); }

        Assert.Equal(Program.ExitUsage, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"sealwright: option '{option}': ", line);
        Assert.Contains(expected, line);
        // Nothing was made on the way.
        Assert.False(Directory.Exists(Path.Combine(folder, "a file.d")));
        // Sorted because the listing order is not guaranteed; a newly made output folder or
        // leftover file would appear as an extra name.
        Assert.Equal(new[] { "a file", "a folder" }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AWritablePlaceIsAcceptedAndLeftAsItWas()
    {
        // The parent "new" does not exist, so a null result here means a missing folder is no
        // obstacle.
        var target = Path.Combine(folder, "new", "shot.png");
        Assert.Null(OutputFile.Problem(target));
        Assert.False(File.Exists(target));
        Assert.Null(DataFolder.Problem(Path.Combine(folder, "data")));
    }
}
