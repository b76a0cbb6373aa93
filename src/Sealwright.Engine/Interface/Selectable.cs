namespace Sealwright.Engine;

/// <summary>
/// Base of the pressable elements: whether they respond, and the tints their target graphic takes
/// when normal, pressed (held with the pointer over it) and not interactable.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>The button the keyboard focus starts on when its screen opens (Start on the menu).</summary>
    public bool mainButton;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [SerializeField] private Graphic target;

    /// <summary>The graphic that shows this element's state; defaults to a graphic on the same object.</summary>
    public Graphic targetGraphic
    {
        get => target;
        set
        {
            if (target != null && target.tintedBy == this) target.tintedBy = null;
            target = value;
            if (target != null && isActiveAndEnabled) target.tintedBy = this;
        }
    }

    protected override void Awake()
    {
        if (target == null) target = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        if (target != null) target.tintedBy = this;
    }

    protected override void OnDisable()
    {
        if (target != null && target.tintedBy == this) target.tintedBy = null;
    }

    /// <summary>Held down by the pointer, which is still over this element.</summary>
    public bool isPressed
    {
        get
        {
            var es = EventSystem.For(Canvas.RuntimeOf(this));
            if (es == null || es.pressedObject != gameObject) return false;
            var over = es.hoveredElement;
            return over != null && over.transform.IsChildOf(transform);
        }
    }

    public Color currentTint => !interactable ? disabledColor : isPressed ? pressedColor : normalColor;
}
