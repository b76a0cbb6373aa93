using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.CameraRig;
using Sealwright.Game.Collection;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The menu's collection room: a panelled wall off to the side of the workshop where every stamped
/// letter hangs as a framed postcard, its camera, its buttons and the frames shop. The wall is
/// built the first time the player walks over to it.
/// </summary>
public class CollectionRoomKit : Component
{
    /// <summary>Where the collection wall stands, well away from the workshop desk.</summary>
    public static readonly Vector3 WallAt = new(40f, 0f, 3f);

    public RoomController rooms;
    public Canvas canvas;
    public GameObject overview;
    /// <summary>
    /// Rig for the close view of one postcard. It is not listed in rooms.data; Build hands it to
    /// the shop, which reports back through onFocused.
    /// </summary>
    public GameObject focus;
    public FramesList shop;
    /// <summary>
    /// Null until Build runs, and the sole source of Built, so assigning it elsewhere would make
    /// Visit and Export skip the building.
    /// </summary>
    public SlotLetter wall;

    /// <summary>The kit of the menu showing now, if any.</summary>
    public static CollectionRoomKit Current => FindObjectOfType<CollectionRoomKit>();
    public Label emptyNote;
    public Label exportNote;
    public GameObject newDot;
    public GameObject[] collectionButtons = Array.Empty<GameObject>();
    public SlotMachine slotMachine;

    /// <summary>
    /// Build assigns the shop before the wall, so a true result also means that the shop can be
    /// used.
    /// </summary>
    public bool Built => wall != null;

    /// <summary>The room's title and buttons the shop covers while a postcard is being framed.</summary>
    public GameObject[] besideShop = Array.Empty<GameObject>();

    protected override void LateUpdate()
    {
        // The order matters: Built is tested first because shop is still null before Build. The
        // room test keeps the loop from switching the collection buttons back on while the main
        // room is showing.
        if (!Built || rooms.currentRoom != RoomLocation.Collection) return;
        bool shopOpen = shop.gameObject.activeSelf;
        // A button is in the wrong state exactly when its active flag equals shopOpen, so
        // SetActive is called just on a change. With the shop open (true) and the title active
        // (true), they match and the title is hidden; on the next frame false differs from true
        // and nothing happens.
        foreach (var b in besideShop)
            if (b.activeSelf == shopOpen) b.SetActive(!shopOpen);
    }

    /// <summary>
    /// Adds the collection room to the menu: its cameras, the button that leads there (with a dot
    /// while a postcard is new), and the room's own buttons.
    /// </summary>
    public static CollectionRoomKit Furnish(Canvas canvas, GameObject mainCamera, params GameObject[] mainButtons)
    {
        var go = new GameObject("Rooms");
        var kit = go.AddComponent<CollectionRoomKit>();
        kit.canvas = canvas;
        kit.rooms = go.AddComponent<RoomController>();

        kit.overview = RoomCamera("Collection Camera", WallAt + new Vector3(0f, 0.35f, -12f), 40f);
        kit.focus = RoomCamera("Postcard Camera", WallAt + new Vector3(0f, 0f, -8.5f), 36f);
        kit.rooms.data = new[]
        {
            new RoomData { roomLocation = RoomLocation.Main, cam = mainCamera },
            new RoomData { roomLocation = RoomLocation.Collection, cam = kit.overview },
        };

        var visit = SceneKit.WoodButton(canvas, "Collection", "Collection", 44f, Anchor.TopRight, new Vector2(-170f, -200f), new Vector2(280f, 100f), kit.Visit);
        var dot = UiBuilder.Image(visit, "New Dot", Palette.Wax, InterfaceSprites.Rounded(36f, 36f, 18f)).At(Anchor.TopRight, new Vector2(-6f, -6f), new Vector2(36f, 36f));
        dot.raycastTarget = false;
        kit.newDot = dot.gameObject;

        var title = SceneKit.Card(canvas, "Collection Title", Anchor.Top, new Vector2(130f, -80f), new Vector2(440f, 110f));
        SceneKit.Title(title, "Collection", -10f, 76f);
        var back = SceneKit.WoodButton(canvas, "Back To Workshop", "Back", 44f, Anchor.TopLeft, new Vector2(150f, -240f), new Vector2(240f, 100f), kit.Leave);
        Movra.UI.EscapePresses.On(back);
        var export = SceneKit.WoodButton(canvas, "Export Postcards", "Export", 44f, Anchor.TopRight, new Vector2(-150f, -240f), new Vector2(240f, 100f), kit.Export);
        kit.emptyNote = UiBuilder.Label(canvas, "Empty Wall", "Every letter you seal will hang here as a postcard.", 50f, Palette.Cream)
            .At(Anchor.Center, new Vector2(0f, 0f), new Vector2(900f, 200f));
        kit.exportNote = UiBuilder.Label(canvas, "Export Note", "", 38f, Palette.Cream).At(Anchor.Top, new Vector2(0f, -340f), new Vector2(1000f, 80f));

        var own = new[] { title.gameObject, back.transform.parent.gameObject, export.transform.parent.gameObject, kit.emptyNote.gameObject, kit.exportNote.gameObject };
        kit.collectionButtons = own;
        kit.besideShop = own.Take(3).ToArray();
        kit.rooms.collectionButton = own;
        kit.rooms.mainButton = mainButtons.Append(visit.transform.parent.gameObject).ToArray();
        foreach (var b in own) b.SetActive(false);
        kit.RefreshNewDot();
        return kit;
    }

