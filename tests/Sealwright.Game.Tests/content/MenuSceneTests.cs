/*
 * Drives the Menu scene through a headless host, tapping where its controls sit on screen. Each
 * test starts its own host and runs two steps before the first tap. Results are read from panel
 * activity, stored preferences, the log and the scene that follows.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Content;

public class MenuSceneTests
{
    private static Vector2 CentreOf(string path)
    {
        // Only the first segment goes through GameObject.Find; the rest is a child path below it,
        // so "Canvas/Start" finds Canvas, then its child Start.
        var go = GameObject.Find(path.Split('/')[0]).transform.Find(string.Join('/', path.Split('/').Skip(1))).gameObject;
        return RectTransform.Of(go).screenRect.center;
    }

    [Fact]
    public void SettingsOpenAndTheMusicSwitchIsStored()
    {
        using var host = GameHost.Start("Menu");
        host.Steps(2);
        var panel = GameObject.Find("Canvas").transform.Find("Settings").gameObject;
        Assert.False(panel.activeSelf);

        host.Tap(CentreOf("Canvas/Settings Button"));
        Assert.True(panel.activeSelf);
        host.Step();
        host.Tap(RectTransform.Of(panel.transform.Find("Card/Music").gameObject).screenRect.center);
        // The stored number runs opposite to the switch: off, logged as False, is kept as 1.
        Assert.Equal(1, Prefs.GetInt("music"));
        Assert.True(host.Log.Contains("toggle Music: False"));

        host.Tap(RectTransform.Of(panel.transform.Find("Card/Close").gameObject).screenRect.center);
        Assert.False(panel.activeSelf);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void StartFadesIntoTheStoredStep(int width, int height)
    {
        using var host = GameHost.Start("Menu", width: width, height: height);
        host.Steps(2);
        host.Tap(CentreOf("Canvas/Start"));
        host.RunUntilScene("Wood");
    }
}
