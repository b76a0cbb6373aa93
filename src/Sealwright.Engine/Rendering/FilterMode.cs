namespace Sealwright.Engine;

/// <summary>How the renderer samples between pixels: blocky or smooth.</summary>
public enum FilterMode { Point, Bilinear }
