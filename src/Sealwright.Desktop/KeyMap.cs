using Sealwright.Engine;
using RlKey = Raylib_cs.KeyboardKey;

namespace Sealwright.Desktop;

/// <summary>The game's keys and the raylib keys they are read from.</summary>
internal static class KeyMap
{
    public static readonly (Key key, RlKey raylib)[] All = Build();

    /// <summary>The game's key for a raylib key, or null for a key the game does not read.</summary>
    public static Key? FromRaylib(RlKey raylib)
    {
        foreach (var (key, rl) in All)
            if (rl == raylib) return key;
        return null;
    }

    private static (Key, RlKey)[] Build()
    {
        var list = new List<(Key, RlKey)>();
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, RlKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, RlKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, RlKey.F1 + i));
        list.Add((Key.Space, RlKey.Space));
        list.Add((Key.Enter, RlKey.Enter));
        list.Add((Key.Escape, RlKey.Escape));
        list.Add((Key.Backspace, RlKey.Backspace));
        list.Add((Key.Tab, RlKey.Tab));
        list.Add((Key.Left, RlKey.Left));
        list.Add((Key.Right, RlKey.Right));
        list.Add((Key.Up, RlKey.Up));
        list.Add((Key.Down, RlKey.Down));
        list.Add((Key.Shift, RlKey.LeftShift));
        list.Add((Key.Shift, RlKey.RightShift));
        list.Add((Key.Alt, RlKey.LeftAlt));
        list.Add((Key.Alt, RlKey.RightAlt));
        return list.ToArray();
    }
}
