using System.Collections;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Services;

namespace Sealwright.Game.Flow;

/// <summary>
/// Plays a scene by itself with a player's input: presses, moves and releases of the pointer in
/// screen pixels (origin lower-left). Subclasses write the play as one routine, <see cref="Fly"/>.
/// </summary>
public abstract class Pilot : Component
{
    private bool pressed;
    private bool flying;

    /// <summary>Step pilots hold the pointer while they fly; the flow pilot waits for them.</summary>
    protected virtual bool IsStepPilot => true;

    protected abstract IEnumerator Fly();

    protected override void Start() => StartRoutine(Run());

    protected override void OnDestroy()
    {
        if (pressed) Release();
        Land();
    }

    private IEnumerator Run()
    {
        if (IsStepPilot) { flying = true; Autoplay.Flying(true); }
        yield return Fly();
        if (pressed) Release();
        Land();
    }

    private void Land()
    {
        if (!flying) return;
        flying = false;
        Autoplay.Flying(false);
    }

    // The pointer ---------------------------------------------------------------------------------

    protected static InputState Pointer => Runtime.Current.Input;

    protected void Press(Vector2 at)
    {
        Pointer.PressPointer(at);
        pressed = true;
    }

    protected static void MoveTo(Vector2 at) => Pointer.MovePointer(at);

    protected void Release()
    {
        Pointer.ReleasePointer(Pointer.PointerPosition);
        pressed = false;
    }

    protected IEnumerator Tap(Vector2 at)
    {
        yield return Unblocked();
        MoveTo(at);
        yield return null;
        Press(at);
        yield return null;
        Pointer.ReleasePointer(at);
        pressed = false;
        yield return null;
    }

    /// <summary>Waits until the named interface object shows and can be pressed, then taps its middle.</summary>
    protected IEnumerator TapOn(string objectName, float timeout = 10f)
    {
        GameObject target = null;
        yield return WaitUntil(() => (target = Pressable(objectName)) != null, timeout);
        if (target != null) yield return Tap(RectTransform.Of(target).screenRect.center);
    }

    /// <summary>
    /// Drags the scrolling row that holds the named item until the item shows in the row's view, as
    /// a player looks for one further along; nothing when it shows already or sits in no row.
    /// </summary>
    protected IEnumerator BringIntoView(string objectName)
    {
        for (int drag = 0; drag < 8; drag++)
        {
            var item = GameObject.Find(objectName);
            var scroll = item?.GetComponentInParent<ScrollRect>();
            if (scroll == null) yield break;
            var view = RectTransform.Of(scroll.viewport != null ? scroll.viewport.gameObject : scroll.gameObject).screenRect;
            var at = RectTransform.Of(item).screenRect.center;
            var inset = new Rect(view.x + view.width * 0.1f, view.y + view.height * 0.1f, view.width * 0.8f, view.height * 0.8f);
            if (inset.Contains(at)) yield break;
            // Pull the item towards the middle of the view, at most half a view a drag.
            var way = view.center - at;
            way = new Vector2(scroll.horizontal ? Mathf.Clamp(way.X, -view.width * 0.5f, view.width * 0.5f) : 0f,
                scroll.vertical ? Mathf.Clamp(way.Y, -view.height * 0.5f, view.height * 0.5f) : 0f);
            if (way == Vector2.Zero) yield break;
            yield return Drag(view.center - way * 0.5f, view.center + way * 0.5f, 0.4f, release: false);
            yield return Seconds(0.1f); // held still, so the row does not fly on
            Release();
            yield return Seconds(0.2f);
        }
    }

    protected IEnumerator Hold(Vector2 at, float seconds)
    {
        yield return Unblocked();
        MoveTo(at);
        yield return null;
        Press(at);
        float until = Time.time + seconds;
        while (Time.time < until) yield return null;
        Release();
        yield return null;
    }

    protected IEnumerator Drag(Vector2 from, Vector2 to, float seconds, bool release = true)
    {
        yield return Unblocked();
        MoveTo(from);
        yield return null;
        Press(from);
        yield return null;
        float start = Time.time;
        while (true)
        {
            float t = seconds <= 0f ? 1f : Mathf.Clamp01((Time.time - start) / seconds);
            MoveTo(Vector2.Lerp(from, to, t));
            yield return null;
            if (t >= 1f) break;
        }
        if (release) { Release(); yield return null; }
    }

    /// <summary>Waits while an advertisement covers the screen: a player could not touch the game.</summary>
    protected IEnumerator Unblocked()
    {
        if (!WaitsForAdvertisements) yield break;
        yield return WaitUntil(() => FindObjectOfType<SampleAdvertisement>() == null, 120f);
    }

    /// <summary>The flow pilot is the one that closes advertisements, so it never waits for them.</summary>
    protected virtual bool WaitsForAdvertisements => true;

    /// <summary>Waits for the condition; gives up quietly after the timeout (the play then moves on).</summary>
    protected static IEnumerator WaitUntil(Func<bool> condition, float timeout = 30f)
    {
        float until = Time.time + timeout;
        while (!condition() && Time.time < until) yield return null;
    }

    /// <summary>A wait of game time, for `yield return`.</summary>
    protected static WaitSeconds Seconds(float seconds) => new(seconds);

    // Where things are -----------------------------------------------------------------------------

    protected static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.main.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    protected static Vector2 ScreenOf(string uiName)
    {
        var go = GameObject.Find(uiName);
        return go == null ? ScreenCentre : RectTransform.Of(go).screenRect.center;
    }

    protected static Vector2 ScreenCentre => new(Screen.width / 2f, Screen.height / 2f);

    /// <summary>The named object when it is showing and a press on it would count.</summary>
    protected static GameObject Pressable(string objectName)
    {
        var go = GameObject.Find(objectName);
        if (go == null) return null;
        var selectable = go.GetComponent<Selectable>();
        return selectable == null || selectable.interactable ? go : null;
    }
}
