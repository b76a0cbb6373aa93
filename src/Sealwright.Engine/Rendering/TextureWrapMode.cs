namespace Sealwright.Engine;

/// <summary>What sampling outside 0..1 does: tile the texture or stretch its edge pixels.</summary>
public enum TextureWrapMode { Repeat, Clamp }
