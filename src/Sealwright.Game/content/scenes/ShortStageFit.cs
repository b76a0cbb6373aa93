using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// Shrinks an interface element on a stage shorter than the portrait screen (a landscape window's
/// 3:4 stage is 1440 units tall, not 1920), so it keeps about the share of the height it has in
/// portrait and leaves the 3D view behind it as open. On the portrait screen it touches nothing.
/// </summary>
public class ShortStageFit : Component
{
    /// <summary>The element's scale on the shortest stage; between that and portrait it goes in step with the height.</summary>
    public float shortScale = 1f;

    /// <summary>The anchored y on the shortest stage, when it should move as well (null keeps it where it is).</summary>
    public float? shortY;

    private float applied = 1f;
    private float portraitY;

    protected override void Awake() => portraitY = RectTransform.Of(gameObject).anchoredPosition.Y;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>How far from portrait (0) to the shortest stage (1) the screen is.</summary>
    public static float Shortness(float canvasHeight) =>
        Math.Clamp((Canvas.ReferenceHeight - canvasHeight) / (Canvas.ReferenceHeight - Canvas.ShortestReferenceHeight), 0f, 1f);

    private void Apply()
    {
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        float t = Shortness(canvas.referenceRect.height);
        float s = 1f + (shortScale - 1f) * t;
        if (s == applied) return;
        applied = s;
        transform.localScale = new Vector3(s, s, 1f);
        if (shortY is float y)
        {
            var rect = RectTransform.Of(gameObject);
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, portraitY + (y - portraitY) * t);
        }
    }
}
