namespace Sealwright.Game.Services;

/// <summary>What happened to an advertisement, as analytics records it.</summary>
public enum AdAction
{
    Show,
}
