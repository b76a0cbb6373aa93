using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content.Scenes;

/// <summary>Pieces every scene builder uses: the camera, the light, the interface canvas, styled widgets.</summary>
public static class SceneKit
{
    public static Camera MainCamera(Color background, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>The workshop view shared by the menu and the waiting scenes: a seal stamp turning on the desk.</summary>
    public static GameObject StampOnDesk(float stampScale = 1.1f)
    {
        var camera = MainCamera(Palette.Paper, new Vector3(0f, 3.6f, -9.5f), new Vector3(0f, 1.3f, 0f));
        camera.fieldOfView = 30f;
        Sun(new Vector3(38f, 30f, 0f));
        RenderSettings.ambientLight = new Color(0.55f, 0.5f, 0.46f);
        Desk(40f, 60f);
        ContactShadow(Vector3.Zero, 1.6f * stampScale);
        var model = Stamp("Stamp", Vector3.Zero, stampScale);
        WearTurnedHandle(model);
        var stamp = model.Root;
        stamp.AddComponent<Turntable>();
        return stamp;
    }

    /// <summary>
    /// The scene's music: the table's background track, switched to as the scene starts (the win
    /// panel of the scene before faded it out). Every step scene gets it from its level display.
    /// </summary>
    public static BackgroundMusic Music(AudioClip clip = null)
    {
        var music = new GameObject("Music").AddComponent<BackgroundMusic>();
        music.audioClip = clip ?? Resources.Load<SoundTable>(SoundContent.TablePath)?.bg;
        return music;
    }

    public static Light Sun(Vector3 eulerAngles)
    {
        var go = new GameObject("Directional Light");
        go.transform.eulerAngles = eulerAngles;
        return go.AddComponent<Light>();
    }

    public static Canvas Canvas(string name = "Canvas") => UiBuilder.Canvas(name);

    /// <summary>A rounded wooden button with cream lettering and a soft shadow; it clicks when pressed.</summary>
    public static Button WoodButton(Component parent, string name, string text, float fontSize,
        Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var holder = UiBuilder.Element(parent, name);
        holder.Place(anchor, position, size);
        float radius = MathF.Min(size.Y * 0.3f, 48f);
        var shadow = UiBuilder.Image(holder, "Shadow", Palette.Shadow.WithAlpha(0.25f), InterfaceSprites.Rounded(size.X, size.Y, radius)).Fill(0f, -10f, 0f, 10f);
        shadow.raycastTarget = false;
        var button = UiBuilder.Button(holder, "Button", text, fontSize, Palette.Wood, Palette.Cream, onClick);
        button.Fill();
        ((Image)button.targetGraphic).sprite = InterfaceSprites.Rounded(size.X, size.Y, radius);
        button.AddComponent<SoundClick>();
        return button;
    }

    /// <summary>A rounded card of paper.</summary>
    public static Image Card(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = UiBuilder.Image(parent, name, Palette.Cream, InterfaceSprites.Rounded(size.X, size.Y, 40f));
        card.rectTransform.Place(anchor, position, size);
        return card;
    }

    /// <summary>A settings row bound to one of the persisted switches.</summary>
    public static Toggle SettingToggle(Component parent, string name, string text, EasySetting.Type type)
    {
        var toggle = UiBuilder.Toggle(parent, name, text, 56f, true, Palette.PaperShade, Palette.Wax, Palette.Ink);
        // A rounded square box with a rounded wax-red fill when on.
        var box = (Image)toggle.targetGraphic;
        box.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        box.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        box.rectTransform.sizeDelta = new Vector2(84f, 84f);
        box.sprite = InterfaceSprites.Rounded(84f, 84f, 20f);
        var check = (Image)toggle.graphic;
        check.rectTransform.Stretch(16f, 16f, 16f, 16f);
        check.sprite = InterfaceSprites.Rounded(52f, 52f, 12f);
        var setting = toggle.AddComponent<EasySetting>();
        setting.type = type;
        toggle.AddComponent<SoundClick>();
        return toggle;
    }

    /// <summary>A stamp model: its root and the lathe that turns its handle.</summary>
    public sealed record StampModel(GameObject Root, WoodGenerator Handle);

    /// <summary>A seal stamp standing on its brass face: a handle turned from the lathe blank to the first profile, above a brass seal.</summary>
    public static StampModel Stamp(string name, Vector3 position, float scale)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        root.transform.localScale = new Vector3(scale);

        var seal = ModelKit.Part(root, "Seal", Models.Revolve(Models.SealProfile, 48, "Seal"), new Color(1f, 0.93f, 0.8f), ProceduralTextures.BrassPath);
        seal.transform.localPosition = Vector3.Zero;
        var handle = ModelKit.Part(root, "Handle", null, Color.White, ProceduralTextures.WoodPath);
        handle.transform.localPosition = new Vector3(0f, 0.30f, 0f);
        handle.transform.localScale = new Vector3(0.45f);
        var lathe = handle.AddComponent<WoodGenerator>();
        lathe.refMesh = Resources.Load<Mesh>(WoodContent.LatheBlankPath);
        lathe.GeneratorWithCurve(WoodContent.LoadProfiles()[0].curve);
        return new StampModel(root, lathe);
    }

