using Sealwright.Engine;

namespace Sealwright.Game.Collection;

/// <summary>One dot per page under the shop; the current page's dot is the bright one.</summary>
public class DotPage : Component
{
    public Image image;
    public List<Image> dots = new();
    public Color choose = Color.White;
    public Color unChoose = new(1f, 1f, 1f, 0.4f);

    public void Add()
    {
        var dot = Instantiate(image, transform);
        dots.Add(dot);
        dot.gameObject.SetActive(true);
        Arrange();
    }

    public void ChangePage(int index)
    {
        for (int i = 0; i < dots.Count; i++) dots[i].color = i == index ? choose : unChoose;
    }

    // The dots sit in a centred row.
    private void Arrange()
    {
        const float step = 44f;
        float start = -(dots.Count - 1) * step / 2f;
        for (int i = 0; i < dots.Count; i++) dots[i].rectTransform.anchoredPosition = new System.Numerics.Vector2(start + i * step, 0f);
    }
}
