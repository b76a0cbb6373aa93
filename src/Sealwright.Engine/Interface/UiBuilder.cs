using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Quick construction of interface objects for scene builders. Every element is made on the
/// "UI" layer with a RectTransform; labels and panels fill their parent, other elements start
/// centred at 100 x 100 until placed with <see cref="At{T}"/> or <see cref="Fill{T}"/>.
/// </summary>
public static class UiBuilder
{
    public static readonly Color ClearColor = new(1f, 1f, 1f, 0f);

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name) { layer = UiLayer };
        RectTransform.Of(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element: a rectangle to group or place others in.</summary>
    public static RectTransform Element(Component parent, string name)
    {
        var go = new GameObject(name) { layer = parent != null ? parent.gameObject.layer : UiLayer };
        if (parent != null) go.transform.SetParent(parent.transform, false);
        return RectTransform.Of(go);
    }

    /// <summary>An image filling its parent; with raycastTarget it blocks everything below it.</summary>
    public static Image Panel(Component parent, string name, Color color, Sprite sprite = null) =>
        Image(parent, name, color, sprite).Fill();

    public static Image Image(Component parent, string name, Color color, Sprite sprite = null)
    {
        var image = Element(parent, name).AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Label Label(Component parent, string name, string text, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Element(parent, name).AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.Fill();
        return label;
    }

    /// <summary>A button: its image is the pressed-tinted target, with a centred label child named "Label".</summary>
    public static Button Button(Component parent, string name, string text, float fontSize, Color color, Color textColor, Action onClick = null)
    {
        var image = Image(parent, name, color);
        var button = image.AddComponent<Button>();
        button.targetGraphic = image;
        if (!string.IsNullOrEmpty(text)) Label(image, "Label", text, fontSize, textColor);
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A toggle: a square box ("Background") at the left with a checkmark ("Checkmark") inside, and a
    /// label ("Label") beside it. The whole row catches the pointer.
    /// </summary>
    public static Toggle Toggle(Component parent, string name, string text, float fontSize, bool isOn,
        Color boxColor, Color checkColor, Color textColor)
    {
        var row = Image(parent, name, ClearColor);
        var toggle = row.AddComponent<Toggle>();
        var box = Image(row, "Background", boxColor);
        box.raycastTarget = false;
        var boxRect = box.rectTransform;
        boxRect.anchorMin = new Vector2(0f, 0f);
        boxRect.anchorMax = new Vector2(0f, 1f);
        boxRect.pivot = new Vector2(0f, 0.5f);
        boxRect.anchoredPosition = Vector2.Zero;
        boxRect.sizeDelta = new Vector2(fontSize * 1.6f, 0f);
        var check = Image(box, "Checkmark", checkColor).Fill(fontSize * 0.3f, fontSize * 0.3f, fontSize * 0.3f, fontSize * 0.3f);
        check.raycastTarget = false;
        if (!string.IsNullOrEmpty(text)) Label(row, "Label", text, fontSize, textColor, TextAlignment.MiddleLeft).Fill(left: fontSize * 2.2f);
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A scrolling list: a clipped viewport with a background that catches drags, and a "Content"
    /// child that starts at the top (vertical) or the left (horizontal) and spans the other way.
    /// Add items to <c>list.content</c>, then call <see cref="StackContent"/>.
    /// </summary>
    public static ScrollRect ScrollList(Component parent, string name, bool vertical, Color background)
    {
        var view = Image(parent, name, background);
        view.AddComponent<RectMask>();
        var list = view.AddComponent<ScrollRect>();
        list.vertical = vertical;
        list.horizontal = !vertical;
        var content = Element(view, "Content");
        if (vertical)
        {
            content.anchorMin = new Vector2(0f, 1f);
            content.anchorMax = new Vector2(1f, 1f);
            content.pivot = new Vector2(0.5f, 1f);
            content.sizeDelta = new Vector2(0f, 0f);
        }
        else
        {
            content.anchorMin = new Vector2(0f, 0f);
            content.anchorMax = new Vector2(0f, 1f);
            content.pivot = new Vector2(0f, 0.5f);
            content.sizeDelta = new Vector2(0f, 0f);
        }
        content.anchoredPosition = Vector2.Zero;
        list.content = content;
        list.viewport = view.rectTransform;
        return list;
    }

    /// <summary>
    /// Lines up the content's active children along the list's axis, each keeping its own length
    /// and spanning the other way, and sizes the content to hold them.
    /// </summary>
    public static void StackContent(ScrollRect list, float spacing = 0f, float padding = 0f)
    {
        var content = list.content;
        float at = padding;
        bool vertical = list.vertical;
        foreach (var child in content.transform.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            var rt = RectTransform.Of(child.gameObject);
            float length = vertical ? rt.sizeDelta.Y : rt.sizeDelta.X;
            if (vertical)
            {
                rt.anchorMin = new Vector2(0f, 1f);
                rt.anchorMax = new Vector2(1f, 1f);
                rt.pivot = new Vector2(0.5f, 1f);
                rt.sizeDelta = new Vector2(-2f * padding, length);
                rt.anchoredPosition = new Vector2(0f, -at);
            }
            else
            {
                rt.anchorMin = new Vector2(0f, 0f);
                rt.anchorMax = new Vector2(0f, 1f);
                rt.pivot = new Vector2(0f, 0.5f);
                rt.sizeDelta = new Vector2(length, -2f * padding);
                rt.anchoredPosition = new Vector2(at, 0f);
            }
            at += length + spacing;
        }
        float total = MathF.Max(0f, at - spacing + padding);
        content.sizeDelta = vertical ? new Vector2(content.sizeDelta.X, total) : new Vector2(total, content.sizeDelta.Y);
    }

    // Placement ------------------------------------------------------------------------------

    /// <summary>Places the element at a point of its parent (see <see cref="Anchor"/>) with a size, in reference units.</summary>
    public static T At<T>(this T c, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        RectTransform.Of(c).Place(anchor, position, size);
        return c;
    }

    /// <summary>Makes the element fill its parent, inset by margins in reference units.</summary>
    public static T Fill<T>(this T c, float left = 0, float bottom = 0, float right = 0, float top = 0) where T : Component
    {
        RectTransform.Of(c).Stretch(left, bottom, right, top);
        return c;
    }

    private static int UiLayer => Layers.NameToLayer("UI") is int l and >= 0 ? l : 0;
}
