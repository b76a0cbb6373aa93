namespace Sealwright.Game.Seal;

/// <summary>Whether the chosen wax is a plain colour or a textured wax.</summary>
public enum FluidType { Color = 0, Texture = 1 }
