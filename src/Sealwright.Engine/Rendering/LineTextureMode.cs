namespace Sealwright.Engine;

/// <summary>How a line's texture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole length.</summary>
    Stretch = 0,
    /// <summary>Once per world unit (times the material's texture scale), so a longer line shows more repeats.</summary>
    Tile = 1,
}
