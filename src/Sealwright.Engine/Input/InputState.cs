using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Pointer and keys as the game sees them during one frame. The host reports raw events at any
/// time; <see cref="Latch"/> turns them into this frame's went-down / went-up flags, one edge a
/// frame: a quick tap whose press and release both came in between two frames reads as down on
/// one frame and up on the next, so buttons and drags see it like any other touch.
/// Pointer positions are in screen pixels with the origin at the lower-left corner.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> keysDownPending = new();
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysHeld = new();
    // Edges not yet shown to the game, oldest first: true for a press, false for a release.
    private readonly Queue<bool> edges = new();
    private const int MaxQueuedEdges = 8; // a burst of clicks inside one stalled frame is not replayed for seconds
    private bool pointerPressed;
    private bool latchedPressed;
    private Vector2 pointerRaw;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentUp { get; private set; }

    public bool GetKeyDown(Key key) => keysDown.Contains(key);
    public bool GetKey(Key key) => keysHeld.Contains(key);
    public bool AnyKeyDown => keysDown.Count > 0 || PointerWentDown;

    /// <summary>The keys that went down this frame, in key order (none: the shared empty array).</summary>
    public Key[] KeysDown() => Sorted(keysDown);

    /// <summary>The keys held this frame, in key order.</summary>
    public Key[] KeysHeld() => Sorted(keysHeld);

    private static Key[] Sorted(HashSet<Key> keys)
    {
        if (keys.Count == 0) return Array.Empty<Key>();
        var list = new Key[keys.Count];
        keys.CopyTo(list);
        Array.Sort(list);
        return list;
    }

    // Raw events, from the host -----------------------------------------------------------------

    public void MovePointer(Vector2 position) => pointerRaw = position;

    public void PressPointer(Vector2 position)
    {
        pointerRaw = position;
        if (!pointerPressed) QueueEdge(true);
        pointerPressed = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        pointerRaw = position;
        if (pointerPressed) QueueEdge(false);
        pointerPressed = false;
    }

    public void PressKey(Key key)
    {
        keysDownPending.Add(key);
        keysHeld.Add(key);
    }

    public void ReleaseKey(Key key) => keysHeld.Remove(key);

    private void QueueEdge(bool press)
    {
        if (edges.Count >= MaxQueuedEdges)
        {
            // Drop the oldest whole tap; the order of what is left still alternates.
            edges.Dequeue();
            edges.Dequeue();
        }
        edges.Enqueue(press);
    }

    /// <summary>Takes this frame's snapshot of what the host reported since the last one.</summary>
    internal void Latch()
    {
        PointerDelta = pointerRaw - PointerPosition;
        PointerPosition = pointerRaw;
        PointerWentDown = PointerWentUp = false;
        if (edges.Count > 0)
        {
            latchedPressed = edges.Dequeue();
            PointerWentDown = latchedPressed;
            PointerWentUp = !latchedPressed;
        }
        PointerHeld = latchedPressed;
        keysDown.Clear();
        foreach (var k in keysDownPending) keysDown.Add(k);
        keysDownPending.Clear();
    }
}

/// <summary>The current runtime's input, for game code. Button 0 is the primary pointer.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static Vector2 mousePosition => State.PointerPosition;
    public static Vector2 pointerDelta => State.PointerDelta;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerWentDown;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerWentUp;
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool anyKeyDown => State.AnyKeyDown;
}
