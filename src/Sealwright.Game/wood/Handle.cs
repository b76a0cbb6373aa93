using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Wood;

/// <summary>
/// The finished stamp in the Carve step: its handle is the one the player turned and painted in
/// the Wood step. When the design is inked it records the letter, moves over it, waits for the
/// player's press, prints the design and leaves; then the step is won.
/// </summary>
public class Handle : Component
{
    public const string HintId = "handle";
    public const float LandingY = 0.069f;

    /// <summary>The snapshot of the last print alone, which the Wax step's letter carries.</summary>
    public const string PrintName = "current_print";
    public static readonly Vector3 ExitPosition = new(-5f, 0f, 0f);

    public Transform letter;
    public bool canPaint;
    public AnimationCurve curve;
    public Renderer graphic;
    public AudioClip audioClip;
    public WoodGenerator woodGenerator;
    public WoodData woodData;
    public Renderer target;
    public GameObject tutorials;

    /// <summary>The letter's own picture, under the imprint in the saved snapshot.</summary>
    public Renderer letterRenderer;

    /// <summary>Run when the stamp has left the letter (the scene's controller wins).</summary>
    public Action onDone;

    private bool pressed;

    /// <summary>The saved letter, the imprint laid on the letter paper; null until Init.</summary>
    public Texture2D LetterSnapshot { get; private set; }

    /// <summary>The picture the imprint shows; null until Init.</summary>
    public Texture2D Imprint { get; private set; }

    public bool Pressed => pressed;

    protected override void Start() => Restore();

    /// <summary>The handle takes the turned shape and painted picture the Wood step saved, or the level's own profile (the default one when it names none).</summary>
    public void Restore()
    {
        if (woodGenerator == null) return;
        var saved = WoodRingData.Load(WoodController.SaveName);
        if (saved == null)
        {
            var profile = WoodData.Of(GlobalSceneManager.Instance.CurrentLevel) ?? woodData;
            if (profile != null) woodGenerator.GeneratorWithCurve(profile.curve);
            return;
        }
        woodGenerator.LoadData(saved.radius, WoodColorData.Load(WoodController.SaveName));
    }

    /// <summary>Lays the inked design on the letter as the imprint, saves the letter and archives it.</summary>
    public Handle Init(Texture texture, Color color, Vector3 offset)
    {
        try
        {
            if (offset != Vector3.Zero && graphic != null) graphic.transform.localPosition = offset;
            Imprint = Print(texture, color);
            if (graphic != null) graphic.material.mainTexture = Imprint;

            var level = GlobalSceneManager.Instance.CurrentLevel;
            string name = level.GetId + "_paint_letter";
            LetterSnapshot = StampPrint.OnLetter(LetterPicture(), Imprint, ImprintPlace());
            GlobalSceneManager.SaveTexture(LetterSnapshot, name);
            GlobalSceneManager.SaveTexture(Imprint, PrintName);

            GlobalSceneManager.Instance.ArchiveLetter(name, level.name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The player sees the seal go on; they are told their letter did not reach the collection.
            PlayerNotice.Say("This letter could not be kept in your collection: " + AtomicFile.WhyNotWritten(e));
        }
        catch (Exception e)
        {
            Log.Error("The letter was not recorded: " + e.Message);
        }
        return this;
    }

    /// <summary>Carries the stamp over the letter and waits for the press.</summary>
    public void MoveToLetter()
    {
        var to = new Vector3(letter != null ? letter.position.X : transform.position.X, transform.position.Y, 0f);
        Tween.Move(transform, to, 1f).OnComplete(() =>
        {
            canPaint = true;
            if (!Tutorials.IsShowTutorials(HintId)) tutorials?.SetActive(true);
        });
    }

    protected override void Update()
    {
        // A finger already down when the stamp arrives presses on the first armed frame.
        if (!canPaint || pressed || !Input.GetMouseButton(0)) return;
        Press();
    }

    // Apart from Update: the closures below would otherwise be made on every frame, pressed or not.
    private void Press()
    {
        pressed = true;
        canPaint = false;
        tutorials?.SetActive(false);
        float y0 = transform.position.Y;
        // The press follows the authored curve from the stamp's height down to the letter.
        Tween.To(() => 0f, t =>
        {
            float k = curve != null ? curve.Evaluate(t) : t;
            var p = transform.position;
            transform.position = new Vector3(p.X, y0 + (LandingY - y0) * k, p.Z);
        }, 1f, 0.5f).SetEase(Ease.Linear).SetTarget(transform).OnComplete(() =>
        {
            SoundEx.Play(audioClip);
            graphic?.gameObject.SetActive(true);
            Tween.MoveY(transform, y0 + 1f, 0.5f).SetDelay(0.25f).OnComplete(() =>
                Tween.Move(transform, ExitPosition, 1f).OnComplete(() => onDone?.Invoke()));
        });
    }

    // What the stamp prints. The face the player inked or painted (target) prints in the colours
    // laid on it, and only where they differ from the bare face it started as; without one the
    // handed picture prints as a shape in the one colour.
    private Texture2D Print(Texture handed, Color color)
    {
        var surface = target?.GetComponent<PaintableSurface>();
        if (surface != null) return StampPrint.Imprint(surface.paintLayer, surface.texture ?? handed as Texture2D);
        var material = target?.material;
        if (material?.GetTexture(PaintableSurface.PaintLayerProperty) is Texture2D layer) return StampPrint.Imprint(layer);
        if (material?.mainTexture is Texture2D main) return StampPrint.Imprint(main, handed as Texture2D);
        return StampPrint.Imprint(handed as Texture2D, color);
    }

    private Texture2D LetterPicture() => letterRenderer?.material.mainTexture as Texture2D;

    // Where the imprint lies on the letter, as a rectangle of the letter's texture coordinates.
    private Rect ImprintPlace()
    {
        if (graphic == null || letterRenderer == null) return new Rect(0.3f, 0.3f, 0.4f, 0.4f);
        var letterBounds = letterRenderer.bounds;
        var print = graphic.bounds;
        float w = MathF.Max(letterBounds.size.X, 1e-4f), d = MathF.Max(letterBounds.size.Z, 1e-4f);
        return new Rect((print.min.X - letterBounds.min.X) / w, (print.min.Z - letterBounds.min.Z) / d, print.size.X / w, print.size.Z / d);
    }
}
