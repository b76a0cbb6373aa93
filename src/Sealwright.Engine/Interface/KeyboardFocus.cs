using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Playing without the mouse: one element that takes clicks holds the focus. A screen that opens
/// gives it to its main button (<see cref="Selectable.mainButton"/>), or else to the first thing of
/// the scene the keyboard can press (<see cref="IKeyboardTarget"/>); Tab and Shift+Tab step through
/// the reachable elements in reading order, the arrow keys move to the nearest one that way, and
/// Enter or Space presses it as a click would. Escape goes to the topmost <see cref="ICancelHandler"/>.
/// An element is reachable when a press at its centre would land on it, so whatever a dialog
/// covers is out of reach until it closes.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly EventSystem events;
    private readonly List<GameObject> candidates = new();
    private readonly List<ICancelHandler> cancelHandlers = new();
    private readonly HashSet<GameObject> seen = new();
    private readonly List<Graphic> graphics = new();
    private readonly List<IKeyboardTarget> sceneTargets = new();
    private GameObject focused, lastMain;

    internal KeyboardFocus(EventSystem events) => this.events = events;

    /// <summary>The element Enter would press now, or null.</summary>
    public GameObject focusedObject => focused;

    /// <summary>Where the focus is drawn, in screen pixels; null when nothing holds it.</summary>
    public Rect? focusRect => focused == null ? null : SceneTarget(focused) is { } t ? t.keyboardRect : RectTransform.Of(focused)?.screenRect;

    /// <summary>Gives the focus to an element (null clears it).</summary>
    public void Focus(GameObject element) => focused = element;

    internal void Pass(Runtime runtime)
    {
        var input = runtime.Input;
        if (focused != null && !Reachable(focused)) focused = null;
        bool tab = input.GetKeyDown(Key.Tab), shift = input.GetKey(Key.Shift);
        bool left = input.GetKeyDown(Key.Left), right = input.GetKeyDown(Key.Right), up = input.GetKeyDown(Key.Up), down = input.GetKeyDown(Key.Down);
        bool moves = tab || left || right || up || down;
        // A main button that comes into reach (a dialog opens, Next appears) takes the focus; with
        // nothing held, the focus goes to it (or to the scene's first pressable thing).
        var main = ReachableMain(runtime);
        if (main != null && main != lastMain) focused = main;
        lastMain = main;
        focused ??= main;
        // Everything that can be pressed is looked for only when the focus is moved.
        if (moves) Collect(runtime);
        if (moves && candidates.Count > 0)
        {
            if (tab) focused = Step(shift ? -1 : 1);
            else focused = Nearest(left ? new Vector2(-1, 0) : right ? new Vector2(1, 0) : up ? new Vector2(0, 1) : new Vector2(0, -1));
        }
        if (input.GetKeyDown(Key.Escape)) { Cancel(runtime); return; }
        if (focused != null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))) Press(focused);
    }

    // The elements --------------------------------------------------------------------------

    private void Collect(Runtime runtime)
    {
        candidates.Clear();
        seen.Clear();
        var screen = runtime.Screen;
        float screenArea = screen.Width * (float)screen.Height;
        // A copy: each reachability test below walks the graphics again.
        graphics.Clear();
        graphics.AddRange(events.CollectGraphics());
        foreach (var g in graphics)
        {
            var owner = ClickableAt(g.gameObject);
            if (owner == null || !seen.Add(owner)) continue;
            var r = RectTransform.Of(owner)?.screenRect;
            // A catcher that covers the screen (tap anywhere, a dim backdrop) is no button.
            if (r is not Rect rect || rect.width * rect.height >= 0.8f * screenArea) continue;
            if (Reachable(owner)) candidates.Add(owner);
        }
        sceneTargets.Clear();
        runtime.Scenes.CollectActive(sceneTargets);
        foreach (var t in sceneTargets)
            if (t is Component { isActiveAndEnabled: true } c && seen.Add(c.gameObject) && Reachable(c.gameObject)) candidates.Add(c.gameObject);
        // Reading order: rows from the top, then left to right.
        candidates.Sort((a, b) =>
        {
            var ca = Centre(a); var cb = Centre(b);
            if (MathF.Abs(ca.Y - cb.Y) > 8f) return cb.Y.CompareTo(ca.Y);
            return ca.X.CompareTo(cb.X);
        });
    }

    // The nearest object from go up whose live, interactable component takes clicks.
    private static GameObject ClickableAt(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            // By index: asked every frame, and a foreach over the list's interface boxes its enumerator.
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not IPointerClickHandler || !c.isActiveAndEnabled) continue;
                if (c is Selectable s && !s.interactable) return null;
                return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>Would a press at the element's centre land on it (nothing covers it, it takes clicks)?</summary>
    public bool IsReachable(GameObject element) => Reachable(element);

    private bool Reachable(GameObject element)
    {
        if (!element.Alive() || !element.activeInHierarchy) return false;
        if (SceneTarget(element) is { } target)
        {
            // On the screen, and no part of the interface over its middle.
            if (target.keyboardRect is not Rect r) return false;
            var screen = events.Screen;
            if (r.center.X < 0 || r.center.Y < 0 || r.center.X > screen.Width || r.center.Y > screen.Height) return false;
            return events.Raycast(r.center) == null && !events.overlay.Contains(r.center);
        }
        if (ClickableAt(element) != element) return false;
        var hit = events.Raycast(Centre(element));
        return hit != null && hit.transform.IsChildOf(element.transform) && ClickableAt(hit.gameObject) == element;
    }

    // The main button a press could reach now, the first in reading order; a screen whose
    // interface names none starts on the first thing of its scene the keyboard can press (a wall's
    // first postcard). Runs every frame: it tests only those, and allocates nothing.
    private GameObject ReachableMain(Runtime runtime)
    {
        graphics.Clear();
        graphics.AddRange(events.CollectGraphics());
        GameObject best = null;
        Vector2 at = default;
        for (int i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].GetComponent<Selectable>() is not { mainButton: true } s || !s.isActiveAndEnabled || !s.interactable) continue;
            if (Reachable(s.gameObject)) Earlier(s.gameObject, ref best, ref at);
        }
        if (best != null) return best;
        sceneTargets.Clear();
        runtime.Scenes.CollectActive(sceneTargets);
        for (int i = 0; i < sceneTargets.Count; i++)
            if (sceneTargets[i] is Component { isActiveAndEnabled: true } c && Reachable(c.gameObject)) Earlier(c.gameObject, ref best, ref at);
        return best;
    }

    private static void Earlier(GameObject candidate, ref GameObject best, ref Vector2 at)
    {
        var c = Centre(candidate);
        if (best == null || c.Y > at.Y + 8f || (MathF.Abs(c.Y - at.Y) <= 8f && c.X < at.X)) (best, at) = (candidate, c);
    }

    private GameObject Step(int by)
    {
        int at = focused == null ? -1 : candidates.IndexOf(focused);
        if (at < 0) return by > 0 ? candidates[0] : candidates[^1];
        return candidates[(at + by + candidates.Count) % candidates.Count];
    }

    // The closest element whose centre lies in the direction asked, off the line counting double.
    private GameObject Nearest(Vector2 direction)
    {
        if (focused == null) return candidates[0];
        var from = Centre(focused);
        GameObject best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == focused) continue;
            var d = Centre(c) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best ?? focused;
    }

    private static Vector2 Centre(GameObject go) =>
        SceneTarget(go) is { } t ? t.keyboardRect?.center ?? Vector2.Zero : RectTransform.Of(go).screenRect.center;

    // The scene's own pressable on this object, if it is one (never given a layout of its own).
    private static IKeyboardTarget SceneTarget(GameObject go)
    {
        if (go.GetComponent<RectTransform>() != null) return null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IKeyboardTarget t && components[i].isActiveAndEnabled) return t;
        return null;
    }

    // Pressing ------------------------------------------------------------------------------

    private static void Press(GameObject element)
    {
        if (SceneTarget(element) is { } target)
        {
            try { target.OnKeyboardPress(); }
            catch (Exception ex) { Log.Exception(ex, $"keyboard press on '{element.name}'"); }
            return;
        }
        var at = Centre(element);
        var e = new PointerEventData { position = at, pressPosition = at, pointerPress = element, eligibleForClick = true };
        foreach (var c in element.Components.ToArray())
        {
            if (c is not IPointerClickHandler handler || !c.isActiveAndEnabled) continue;
            try { handler.OnPointerClick(e); }
            catch (Exception ex) { Log.Exception(ex, $"keyboard press on '{element.name}'"); }
        }
    }

    // The handler on the topmost canvas answers Escape; one outside any canvas (a scene's own way
    // back) answers only when no dialog does.
    private void Cancel(Runtime runtime)
    {
        cancelHandlers.Clear();
        runtime.Scenes.CollectActive(cancelHandlers);
        ICancelHandler best = null;
        int bestOrder = int.MinValue;
        long bestDraw = long.MinValue;
        foreach (var h in cancelHandlers)
        {
            if (h is not Component { isActiveAndEnabled: true } c || !h.CanCancel) continue;
            var canvas = c.GetComponentInParent<Canvas>();
            int order = canvas == null ? int.MinValue + 1 : canvas.sortingOrder;
            long draw = canvas == null ? -1 : canvas.order;
            if (order > bestOrder || (order == bestOrder && draw > bestDraw)) { best = h; bestOrder = order; bestDraw = draw; }
        }
        if (best == null) return;
        try { best.OnCancel(); }
        catch (Exception ex) { Log.Exception(ex, "Escape"); }
        focused = null;
    }
}
