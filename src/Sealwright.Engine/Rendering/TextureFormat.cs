namespace Sealwright.Engine;

/// <summary>How a CPU texture lays out its bytes: four or three bytes a pixel, red first.</summary>
public enum TextureFormat { RGBA32, RGB24 }
