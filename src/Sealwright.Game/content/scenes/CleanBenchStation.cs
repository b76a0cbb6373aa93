using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Wood;
using static Sealwright.Game.Content.Scenes.CleanKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The first place on the bench: the planks under the lathe's shavings and sawdust, a spare
/// handle lying at the back, and the bench duster that sweeps them off.
/// </summary>
public static class CleanBenchStation
{
    private const float BenchWidth = 44f;
    private const float BenchDepth = 24f;
    private static readonly Vector3 BenchCentre = new(8f, -0.01f, 5f);
    private static readonly Vector3 LookAt = BenchSpot + new Vector3(0f, 0f, 0.55f);
    private static readonly Vector3 ShotOffset = new(0f, 9.2f, -5.6f);

    public static Station Build()
    {
        Bench();
        var shavings = ShavingsPatch();
        SpareHandle();
        var duster = Tool(CleanModels.Duster("Duster"), BenchSpot + new Vector3(1.2f, 0f, -1.7f), true, -BenchSpot.X,
            ShavingsLayer, 0.5f, 0.04f, CleanSounds.DustPath, Dust(CleanTextures.ShavingLight, 1.4f, 0.6f));
        duster.transform.rotation = Rotation.Euler(-90f, 0f, 40f);
        return new Station(shavings, CleanTextures.ShavingsPath, duster, LookAt + ShotOffset, LookAt, null);
    }

    // The whole bench top, the same planks under all three places.
    private static void Bench()
    {
        var bench = SceneKit.Desk(BenchWidth, BenchDepth);
        bench.name = "Bench";
        bench.transform.position = BenchCentre;
        bench.layer = BenchLayer;
        bench.AddComponent<MeshCollider>();
    }

    // A stretch of the bench under shavings: the same planks, lined up with the bench around it,
    // with the mess on its paint layer.
    private static PaintableSurface ShavingsPatch()
    {
        const float width = 4.4f, depth = 5.2f;
        var desk = Resources.Load<Texture2D>(ProceduralTextures.DeskPath);
        var material = new Material("PaintLayer") { color = Color.White, mainTexture = desk };
        // The bench's texture spans 14 by 10 units; start where the bench's would be under this corner.
        material.mainTextureScale = new Vector2(width / 14f, depth / 10f);
        material.mainTextureOffset = new Vector2(
            (BenchSpot.X - width / 2f - (BenchCentre.X - BenchWidth / 2f)) / 14f,
            (BenchSpot.Z - depth / 2f - (BenchCentre.Z - BenchDepth / 2f)) / 10f);
        var patch = ModelKit.Part(null, "Shavings", MeshBuilder.Plane(width, depth, 8), material);
        patch.transform.position = BenchSpot + new Vector3(0f, 0.002f, 0f);
        patch.layer = ShavingsLayer;
        patch.AddComponent<MeshCollider>();
        return Paintable(patch, CleanTextures.ShavingsPath, 512);
    }

    // A spare handle at the back, turned to the second profile.
    private static void SpareHandle()
    {
        var spare = ModelKit.Part(null, "Spare Handle", null, WoodModels.Wood(Color.White));
        spare.transform.position = BenchSpot + new Vector3(-3.6f, 0.32f, 2.2f);
        spare.transform.rotation = Rotation.Euler(0f, 70f, -90f);
        spare.transform.localScale = new Vector3(0.5f);
        var lathe = spare.AddComponent<WoodGenerator>();
        lathe.refMesh = Resources.Load<Mesh>(WoodContent.LatheBlankPath);
        lathe.GeneratorWithCurve(WoodContent.LoadProfiles()[1].curve);
    }
}
