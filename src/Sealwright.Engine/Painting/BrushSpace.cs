namespace Sealwright.Engine;

/// <summary>What a brush radius is measured in: a fraction of the paint layer's width, or world units on the surface.</summary>
public enum BrushSpace { Texture, World }
