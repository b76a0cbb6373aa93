namespace Sealwright.Game.Services;

/// <summary>Whether the remote-configuration service can run on this machine.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
