using System.Numerics;
using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Scenes;

/// <summary>What the Wax step's stations share: where things stand on the desk, clip curves, the picker tray and the gesture hint.</summary>
public static class WaxKit
{
    public static readonly Vector3 SheetPosition = new(0f, 0.6f, 0.15f);
    // On the desk in front of the envelope, clear of the letter.
    public static readonly Vector3 CandlesPosition = new(0.8f, 0.02f, -1.95f);
    // Over the candles, where the wax melts.
    public static readonly Vector3 SpoonPosition = CandlesPosition + new Vector3(0f, 1.23f, -0.02f);
    // Where the melted spoon hangs, its lip over the ring, when the pour begins.
    public static readonly Vector3 PourPosition = new(0f, 0.75f, 0.33f);
    public static readonly Vector3 SealPosition = new(0f, 0.09f, 0f);
    public static readonly Vector3 StampWaiting = new(-3.4f, 0.7f, 0.3f);
    public const float BlobSink = 0.18f;
    public const float BlobStartScale = 0.6f;

    public static AnimationCurve Line(float from, float to) =>
        new(new Keyframe(0f, from, 0f, 0f), new Keyframe(1f, to, 0f, 0f));

    public static AnimationClip Clip(string name, params (string path, AnimatedProperty property, AnimationCurve curve)[] curves)
    {
        var clip = new AnimationClip(name) { length = 1f };
        foreach (var (path, property, curve) in curves) clip.SetCurve(path, property, curve);
        return clip;
    }

    public static Gradient Fade(Color start, Color end)
    {
        var fade = new Gradient();
        fade.colorKeys = new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) };
        fade.alphaKeys = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) };
        return fade;
    }

    /// <summary>The shared picker tray across the lower screen, with a tab on top naming what it holds.</summary>
    public static (RectTransform tray, Transform content) Tray(Canvas canvas, string name, string title)
    {
        var (tray, row) = BrushCatalogue.PickerTray(canvas, name, 330f);
        var tab = UiBuilder.Image(tray, "Tab", Palette.Cream, InterfaceSprites.Rounded(380f, 80f, 30f)).At(Anchor.Top, new Vector2(0f, 50f), new Vector2(380f, 80f));
        tab.raycastTarget = false;
        var label = UiBuilder.Label(tab, "Title", title, 40f, Palette.WoodDark);
        label.bold = true;
        label.raycastTarget = false;
        return (tray, row.content.transform);
    }

    /// <summary>
    /// The step's gesture hint: the shared pill with its fingertip, kept by a holder the step's
    /// pieces switch on the first time; it hides under the finger and comes back after a pause.
    /// </summary>
    public static GameObject Hint(Canvas canvas, string name, string text, HintKit.Motion motion, float y)
    {
        var gesture = HintKit.Gesture(canvas, name, text, motion, y);
        var holder = UiBuilder.Element(canvas, name).Fill();
        gesture.target.transform.SetParent(holder.transform, false);
        EngineObject.Destroy(gesture.gameObject);
        var hint = holder.AddComponent<Tutorials>();
        hint.target = gesture.target;
        hint.delay = 3f;
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
