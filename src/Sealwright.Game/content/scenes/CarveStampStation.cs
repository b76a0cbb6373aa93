using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Seal;
using Sealwright.Game.Wood;
using static Sealwright.Game.Content.Scenes.CarveKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The stamp in two halves: the seal (the carving bench's blank goes in here) and the handle the
/// player turned, standing on the bench; the binding clip brings them together and the handle
/// then presses the seal onto the letter. Its interface is the hint to press.
/// </summary>
public static class CarveStampStation
{
    /// <summary>The parts the roller, the stamp maker and the scene's controller need.</summary>
    public sealed record Parts(Animation Bind, Transform Bot, Transform Top, Handle Handle);

    public static Parts Build()
    {
        var (root, bot) = SealHalf();
        var (top, handle) = HandleHalf(root);
        return new Parts(root.GetComponent<Animation>(), bot.transform, top.transform, handle);
    }

    /// <summary>The carved blank becomes the seal: it rides with the seal's half from now on.</summary>
    public static void Hold(Parts stamp, CarveStation.Parts carving) => carving.Blank.transform.SetParent(stamp.Bot, true);

    /// <summary>What the handle prints on and from, and the hint to press it down.</summary>
    public static void Controls(Canvas canvas, Parts stamp, CarveBenchStation.Parts bench, CarveStation.Parts carving)
    {
        var handle = stamp.Handle;
        handle.letter = bench.Letter.transform;
        handle.letterRenderer = bench.Paper;
        handle.graphic = bench.Imprint;
        handle.target = carving.Face;
        handle.tutorials = Hint(canvas, "Press to stamp the letter");
        handle.audioClip = Resources.Load<AudioClip>(SealSounds.StampPath);
    }

    private static (GameObject root, GameObject bot) SealHalf()
    {
        var root = new GameObject("Stamp");
        var bot = new GameObject("Bot");
        bot.transform.SetParent(root.transform, false);

        // The blank's shade on the bench goes as the blank lifts off.
        var shade = SceneKit.ContactShadow(new Vector3(0f, -BlankHeight, 0f), FaceRadius * 2.7f);
        shade.name = "Shade";
        shade.transform.SetParent(root.transform, true);

        var clip = new AnimationClip(Roller.BindClip) { length = 1f };
        clip.SetCurve("Shade", AnimatedProperty.LocalScaleX, Glide(1f, 0f));
        clip.SetCurve("Shade", AnimatedProperty.LocalScaleY, Glide(1f, 1f));
        clip.SetCurve("Shade", AnimatedProperty.LocalScaleZ, Glide(1f, 0f));
        // The blank lifts off the bench and turns face down while the handle comes over onto its back.
        Pose(clip, "Bot", Vector3.Zero, new Vector3(0f, BoundHeight, 0f), Vector3.Zero, new Vector3(180f, 0f, 0f));
        Pose(clip, "Top", HandleRest, new Vector3(0f, BoundHeight, 0f), Vector3.Zero, new Vector3(0f, 0f, 14f));
        // The handle swings up and over before it comes down onto the seal's back.
        clip.SetCurve("Top", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, HandleRest.Y, 0f, 0f), new Keyframe(0.5f, BoundHeight + 2.5f, 0f, 0f), new Keyframe(1f, BoundHeight, 0f, 0f)));
        root.AddComponent<Animation>().AddClip(clip);
        return (root, bot);
    }

    // The handle the player turned, standing on the bench; its origin is where the seal's face
    // will be once the two are joined, so the press lands the face on the letter.
    private static (GameObject top, Handle handle) HandleHalf(GameObject root)
    {
        var top = new GameObject("Top");
        top.transform.SetParent(root.transform, false);
        top.transform.localPosition = HandleRest;
        var handle = top.AddComponent<Handle>();

        var lathe = ModelKit.Part(top, "Handle", null, new Material("Lit") { color = Color.White, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.WoodPath) });
        lathe.transform.localPosition = new Vector3(0f, BlankHeight, 0f);
        lathe.transform.localScale = new Vector3(1.05f);
        var generator = lathe.AddComponent<WoodGenerator>();
        generator.refMesh = Resources.Load<Mesh>(WoodContent.LatheBlankPath);
        handle.woodGenerator = generator;
        handle.woodData = WoodContent.LoadProfiles()[0];
        // Slow at first, then down hard: a firm press.
        handle.curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.6f, 0.35f, 1.2f, 1.2f), new Keyframe(1f, 1f, 3f, 0f));
        return (top, handle);
    }

    private static GameObject Hint(Canvas canvas, string text)
    {
        var pill = UiBuilder.Image(canvas, "Press Hint", Palette.Cream.WithAlpha(0.92f), InterfaceSprites.Rounded(760f, 130f, 65f))
            .At(Anchor.Bottom, new Vector2(0f, 330f), new Vector2(760f, 130f));
        pill.raycastTarget = false;
        var label = UiBuilder.Label(pill, "Text", text, 54f, Palette.WoodDark);
        label.bold = true;
        Tween.Scale(pill.transform, 1.05f, 0.7f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(pill.transform);
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }
}
