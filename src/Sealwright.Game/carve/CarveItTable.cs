using Sealwright.Engine;

namespace Sealwright.Game.Carve;

/// <summary>A carve pattern; its strokes arrive with the carving step.</summary>
public class CarveItTable : Asset
{
}
