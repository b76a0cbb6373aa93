using System.Globalization;
using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// The input of a stretch of frames exactly as the game saw it: each frame's time, screen size,
/// pointer (where, and whether it went down, went up or stayed held) and keys. Captured from the
/// input the runtime latched, so it holds whatever gave that input (a mouse, a pilot, a replay);
/// fed back frame by frame through <see cref="Feed"/>, a fresh run sees the very same frames.
/// </summary>
public sealed class InputTape
{
    public enum Pointer : byte { Up, Down, Held, Released }

    /// <summary>One frame's input.</summary>
    public readonly record struct Frame(float DeltaTime, int ScreenWidth, int ScreenHeight, Vector2 Position, Pointer State, Key[] KeysDown, Key[] KeysHeld);

    // Room for a minute of frames from the start: a step's recording grows without garbage for that long.
    public List<Frame> Frames { get; } = new(3600);

    /// <summary>Whether frames are being added (a runtime with this tape adds one a frame).</summary>
    public bool Recording { get; set; } = true;

    internal void Capture(Runtime runtime)
    {
        if (!Recording) return;
        var input = runtime.Input;
        var state = input.PointerWentDown ? Pointer.Down : input.PointerWentUp ? Pointer.Released : input.PointerHeld ? Pointer.Held : Pointer.Up;
        Frames.Add(new Frame(runtime.Clock.UnscaledDeltaTime, runtime.Screen.Width, runtime.Screen.Height, input.PointerPosition, state,
            input.KeysDown(), input.KeysHeld()));
    }

    /// <summary>Reports frame's input to a runtime so that its next Step latches exactly that frame; previous is the frame before it, if any.</summary>
    public static void Feed(Runtime runtime, Frame frame, Frame? previous)
    {
        var screen = runtime.Screen;
        if (screen.Width != frame.ScreenWidth || screen.Height != frame.ScreenHeight) screen.SetSize(frame.ScreenWidth, frame.ScreenHeight);
        var input = runtime.Input;
        switch (frame.State)
        {
            case Pointer.Down: input.PressPointer(frame.Position); break;
            case Pointer.Released: input.ReleasePointer(frame.Position); break;
            default: input.MovePointer(frame.Position); break;
        }
        foreach (var k in frame.KeysDown) input.PressKey(k);
        foreach (var k in previous?.KeysHeld ?? Array.Empty<Key>())
            if (Array.IndexOf(frame.KeysHeld, k) < 0) input.ReleaseKey(k);
        // A key tapped inside one frame went down and is already up again.
        foreach (var k in frame.KeysDown)
            if (Array.IndexOf(frame.KeysHeld, k) < 0) input.ReleaseKey(k);
    }

    // Text: one line a frame --------------------------------------------------------------------

    /// <summary>dt, width, height, x, y, pointer (u, d, h, r), keys that went down, keys held ("-" for none).</summary>
    public static string ToLine(Frame f)
    {
        var c = CultureInfo.InvariantCulture;
        char state = f.State switch { Pointer.Down => 'd', Pointer.Held => 'h', Pointer.Released => 'r', _ => 'u' };
        return string.Join(' ', f.DeltaTime.ToString("R", c), f.ScreenWidth.ToString(c), f.ScreenHeight.ToString(c),
            f.Position.X.ToString("R", c), f.Position.Y.ToString("R", c), state.ToString(), Keys(f.KeysDown), Keys(f.KeysHeld));
    }

    /// <summary>Reads one line; a damaged one throws a FormatException that names what is wrong, never the text.</summary>
    public static Frame FromLine(string line)
    {
        var c = CultureInfo.InvariantCulture;
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 8) throw new FormatException($"a frame has {p.Length} fields, not 8");
        if (!float.TryParse(p[0], NumberStyles.Float, c, out float dt) || !float.IsFinite(dt) || dt < 0f || dt > 1f)
            throw new FormatException("a frame time is not between 0 and 1 second");
        if (!int.TryParse(p[1], NumberStyles.None, c, out int w) || !int.TryParse(p[2], NumberStyles.None, c, out int h) || w is < 1 or > 16384 || h is < 1 or > 16384)
            throw new FormatException("a screen size is not 1 to 16384 pixels a side");
        if (!float.TryParse(p[3], NumberStyles.Float, c, out float x) || !float.TryParse(p[4], NumberStyles.Float, c, out float y) || !float.IsFinite(x) || !float.IsFinite(y))
            throw new FormatException("a pointer position is not two finite numbers");
        var state = p[5] switch
        {
            "u" => Pointer.Up, "d" => Pointer.Down, "h" => Pointer.Held, "r" => Pointer.Released,
            _ => throw new FormatException("a pointer state is not u, d, h or r"),
        };
        return new Frame(dt, w, h, new Vector2(x, y), state, ParseKeys(p[6]), ParseKeys(p[7]));
    }

    private static string Keys(Key[] keys) => keys.Length == 0 ? "-" : string.Join(",", keys);

    private static Key[] ParseKeys(string text)
    {
        if (text == "-") return Array.Empty<Key>();
        var names = text.Split(',');
        var keys = new Key[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (int.TryParse(names[i], out _) || !Enum.TryParse(names[i], ignoreCase: false, out keys[i]) || !Enum.IsDefined(keys[i]))
                throw new FormatException("a key is not one the game knows");
        return keys;
    }
}
