using Sealwright.Desktop;

namespace Sealwright.Desktop.Tests;

/// <summary>
/// Command lines naming a place that is not what it seems (a link to a system folder, a device, a
/// pipe, a folder where a file goes) end at once in one line and exit 2, with no stack trace, no
/// frame drawn and nothing read or written on the way.
/// </summary>
// Program.Main writes to the console, which the tests of this collection take in turns.
[Collection("Console output")]
public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealwright-cli-").FullName;

    public CommandLineTests()
    {
        Directory.CreateSymbolicLink(Path.Combine(folder, "to-root"), "/");
        Directory.CreateSymbolicLink(Path.Combine(folder, "to-dev"), "/dev");
        Directory.CreateDirectory(Path.Combine(folder, "shots", "shot.labels.json"));
        File.WriteAllText(Path.Combine(folder, "header-only.rec"), "sealwright-recording 1\nseed 3\nscene Menu\n");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(folder, "pipe.rec"))) mkfifo.WaitForExit();
        Directory.CreateDirectory(Path.Combine(folder, "someone else's"));
        using (var chown = System.Diagnostics.Process.Start("chown", $"65534 \"{Path.Combine(folder, "someone else's")}\"")) chown.WaitForExit();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--data-dir {0}/to-root", "is the root of the file system")]
    [InlineData("--data-dir {0}/to-root/", "is the root of the file system")]
    [InlineData("--data-dir /dev", "is a system folder ('/dev')")]
    [InlineData("--data-dir {0}/to-dev", "is a system folder ('/dev')")]
    [InlineData("--data-dir {0}/to-root/etc/sealwright", "is a system folder ('/etc/sealwright')")]
    [InlineData("--data-dir {0}/someone else's", "belongs to another user")]
    [InlineData("--screenshot /dev/full", "is not a regular file")]
    [InlineData("--screenshot {0}/shots/shot.png", "the label list")]
    [InlineData("--screenshot /proc/no-such-folder/shot.png", "cannot be written")]
    [InlineData("--record /dev/full", "is not a regular file")]
    [InlineData("--record {0}/pipe.rec", "is not a regular file")]
    [InlineData("--replay {0}/pipe.rec", "is not a regular file")]
    [InlineData("--replay /dev/zero", "is not a regular file")]
    [InlineData("--replay {0}/header-only.rec --screenshot {0}/replayed.png", "holds no frames")]
    [InlineData("--check-screenshot /dev/zero", "is not a regular file")]
    [InlineData("--check-screenshot {0}/pipe.rec", "is not a regular file")]
    public void ACommandLineThatCannotWorkEndsInOneLineWithExitTwo(string command, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        if (command.Contains("someone else's") && Sealwright.Engine.FileKinds.CurrentUser != 0) return; // only root can give a folder away
        var args = Split(string.Format(command, folder));
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int code;
        // Anything that opened the pipe or read the device would hold this test; it must end at once.
        var run = Task.Run(() => Program.Main(args));
        try { Assert.True(run.Wait(TimeSpan.FromSeconds(30)), "the command line did not end"); code = run.Result; }
        finally { Console.SetError(before); }

        Assert.Equal(Program.ExitUsage, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("sealwright: ", line);
        Assert.Contains(expected, line);
        Assert.False(File.Exists("/log.txt") && File.GetLastWriteTimeUtc("/log.txt") > DateTime.UtcNow.AddMinutes(-1));
        Assert.False(File.Exists(Path.Combine(folder, "replayed.png")));
    }

    [Theory]
    [InlineData(":999")]
    [InlineData("localhost:987.0")]
    public void ADisplayThatIsNamedButNotThereIsSaidBeforeTheWindowLibraryTouchesIt(string display)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var problem = DisplayProbe.Problem(name => name == "DISPLAY" ? display : null);
        Assert.NotNull(problem);
        Assert.Contains($"'{display}'", problem);
        Assert.Equal(Program.NoDisplayMessage, DisplayProbe.Problem(_ => null));
    }

    // Arguments split at spaces, except inside a folder name with an apostrophe (the one case here with a space).
    private static string[] Split(string command)
    {
        var parts = command.Split(' ').ToList();
        for (int i = parts.Count - 1; i > 0; i--)
            if (!parts[i].StartsWith("--") && !parts[i - 1].StartsWith("--") ) { parts[i - 1] += " " + parts[i]; parts.RemoveAt(i); }
        return parts.ToArray();
    }
}
