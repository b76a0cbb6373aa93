using System.Numerics;
using System.Text.Json;
using Sealwright.Engine;
using Sealwright.Game.Brushes;

namespace Sealwright.Game.Collection;

/// <summary>
/// One postcard on the collection wall: the level's picture outside, the stamped letter inside,
/// the frame it wears, and a "new" label until it has been opened once.
/// </summary>
public class PostCardItem : Component, IKeyboardTarget
{
    public const string DefaultTable = "Normal";
    public const string DefaultFrame = "frames_default";
    public const string NewKeyPrefix = "is_new_";
    public const string IdPrefix = "pci_";

    public Renderer inside;
    public Renderer outside;
    public Transform holder;
    public GameObject newLabel;
    public FramesTable.Data data;
    public Action onClick;

    /// <summary>
    /// Where the level's picture (outside) sits on the card, from the card's centre, and its size;
    /// a size of zero means the picture covers the whole card.
    /// </summary>
    public Vector2 markCentre;
    public Vector2 markSize;

    /// <summary>The moulding a worn frame is drawn with, and the card size it goes round.</summary>
    public Mesh moulding;
    public Vector2 cardSize = new(1.6f, 1.1f);
    public float mouldingWidth = 0.2f;

    /// <summary>The id of the postcard's level, for naming exported pictures.</summary>
    public string levelId = "";

    /// <summary>Reads the letter at its full size (an export writes it so); null when it is missing.</summary>
    public Func<Texture2D> fullLetter;

    /// <summary>The name of the letter's snapshot; its recording, if any, sits beside it.</summary>
    public string letter = "";

    private string id;
    private FramesList framesList;

    /// <summary>The frame worn, as stored under the postcard's key.</summary>
    [Serializable]
    public class Data
    {
        public string tableFrame = DefaultTable;
        public string frameName = DefaultFrame;
    }

    public string Id => id;

    /// <summary>True until the postcard is opened for the first time.</summary>
    public bool IsNew
    {
        get => Prefs.GetFlag(NewKeyPrefix + id, true);
        set => Prefs.SetFlag(NewKeyPrefix + id, value);
    }

    public void Init(Vector3 offset, Texture outsideTex, Texture insideTex, string id, FramesList framesList)
    {
        if (inside != null) inside.material.mainTexture = insideTex;
        if (outside != null) outside.material.mainTexture = outsideTex;
        if (offset != Vector3.Zero && inside != null) inside.transform.localPosition = offset;
        this.framesList = framesList;
        this.id = IdPrefix + id;
        if (IsNew)
        {
            newLabel?.SetActive(true);
            Log.Info(this.id + " is new");
        }
        LoadFrame();
    }

    /// <summary>Puts a picture on the letter (the wall lends each postcard one while its row is in view).</summary>
    public void ShowLetter(Texture picture)
    {
        if (inside != null) inside.material.mainTexture = picture;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Brush.IsPointerOverUI("UI")) return;
        var camera = Camera.main;
        if (camera == null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out var hit)) return;
        if (hit.collider == null || hit.collider.gameObject != gameObject) return;
        Log.Info("click");
        Choose();
    }

    /// <summary>Where the card and its frame are on the screen, for the keyboard's focus; null when the camera does not see it.</summary>
    public Rect? keyboardRect
    {
        get
        {
            var camera = Camera.main;
            if (camera == null) return null;
            var half = new Vector3(cardSize.X / 2f + mouldingWidth, cardSize.Y / 2f + mouldingWidth, 0f);
            var a = camera.WorldToScreenPoint(transform.TransformPoint(-half));
            var b = camera.WorldToScreenPoint(transform.TransformPoint(half));
            if (a.Z <= 0f || b.Z <= 0f) return null;
            float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
            return new Rect(x0, y0, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    public void OnKeyboardPress() => Choose();

    /// <summary>Opens the postcard in the frames shop and clears its "new" label for good.</summary>
    public void Choose()
    {
        // Opened, the postcard is seen up close: its letter at full size.
        if (fullLetter?.Invoke() is { } whole) ShowLetter(whole);
        framesList?.Show(this);
        if (IsNew)
        {
            IsNew = false;
            newLabel?.SetActive(false);
        }
        onClick?.Invoke();
    }

    /// <summary>Puts on the stored frame; a table or frame that no longer exists leaves the card bare.</summary>
    public void LoadFrame()
    {
        var stored = Stored();
        var table = framesList?.frames.FirstOrDefault(t => t != null && t.name == stored.tableFrame);
        if (table == null) return;
        data = table.frame.FirstOrDefault(d => d.frame != null && d.frame.name == stored.frameName);
        if (data?.frame != null) SetFrame(data.frame);
    }

    public void SetFrame(GameObject go)
    {
        if (holder == null) return;
        for (int i = holder.childCount - 1; i >= 0; i--) DestroyImmediate(holder.GetChild(i).gameObject);
        if (go == null) return;
        var copy = Instantiate(go, holder);
        copy.GetComponent<FrameLook>()?.ShowAsModel(moulding);
    }

    public void SetFrame(FramesTable.Data dat)
    {
        SetFrame(dat?.frame);
        data = dat;
    }

    public void Save(Data record) => Prefs.SetString(id, Write(record));

    /// <summary>{"tableFrame":…,"frameName":…}, in that order, with no spaces.</summary>
    public static string Write(Data record) => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["tableFrame"] = record.tableFrame,
        ["frameName"] = record.frameName,
    });

    private Data Stored()
    {
        string json = Prefs.GetString(id, null);
        if (string.IsNullOrEmpty(json)) return new Data();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return new Data();
            var record = new Data();
            if (doc.RootElement.TryGetProperty("tableFrame", out var t) && t.ValueKind == JsonValueKind.String) record.tableFrame = t.GetString();
            if (doc.RootElement.TryGetProperty("frameName", out var f) && f.ValueKind == JsonValueKind.String) record.frameName = f.GetString();
            return record;
        }
        catch (JsonException)
        {
            return new Data();
        }
    }
}
