/*
 * Selects how a price is paid; an unset field means Free.
 */
namespace Sealwright.Game.Shared;

public enum PriceType
{
    Free = 0,
    Coin = 1,
    Ads = 2,
}
