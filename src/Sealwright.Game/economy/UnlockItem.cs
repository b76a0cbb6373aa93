using Sealwright.Engine;

namespace Sealwright.Game.Economy;

/// <summary>
/// The on-screen item of an unlock list: a picture, a button, an optional frame that marks the
/// chosen item, and the lock overlay. Each item class keeps its own chosen item, so lists of
/// different kinds never unmark each other.
/// </summary>
public class UnlockItem : Component
{
    // The chosen item of each item class, for the current run.
    private sealed class Chosen : Dictionary<Type, UnlockItem> { }

    private static Chosen current => Runtime.Current.Own(_ => new Chosen());

    public Image image;
    public Image selectImage;
    public Button button;
    public Sprite choose;
    public Sprite unChoose;
    public LockItem lockItem;

    private Action<UnlockItem> onClick;

    /// <summary>The item of this class chosen last, or null.</summary>
    public UnlockItem Current => current.TryGetValue(GetType(), out var c) && c.Alive() ? c : null;

    protected override void Awake() => button?.onClick.AddListener(Press);

    /// <summary>Shows the picture and hands the item to onClick on every press.</summary>
    public void Init(Sprite sprite, Action<UnlockItem> onClick)
    {
        gameObject.SetActive(true);
        if (image != null && sprite != null) image.sprite = sprite;
        this.onClick = onClick;
    }

    /// <summary>Moves the chosen frame here from the item of this class chosen before.</summary>
    public void Choose()
    {
        if (selectImage == null) return;
        var before = Current;
        if (before != null && before.selectImage != null) before.selectImage.sprite = before.unChoose;
        selectImage.sprite = choose;
        current[GetType()] = this;
        Select();
    }

    public void Select()
    {
        if (selectImage != null) selectImage.color = selectImage.color.WithAlpha(1f);
    }

    public void UnSelect()
    {
        if (selectImage != null) selectImage.color = selectImage.color.WithAlpha(0f);
    }

    private void Press() => onClick?.Invoke(this);
}
