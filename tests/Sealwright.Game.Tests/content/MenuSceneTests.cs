/*
 * Runs the menu scene in a headless host and checks what a player would see and reach there: the
 * settings panel, the start button, the hovering saucer and the stamp. The tests let some frames
 * or seconds pass, find objects by name, and then either tap a point on screen or compare screen
 * positions. Screen Y grows upwards here, so "above" means a larger Y. The layout checks compare
 * interface rectangles with world positions projected through the main camera, which puts both in
 * the same pixel space.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Content;

public class MenuSceneTests
{
    /// <summary>
    /// Looks up the first path segment among the scene's objects and walks the rest through its
    /// transform, so "Canvas/Settings Button" means the child "Settings Button" under "Canvas". The
    /// path needs at least two segments, and a wrong name fails here with a null reference instead
    /// of a missed tap.
    /// </summary>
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
        // Reached through the canvas transform because the panel is still inactive at this point.
        var panel = GameObject.Find("Canvas").transform.Find("Settings").gameObject;
        Assert.False(panel.activeSelf);

        host.Tap(CentreOf("Canvas/Settings Button"));
        Assert.True(panel.activeSelf);
        host.Step();
        host.Tap(RectTransform.Of(panel.transform.Find("Card/Music").gameObject).screenRect.center);
        // The stored number means muted, so switching the music off writes 1 while the log line
        // carries the toggle's own state, False.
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
        // With null the key stays unset, which is the case that must show the default saucer.
        if (won != null) Prefs.SetString("Current_Ufo", won);
        host.RunFor(1f);
        var ufo = EngineObject.FindObjectOfType<Sealwright.Game.Economy.Ufo>();
        Assert.Equal(1, ufo.transform.childCount);
        // Only the start of the name is compared, so a suffix on the spawned object's name does no
        // harm.
        Assert.StartsWith(shown, ufo.transform.GetChild(0).name);

        // In view, above the start button, below the title card and to the side of the stamp.
        var at = Camera.main.WorldToScreenPoint(ufo.transform.position);
        var stamp = Camera.main.WorldToScreenPoint(GameObject.Find("Stamp").transform.position);
        var start = RectTransform.Of(GameObject.Find("Start")).screenRect;
        Assert.InRange(at.X, 120f, stamp.X - 250f);
        Assert.InRange(at.Y, start.yMax + 200f, 1920f * 0.75f);
    }
    [Theory]
    [InlineData(540, 960)]  // the portrait window
    [InlineData(540, 720)]  // a 1280 x 720 window's stage
    [InlineData(480, 640)]  // a 1000 x 640 window's stage
    public void TheStampStandsInViewBetweenTheTitleCardAndStart(int width, int height)
    {
        using var host = GameHost.Start("Menu", width: width, height: height);
        host.Steps(30);

        // Where the stamp is drawn, lowest to highest, through the menu's camera.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var r in GameObject.Find("Stamp").GetComponentsInChildren<MeshRenderer>())
        {
            // Projects the bottom and top of the renderer's box at its centre X and Z, then widens
            // the running range. Starting from the float extremes lets the first point set both
            // ends.
            var b = r.bounds;
            foreach (var y in new[] { b.min.Y, b.max.Y })
            {
                float sy = Camera.main.WorldToScreenPoint(new Vector3(b.center.X, y, b.center.Z)).Y;
                low = MathF.Min(low, sy);
                high = MathF.Max(high, sy);
            }
        }
        var title = RectTransform.Of(GameObject.Find("Canvas").transform.Find("Letterhead").gameObject).screenRect;
        var start = RectTransform.Of(GameObject.Find("Canvas").transform.Find("Start").gameObject).screenRect;
        Assert.True(title.yMin >= high, $"the title card comes down to {title.yMin:0} px, over the stamp's top at {high:0} px");
        // Start may hide the foot of the stamp's base, no more.
        Assert.True(start.yMax <= low + 0.15f * (high - low), $"Start reaches {start.yMax:0} px, up the stamp from {low:0} to {high:0} px");
    }
}
