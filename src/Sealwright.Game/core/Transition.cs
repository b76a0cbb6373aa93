using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Movra.Common;

/// <summary>
/// The full-screen fade that hides every scene change. The overlay is made once from
/// "UI/Transition" and lives for the whole run; while a fade runs it swallows all input.
/// </summary>
public class Transition : Component
{
    public const string TemplatePath = "UI/Transition";

    private sealed class Slot { public Transition instance; }

    private static Slot Held => Runtime.Current.Own(_ => new Slot());

    public Image image;

    public static Transition Instance
    {
        get
        {
            var held = Held;
            if (!held.instance.Alive())
            {
                var overlay = Instantiate(Resources.Load<GameObject>(TemplatePath));
                held.instance = overlay.GetComponent<Transition>();
                DontDestroyOnLoad(overlay);
            }
            return held.instance;
        }
        set => Held.instance = value;
    }

    /// <summary>Fades the overlay to alpha (1 covers, 0 uncovers) over duration seconds, then runs onComplete.</summary>
    public static void DoFade(float alpha, float duration, Action onComplete)
    {
        var image = Instance.image;
        image.raycastTarget = true;
        // Uncovering starts from fully covered, covering from clear.
        image.color = Color.White.WithAlpha(alpha <= 0f ? 1f : 0f);
        Tween.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), alpha, duration)
            .SetEase(Ease.InOutQuad)
            .SetTarget(image)
            .OnComplete(() =>
            {
                image.raycastTarget = false;
                onComplete?.Invoke();
            });
    }
}
