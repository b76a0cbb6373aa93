/*
 * Holds the shared interface colours as red, green and blue fractions from 0 to 1; multiply by 255
 * for byte values, so Paper is about 243, 233, 216.
 */
using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>The game's colours: letter paper, turned wood, sealing wax and ink.</summary>
public static class Palette
{
    public static readonly Color Paper = new(0.953f, 0.914f, 0.847f);
    public static readonly Color PaperShade = new(0.906f, 0.847f, 0.757f);
    public static readonly Color Wood = new(0.545f, 0.353f, 0.169f);
    public static readonly Color WoodDark = new(0.361f, 0.227f, 0.114f);
    public static readonly Color Wax = new(0.557f, 0.165f, 0.165f);
    public static readonly Color Ink = new(0.173f, 0.153f, 0.2f);
    public static readonly Color Cream = new(1f, 0.976f, 0.933f);
    /// <summary>
    /// The fourth number is alpha: black at 45% opacity.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);
}
