namespace Sealwright.Game.Wood;

/// <summary>The Wood step's phases, in the only order they are entered.</summary>
public enum WoodPhase
{
    Intro,
    Roughing,
    Cutting,
    Transition,
    Painting,
    Win,
}
