namespace Sealwright.Engine.Timeline;

/// <summary>A point of a sequence that calls into the game when the play head reaches it.</summary>
public sealed record TimelineMark(float time, string name, Action action);
