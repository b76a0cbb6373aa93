using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content.Scenes;

namespace Sealwright.Game.Content;

/// <summary>The planked bench the lathe stands on; it goes with the lathe when painting starts.</summary>
public static class Workbench
{
    // The lathe stands on a planked bench; the bench goes with the lathe when painting starts.
    public static GameObject Build()
    {
        var bench = SceneKit.Desk(30f, 30f);
        bench.name = "Bench";
        bench.transform.position = new Vector3(2f, -1.45f, 4f);
        bench.GetComponent<MeshRenderer>().sharedMaterial.mainTextureScale *= 2.5f;
        return bench;
    }
}
