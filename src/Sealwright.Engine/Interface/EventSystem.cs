using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Routes the pointer to the interface, once per runtime, in the frame's interface pass. The
/// topmost raycast-target graphic under the pointer takes a press (canvases by sortingOrder, then
/// hierarchy order: later siblings on top); its handlers are found on it or its parents. Game code
/// asks <see cref="IsPointerOverInterface"/> before acting on a press in the scene.
/// </summary>
public sealed class EventSystem
{
    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> drawList = new();
    private readonly List<Canvas> drawCanvases = new();
    private readonly List<IOnGui> guiClients = new();
    private long canvasCounter;
    private int lastPassFrame = -1;
    private PointerEventData press;
    private GameObject dragTarget;
    private bool pressOnInterfaceLatched;

    /// <summary>How far a press must move, in reference units, before it becomes a drag.</summary>
    public float dragThreshold = 12f;

    internal EventSystem(Runtime runtime)
    {
        this.runtime = runtime;
        keyboard = new KeyboardFocus(this);
        runtime.InterfacePass += Pass;
    }

    /// <summary>The event system of a runtime, made on first use.</summary>
    public static EventSystem For(Runtime runtime) => runtime?.Events;

    /// <summary>The event system of the current runtime.</summary>
    public static EventSystem current => For(Runtime.Current);

    /// <summary>Is the pointer over an interface element (or a debug overlay button)?</summary>
    public static bool IsPointerOverInterface() => current?.IsOverInterface(Runtime.Current.Input.PointerPosition) ?? false;

    /// <summary>Is the topmost interface element under the pointer on this layer?</summary>
    public static bool IsPointerOverLayer(int layer) => current?.IsOverLayer(Runtime.Current.Input.PointerPosition, layer) ?? false;

    public DebugOverlay overlay { get; } = new();

    internal ScreenState Screen => runtime.Screen;

    /// <summary>The element the keyboard presses, and Escape.</summary>
    public KeyboardFocus keyboard { get; }

    /// <summary>The topmost element under the pointer at the last interface pass.</summary>
    public Graphic hoveredElement { get; private set; }

    /// <summary>The element the current press landed on; null when no press is held or it landed on the scene.</summary>
    public Graphic pressedElement { get; private set; }

    /// <summary>The object whose handlers took the current press (null once the press became a drag of something else).</summary>
    public GameObject pressedObject => press?.pointerPress;

    /// <summary>The object being dragged by the current press, if it moved past the threshold.</summary>
    public GameObject draggedObject => press is { dragging: true } ? dragTarget : null;

    /// <summary>
    /// Did the current press land on the interface? Asked during the frame of the press, before the
    /// interface pass ran, it answers for the pointer's position now.
    /// </summary>
    public bool pressOnInterface =>
        runtime.Input.PointerWentDown && lastPassFrame != runtime.Clock.FrameCount
            ? IsOverInterface(runtime.Input.PointerPosition)
            : pressOnInterfaceLatched;

    public bool IsOverInterface(Vector2 screenPoint) => overlay.Contains(screenPoint) || Raycast(screenPoint) != null;

    public bool IsOverLayer(Vector2 screenPoint, int layer)
    {
        if (overlay.Contains(screenPoint)) return false;
        var hit = Raycast(screenPoint);
        return hit != null && hit.gameObject.layer == layer;
    }

