/*
 * Builds the ink list afresh on each call, passing every row through one helper that joins its
 * price to a daub in the ink's own colour.
 */
using Sealwright.Engine;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Content;

/// <summary>The stamp inks of the Carve step in authored order: three to start with, the rest for coins or an advertisement.</summary>
public static class InkCatalogue
{
    /// <summary>
    /// Carved levels pick their ink by position here, counted from 0: level 9's ink 8 is rose, the
    /// last row. Add new inks at the end, since moving or removing a row shifts those picks.
    /// </summary>
    public static ListRoller.Data[] Inks() => new[]
    {
        Ink("vermilion", new Color(0.78f, 0.16f, 0.12f), PriceType.Free, 0),
        Ink("indigo", new Color(0.16f, 0.22f, 0.52f), PriceType.Free, 0),
        Ink("lamp_black", new Color(0.12f, 0.11f, 0.12f), PriceType.Free, 0),
        Ink("sepia", new Color(0.44f, 0.27f, 0.14f), PriceType.Coin, 50),
        Ink("forest", new Color(0.16f, 0.42f, 0.24f), PriceType.Coin, 100),
        Ink("plum", new Color(0.45f, 0.18f, 0.42f), PriceType.Ads, 0),
        Ink("gold", new Color(0.85f, 0.64f, 0.18f), PriceType.Coin, 150),
        Ink("teal", new Color(0.1f, 0.5f, 0.52f), PriceType.Ads, 0),
        Ink("rose", new Color(0.86f, 0.38f, 0.5f), PriceType.Coin, 200),
    };

    /// <summary>
    /// The colour function given to the daub ignores its argument, so it answers with this ink's
    /// one colour throughout.
    /// </summary>
    private static ListRoller.Data Ink(string id, Color color, PriceType type, int coin) => new()
    {
        id = id,
        color = color,
        price = new PriceExample(type, coin),
        ui = BrushCatalogue.DaubOf("ink " + id, _ => color),
    };
}
