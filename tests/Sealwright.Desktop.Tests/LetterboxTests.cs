using System.Numerics;
using Sealwright.Desktop;

namespace Sealwright.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]       // the default window: no bars
    [InlineData(1280, 1024, 256, 0, 768, 1024)]  // landscape: a 3:4 stage, bars left and right
    [InlineData(1280, 720, 370, 0, 540, 720)]    // landscape: as tall as the window
    [InlineData(900, 1000, 169, 0, 562, 1000)]   // wider than the portrait screen but not landscape: still 9:16
    [InlineData(600, 2000, 0, 466, 600, 1067)]   // very tall: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void ThePortraitScreenIsAsLargeAsFitsAndCentred(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void WindowPointsBecomeScreenPointsWithTheOriginAtTheViewportLowerLeft()
    {
        var box = Letterbox.Fit(1280, 1024); // viewport at x 256, 768 wide
        Assert.Equal(new Vector2(0, 1024), box.WindowToScreen(new Vector2(256, 0)));
        Assert.Equal(new Vector2(768, 0), box.WindowToScreen(new Vector2(1024, 1024)));
        Assert.True(box.WindowToScreen(new Vector2(100, 500)).X < 0); // over the left bar
        var p = new Vector2(123.5f, 456.25f);
        Assert.Equal(p, box.WindowToScreen(box.ScreenToWindow(p)));
    }

    [Fact]
    public void AMinimisedWindowStillGivesAUsableViewport()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Width > 0 && box.Height > 0);
    }
}
