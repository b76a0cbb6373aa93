using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>The level catalogue, in play order; the stored level index points into it.</summary>
public class LevelTable : Asset
{
    public Level[] levels = Array.Empty<Level>();
}
