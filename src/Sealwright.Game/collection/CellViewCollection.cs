using Sealwright.Engine;

namespace Sealwright.Game.Collection;

/// <summary>A cell of the collection list; it has nothing to show yet.</summary>
public class CellViewCollection : Component
{
}