    /// <summary>The stamp takes the handle the player last turned and painted, when the Wood step saved one.</summary>
    public static void WearTurnedHandle(StampModel stamp)
    {
        var saved = WoodRingData.Load(WoodController.SaveName);
        if (saved != null) stamp.Handle.LoadData(saved.radius, WoodColorData.Load(WoodController.SaveName));
    }

    /// <summary>A soft shade on the desk under something standing there, so it sits rather than floats.</summary>
    public static GameObject ContactShadow(Vector3 at, float diameter)
    {
        var shade = new GameObject("Contact Shadow");
        shade.transform.position = at + new Vector3(0f, 0.005f, 0f);
        shade.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(diameter, diameter, 1);
        shade.AddComponent<MeshRenderer>().sharedMaterial = new Material("Transparent")
        {
            mainTexture = Resources.Load<Texture2D>(ProceduralTextures.ContactShadowPath),
        };
        return shade;
    }

    /// <summary>
    /// A one-off throw of confetti along the object's forward: a burst and a smaller second one,
    /// falling back as paper does.
    /// </summary>
    public static ParticleSystem Confetti(GameObject go, Color color, int burst, float speed, float size, float gravity)
    {
        var confetti = go.AddComponent<ParticleSystem>();
        confetti.loop = false;
        confetti.duration = 2f;
        confetti.emissionRate = 0f;
        confetti.bursts.Add(new ParticleBurst(0f, burst));
        confetti.bursts.Add(new ParticleBurst(0.35f, burst * 4 / 7));
        confetti.startLifetime = 2f;
        confetti.startSpeed = speed;
        confetti.startSize = size;
        confetti.gravityModifier = gravity;
        confetti.shapeAngle = 35f;
        confetti.startColor = color;
        return confetti;
    }

    /// <summary>Opaque at birth, gone at death: for particles that fade as they fall.</summary>
    public static Gradient FadeOut()
    {
        var fade = new Gradient();
        fade.colorKeys = new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) };
        fade.alphaKeys = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) };
        return fade;
    }

    /// <summary>A wooden desk top for objects to stand on.</summary>
    public static GameObject Desk(float width, float depth)
    {
        var desk = ModelKit.Part(null, "Desk", MeshBuilder.Plane(width, depth, 4), Color.White, ProceduralTextures.DeskPath);
        desk.GetComponent<MeshRenderer>().sharedMaterial.mainTextureScale = new Vector2(width / 14f, depth / 10f);
        return desk;
    }

    /// <summary>The letterhead at the top of a screen: a paper card with the title and a line under it.</summary>
    public static (Label title, Label line) Letterhead(Component parent, string title, string line)
    {
        var card = Card(parent, "Letterhead", Anchor.Top, new Vector2(0f, -350f), new Vector2(920f, 370f));
        var t = Title(card, title, -40f, 128f);
        var l = Caption(card, "Line", line, -215f, 48f);
        l.rectTransform.sizeDelta = new Vector2(840f, 130f);
        l.color = Palette.WoodDark;
        return (t, l);
    }

    /// <summary>A large heading in wax red.</summary>
    public static Label Title(Component parent, string text, float y, float fontSize = 130f)
    {
        var label = UiBuilder.Label(parent, "Title", text, fontSize, Palette.Wax).At(Anchor.Top, new Vector2(0f, y), new Vector2(1000f, fontSize * 1.5f));
        label.bold = true;
        return label;
    }

    /// <summary>A line of body text in ink.</summary>
    public static Label Caption(Component parent, string name, string text, float y, float fontSize = 52f) =>
        UiBuilder.Label(parent, name, text, fontSize, Palette.Ink).At(Anchor.Top, new Vector2(0f, y), new Vector2(960f, fontSize * 3f));
}
