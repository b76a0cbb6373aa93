using Sealwright.Engine;

namespace Movra.Common;

public static class Utils
{
    /// <summary>
    /// Whether the object's layer bit is set in the mask. The test is "greater than zero" on a
    /// signed mask, so layer 31 (the sign bit) never counts as inside.
    /// </summary>
    public static bool IsInLayerMask(GameObject obj, int mask) => (mask & (1 << obj.layer)) > 0;
}
