/*
 * Builds tweens from a getter, a setter and an end value and passes them to the current game's
 * manager. The To factories go straight to Register; those for transforms, materials, images and
 * audio go through Aim, which first ties the tween to its object, and punches and shakes then pass
 * through Linear. The manager's Tick advances the tween later, so a caller can still chain
 * settings on the result or hand it to a sequence. Kill, IsTweening and KillAll forward to that
 * same manager, and the class keeps no state of its own.
 */
using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>
/// Makes tweens and hands them to the running game's <see cref="TweenManager"/>:
/// <c>Tween.Move(transform, target, 1f).SetEase(Ease.InOutQuad).OnComplete(Next)</c>.
/// With no running game, a tween is returned unregistered; give it to a manager with Add.
/// Tweens of an engine object (transform, material, image, audio source) take it as their target.
/// </summary>
public static class Tween
{
    // Any value ----------------------------------------------------------------------------------

    public static FloatTweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new FloatTweener(getter, setter, end, duration));

    /// <summary>
    /// The To tweens carry no target, so Tick has no destroyed object to check for them. Call
    /// SetTarget or SetId on the result if it must be found by Kill or dropped along with an engine
    /// object.
    /// </summary>
    public static Vector2Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Vector2Tweener(getter, setter, end, duration));

    /// <summary>
    /// The setter receives a whole vector, so another tween writing one axis of the same value
    /// competes with this one. Within a tick, the tween added later writes last and wins.
    /// </summary>
    public static Vector3Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new Vector3Tweener(getter, setter, end, duration));

    public static ColorTweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ColorTweener(getter, setter, end, duration));

    /// <summary>Turns the shortest way to the end orientation.</summary>
    public static QuaternionTweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Register(new QuaternionTweener(getter, setter, end, duration));

    // Transforms ---------------------------------------------------------------------------------

    public static Vector3Tweener Move(Transform transform, Vector3 end, float duration) =>
        Aim(new Vector3Tweener(() => transform.position, v => transform.position = v, end, duration), transform);

    /// <summary>
    /// Position is read again at each write and only X is replaced, so changes made to Y and Z
    /// while the tween runs survive. The copy in p is needed because a property returning a struct
    /// cannot have one of its fields assigned in place.
    /// </summary>
    public static FloatTweener MoveX(Transform transform, float end, float duration) =>
        Aim(new FloatTweener(() => transform.position.X, v => { var p = transform.position; p.X = v; transform.position = p; }, end, duration), transform);

    /// <summary>
    /// Can run beside MoveX and MoveZ on one transform, since each write keeps the other two axes
    /// as it finds them. That allows a different ease or duration per axis, which Move cannot give.
    /// </summary>
    public static FloatTweener MoveY(Transform transform, float end, float duration) =>
        Aim(new FloatTweener(() => transform.position.Y, v => { var p = transform.position; p.Y = v; transform.position = p; }, end, duration), transform);

    public static FloatTweener MoveZ(Transform transform, float end, float duration) =>
        Aim(new FloatTweener(() => transform.position.Z, v => { var p = transform.position; p.Z = v; transform.position = p; }, end, duration), transform);

    public static Vector3Tweener LocalMove(Transform transform, Vector3 end, float duration) =>
        Aim(new Vector3Tweener(() => transform.localPosition, v => transform.localPosition = v, end, duration), transform);

    /// <summary>
    /// Same read, replace and write back as MoveX, but on localPosition. PunchPosition and
    /// ShakePosition write that property whole, so one of them running at the same time overrides
    /// this axis too.
    /// </summary>
    public static FloatTweener LocalMoveX(Transform transform, float end, float duration) =>
        Aim(new FloatTweener(() => transform.localPosition.X, v => { var p = transform.localPosition; p.X = v; transform.localPosition = p; }, end, duration), transform);

    public static FloatTweener LocalMoveY(Transform transform, float end, float duration) =>
        Aim(new FloatTweener(() => transform.localPosition.Y, v => { var p = transform.localPosition; p.Y = v; transform.localPosition = p; }, end, duration), transform);

    public static FloatTweener LocalMoveZ(Transform transform, float end, float duration) =>
        Aim(new FloatTweener(() => transform.localPosition.Z, v => { var p = transform.localPosition; p.Z = v; transform.localPosition = p; }, end, duration), transform);

    /// <summary>Turns to world Euler angles (degrees): the shortest way, or through the angles as written.</summary>
    public static Tweener Rotate(Transform transform, Vector3 eulerEnd, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.FastBeyond360
            ? Aim(new Vector3Tweener(() => transform.eulerAngles, v => transform.eulerAngles = v, eulerEnd, duration), transform)
            : Aim(new QuaternionTweener(() => transform.rotation, q => transform.rotation = q, Rotation.Euler(eulerEnd), duration), transform);

    /// <summary>
    /// Takes the end orientation as given, with no Euler conversion. A full turn cannot be
    /// expressed here: an end 270 degrees onwards is reached by turning 90 degrees the other way.
    /// Use the Euler overload with FastBeyond360 to keep the longer path.
    /// </summary>
    public static QuaternionTweener Rotate(Transform transform, Quaternion end, float duration) =>
        Aim(new QuaternionTweener(() => transform.rotation, q => transform.rotation = q, end, duration), transform);

    /// <summary>Turns to local Euler angles (degrees): the shortest way, or through the angles as written.</summary>
    public static Tweener LocalRotate(Transform transform, Vector3 eulerEnd, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.FastBeyond360
            ? Aim(new Vector3Tweener(() => transform.localEulerAngles, v => transform.localEulerAngles = v, eulerEnd, duration), transform)
            : Aim(new QuaternionTweener(() => transform.localRotation, q => transform.localRotation = q, Rotation.Euler(eulerEnd), duration), transform);

    public static QuaternionTweener LocalRotate(Transform transform, Quaternion end, float duration) =>
        Aim(new QuaternionTweener(() => transform.localRotation, q => transform.localRotation = q, end, duration), transform);

    /// <summary>Tweens the local scale.</summary>
    public static Vector3Tweener Scale(Transform transform, Vector3 end, float duration) =>
        Aim(new Vector3Tweener(() => transform.localScale, v => transform.localScale = v, end, duration), transform);

    /// <summary>
    /// Gives the three axes the same end, so a start of (1, 2, 1) with end 2 finishes at (2, 2, 2).
    /// The vector overload does the null check and the registering, so the tween is added once.
    /// </summary>
    public static Vector3Tweener Scale(Transform transform, float end, float duration) => Scale(transform, new Vector3(end), duration);

    /// <summary>Travels to a world position in numJumps arcs of height jumpPower.</summary>
    public static JumpTweener Jump(Transform transform, Vector3 end, float jumpPower, int numJumps, float duration) =>
        Aim(new JumpTweener(() => transform.position, v => transform.position = v, end, jumpPower, numJumps, duration), transform);

    // Punches and shakes: they play linearly unless told otherwise, and end on the start value.

    public static PunchTweener PunchPosition(Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Linear(Aim(new PunchTweener(() => transform.localPosition, v => transform.localPosition = v, punch, duration, vibrato, elasticity), transform));

    /// <summary>
    /// The punch is added to the scale, not multiplied. From scale 1 with punch 0.2, duration 1 and
    /// the defaults there are 10 swings: the first peak, at t = 0.025, is 1 + 0.2 * 0.975 = 1.195,
    /// and the first dip, at t = 0.075, is 1 - 0.2 * 0.925 = 0.815. With elasticity 0 the dips stay
    /// at 1.
    /// </summary>
    public static PunchTweener PunchScale(Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Linear(Aim(new PunchTweener(() => transform.localScale, v => transform.localScale = v, punch, duration, vibrato, elasticity), transform));

    /// <summary>The punch is in Euler degrees about the local axes.</summary>
    public static PunchTweener PunchRotation(Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Linear(Aim(new PunchTweener(() => transform.localEulerAngles, v => transform.localEulerAngles = v, punch, duration, vibrato, elasticity), transform));

    /// <summary>
    /// One number shakes X, Y and Z alike. For a flat shake use the vector overload with Z at 0,
    /// because axes without strength get no offset.
    /// </summary>
    public static ShakeTweener ShakePosition(Transform transform, float duration, float strength = 1f, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Vibrato times duration gives the number of segments, at least 2. With the defaults and 0.5
    /// seconds that is 5 segments: the first and last offsets are zero, and the four between have
    /// amplitudes 0.8, 0.6, 0.4 and 0.2 of the strength.
    /// </summary>
    public static ShakeTweener ShakePosition(Transform transform, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Linear(Aim(new ShakeTweener(() => transform.localPosition, v => transform.localPosition = v, duration, strength, vibrato, randomness, fadeOut), transform));

    /// <summary>
    /// Strength is an offset added to the scale, not a factor: 0.1 on a scale of 2 stays between
    /// 1.9 and 2.1.
    /// </summary>
    public static ShakeTweener ShakeScale(Transform transform, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Linear(Aim(new ShakeTweener(() => transform.localScale, v => transform.localScale = v, duration, strength, vibrato, randomness, fadeOut), transform));

    /// <summary>The strength is in Euler degrees about the local axes.</summary>
    public static ShakeTweener ShakeRotation(Transform transform, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        Linear(Aim(new ShakeTweener(() => transform.localEulerAngles, v => transform.localEulerAngles = v, duration, strength, vibrato, randomness, fadeOut), transform));

    // Materials ----------------------------------------------------------------------------------

    public static ColorTweener Color(Material material, Color end, float duration) =>
        Aim(new ColorTweener(() => material.color, c => material.color = c, end, duration), material);

    /// <summary>
    /// The property name is captured and used for each read and write, so it must stay valid on the
    /// material for as long as the tween runs.
    /// </summary>
    public static ColorTweener Color(Material material, string property, Color end, float duration) =>
        Aim(new ColorTweener(() => material.GetColor(property), c => material.SetColor(property, c), end, duration), material);

    /// <summary>Tweens the alpha of the main colour, leaving its other channels to whoever sets them.</summary>
    public static FloatTweener Fade(Material material, float endAlpha, float duration) =>
        Aim(new FloatTweener(() => material.color.a, a => material.color = material.color.WithAlpha(a), endAlpha, duration), material);

    public static FloatTweener Float(Material material, string property, float end, float duration) =>
        Aim(new FloatTweener(() => material.GetFloat(property), v => material.SetFloat(property, v), end, duration), material);

    public static Vector2Tweener Offset(Material material, Vector2 end, float duration) =>
        Aim(new Vector2Tweener(() => material.mainTextureOffset, v => material.mainTextureOffset = v, end, duration), material);

    public static Vector2Tweener Offset(Material material, string property, Vector2 end, float duration) =>
        Aim(new Vector2Tweener(() => material.GetTextureOffset(property), v => material.SetTextureOffset(property, v), end, duration), material);

    // Interface and audio ------------------------------------------------------------------------

    public static ColorTweener Color(Image image, Color end, float duration) =>
        Aim(new ColorTweener(() => image.color, c => image.color = c, end, duration), image);

    /// <summary>
    /// Takes the image's current colour at each write and changes just the alpha, so red, green and
    /// blue may be set elsewhere meanwhile. A Color tween on the same image writes alpha as well,
    /// and the later added of the two wins.
    /// </summary>
    public static FloatTweener Fade(Image image, float endAlpha, float duration) =>
        Aim(new FloatTweener(() => image.color.a, a => image.color = image.color.WithAlpha(a), endAlpha, duration), image);

    public static FloatTweener FillAmount(Image image, float end, float duration) =>
        Aim(new FloatTweener(() => image.fillAmount, v => image.fillAmount = v, end, duration), image);

    /// <summary>Tweens the volume.</summary>
    public static FloatTweener Fade(AudioSource source, float endVolume, float duration) =>
        Aim(new FloatTweener(() => source.volume, v => source.volume = v, endVolume, duration), source);

    /// <summary>An empty sequence: fill it with Append, Join, Insert and the callback calls before it starts.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    // The running game's tweens ------------------------------------------------------------------

    public static int Kill(object idOrTarget, bool complete = false) => Runtime.Current?.Tweens.Kill(idOrTarget, complete) ?? 0;
    /// <summary>
    /// Tweens held by a sequence are passed over, so asking for the target of a held tween gives
    /// false even while the sequence moves it. Without a running game the answer is false.
    /// </summary>
    public static bool IsTweening(object idOrTarget) => Runtime.Current?.Tweens.IsTweening(idOrTarget) ?? false;
    /// <summary>
    /// A sequence counts as one in the result. The manager fixes its count before the sweep, so
    /// tweens added by callbacks during it are left running.
    /// </summary>
    public static int KillAll(bool complete = false) => Runtime.Current?.Tweens.KillAll(complete) ?? 0;

    // Private helpers ----------------------------------------------------------------------------

    private static T Register<T>(T tween) where T : Tweener
    {
        // Without a running game the null-conditional skips Add and the tween keeps no manager. A
        // registered tween can still go into a sequence before it starts: the sequence adopts it,
        // and Tick then passes over it.
        Runtime.Current?.Tweens.Add(tween);
        // Returns the argument rather than the result of Add, which would be null with no running
        // game.
        return tween;
    }

    /// <summary>
    /// Sets the target before registering, so the manager never holds one of these tweens without
    /// the object whose destruction must stop it.
    /// </summary>
    private static T Aim<T>(T tween, EngineObject target) where T : Tweener
    {
        // Fails at the caller. A null target would otherwise switch off Tick's destroyed check,
        // and the mistake would show only later, as a logged exception when the getter ran.
        if (target == null) throw new ArgumentNullException(nameof(target));
        return Register(tween.SetTarget(target));
    }

    /// <summary>
    /// Marks the ease as chosen, so the manager's default should not bend the even rhythm of a
    /// punch or shake. It runs after registration but before the caller gets the tween, so a
    /// chained SetEase still replaces it.
    /// </summary>
    private static T Linear<T>(T tween) where T : Tweener => tween.SetEase(Ease.Linear);
}
