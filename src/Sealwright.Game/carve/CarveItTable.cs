using Sealwright.Engine;

namespace Sealwright.Game.Carve;

/// <summary>A carve pattern: its pictures and the finished seal's relief; its strokes arrive with the carving step.</summary>
public class CarveItTable : Asset
{
    public const string Folder = "Carve It/";

    /// <summary>The design picture (paint levels, the design list's preview).</summary>
    public Texture texture;

    /// <summary>The inverse picture (carve levels, the ink roller, the paper preview).</summary>
    public Texture invert;

    /// <summary>The relief of the finished seal, pressed into the wax.</summary>
    public Mesh mesh;

    public string ResourcePath => Folder + name;
}
