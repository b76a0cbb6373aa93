/*
 * Runs each tween shortcut once through a single theory. The constructor builds a parented stamp
 * with an image and an audio source, plus a loose material, all with start values chosen so that a
 * write to the wrong field shows. Make turns a shortcut's name into a running tween, its expected
 * target and a check; the test confirms the target, lets the host run past the end and only then
 * calls the check.
 */
using System.Numerics;
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Tests.Tweening;

/// <summary>Each shortcut drives its own field to the end value, leaves the others alone and targets its object.</summary>
public class ShortcutTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Transform stamp;
    /// <summary>
    /// The material belongs to no scene object and keeps its default white colour and zero texture
    /// offset, which several checks rely on to show that neighbouring properties were left alone.
    /// </summary>
    private readonly Material ink = new();
    private readonly Image badge;
    private readonly AudioSource chime;

    public ShortcutTests()
    {
        var bench = new GameObject("bench").transform;
        // The offset parent separates world from local space: the stamp's local (1, 2, 3) is (11,
        // 2, 3) in the world. MoveY must therefore leave a world X of 11, while LocalMoveY leaves
        // a local X of 1.
        bench.position = new Vector3(10f, 0f, 0f);
        stamp = new GameObject("stamp").transform;
        stamp.SetParent(bench, worldPositionStays: false);
        stamp.localPosition = new Vector3(1f, 2f, 3f);
        badge = stamp.gameObject.AddComponent<Image>();
        // Three different colour channels let the fade check notice a tween that overwrites or
        // mixes them, as only alpha may change.
        badge.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        chime = stamp.gameObject.AddComponent<AudioSource>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Names are passed instead of tweens because this data is static, while the tweens need the
    /// objects that the constructor makes for each case. A name here needs a matching arm in Make,
    /// and an arm without a name here is not run.
    /// </summary>
    public static TheoryData<string> Shortcuts() => new()
    {
        "Move", "MoveX", "MoveY", "MoveZ", "LocalMove", "LocalMoveX", "LocalMoveY", "LocalMoveZ",
        "RotateQuaternion", "LocalRotateQuaternion", "Scale", "ScaleUniform",
        "MaterialColor", "MaterialNamedColor", "MaterialFade", "MaterialFloat", "MaterialOffset", "MaterialNamedOffset",
        "ImageColor", "ImageFade", "ImageFill", "AudioFade",
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void ShortcutReachesItsEndOnItsOwnField(string shortcut)
    {
        var (tween, target, check) = Make(shortcut);
        Assert.Same(target, tween.Target);
        // The manager must find the tween by its target as soon as it is made, before time has
        // moved.
        Assert.True(host.Runtime.Tweens.IsTweening(target));
        // The tweens last 1 s, so 1.2 s leaves a margin and the final value has been written when
        // the check reads it.
        host.RunFor(1.2f);
        Assert.True(tween.IsComplete);
        check();
    }

    /// <summary>
    /// The switch evaluates just the chosen arm, so one tween exists per case. The returned action
    /// reads the field later, when it is called. Most arms compare exactly because a finished tween
    /// sets its end value itself, whereas rotations are compared by the angle between them, since
    /// rounding and the sign of a quaternion do not change the orientation. An unknown name throws,
    /// so a typing error in the list cannot pass unnoticed.
    /// </summary>
    private (Tweener, object, Action) Make(string shortcut) => shortcut switch
    {
        "Move" => (Tween.Move(stamp, new Vector3(5f, 6f, 7f), 1f), stamp, () => Assert.Equal(new Vector3(5f, 6f, 7f), stamp.position)),
        "MoveX" => (Tween.MoveX(stamp, 20f, 1f), stamp, () => Assert.Equal(new Vector3(20f, 2f, 3f), stamp.position)),
        "MoveY" => (Tween.MoveY(stamp, 20f, 1f), stamp, () => Assert.Equal(new Vector3(11f, 20f, 3f), stamp.position)),
        "MoveZ" => (Tween.MoveZ(stamp, 20f, 1f), stamp, () => Assert.Equal(new Vector3(11f, 2f, 20f), stamp.position)),
        "LocalMove" => (Tween.LocalMove(stamp, new Vector3(5f, 6f, 7f), 1f), stamp, () => Assert.Equal(new Vector3(5f, 6f, 7f), stamp.localPosition)),
        "LocalMoveX" => (Tween.LocalMoveX(stamp, 20f, 1f), stamp, () => Assert.Equal(new Vector3(20f, 2f, 3f), stamp.localPosition)),
        "LocalMoveY" => (Tween.LocalMoveY(stamp, 20f, 1f), stamp, () => Assert.Equal(new Vector3(1f, 20f, 3f), stamp.localPosition)),
        "LocalMoveZ" => (Tween.LocalMoveZ(stamp, 20f, 1f), stamp, () => Assert.Equal(new Vector3(1f, 2f, 20f), stamp.localPosition)),
        "RotateQuaternion" => (Tween.Rotate(stamp, Rotation.Euler(30f, 60f, 0f), 1f), stamp,
            () => Assert.Equal(0f, Rotation.Angle(stamp.rotation, Rotation.Euler(30f, 60f, 0f)), 0.01f)),
        "LocalRotateQuaternion" => (Tween.LocalRotate(stamp, Rotation.Euler(0f, 0f, 45f), 1f), stamp,
            () => Assert.Equal(0f, Rotation.Angle(stamp.localRotation, Rotation.Euler(0f, 0f, 45f)), 0.01f)),
        "Scale" => (Tween.Scale(stamp, new Vector3(1f, 2f, 3f), 1f), stamp, () => Assert.Equal(new Vector3(1f, 2f, 3f), stamp.localScale)),
        "ScaleUniform" => (Tween.Scale(stamp, 3f, 1f), stamp, () => Assert.Equal(new Vector3(3f), stamp.localScale)),
        "MaterialColor" => (Tween.Color(ink, Color.Red, 1f), ink, () => Assert.Equal(Color.Red, ink.color)),
        "MaterialNamedColor" => (Tween.Color(ink, "_RimColor", Color.Blue, 1f), ink, () =>
        {
            // The named colour must arrive while the main colour stays white, which fails if the
            // tween ignores the property name.
            Assert.Equal(Color.Blue, ink.GetColor("_RimColor"));
            Assert.Equal(Color.White, ink.color);
        }),
        "MaterialFade" => (Tween.Fade(ink, 0.25f, 1f), ink, () => Assert.Equal(new Color(1f, 1f, 1f, 0.25f), ink.color)),
        "MaterialFloat" => (Tween.Float(ink, "_Gloss", 0.8f, 1f), ink, () => Assert.Equal(0.8f, ink.GetFloat("_Gloss"))),
        "MaterialOffset" => (Tween.Offset(ink, new Vector2(0.5f, 1f), 1f), ink, () => Assert.Equal(new Vector2(0.5f, 1f), ink.mainTextureOffset)),
        "MaterialNamedOffset" => (Tween.Offset(ink, "_Grain", new Vector2(0.5f, 1f), 1f), ink, () =>
        {
            // The same rule holds for offsets: the named texture moves and the main texture stays
            // at zero.
            Assert.Equal(new Vector2(0.5f, 1f), ink.GetTextureOffset("_Grain"));
            Assert.Equal(Vector2.Zero, ink.mainTextureOffset);
        }),
        "ImageColor" => (Tween.Color(badge, Color.Green, 1f), badge, () => Assert.Equal(Color.Green, badge.color)),
        "ImageFade" => (Tween.Fade(badge, 0.25f, 1f), badge, () => Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), badge.color)),
        "ImageFill" => (Tween.FillAmount(badge, 0.3f, 1f), badge, () => Assert.Equal(0.3f, badge.fillAmount)),
        "AudioFade" => (Tween.Fade(chime, 0.2f, 1f), chime, () => Assert.Equal(0.2f, chime.volume)),
        _ => throw new ArgumentException(shortcut),
    };
}
