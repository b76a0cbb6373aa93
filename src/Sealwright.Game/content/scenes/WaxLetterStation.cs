using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Seal;
using static Sealwright.Game.Content.Scenes.WaxKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The letter and the printer: the open envelope, the letter sheet over it with the arrows that
/// show which way to fold, the sheet's clip into the envelope, and the print head whose bar
/// sweeps the chosen paper onto the sheet. Its interface is the paper tray, the Next button that
/// sends the letter and the folding hint.
/// </summary>
public static class WaxLetterStation
{
    public const string PaperItem = "Paper";
    public const string LetterNextName = "Letter Next";

    /// <summary>The parts the other stations and the scene's controller need.</summary>
    public sealed record Parts(Letter Letter, Animation LetterClips, FakeLazer Printer);

    public static Parts Build()
    {
        var envelope = WaxModels.Envelope();
        var blank = ProceduralTextures.Paint("Blank Sheet", 8, 8, TextureWrapMode.Clamp, (_, _) => new Color(0.99f, 0.99f, 0.97f));
        var sheet = WaxModels.Sheet(blank);
        sheet.transform.position = SheetPosition;
        var letter = sheet.AddComponent<Letter>();
        // Swiping left pushes the flap on the right over, swiping up the near flap, and so on.
        letter.left = envelope.rightSide;
        letter.right = envelope.leftSide;
        letter.back = envelope.near;
        letter.forward = envelope.far;
        letter.dot = new[]
        {
            Arrow("Fold Left", new Vector3(1.05f, 0.05f, 0f), 180f),
            Arrow("Fold Right", new Vector3(-1.05f, 0.05f, 0f), 0f),
            Arrow("Fold Up", new Vector3(0f, 0.055f, -0.72f), -90f),
            Arrow("Fold Down", new Vector3(0f, 0.055f, 0.75f), 90f),
        };
        foreach (var d in letter.dot) d.SetActive(false);
        letter.foldSound = Resources.Load<AudioClip>(WaxSounds.FoldPath);
        var send = SendClip();
        var clips = sheet.AddComponent<Animation>();
        clips.AddClip(send);
        letter.lazer = Printer(sheet);
        PrintFromCarve(sheet, letter.lazer);
        return new Parts(letter, clips, letter.lazer);
    }

    /// <summary>The tray of letter papers; the printer prints the one picked.</summary>
    public static LetterList PaperTray(Canvas canvas, Letter letter)
    {
        var (tray, content) = Tray(canvas, "Paper List", "Letter paper");
        var list = tray.AddComponent<LetterList>();
        list.item = BrushCatalogue.ItemTemplate<LetterItemUI>(tray, PaperItem);
        list.content = content;
        list.letter = letter;
        list.data = Resources.Load<LetterList.Data[]>(WaxCatalogue.PapersPath);
        tray.gameObject.SetActive(false);
        return list;
    }

    /// <summary>The Next button that sends the printed letter, and the hint to fold its flaps.</summary>
    public static void Controls(Canvas canvas, Letter letter)
    {
        var button = SceneKit.WoodButton(canvas, LetterNextName, "Next", 60f, Anchor.BottomRight, new Vector2(-185f, 700f), new Vector2(310f, 140f), letter.Next);
        var holder = button.transform.parent.gameObject;
        holder.SetActive(false);
        letter.button = holder;
        letter.tutorials = Hint(canvas, "Swipe Hint", "Swipe to fold each flap in", HintKit.Motion.Sweep, 460f);
    }

