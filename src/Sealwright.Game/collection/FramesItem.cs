/*
 * Shows one frame of a shop page and keeps its look in step with the stored unlock flag and the
 * shared selection. Init fills it from a table entry; after that, a press or the page's lottery
 * moves the selection here through Choose, which clears the previous thumbnail. Selection also
 * reports to the callback, which puts only unlocked frames on the postcard.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Collection;

/// <summary>A frame's thumbnail in the shop: its picture, its lock, and the outline when it is the selected one.</summary>
public class FramesItem : Component
{
    public string id;
    public Transform parent;
    public Image bg;
    public Sprite lockSprite;
    public Sprite unchooseSprite;
    public Sprite chooseSprite;
    public GameObject outline;
    public GameObject lockObj;
    public Button button;
    public FramesTable.Data data;
    public string tableName;
    public Action<bool, string, FramesTable.Data> onClick;
    public FramesList framesList;

    private sealed class Slot { public FramesItem current; }

    /// <summary>The selected thumbnail of the current run.</summary>
    public static FramesItem current
    {
        // Reads as null when there is no current runtime, whereas the setter needs one.
        get => Runtime.Current?.Own(_ => new Slot()).current;
        set => Runtime.Current.Own(_ => new Slot()).current = value;
    }

    public FramesTable.Data GetData => data;

    /// <summary>Persisted per frame under its id + "_unlock"; only a stored 1 counts.</summary>
    public bool IsUnlock
    {
        get => Prefs.GetFlag(id + "_unlock");
        set => Prefs.SetFlag(id + "_unlock", value);
    }

    protected override void Awake() => button?.onClick.AddListener(Selection);

    public void Init(string tableName, FramesTable.Data data, float scale, Action<bool, string, FramesTable.Data> onClick)
    {
        UnSelect();
        this.data = data;
        this.tableName = tableName;
        if (data?.frame != null)
        {
            var copy = Instantiate(data.frame, parent);
            copy.transform.localScale *= scale;
            copy.GetComponent<FrameLook>()?.ShowAsThumbnail();
        }
        gameObject.SetActive(true);
        // Must precede the IsUnlock check, whose key is built from it: a frame named
        // "frames_default" gives "frames_frames_default_unlock", the flag the shop sets at start.
        id = data?.Id;
        if (!IsUnlock) Lock();
        this.onClick = onClick;
    }

    /// <summary>The thumbnail was pressed: it becomes the selected one and tells the shop.</summary>
    public void Selection()
    {
        Choose();
        onClick?.Invoke(IsUnlock, tableName, data);
    }

    public void Choose()
    {
        var before = current;
        // The slot may still hold a destroyed thumbnail, which must not be touched.
        if (before.Alive() && before != this) before.UnSelect();
        current = this;
        Select();
    }

    public void Select()
    {
        // A lottery can choose again within the half-second punch, so scale restarts from one
        // instead of a half-punched size.
        Tween.Kill(transform);
        transform.localScale = Vector3.One;
        Tween.PunchScale(transform, new Vector3(0.1f), 0.5f, 10f, 1f);
        outline?.SetActive(true);
        if (IsUnlock && bg != null) bg.sprite = chooseSprite;
    }

    public void UnSelect()
    {
        outline?.SetActive(false);
        if (IsUnlock && bg != null) bg.sprite = unchooseSprite;
    }

    public void Lock()
    {
        lockObj?.SetActive(true);
        if (bg != null) bg.sprite = lockSprite;
    }

    /// <summary>
    /// Changes only the look; the lottery stores IsUnlock first, then calls Choose to replace the
    /// unchosen sprite.
    /// </summary>
    public void Unlock()
    {
        lockObj?.SetActive(false);
        if (bg != null) bg.sprite = unchooseSprite;
    }
}
