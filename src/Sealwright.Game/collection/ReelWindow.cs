using Sealwright.Engine;

namespace Sealwright.Game.Collection;

/// <summary>Shows only the reel's symbols that are inside its window; the rest scroll by unseen.</summary>
public class ReelWindow : Component
{
    public float halfHeight = 60f;

    protected override void LateUpdate()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var image = transform.GetChild(i).gameObject.GetComponent<Image>();
            if (image == null) continue;
            bool inside = System.Math.Abs(image.rectTransform.anchoredPosition.Y) <= halfHeight;
            if (image.enabled != inside) image.enabled = inside;
        }
    }
}
