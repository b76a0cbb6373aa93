using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>
/// Makes tweens on the current runtime: of any getter and setter, of transforms, materials,
/// interface graphics and audio volume, plus punches, shakes, jumps and delayed calls. Each one
/// returns the tween for chaining its settings.
/// </summary>
public static class Tween
{
    private static TweenManager Manager => Runtime.Current.Tweens;

    // Any value ----------------------------------------------------------------------------------

    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Manager.Add(new ValueTween<float, FloatMath>(getter, setter, end, duration));

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Manager.Add(new ValueTween<Vector2, Vector2Math>(getter, setter, end, duration));

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Manager.Add(new ValueTween<Vector3, Vector3Math>(getter, setter, end, duration));

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Manager.Add(new ValueTween<Color, ColorMath>(getter, setter, end, duration));

    public static Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Manager.Add(new ValueTween<Quaternion, QuaternionMath>(getter, setter, end, duration));

    /// <summary>A call after a delay of game time (a tween of nothing that completes).</summary>
    public static Tweener Call(float delay, Action action) => Manager.Add(new CallTween(delay)).OnComplete(action);

    // Transforms ---------------------------------------------------------------------------------

    public static Tweener Move(Transform t, Vector3 end, float duration) =>
        To(() => t.position, v => t.position = v, end, duration).SetTarget(t);

    public static Tweener LocalMove(Transform t, Vector3 end, float duration) =>
        To(() => t.localPosition, v => t.localPosition = v, end, duration).SetTarget(t);

    public static Tweener MoveX(Transform t, float x, float duration) =>
        To(() => t.position.X, v => t.position = t.position with { X = v }, x, duration).SetTarget(t);

    public static Tweener MoveY(Transform t, float y, float duration) =>
        To(() => t.position.Y, v => t.position = t.position with { Y = v }, y, duration).SetTarget(t);

    public static Tweener MoveZ(Transform t, float z, float duration) =>
        To(() => t.position.Z, v => t.position = t.position with { Z = v }, z, duration).SetTarget(t);

    public static Tweener LocalMoveX(Transform t, float x, float duration) =>
        To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, x, duration).SetTarget(t);

    public static Tweener LocalMoveY(Transform t, float y, float duration) =>
        To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, y, duration).SetTarget(t);

    public static Tweener LocalMoveZ(Transform t, float z, float duration) =>
        To(() => t.localPosition.Z, v => t.localPosition = t.localPosition with { Z = v }, z, duration).SetTarget(t);

    /// <summary>Turns to the Euler angles: the shortest way, or (FastBeyond360) through every degree written.</summary>
    public static Tweener Rotate(Transform t, Vector3 eulerEnd, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? To(() => t.rotation, q => t.rotation = q, Rotation.Euler(eulerEnd), duration).SetTarget(t)
            : To(() => t.eulerAngles, e => t.rotation = Rotation.Euler(e), eulerEnd, duration).SetTarget(t);

    public static Tweener LocalRotate(Transform t, Vector3 eulerEnd, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? To(() => t.localRotation, q => t.localRotation = q, Rotation.Euler(eulerEnd), duration).SetTarget(t)
            : To(() => t.localEulerAngles, e => t.localRotation = Rotation.Euler(e), eulerEnd, duration).SetTarget(t);

    public static Tweener Rotate(Transform t, Quaternion end, float duration) =>
        To(() => t.rotation, q => t.rotation = q, end, duration).SetTarget(t);

    public static Tweener Scale(Transform t, Vector3 end, float duration) =>
        To(() => t.localScale, v => t.localScale = v, end, duration).SetTarget(t);

    public static Tweener Scale(Transform t, float end, float duration) => Scale(t, new Vector3(end), duration);

    public static Tweener PunchScale(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager.Add(new PunchTween(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    public static Tweener PunchPosition(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager.Add(new PunchTween(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    public static Tweener ShakePosition(Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(t, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static Tweener ShakePosition(Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager.Add(new ShakeTween(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut, Manager.Random)).SetTarget(t);

    public static Tweener Jump(Transform t, Vector3 end, float power, int jumps, float duration) =>
        Manager.Add(new JumpTween(() => t.position, v => t.position = v, end, power, jumps, duration)).SetTarget(t);

    public static Tweener LocalJump(Transform t, Vector3 end, float power, int jumps, float duration) =>
        Manager.Add(new JumpTween(() => t.localPosition, v => t.localPosition = v, end, power, jumps, duration)).SetTarget(t);

    // Materials ----------------------------------------------------------------------------------

    public static Tweener Color(Material m, Color end, float duration) =>
        To(() => m.color, c => m.color = c, end, duration).SetTarget(m);

    public static Tweener Color(Material m, string property, Color end, float duration) =>
        To(() => m.GetColor(property), c => m.SetColor(property, c), end, duration).SetTarget(m);

    public static Tweener Fade(Material m, float alpha, float duration) =>
        To(() => m.color.a, a => m.color = m.color.WithAlpha(a), alpha, duration).SetTarget(m);

    public static Tweener Float(Material m, string property, float end, float duration) =>
        To(() => m.GetFloat(property), f => m.SetFloat(property, f), end, duration).SetTarget(m);

    public static Tweener Offset(Material m, Vector2 end, float duration) =>
        To(() => m.mainTextureOffset, o => m.mainTextureOffset = o, end, duration).SetTarget(m);

    public static Tweener Offset(Material m, string property, Vector2 end, float duration) =>
        To(() => m.GetTextureOffset(property), o => m.SetTextureOffset(property, o), end, duration).SetTarget(m);

    // Interface and audio ------------------------------------------------------------------------

    public static Tweener Fade(Graphic g, float alpha, float duration) =>
        To(() => g.color.a, a => g.color = g.color.WithAlpha(a), alpha, duration).SetTarget(g);

    public static Tweener Color(Graphic g, Color end, float duration) =>
        To(() => g.color, c => g.color = c, end, duration).SetTarget(g);

    public static Tweener Fill(Image image, float amount, float duration) =>
        To(() => image.fillAmount, f => image.fillAmount = f, amount, duration).SetTarget(image);

    public static Tweener Volume(AudioSource source, float volume, float duration) =>
        To(() => source.volume, v => source.volume = v, volume, duration).SetTarget(source);

    // Control ------------------------------------------------------------------------------------

    public static int Kill(object idOrTarget, bool complete = false) => Manager.Kill(idOrTarget, complete);
    public static bool IsTweening(object idOrTarget) => Manager.IsTweening(idOrTarget);
}