    // A camera on a rig: the rig stands where the room wants it, the lens glides into the room's shots.
    private static GameObject RoomCamera(string name, Vector3 at, float fov)
    {
        var rig = new GameObject(name);
        rig.transform.position = at;
        var camera = SceneKit.MainCamera(new Color(0.3f, 0.22f, 0.16f), at, at + new Vector3(0f, 0f, 10f));
        camera.gameObject.name = name + " Lens";
        // Keeps the world position while parenting. Rig and lens are both at the same point, so
        // the lens ends up at local zero, which is where the shots' Vector3.Zero brings it back
        // to.
        camera.transform.SetParent(rig.transform, true);
        camera.fieldOfView = fov;
        // Has to sit on the rig itself, since Glide looks for the control there and does nothing
        // when it finds none.
        rig.AddComponent<CameraControl>().cam = camera;
        rig.SetActive(false);
        return rig;
    }

    /// <summary>The room's authored shots: arriving at the wall, and closing in on an opened postcard.</summary>
    public static void RegisterShots(ResourceRegistry resources)
    {
        // The position is local to the rig, so zero means "rest where the rig stands", and one
        // preset keeps working when the rig is moved. The fov is the value the lens ends on after
        // Glide has started it wider.
        resources.Register(WallShot, () => new CameraPreset { name = "Collection Wall", pos = Vector3.Zero, isLocal = true, isFollow = true, fov = 40f, duration = 0.9f });
        resources.Register(CloseUpShot, () => new CameraPreset { name = "Postcard Close-up", pos = Vector3.Zero, isLocal = true, isFollow = true, fov = 36f, duration = 0.6f });
    }

    /// <summary>
    /// These keys are shared by RegisterShots and Glide, so both sides change together.
    /// </summary>
    public const string WallShot = "Camera/Collection Wall";
    public const string CloseUpShot = "Camera/Postcard Close-up";

    // The lens starts a step back and wider, then glides into the shot.
    private static void Glide(GameObject rig, string shot, Vector3 from, float fovFrom)
    {
        var control = rig.GetComponent<CameraControl>();
        if (control == null) return;
        // The starting position and view are set before the preset is handed over, so that the
        // move begins from them. For Visit the lens jumps to local (0, 0.4, -2.5) at 46 degrees,
        // then eases to zero at 40 degrees over 0.9 seconds.
        control.ForceLocalMove(from);
        control.cam.fieldOfView = fovFrom;
        control.SetPreset(Resources.Load<CameraPreset>(shot), null);
    }

    /// <summary>Walks over to the collection wall, building it the first time.</summary>
    public void Visit()
    {
        // Must come before the switch: Build adds the slot machine to rooms.collectionButton and
        // creates the shop that is hidden below.
        if (!Built) Build();
        rooms.SwitchToCollection();
        Glide(overview, WallShot, new Vector3(0f, 0.4f, -2.5f), 46f);
        shop.gameObject.SetActive(false);
        // Runs after the room switch because both notes are in rooms.collectionButton; this way
        // the letter count has the last word on the empty note, and an old export message is
        // cleared.
        emptyNote.gameObject.SetActive(GlobalSceneManager.Instance.DataLetter.data.Count == 0);
        exportNote.gameObject.SetActive(false);
    }

    public void Leave()
    {
        // The shop is null if the wall was never built. An open shop is closed through its own
        // Back before the room changes, not merely hidden.
        if (shop != null && shop.gameObject.activeSelf) shop.Back();
        rooms.SwitchToMain();
        RefreshNewDot();
    }

    /// <summary>The main room's button shows a dot while any postcard has not been opened.</summary>
    public void RefreshNewDot()
    {
        if (newDot == null) return;
        var letters = GlobalSceneManager.Instance.DataLetter.data;
        bool any = false;
        for (int n = 0; n < letters.Count && !any; n++) any = Prefs.GetFlag(PostCardItem.NewKeyPrefix + PostCardItem.IdPrefix + n, true);
        newDot.SetActive(any);
    }

