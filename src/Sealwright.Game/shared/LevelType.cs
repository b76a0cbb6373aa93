namespace Sealwright.Game.Shared;

/// <summary>The kind of a craft step; the value is also the build index of the scene that plays it.</summary>
public enum LevelType
{
    Wood = 1,
    Carve = 2,
    Wax = 3,
    Clean = 4,
}
