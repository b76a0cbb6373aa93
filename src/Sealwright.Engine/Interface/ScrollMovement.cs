namespace Sealwright.Engine;

/// <summary>What a scroll list does at its ends: nothing, stretch and spring back, or stop hard.</summary>
public enum ScrollMovement
{
    Unrestricted,
    Elastic,
    Clamped,
}
