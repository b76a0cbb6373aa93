using Sealwright.Engine;

namespace Sealwright.Game.Carve;

/// <summary>A carve pattern; its strokes arrive with the carving step.</summary>
public class CarveItTable : Asset
{
    /// <summary>The relief of the finished seal, pressed into the wax.</summary>
    public Mesh mesh;
}
