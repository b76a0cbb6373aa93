using System.Globalization;
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Desktop;

/// <summary>
/// Everything the outside world told the game during one frame: its time, the screen size, the
/// pointer and the keys held. Live and replayed frames reach the game through <see cref="ApplyTo"/>
/// alone, so a replay feeds it exactly what the recorded session did.
/// <see cref="PointerBounced"/> says the button went both ways inside the frame (a quick click, or
/// a lift and press again), which the state at the frame's end alone would hide.
/// </summary>
public sealed record FrameInput(float DeltaTime, int ScreenWidth, int ScreenHeight, Vector2 Pointer, bool PointerPressed, Key[] KeysHeld, bool PointerBounced = false)
{
    /// <summary>Hands this frame to the game; without pointer, only the screen and keys (the game plays itself).</summary>
    public void ApplyTo(Runtime runtime, FrameInput previous, bool pointer = true)
    {
        var s = runtime.Screen;
        if (s.Width != ScreenWidth || s.Height != ScreenHeight) s.SetSize(ScreenWidth, ScreenHeight);

        var input = runtime.Input;
        bool wasPressed = previous?.PointerPressed ?? false;
        if (!pointer) { }
        else if (PointerPressed && !wasPressed) input.PressPointer(Pointer);
        else if (!PointerPressed && wasPressed) input.ReleasePointer(Pointer);
        else if (PointerBounced && !PointerPressed) { input.PressPointer(Pointer); input.ReleasePointer(Pointer); }
        else if (PointerBounced) { input.ReleasePointer(Pointer); input.PressPointer(Pointer); }
        else input.MovePointer(Pointer);

        var before = previous?.KeysHeld ?? Array.Empty<Key>();
        foreach (var k in KeysHeld) if (Array.IndexOf(before, k) < 0) input.PressKey(k);
        foreach (var k in before) if (Array.IndexOf(KeysHeld, k) < 0) input.ReleaseKey(k);
    }

    /// <summary>
    /// One line of a recording: dt, screen size, pointer, pressed, keys. Pressed is 1 or 0, or
    /// r / t for a frame that ended pressed / released after the button went both ways.
    /// </summary>
    public string ToLine()
    {
        var c = CultureInfo.InvariantCulture;
        // "R" keeps every bit of the float, so a replay steps with the very same times.
        string keys = KeysHeld.Length == 0 ? "-" : string.Join(",", KeysHeld);
        return string.Join(' ', DeltaTime.ToString("R", c), ScreenWidth.ToString(c), ScreenHeight.ToString(c),
            Pointer.X.ToString("R", c), Pointer.Y.ToString("R", c), PressedField, keys);
    }

    /// <summary>Reads one line; a damaged one throws a FormatException that names the field, never the line's text.</summary>
    public static FrameInput FromLine(string line)
    {
        var c = CultureInfo.InvariantCulture;
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 7) throw new FormatException($"expected 7 fields, found {p.Length}");
        if (!float.TryParse(p[0], NumberStyles.Float, c, out float dt) || !float.IsFinite(dt) || dt < 0f)
            throw new FormatException("the frame time is not a finite number of seconds, 0 or more");
        if (!int.TryParse(p[1], NumberStyles.None, c, out int width) || !int.TryParse(p[2], NumberStyles.None, c, out int height)
            || width is < 1 or > MaxScreenSide || height is < 1 or > MaxScreenSide)
            throw new FormatException($"the screen size is not 1 to {MaxScreenSide} pixels a side");
        if (!float.TryParse(p[3], NumberStyles.Float, c, out float x) || !float.TryParse(p[4], NumberStyles.Float, c, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            throw new FormatException("the pointer position is not two finite numbers");
        if (p[5] is not ("0" or "1" or "r" or "t")) throw new FormatException("the pointer state is not 0, 1, r or t");
        var keys = Array.Empty<Key>();
        if (p[6] != "-")
        {
            var names = p[6].Split(',');
            keys = new Key[names.Length];
            for (int i = 0; i < names.Length; i++)
                if (!Enum.TryParse(names[i], ignoreCase: false, out keys[i]) || !Enum.IsDefined(keys[i]) || int.TryParse(names[i], out _))
                    throw new FormatException("a held key is not one the game knows");
        }
        return new FrameInput(dt, width, height, new Vector2(x, y), p[5] is "1" or "r", keys, p[5] is "r" or "t");
    }

    private string PressedField => (PointerPressed, PointerBounced) switch
    {
        (true, true) => "r",
        (false, true) => "t",
        (true, false) => "1",
        _ => "0",
    };

    /// <summary>The largest screen side a recording may name.</summary>
    public const int MaxScreenSide = 16384;
}
