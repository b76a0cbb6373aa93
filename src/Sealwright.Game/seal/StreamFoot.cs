using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Seal;

/// <summary>Keeps a point straight below another at a fixed height: where a falling stream lands.</summary>
public class StreamFoot : Component
{
    public Transform source;
    public float height;

    protected override void LateUpdate()
    {
        if (source == null) return;
        var p = source.position;
        transform.position = new Vector3(p.X, height, p.Z);
    }
}
