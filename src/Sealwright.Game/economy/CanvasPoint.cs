using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Economy;

/// <summary>Interface positions as points of the canvas in reference units, the way coins and floating texts travel.</summary>
public static class CanvasPoint
{
    /// <summary>The centre of an element's drawn rectangle.</summary>
    public static Vector3 Centre(Component element)
    {
        var r = RectTransform.Of(element).referenceRect;
        return new Vector3(r.x + r.width / 2f, r.y + r.height / 2f, 0f);
    }
}
