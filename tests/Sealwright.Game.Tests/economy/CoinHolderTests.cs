/*
 * Separates the two values CoinHolder keeps: the balance, which changes at once and is stored, and
 * the number on screen, which counts towards it over time. Each test starts from the 200 coins of
 * a fresh install and compares both.
 */
using Sealwright.Engine;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Tests.Economy;

public class CoinHolderTests
{
    [Fact]
    public void FreshInstallShowsTwoHundredAndTheKeyCAddsNineHundredNinetyNine()
    {
        using var host = GameHost.Start("Menu");
        host.Steps(2);
        Assert.Equal("200", CoinHolder.Instance.text.text);
        host.PressKey(Key.C);
        // The balance is 200 + 999 as soon as the key is handled; the label needs the following
        // 0.3 s to catch up.
        Assert.Equal(1199, CoinHolder.Coin);
        host.RunFor(0.3f);
        Assert.Equal("1199", CoinHolder.Instance.text.text);
        Assert.Equal(1199, Prefs.GetInt("total_coin", 0));
    }

    [Fact]
    public void FlyingCoinsPayAtOnceAndTheNumberMovesWhenTheFirstOneLands()
    {
        using var host = GameHost.Start("Wood");
        host.Steps(2);
        var holder = CoinHolder.Instance;
        holder.AddFlyingCoin(new System.Numerics.Vector3(540, 900, 0), 150);
        // The full 150 is paid in the call, before any coin has moved, so the payment does not
        // depend on the animation finishing.
        Assert.Equal(350, CoinHolder.Coin);
        Assert.Equal(CoinHolder.FlyingCoins, holder.transform.parent.Children.Count(c => c.gameObject.name.StartsWith("Flying Coin")));

        host.RunFor(1.2f);
        Assert.Equal("200", holder.text.text);
        host.RunFor(0.1f);     // the first coin lands at 1.25 s and the count begins
        Assert.NotEqual("200", holder.text.text);
        host.RunFor(0.3f);
        Assert.Equal("350", holder.text.text);
    }

    [Fact]
    public void ANewCountReplacesTheOneStillRunning()
    {
        using var host = GameHost.Start("Wood");
        host.Steps(2);
        var holder = CoinHolder.Instance;
        holder.AddCoin(100);
        host.RunFor(0.1f);
        // This arrives while the first count still runs. The label must settle on 200 + 100 - 250
        // = 50 and not be pulled back to 300.
        holder.AddCoin(-250);
        host.RunFor(0.3f);
        Assert.Equal("50", holder.text.text);
        Assert.Equal(50, holder.displayCoin);
    }
}
