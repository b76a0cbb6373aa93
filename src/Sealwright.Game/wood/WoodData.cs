using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>
/// A target profile for the lathe: ring radius by height. t runs from 0 at the lowest ring to
/// 104/105 at the highest; 1 is the blank's full radius, and profiles stay below it.
/// </summary>
public class WoodData : Asset
{
    public AnimationCurve curve;
}
