using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Economy;

/// <summary>The one place a price is written out and paid.</summary>
public static class PriceEx
{
    public const string CoinSprite = "<sprite name=\"xu\">";
    public const string VideoSprite = "<sprite name=\"video\">";
    public const string NotEnoughCoinPlacement = "Not Enough Coin";

    /// <summary>The price as a list shows it: "Free", the coin sprite and the amount, or the video sprite and "Free".</summary>
    public static string GetValue(PriceExample price) => price == null ? "" : GetValue(price.type, price.coin);

    public static string GetValue(PriceType type, int coin) => type switch
    {
        PriceType.Free => "Free",
        PriceType.Coin => CoinSprite + coin,
        PriceType.Ads => VideoSprite + " Free",
        _ => "",
    };

    /// <summary>Like <see cref="GetValue(PriceExample)"/>, but a free price says nothing.</summary>
    public static string GetPriceText(PriceExample price)
    {
        if (price == null) return "";
        return price.type == PriceType.Free ? "" : GetValue(price.type, price.coin);
    }

    /// <summary>Only the sprite of the price's kind.</summary>
    public static string GetPriceText(PriceType type) => type switch
    {
        PriceType.Coin => CoinSprite,
        PriceType.Ads => VideoSprite,
        _ => "",
    };

    /// <summary>
    /// Pays the price. An advertisement answers true at once though the reward may never come;
    /// too few coins shake the counter and offer the popup, whose advertisement completes the same
    /// purchase for free.
    /// </summary>
    public static bool TryUsingPrice(PriceExample price, Action onPurchaseSuccess, string placement)
    {
        if (price == null) return false;
        switch (price.type)
        {
            case PriceType.Ads:
                CreateAds(_ => onPurchaseSuccess?.Invoke(), placement);
                return true;
            case PriceType.Coin when CoinHolder.Coin < price.coin:
                if (CoinHolder.Instance.Alive()) CoinHolder.Instance.Shake();
                NotEnoughCoin.Create(onPurchaseSuccess);
                return false;
            case PriceType.Coin:
                if (CoinHolder.Instance.Alive()) CoinHolder.Instance.AddCoin(-price.coin);
                else CoinHolder.Coin = CoinHolder.Sum(CoinHolder.Coin, -price.coin);
                onPurchaseSuccess?.Invoke();
                return true;
            case PriceType.Free:
                onPurchaseSuccess?.Invoke();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Asks for a rewarded advertisement; onSuccess hears true once it is earned, and nothing otherwise.</summary>
    public static void CreateAds(Action<bool> onSuccess, string placement) =>
        AdManager.Instance.ShowReward(() => onSuccess?.Invoke(true), placement);

    public static void CreateAds(Component mono, Action<bool> onSuccess, string placement) => CreateAds(onSuccess, placement);
}
