namespace Sealwright.Engine;

/// <summary>What a playing clip does at its end: stop there, start over, or hold the last pose and keep playing.</summary>
public enum WrapMode { Once, Loop, ClampForever }
