namespace Sealwright.Engine.Timeline;

/// <summary>Which part of a transform's local pose a track moves.</summary>
public enum TrackChannel
{
    Position,
    Rotation,
    Scale,
}
