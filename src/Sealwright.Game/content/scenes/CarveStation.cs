using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Carve;
using Sealwright.Game.Content.Scenes;

namespace Sealwright.Game.Content.Carve;

/// <summary>
/// The carving bench, ready to carve: the boxwood blank with its face at the origin, the carved
/// face and the mask over it, the knife on its rest, the guide line, the shaving, the carving
/// sound and the first-time hint. A Carve scene builds it and calls <see cref="CarveIt.Play"/>.
/// </summary>
public static class CarveStation
{
    public const float BlankHeight = 1f;
    public const float KnifeScale = 1.25f;
    public static readonly Vector3 KnifeRest = new(1.9f, -BlankHeight + 0.3f, -2.45f);
    public static readonly Vector3 KnifeRestAngles = new(0f, 20f, 90f);

    /// <summary>The carving controller, the blank it carves (the stamp's seal to be) and the face it carves into.</summary>
    public sealed record Parts(CarveIt Carve, GameObject Blank, Renderer Face);

    public static Parts Build(Canvas canvas)
    {
        CarveModels.DefineLayers();
        var blank = CarveModels.SealBlank(CarvePatterns.FaceRadius, BlankHeight);
        var disc = CarveModels.FaceDisc(CarvePatterns.FaceRadius, CarvePatterns.FaceSize);
        CarveModels.UncutFace(blank, disc);
        var copy = CarveModels.CarvedCopy(blank, disc);
        var mask = CarveModels.Mask(blank, disc);
        KnifeStand();
        var (tool, holder) = CarveModels.Knife(KnifeRest, KnifeRestAngles, KnifeScale);

        // Set up like authored content: the fields are in place before the controller wakes.
        var controllerObject = new GameObject("Carve It");
        controllerObject.SetActive(false);
        var carve = controllerObject.AddComponent<CarveIt>();
        carve.Speed = CarvePatterns.Speed;
        carve.tool = tool;
        carve.mask = mask;
        carve.layerMask = 1 << CarveModels.MaskLayer;
        // The guide line is drawn on the blank's face and rides with it when it leaves the bench.
        var guide = CarveModels.GuideLine();
        guide.transform.SetParent(blank.transform, true);
        guide.useWorldSpace = false;
        carve.lineRenderer = guide;
        carve.roll = CarveModels.Shaving();
        carve.printColor = Color.White;
        carve.copy = copy;
        carve.tutorials = Hint(canvas);
        var sound = controllerObject.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(CarveSounds.CarvePath);
        sound.loop = true;
        sound.volume = 0.8f;
        carve.soundCarve = sound;
        holder.CarveIt = carve;
        controllerObject.SetActive(true);
        return new Parts(carve, blank, copy.GetComponent<Renderer>());
    }

    // A little notched block the knife lies on when it is not in the hand.
    private static void KnifeStand()
    {
        var stand = new GameObject("Knife Rest");
        stand.transform.position = new Vector3(KnifeRest.X - 0.55f, -BlankHeight, KnifeRest.Z - 0.2f);
        var wood = WoodModels.Wood(new Color(0.55f, 0.36f, 0.24f));
        ModelKit.Box(stand, "Block", new Vector3(0f, 0.1f, 0f), new Vector3(0.3f, 0.2f, 0.6f), wood);
        SceneKit.ContactShadow(stand.transform.position, 1.1f);
    }

    // The first-time hint: it steps aside while the finger is down and comes back when it lifts.
    private static GameObject Hint(Canvas canvas)
    {
        var holder = UiBuilder.Element(canvas, "Carving Hint");
        holder.Stretch(0f, 0f, 0f, 0f);
        var pill = UiBuilder.Image(holder, "Pill", Palette.Cream.WithAlpha(0.94f), InterfaceSprites.Rounded(820f, 130f, 65f))
            .At(Anchor.Bottom, new Vector2(0f, 250f), new Vector2(820f, 130f));
        pill.raycastTarget = false;
        var label = UiBuilder.Label(pill, "Text", "Hold anywhere to carve the line", 52f, Palette.WoodDark);
        label.bold = true;
        Tween.Scale(pill.transform, 1.05f, 0.7f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(pill.transform);
        var hint = holder.gameObject.AddComponent<Tutorials>();
        hint.target = pill.gameObject;
        hint.delay = 1.5f;
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
