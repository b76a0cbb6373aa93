/*
 * Plays the wax level to its win panel on a headless host, once well and once badly, and checks
 * the stars, notes, heading and coins that follow. Open boots the game into the "Wax" scene with a
 * temporary data folder, and Play needs that scene loaded before it can attach its pilot. The
 * panel is read only after Play, when it is known to be active.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Tests.Seal;

public sealed class WaxStepTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly string data = Directory.CreateTempSubdirectory("wax-step-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Looked up anew on each access, so it needs a running host with the scene loaded.
    /// </summary>
    private static WaxController Scene => EngineObject.FindObjectOfType<WaxController>();

    private HeadlessHost Open()
    {
        var host = GameHost.Start("Wax", data);
        host.FrameTime = Dt;
        host.RunUntilScene("Wax");
        return host;
    }

    // The pilot plays as a player would, through the pointer; the test only tells it which way.
    private static void Play(HeadlessHost host, bool good)
    {
        var pilot = Scene.gameObject.AddComponent<WaxPilot>();
        pilot.good = good;
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 60f), "no win panel");
    }

    [Theory]
    [InlineData(true, 3, 300, "Perfect!")]
    [InlineData(false, 0, 50, "No stars this time")]
    public void ThePlayEndsOnTheWinPanelWithItsStarsWhatEachWasForAndCoins(bool good, int stars, int coins, string heading)
    {
        using var host = Open();
        // Read before the play because the payout is checked as a difference, not a total.
        int before = CoinHolder.Coin;
        Play(host, good);

        var panel = LevelManager.Instance.panelWin.GetComponent<PanelWin>();
        Assert.Equal(stars, panel.stars.Count(s => s.activeSelf));
        Assert.Equal(stars, Scene.star);
        var press = EngineObject.FindObjectOfType<Controller>();
        Assert.Equal(good, press.Good);
        // The heading goes by the result, and under each star is what it was for, faded when missed.
        Assert.Equal(heading, panel.title.text);
        Assert.Equal(new[] { "Level's paper", "Level's wax", "Clean seal" }, panel.starNotes.Select(n => n.text));
        // A case earns all three stars or none, so one colour fits every note.
        Assert.All(panel.starNotes, n => Assert.Equal(good ? PanelWin.NoteEarned : PanelWin.NoteMissed, n.color));
        host.TapOn("Collect");
        host.RunFor(0.5f);
        Assert.Equal(before + coins, CoinHolder.Coin);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
