using System.Globalization;
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Desktop;

/// <summary>
/// Everything the outside world told the game during one frame: its time, the screen size, the
/// pointer and the keys held. Live and replayed frames reach the game through <see cref="ApplyTo"/>
/// alone, so a replay feeds it exactly what the recorded session did.
/// </summary>
public sealed record FrameInput(float DeltaTime, int ScreenWidth, int ScreenHeight, Vector2 Pointer, bool PointerPressed, Key[] KeysHeld)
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
        else input.MovePointer(Pointer);

        var before = previous?.KeysHeld ?? Array.Empty<Key>();
        foreach (var k in KeysHeld) if (Array.IndexOf(before, k) < 0) input.PressKey(k);
        foreach (var k in before) if (Array.IndexOf(KeysHeld, k) < 0) input.ReleaseKey(k);
    }

    /// <summary>One line of a recording: dt, screen size, pointer, pressed, keys.</summary>
    public string ToLine()
    {
        var c = CultureInfo.InvariantCulture;
        // "R" keeps every bit of the float, so a replay steps with the very same times.
        string keys = KeysHeld.Length == 0 ? "-" : string.Join(",", KeysHeld);
        return string.Join(' ', DeltaTime.ToString("R", c), ScreenWidth.ToString(c), ScreenHeight.ToString(c),
            Pointer.X.ToString("R", c), Pointer.Y.ToString("R", c), PointerPressed ? "1" : "0", keys);
    }

    public static FrameInput FromLine(string line)
    {
        var c = CultureInfo.InvariantCulture;
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 7) throw new FormatException($"expected 7 fields, found {p.Length}");
        var keys = p[6] == "-" ? Array.Empty<Key>() : p[6].Split(',').Select(k => Enum.Parse<Key>(k)).ToArray();
        return new FrameInput(float.Parse(p[0], c), int.Parse(p[1], c), int.Parse(p[2], c),
            new Vector2(float.Parse(p[3], c), float.Parse(p[4], c)), p[5] == "1", keys);
    }
}
