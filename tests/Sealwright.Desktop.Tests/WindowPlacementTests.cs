/*
 * Checks that a window's place, size and fullscreen state survive a save and load, and that bad
 * input leads to a usable window. The load tests write the JSON by hand into a folder unique to
 * the test instance, then look at what Load returns and at what is left on disk. OnScreen is
 * tested apart from files, against a made-up pair of monitors.
 */
using Sealwright.Desktop;
using Sealwright.Engine;

namespace Sealwright.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealwright-window-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly EngineLog log = new() { EchoToConsole = false };

    public WindowPlacementTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the tests spell that type out in full.
    /// </summary>
    private string File => Path.Combine(folder, WindowPlacement.FileName);

    [Fact]
    public void APlacementSavedIsTheOneReadAtTheNextLaunch()
    {
        new WindowPlacement { X = 40, Y = 60, Width = 720, Height = 1280, Fullscreen = true }.Save(folder);
        var read = WindowPlacement.Load(folder, log);
        Assert.Equal((40, 60, 720, 1280, true), (read.X, read.Y, read.Width, read.Height, read.Fullscreen));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Theory]
    [InlineData("{\"width\": 720, \"height\"")]      // cut short
    [InlineData("[1, 2, 3]")]                         // not a placement
    [InlineData("{\"width\": \"wide\"}")]             // a member of the wrong kind
    public void ADamagedFileGivesTheDefaultWindowAndIsKeptAside(string text)
    {
        System.IO.File.WriteAllText(File, text);
        Assert.Null(WindowPlacement.Load(folder, log));
        Assert.False(System.IO.File.Exists(File));
        Assert.Single(Directory.GetFiles(folder, WindowPlacement.FileName + ".corrupt-*"));
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(720, 100000)]
    [InlineData(-5, 900)]
    public void ASizeThatMakesNoSenseIsLeftOutAndTheRestKept(int width, int height)
    {
        System.IO.File.WriteAllText(File, $"{{\"x\": 10, \"y\": 20, \"width\": {width}, \"height\": {height}, \"fullscreen\": true}}");
        var read = WindowPlacement.Load(folder, log);
        Assert.False(read.HasSize);
        Assert.True(read.Fullscreen);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1900, 100, true)]     // on the second screen
    [InlineData(5000, 100, false)]    // right of every screen
    [InlineData(100, -400, false)]    // its title bar above the top
    [InlineData(1890, 1000, false)]   // only a sliver in the corner
    [InlineData(-400, 100, true)]     // mostly off the left edge, still grabbed
    public void AStoredPlaceCountsOnlyWhenTheWindowCanBeGrabbedOnAScreen(int x, int y, bool expected)
    {
        // The window is 540 x 960. At (1900, 100) it shows 20 pixels of its width on the first
        // screen but 520 on the second, so it counts, and at (-400, 100) it still shows 140. At
        // (1890, 1000) it overlaps 30 x 80 on the first and 510 x 24 on the second, and neither is
        // enough.
        var monitors = new[] { (0, 0, 1920, 1080), (1920, 0, 1280, 1024) };
        Assert.Equal(expected, WindowPlacement.OnScreen(x, y, 540, 960, monitors));
    }
}
