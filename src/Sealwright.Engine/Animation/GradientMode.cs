namespace Sealwright.Engine;

/// <summary>Blend mixes neighbouring keys; Fixed jumps from one key's value to the next.</summary>
public enum GradientMode { Blend, Fixed }
