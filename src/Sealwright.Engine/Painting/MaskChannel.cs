namespace Sealwright.Engine;

/// <summary>Which channel of a mask texture says how much paint may land (255 all, 0 none).</summary>
public enum MaskChannel { Red, Green, Blue, Alpha }
