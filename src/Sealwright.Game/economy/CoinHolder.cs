using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Economy;

/// <summary>
/// The coin counter of a display. The stored balance changes at once; the number shown catches
/// up with a short count, so the player sees coins arrive and leave.
/// </summary>
public class CoinHolder : Component, IOnGui
{
    public const string CoinKey = "total_coin";
    public const int StartingCoins = 200;
    public const string UpdateTweenId = "update_coin";
    public const int FlyingCoins = 20;

    public Label text;
    public int displayCoin;

    /// <summary>The coin icon: cloned for the flying coins, and where they land.</summary>
    public GameObject coinPrefabs;

    /// <summary>The counter created last; a destroyed one counts as none.</summary>
    public static CoinHolder Instance
    {
        get => Runtime.Current?.Own(_ => new Slot()).instance;
        private set => Runtime.Current.Own(_ => new Slot()).instance = value;
    }

    private sealed class Slot { public CoinHolder instance; }

    public static int Coin
    {
        get => Prefs.GetInt(CoinKey, StartingCoins);
        set => Prefs.SetInt(CoinKey, value);
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        displayCoin = Coin;
        Show(displayCoin);
    }

    // The debug key C tops the purse up, in every scene that shows a counter (with --debug in the window).
    public void OnGui(DebugOverlay gui)
    {
        if (Movra.Common.DebugKeys.On && Input.GetKeyDown(Key.C)) AddCoin(999);
    }

    /// <summary>The balance after amount is added, held at the ends of the number range instead of wrapping round.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    public void AddCoin(int amount)
    {
        Coin = Sum(Coin, amount);
        UpdateCoin(Coin);
    }

    /// <summary>Counts the shown number to value over a quarter of a second.</summary>
    public void UpdateCoin(int value)
    {
        Tween.Kill(UpdateTweenId);
        float shown = displayCoin;
        Tween.To(() => shown, v => shown = v, value, 0.25f)
            .SetId(UpdateTweenId)
            .SetTarget(this)
            .OnUpdate(() =>
            {
                displayCoin = (int)shown;
                Show(shown);
            })
            .OnComplete(() =>
            {
                displayCoin = value;
                Show(value);
            });
    }

    /// <summary>A short punch of the counter: not enough coins.</summary>
    public void Shake()
    {
        Tween.Kill(transform);
        transform.localScale = Vector3.One;
        Tween.PunchScale(transform, new Vector3(1.1f), 0.5f, 10f, 1f);
    }

    /// <summary>
    /// Pays amount at once and sends twenty coins from a point of the canvas (reference units) to
    /// the icon; the number starts counting when the first one lands.
    /// </summary>
    public void AddFlyingCoin(Vector3 position, int amount)
    {
        Coin = Sum(Coin, amount);
        if (coinPrefabs == null) { UpdateCoin(Coin); return; }
        var parent = transform.parent != null ? transform.parent : transform;
        var target = LocalPointOf(parent, CanvasPoint.Centre(coinPrefabs.transform));
        var start = LocalPointOf(parent, position);
        for (int i = 0; i < FlyingCoins; i++)
        {
            var coin = Instantiate(coinPrefabs, parent);
            coin.name = "Flying Coin " + i;
            coin.SetActive(true);
            var rt = RectTransform.Of(coin);
            rt.sizeDelta = RectTransform.Of(coinPrefabs).rect.size;
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = Vector2.Zero;
            coin.transform.localRotation = Quaternion.Identity;
            coin.transform.localPosition = start;
            bool first = i == 0;
            float wait = first ? 0f : Rng.Range(0f, 0.5f);
            var spread = InsideUnitCircle() * 100f;
            Tween.LocalMove(coin.transform, new Vector3(spread, 0f), 0.25f).SetRelative()
                .OnComplete(() => Runtime.Current.Tweens.Add(
                        new JumpTweener(() => coin.transform.localPosition, v => coin.transform.localPosition = v, target, 50f, 1, 1f))
                    .SetTarget(coin.transform)
                    .SetDelay(wait)
                    .OnComplete(() => { if (first) UpdateCoin(Coin); }));
        }
    }

    private static Vector2 InsideUnitCircle()
    {
        float angle = Rng.Range(0f, 2f * MathF.PI), radius = MathF.Sqrt(Rng.value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private void Show(float value)
    {
        if (text != null) text.text = value.ToString("0");
    }

    // Whole balances are shown exactly: a float cannot hold the largest ones to the coin.
    private void Show(int value)
    {
        if (text != null) text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Flying coins sit at the lower-left corner of the parent and move by their offset, so a
    // canvas point becomes that offset.
    private static Vector3 LocalPointOf(Transform parent, Vector3 canvasPoint)
    {
        var r = RectTransform.Of(parent.gameObject).referenceRect;
        return new Vector3(canvasPoint.X - r.x, canvasPoint.Y - r.y, 0f);
    }
}
