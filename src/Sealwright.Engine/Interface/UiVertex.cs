using System.Numerics;

namespace Sealwright.Engine;

/// <summary>One corner of an interface triangle: screen pixels (origin lower-left) and texture coordinates (0..1, origin lower-left).</summary>
public struct UiVertex
{
    public Vector2 position;
    public Vector2 uv;

    public UiVertex(Vector2 position, Vector2 uv)
    {
        this.position = position;
        this.uv = uv;
    }
}
