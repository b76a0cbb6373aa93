using Sealwright.Engine;

namespace Sealwright.Game.Economy;

/// <summary>
/// The popup of a purchase that lacks coins: watching an advertisement completes the purchase
/// instead. It stays until the reward comes or the player closes it.
/// </summary>
public class NotEnoughCoin : Component
{
    public const string TemplatePath = "UI/NotEnoughCoin";

    /// <summary>Watch an advertisement; the authored close control calls <see cref="Close"/> itself.</summary>
    public Button button;

    private Action action;

    public static NotEnoughCoin Create(Action complete)
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template == null) { Log.Warning("No popup at " + TemplatePath); return null; }
        var popup = Instantiate(template).GetComponent<NotEnoughCoin>();
        popup.Init(complete);
        return popup;
    }

    public void Init(Action action)
    {
        this.action = action;
        button?.onClick.AddListener(WatchAd);
    }

    public void Close() => Destroy(gameObject);

    private void WatchAd() => PriceEx.CreateAds(_ =>
    {
        action?.Invoke();
        Close();
    }, PriceEx.NotEnoughCoinPlacement);
}
