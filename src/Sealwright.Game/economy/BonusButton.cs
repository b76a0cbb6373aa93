using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Economy;

/// <summary>
/// The bonus claim: a needle swings over a dial and the zone it stops in multiplies the award,
/// paid after a rewarded advertisement.
/// </summary>
public class BonusButton : Component
{
    public const string Placement = "Bonus Coin";

    /// <summary>Where the multiplier zones end, as the needle's angle below zero (degrees).</summary>
    public static readonly float[] ZoneEdges = { -55.194f, -107.237f, -149.042f };
    public const float SwingEnd = -179f;

    public int coin;
    public Label coinText;
    public Transform control;
    public Button button;
    public GameEvent<int> onSuccess = new();

    public bool Interact
    {
        get => button != null && button.interactable;
        set { if (button != null) button.interactable = value; }
    }

    public void Init(int coin, Action<int> onSuccess)
    {
        this.coin = coin;
        Tween.Rotate(control, new Vector3(0f, 0f, SwingEnd), 0.5f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo);
        button?.onClick.AddListener(Click);
        if (onSuccess != null) this.onSuccess.AddListener(onSuccess);
    }

    protected override void Update()
    {
        // The needle swings over four amounts all the time: each one's text is made once.
        int amount = coin * GetX();
        if (coinText == null || amount == shownAmount) return;
        shownAmount = amount;
        if (!texts.TryGetValue(amount, out var text)) texts[amount] = text = "<sprite=0>" + amount;
        coinText.text = text;
    }

    private int shownAmount = int.MinValue;
    private readonly Dictionary<int, string> texts = new();

    /// <summary>The multiplier under the needle now: 2 near the start of the swing, 5 near its end.</summary>
    public int GetX() => MultiplierAt(control.eulerAngles.Z);

    /// <summary>The multiplier for a needle turned to angle degrees (0 ≤ angle &lt; 360).</summary>
    public static int MultiplierAt(float angle)
    {
        float z = angle - 360f;
        if (z > ZoneEdges[0]) return 2;
        if (z > ZoneEdges[1]) return 3;
        if (z > ZoneEdges[2]) return 4;
        return 5;
    }

    /// <summary>Stops the needle where it is and asks for the advertisement.</summary>
    public void Click()
    {
        Tween.Kill(control);
        GetBonus();
    }

    public void GetBonus()
    {
        PriceEx.CreateAds(_ => onSuccess.Invoke(coin * GetX()), Placement);
        Interact = false;
    }
}
