using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Seal;

/// <summary>
/// The print the player stamped in the Carve step, on the Wax step's letter: it comes up on the
/// paper while the printer makes its first sweep, and stays on whatever paper is printed after.
/// </summary>
public class PrintOnLetter : Component
{
    public FakeLazer lazer;
    public Renderer print;

    /// <summary>How long the print takes to come up, about one sweep.</summary>
    public float fadeIn = 1f;

    private bool shown;

    protected override void Start()
    {
        print?.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (shown || lazer == null || print == null) return;
        if (lazer.canScan) return;
        shown = true;
        var material = print.material;
        material.color = material.color.WithAlpha(0f);
        print.gameObject.SetActive(true);
        Tween.To(() => 0f, a => material.color = material.color.WithAlpha(a), 1f, fadeIn).SetTarget(this);
    }
}
