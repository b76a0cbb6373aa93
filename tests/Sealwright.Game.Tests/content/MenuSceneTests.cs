using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Content;

public class MenuSceneTests
{
    private static Vector2 CentreOf(string path)
    {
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

    [Theory]
    [InlineData(null, "Default")]
    [InlineData("Ufo/Ring Saucer", "Ring Saucer")]
    public void TheSaucerAnOfferGaveHoversOverTheBenchBesideTheStamp(string won, string shown)
    {
        using var host = GameHost.Start("Menu");
        if (won != null) Prefs.SetString("Current_Ufo", won);
        host.RunFor(1f);
        var ufo = EngineObject.FindObjectOfType<Sealwright.Game.Economy.Ufo>();
        Assert.Equal(1, ufo.transform.childCount);
        Assert.StartsWith(shown, ufo.transform.GetChild(0).name);

        // In view, above the start button, below the title card and to the side of the stamp.
        var at = Camera.main.WorldToScreenPoint(ufo.transform.position);
        var stamp = Camera.main.WorldToScreenPoint(GameObject.Find("Stamp").transform.position);
        var start = RectTransform.Of(GameObject.Find("Start")).screenRect;
        Assert.InRange(at.X, 120f, stamp.X - 250f);
        Assert.InRange(at.Y, start.yMax + 200f, 1920f * 0.75f);
    }
}
