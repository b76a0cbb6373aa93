using Sealwright.Engine;

namespace Sealwright.Game.Economy;

/// <summary>
/// One entry of an unlock list: an id, a price, and whether the player owns it, stored under the
/// list's key prefix followed by the id.
/// </summary>
[Serializable]
public abstract class UnlockData
{
    public string id;
    public PriceExample price = new();

    /// <summary>The preference key prefix of the list this record belongs to ("list_wax_item_", "Brush_List", ...).</summary>
    protected abstract string KeyPrefix { get; }

    /// <summary>Owned only when the stored value is exactly 1; absent means locked.</summary>
    public bool IsUnlock
    {
        get => Prefs.GetFlag(KeyPrefix + id);
        set => Prefs.SetFlag(KeyPrefix + id, value);
    }
}
