using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>
/// A target profile for the lathe: ring radius by height. t runs from 0 at the lowest ring to
/// 104/105 at the highest; 1 is the blank's full radius, and profiles stay below it.
/// </summary>
public class WoodData : Asset
{
    public AnimationCurve curve;

    /// <summary>The profile a level names for its handle, or null when it names none (or one that is not here).</summary>
    public static WoodData Of(Level level) =>
        string.IsNullOrEmpty(level?.profile) ? null : Resources.Load<WoodData>(level.profile);
}
