/*
 * Selects how PriceEx words a price and how it is paid.
 */
namespace Sealwright.Game.Economy;

public enum PriceType
{
    Free = 0,
    Coin = 1,
    Ads = 2,
}