    /// <summary>The topmost live raycast-target graphic at a screen point, or null.</summary>
    public Graphic Raycast(Vector2 screenPoint)
    {
        var list = CollectGraphics();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var g = list[i];
            if (g.raycastTarget && g.Raycast(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>Root canvases that are live, in draw order.</summary>
    public List<Canvas> SortedCanvases() => SortCanvases(new List<Canvas>());

    private List<Canvas> SortCanvases(List<Canvas> list)
    {
        list.Clear();
        foreach (var c in canvases)
            if (c.isActiveAndEnabled && c.isRootCanvas) list.Add(c);
        list.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.order.CompareTo(b.order));
        return list;
    }

    /// <summary>
    /// Every live graphic in draw order (first drawn first), with clip rectangles and draw order set.
    /// The list is reused: the window calls this when it draws, after the frame, and draws an Image
    /// from BuildGeometry (its sprite's texture, drawColor), a Label from GetLayout().runs, each
    /// inside its clipRect, then the overlay's Commands on top of everything.
    /// </summary>
    public List<Graphic> CollectGraphics()
    {
        drawList.Clear();
        foreach (var c in SortCanvases(drawCanvases)) Walk(c.transform, null);
        return drawList;
    }

    // Canvases -------------------------------------------------------------------------------

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.order = canvasCounter++;
        canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    // The pass -------------------------------------------------------------------------------

    private void Pass()
    {
        lastPassFrame = runtime.Clock.FrameCount;
        var input = runtime.Input;
        overlay.BeginFrame(input);
        RunOnGui();

        var pos = input.PointerPosition;
        bool overOverlay = overlay.Contains(pos);
        var hit = overOverlay ? null : Raycast(pos);
        hoveredElement = hit;

        if (input.PointerWentDown) Press(hit, overOverlay, pos);
        if (press != null) Move(pos, hit);
        if (press != null && (input.PointerWentUp || !input.PointerHeld)) Release(pos, hit);
        keyboard.Pass(runtime);
    }

    private void Press(Graphic hit, bool overOverlay, Vector2 pos)
    {
        if (press != null) Release(pos, hit);
        pressOnInterfaceLatched = hit != null || overOverlay;
        pressedElement = hit;
        press = new PointerEventData { position = pos, pressPosition = pos, hovered = hit, eligibleForClick = true };
        dragTarget = null;
        if (hit == null) return;
        // the nearest object that takes presses or clicks owns the press, so a button inside a draggable list keeps its click
        press.pointerPress = FindHandler<IPointerDownHandler, IPointerClickHandler>(hit.gameObject);
        dragTarget = FindHandler<IDragHandler>(hit.gameObject);
        if (press.pointerPress != null) Execute<IPointerDownHandler>(press.pointerPress, h => h.OnPointerDown(press));
    }

    private void Move(Vector2 pos, Graphic hit)
    {
        press.delta = pos - press.position;
        press.position = pos;
        press.hovered = hit;
        if (dragTarget != null && !dragTarget.Alive()) dragTarget = null;
        if (dragTarget == null) return;

        if (!press.dragging)
        {
            float threshold = dragThreshold * ScaleAt(dragTarget);
            if (Vector2.Distance(pos, press.pressPosition) < threshold) return;
            press.dragging = true;
            press.pointerDrag = dragTarget;
            Execute<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(press));
            // once a drag of something else starts, the press is no longer a click
            if (press.pointerPress != null && press.pointerPress != dragTarget)
            {
                Execute<IPointerUpHandler>(press.pointerPress, h => h.OnPointerUp(press));
                press.pointerPress = null;
                press.eligibleForClick = false;
            }
            return;
        }
        if (press.delta != Vector2.Zero) Execute<IDragHandler>(dragTarget, h => h.OnDrag(press));
    }

    private void Release(Vector2 pos, Graphic hit)
    {
        var e = press;
        e.position = pos;
        e.hovered = hit;
        var pressed = e.pointerPress;
        if (pressed.Alive())
        {
            Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(e));
            var clickTarget = hit == null ? null : FindHandler<IPointerClickHandler>(hit.gameObject);
            if (e.eligibleForClick && clickTarget == pressed) Execute<IPointerClickHandler>(pressed, h => h.OnPointerClick(e));
        }
        if (e.dragging && dragTarget.Alive()) Execute<IEndDragHandler>(dragTarget, h => h.OnEndDrag(e));
        press = null;
        dragTarget = null;
        pressedElement = null;
        pressOnInterfaceLatched = false;
    }

    private void RunOnGui()
    {
        guiClients.Clear();
        runtime.Scenes.CollectActive(guiClients);
        guiClients.RemoveAll(c => c is not Component { isActiveAndEnabled: true });
        foreach (var c in guiClients)
        {
            try { c.OnGui(overlay); }
            catch (Exception ex) { Log.Exception(ex, $"OnGui of {c.GetType().Name}"); }
        }
    }

    // Helpers --------------------------------------------------------------------------------

    private void Walk(Transform t, Rect? clip)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var comps = go.Components;
        RectMask mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.isActiveAndEnabled)
            {
                g.clipRect = clip;
                g.drawOrder = drawList.Count;
                drawList.Add(g);
            }
            else if (comps[i] is RectMask m && m.isActiveAndEnabled) mask = m;
        }
        if (mask != null) clip = Intersect(clip, RectTransform.Of(go).screenRect);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], clip);
    }

    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a == null) return b;
        var r = a.Value;
        float x0 = MathF.Max(r.xMin, b.xMin), y0 = MathF.Max(r.yMin, b.yMin);
        float x1 = MathF.Min(r.xMax, b.xMax), y1 = MathF.Min(r.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static float ScaleAt(GameObject go) => go.GetComponent<RectTransform>()?.canvasScale ?? 1f;

    /// <summary>The nearest object, from go up through its parents, with a live handler of type T.</summary>
    private static GameObject FindHandler<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
                if (c is T && c.isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    private static GameObject FindHandler<T1, T2>(GameObject go) where T1 : class where T2 : class
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
                if ((c is T1 || c is T2) && c.isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    private static void Execute<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception ex) { Log.Exception(ex, $"{typeof(T).Name} on '{go.name}'"); }
        }
    }
}