    /// <summary>Writes every postcard, framed, into the data folder and says where.</summary>
    public void Export()
    {
        if (!Built) Build();
        var written = PostcardExport.WriteAll(wall.PostCards, out var problem);
        exportNote.text = problem != null
            ? (written.Count == 0 ? "The postcards could not be saved: " : $"Only {written.Count} postcard{(written.Count == 1 ? "" : "s")} could be saved: ") + problem
            : written.Count == 0
            ? "No postcards to export yet"
            : $"Saved {written.Count} postcard{(written.Count == 1 ? "" : "s")} to {PostcardExport.FolderName}/ in your data folder";
        exportNote.gameObject.SetActive(true);
    }

    private void Build()
    {
        BuildWall(GlobalSceneManager.Instance.DataLetter.data.Count);
        // The slot machine is the developers' toy, not yet a game: it stands in the room only with --debug.
        if (Movra.Common.DebugKeys.On)
        {
            slotMachine = BuildSlotMachine(canvas);
            rooms.collectionButton = rooms.collectionButton.Append(slotMachine.gameObject).ToArray();
        }
        var list = new GameObject("Collection List").AddComponent<Collection.Collection>();
        list.gameObject.AddComponent<CellViewCollection>();
        shop = FramesShopKit.Build(canvas, FrameCatalogue.Tables(Runtime.Current.Resources));
        shop.focus = focus;
        shop.onFocused = () => Glide(focus, CloseUpShot, new Vector3(0f, 0f, -1.5f), 42f);
        shop.overview = overview;
        var slots = new GameObject("Postcards");
        slots.transform.position = WallAt + new Vector3(0f, 3.2f, -0.02f);
        wall = slots.AddComponent<SlotLetter>();
        wall.framesList = shop;
        wall.row = 2;
        wall.start = new Vector3(-1.1f, 0f, 0f);
        wall.space = new Vector3(2.2f, -1.75f, 0f);
        wall.item = PostcardTemplate();
        wall.newLabel = newDot;
        wall.missingLetter = Resources.Load<Texture2D>(ProceduralTextures.PaperPath);
        wall.missingLevel = Resources.Load<Texture2D>(ProceduralTextures.PaperPath);
        var scroll = slots.AddComponent<WallScroll>();
        scroll.rig = overview.transform;
        scroll.wall = wall;
        scroll.shop = shop.gameObject;
        var light = new GameObject("Wall Light");
        light.transform.position = WallAt + new Vector3(-3f, 4f, -5f);
        light.transform.eulerAngles = new Vector3(30f, 25f, 0f);
        light.AddComponent<Light>().intensity = 0.9f;
    }

    // A little slot machine cabinet under the postcards: three reels of rewards behind a window.
    // It spins (debug key space) but pays nothing yet.
    private static SlotMachine BuildSlotMachine(Canvas canvas)
    {
        var cabinet = SceneKit.Card(canvas, "Slot Machine", Anchor.Bottom, new Vector2(0f, 200f), new Vector2(620f, 260f));
        cabinet.color = Palette.WoodDark;
        // One array serves both the symbols drawn on the reels and machine.rewards, so an index
        // means the same prize in both. The sheet lookup uses ?. and leaves the sprite null when
        // the sheet is missing.
        var rewards = new[]
        {
            new SlotMachine.Data { sprite = EconomySprites.CoinIcon, type = SlotRewardType.Coin, value = 100 },
            new SlotMachine.Data { sprite = Resources.Load<Sprite>(EconomySprites.StarPath), type = SlotRewardType.Skin, value = 1 },
            new SlotMachine.Data { sprite = Resources.Load<SpriteSheet>(EconomySprites.SheetPath)?.Get("video"), type = SlotRewardType.Gift, value = 1 },
            new SlotMachine.Data { sprite = EconomySprites.CoinIcon, type = SlotRewardType.Coin, value = 300 },
        };
        var reels = new List<InfinityScroll>();
        for (int r = 0; r < 3; r++)
        {
            // (r - 1) * 175 puts the windows at -175, 0 and 175; at 150 wide they leave gaps of 25
            // and stay inside the 620 wide cabinet.
            var window = UiBuilder.Image(cabinet, "Reel Window " + r, Palette.Cream, InterfaceSprites.Rounded(150f, 140f, 20f)).At(Anchor.Bottom, new Vector2((r - 1) * 175f, 30f), new Vector2(150f, 140f));
            var reel = UiBuilder.Element(window, "Reel").Place(Anchor.Center, Vector2.Zero, new Vector2(120f, 120f));
            for (int i = 0; i < rewards.Length; i++)
            {
                // Symbols are stacked upwards at 0, 120, 240 and 360. The window is 140 high, so
                // just the first lies within it, and it is the one that starts enabled.
                var symbol = UiBuilder.Image(reel, "Symbol " + i, Color.White, rewards[i].sprite).At(Anchor.Center, new Vector2(0f, i * 120f), new Vector2(96f, 96f));
                symbol.raycastTarget = false;
                symbol.enabled = i == 0;
            }
            reels.Add(reel.AddComponent<InfinityScroll>());
            reel.AddComponent<ReelWindow>();
        }
        UiBuilder.Label(cabinet, "Caption", "Lucky seal · coming soon", 34f, Palette.Cream).At(Anchor.Top, new Vector2(0f, -25f), new Vector2(600f, 50f));
        var machine = cabinet.AddComponent<SlotMachine>();
        machine.reels = reels.ToArray();
        machine.rewards = rewards;
        return machine;
    }

