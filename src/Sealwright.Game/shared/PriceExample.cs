namespace Sealwright.Game.Shared;

/// <summary>A price: an amount of coins, or watching an advertisement, or nothing.</summary>
[Serializable]
public class PriceExample
{
    public int coin;
    public PriceType type;

    public PriceExample() { }

    public PriceExample(PriceType type, int coin)
    {
        this.type = type;
        this.coin = coin;
    }
}