    // Into the envelope: the sheet folds to the pocket's size and settles in it.
    private static AnimationClip SendClip()
    {
        var send = new AnimationClip(WaxController.SendClip) { length = 1f };
        send.SetCurve("", AnimatedProperty.LocalPositionX, Line(SheetPosition.X, 0f));
        send.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, SheetPosition.Y), new Keyframe(0.35f, 1.0f), new Keyframe(1f, 0.03f)));
        send.SetCurve("", AnimatedProperty.LocalPositionZ, Line(SheetPosition.Z, 0f));
        send.SetCurve("", AnimatedProperty.LocalEulerAnglesX, Line(0f, 0f));
        send.SetCurve("", AnimatedProperty.LocalEulerAnglesY, Line(180f, 180f));
        send.SetCurve("", AnimatedProperty.LocalEulerAnglesZ, Line(0f, 0f));
        send.SetCurve("", AnimatedProperty.LocalScaleX, Line(1f, 0.92f));
        send.SetCurve("", AnimatedProperty.LocalScaleY, Line(1f, 1f));
        send.SetCurve("", AnimatedProperty.LocalScaleZ, Line(1f, 0.5f));
        return send;
    }

    // The print the player stamped in the Carve step, in the upper half of the letter (none before a Carve step).
    private static void PrintFromCarve(GameObject sheet, FakeLazer lazer)
    {
        var picture = Snapshots.Load(Sealwright.Game.Wood.Handle.PrintName);
        if (picture == null) return;
        var print = WaxModels.Part(sheet, "Print", MeshBuilder.Plane(PrintSize, PrintSize, 1),
            new Material("Transparent") { color = Color.White, mainTexture = picture }, new Vector3(0f, 0.004f, 0.3f));
        var shows = sheet.AddComponent<PrintOnLetter>();
        shows.lazer = lazer;
        shows.print = print.GetComponent<MeshRenderer>();
    }

    private const float PrintSize = 1.25f;

    // The print head over the far edge and its bar, which sweeps down the sheet laying the paper on.
    private static FakeLazer Printer(GameObject sheet)
    {
        var head = WaxModels.PrintHead();
        head.transform.position = new Vector3(2.6f, 1.0f, SheetPosition.Z + 1.45f);
        head.SetActive(false);
        var bar = WaxModels.ScanBar();
        bar.transform.position = new Vector3(0f, SheetPosition.Y + 0.02f, SheetPosition.Z + 1.45f);
        bar.transform.localScale = new Vector3(0f, 1f, 1f);
        var lazer = bar.AddComponent<FakeLazer>();
        lazer.fromPos = SheetPosition.Z + WaxModels.SheetDepth / 2f - 0.05f;
        lazer.toPos = SheetPosition.Z - WaxModels.SheetDepth / 2f + 0.05f;
        lazer.curve = new AnimationCurve(new Keyframe(0f, 1.6f), new Keyframe(0.08f, 2.35f), new Keyframe(0.92f, 2.35f), new Keyframe(1f, 1.6f));
        lazer.target = sheet.transform;
        lazer.letter = sheet.GetComponent<MeshRenderer>();
        lazer.scan = head.transform;
        lazer.height = 1.0f;
        var sound = bar.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(WaxSounds.PrintPath);
        sound.loop = true;
        sound.volume = 0.5f;
        lazer.source = sound;
        return lazer;
    }

    // A chevron lying on a flap, pointing the way to swipe.
    private static GameObject Arrow(string name, Vector3 at, float turn)
    {
        var go = WaxModels.Part(null, name, MeshBuilder.Plane(0.5f, 0.5f, 1), new Material("Transparent") { color = new Color(0.56f, 0.17f, 0.17f, 0.85f), mainTexture = ChevronTexture });
        go.transform.position = at;
        go.transform.rotation = Rotation.Euler(0f, turn, 0f);
        Tween.Move(go.transform, Vector3.Transform(Vector3.UnitX, go.transform.rotation) * 0.12f, 0.5f).SetRelative().SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(go.transform);
        return go;
    }

    private static readonly Texture2D ChevronTexture = ProceduralTextures.Paint("Chevron", 64, 64, TextureWrapMode.Clamp, (u, v) =>
    {
        // Two strokes meeting at a point on +u.
        float d = MathF.Abs(MathF.Abs(v - 0.5f) - (0.72f - u) * 0.9f);
        float inside = u > 0.2f && u < 0.78f && MathF.Abs(v - 0.5f) < 0.42f ? Mathf.Clamp01((0.1f - d) * 30f) : 0f;
        return new Color(1f, 1f, 1f, inside);
    });
}