    // Walnut panelling with a picture rail, lit warmly from the upper left; it runs on down as far
    // as the rows of postcards go (two to a row, 1.75 apart, the first 3.2 below the rail's level).
    private static void BuildWall(int letters)
    {
        float height = MathF.Max(16f, 8f + 3.2f + (letters + 1) / 2 * 1.75f + 6f);
        var wall = new GameObject("Collection Wall");
        wall.transform.position = WallAt + new Vector3(0f, 8f - height / 2f, 0f);
        wall.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(16f, height);
        var material = new Material("Lit") { color = new Color(0.78f, 0.62f, 0.48f), mainTexture = Resources.Load<Texture2D>(ProceduralTextures.DeskPath) };
        material.mainTextureScale = new Vector2(1.2f, 1.6f * height / 16f);
        wall.AddComponent<MeshRenderer>().sharedMaterial = material;

        var rail = new GameObject("Picture Rail");
        rail.transform.position = WallAt + new Vector3(0f, 3.9f, -0.06f);
        rail.transform.localScale = new Vector3(16f, 0.12f, 0.12f);
        rail.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube();
        rail.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit") { color = Palette.WoodDark };
    }

    // A postcard: a card of plain paper, the stamped letter on it, the level's picture printed small
    // in the corner beside the letter (whole, never half hidden under it), the frame round all and a
    // "new" tag.
    private static PostCardItem PostcardTemplate()
    {
        using var _ = Runtime.Current.BeginTemplate();
        var size = FrameCatalogue.CardSize;
        var card = new GameObject("Postcard");
        card.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(size.X, size.Y);
        card.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit") { color = Color.White, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.PaperPath) };
        card.AddComponent<BoxCollider>().size = new Vector3(size.X + 0.4f, size.Y + 0.4f, 0.1f);

        var markSize = new Vector2(0.26f, 0.26f);
        var markCentre = new Vector2(size.X / 2f - 0.19f, -size.Y / 2f + 0.19f);
        var mark = new GameObject("Level Picture");
        mark.transform.SetParent(card.transform, false);
        mark.transform.localPosition = new Vector3(markCentre.X, markCentre.Y, -0.005f);
        mark.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(markSize.X, markSize.Y);
        var outside = mark.AddComponent<MeshRenderer>();
        outside.sharedMaterial = new Material("Transparent") { color = Palette.Ink.WithAlpha(0.85f) };

        var letter = new GameObject("Letter");
        letter.transform.SetParent(card.transform, false);
        letter.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        letter.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(size.Y * 0.82f, size.Y * 0.82f);
        var inside = letter.AddComponent<MeshRenderer>();
        inside.sharedMaterial = new Material("Lit") { color = Color.White };

        var holder = new GameObject("Frame");
        holder.transform.SetParent(card.transform, false);

        var tag = new GameObject("New");
        tag.transform.SetParent(card.transform, false);
        tag.transform.localPosition = new Vector3(size.X / 2f, size.Y / 2f, -0.09f);
        tag.AddComponent<MeshFilter>().sharedMesh = Models.Revolve(new[] { new Vector2(0f, 0f), new Vector2(0f, 0.12f), new Vector2(0.025f, 0.12f), new Vector2(0.035f, 0f) }, 32, "Seal Tag");
        tag.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        tag.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit") { color = Palette.Wax };
        tag.SetActive(false);

        var item = card.AddComponent<PostCardItem>();
        item.inside = inside;
        item.outside = outside;
        item.holder = holder.transform;
        item.newLabel = tag;
        item.cardSize = size;
        item.markCentre = markCentre;
        item.markSize = markSize;
        item.moulding = Resources.Load<Mesh>("Models/Frame Moulding");
        return item;
    }
}
