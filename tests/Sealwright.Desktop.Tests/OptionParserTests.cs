/*
 * Checks how command-line arguments become an options object, and how the default data folder is
 * chosen from environment values. Parse answers in two ways: an options object with a null error,
 * or null with a one-line error. The tests hand in plain arrays and a lookup function, so no
 * process is started and the real environment is not read.
 */
using Sealwright.Desktop;

namespace Sealwright.Desktop.Tests;

public class OptionParserTests
{
    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        // Mixes "--name value" with "--name=value". The seed of -5 also shows that a single
        // leading dash does not stop an argument from being taken as a value.
        var o = OptionParser.Parse(new[]
        {
            "--data-dir", "saves", "--window=720x1280", "--fullscreen", "--scene", "Menu", "--seed", "-5",
            "--screenshot", "out/menu.png", "--frames=90", "--record", "run.txt", "--debug",
        }, out var error);

        Assert.Null(error);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.WindowSizeGiven && o.Fullscreen);
        Assert.Equal("Menu", o.Scene);
        Assert.Equal(-5, o.Seed);
        Assert.Equal("out/menu.png", o.ScreenshotFile);
        Assert.Equal(90, o.Frames);
        Assert.Equal("run.txt", o.RecordFile);
        // No argument above names this setting; it follows from others on the line, and the next
        // test shows it false for an empty command line.
        Assert.True(o.FixedFrameTime);
        Assert.True(o.Debug);
    }

    [Fact]
    public void DefaultsAreA540By960WindowWithLiveFrameTimesAndScreenshotsTake60Frames()
    {
        var o = OptionParser.Parse(Array.Empty<string>(), out _);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.False(o.FixedFrameTime);
        Assert.Null(o.Seed);
        Assert.False(o.Debug); // the developers' skip button is opt-in

        Assert.Equal(60, OptionParser.Parse(new[] { "--screenshot", "a.png" }, out _).Frames);
    }

    /// <summary>
    /// The first string is the expected start of the message; the rest are gathered into args. In
    /// the fourth case "--fullscreen" follows "--scene" and is not swallowed as its value. The size
    /// 540x4097 is one pixel over the upper limit of 4096.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--speed'", "--speed", "2")]
    [InlineData("unknown option 'menu'", "menu")]
    [InlineData("option '--scene' needs a value", "--scene")]
    [InlineData("option '--scene' needs a value", "--scene", "--fullscreen")]
    [InlineData("option '--window': '540' is not a size", "--window", "540")]
    [InlineData("option '--window': '0x960' is not a size", "--window", "0x960")]
    [InlineData("option '--window': '16384x16384' is not a size like 540x960, 64 to 4096 pixels a side", "--window", "16384x16384")]
    [InlineData("option '--window': '540x4097' is not a size", "--window", "540x4097")]
    [InlineData("option '--seed': 'abc' is not a whole number", "--seed", "abc")]
    [InlineData("option '--frames': '0' is not a positive", "--frames", "0")]
    [InlineData("option '--frames': '-3' is not a positive", "--frames=-3")]
    [InlineData("option '--fullscreen' takes no value", "--fullscreen=yes")]
    [InlineData("options '--record' and '--replay' cannot be used together", "--record", "a", "--replay", "b")]
    public void ABadCommandLineGivesOneLineNamingTheFault(string expected, params string[] args)
    {
        Assert.Null(OptionParser.Parse(args, out var error));
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void TheUsageDescribesEveryOption()
    {
        foreach (var name in new[] { "--help", "--version", "--data-dir DIR", "--window WxH", "--fullscreen", "--scene NAME|INDEX",
                     "--seed N", "--screenshot FILE", "--frames N", "--record FILE", "--replay FILE", "--list-scenes" })
            Assert.Contains(name, OptionParser.Usage);
    }

    /// <summary>
    /// XDG_DATA_HOME counts only when it holds an absolute path; an empty or relative value falls
    /// back to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/ana", "/xdg/sealwright")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/sealwright")]
    [InlineData("relative/dir", "/home/ana", "/home/ana/.local/share/sealwright")]
    public void TheDataFolderFollowsXDGThenHome(string xdg, string home, string expected)
    {
        // GetValueOrDefault answers null for a name not in the table, as an unset variable would.
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Default(k => env.GetValueOrDefault(k)));
    }
}
