using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Wood;
using static Sealwright.Game.Content.Scenes.CleanKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The last place: a finished stamp turning slowly in its cradle with its brass collar tarnished,
/// the polish tin beside it, and the chamois that polishes the collar; the whole bench's confetti
/// goes up here once it shines.
/// </summary>
public static class CleanStampStation
{
    private const float StampScale = 2.8f;
    private const float StampAxisHeight = 1.3f;
    // The collar's middle along the stamp, in the stamp's own units from the seal's face.
    private const float CollarAlong = 0.47f;
    private static readonly Vector3 CollarCentre = StampSpot + new Vector3(CollarAlong * StampScale, StampAxisHeight, 0f);
    private static readonly Vector3 LookAt = CollarCentre + new Vector3(0f, 0f, 0.5f);
    private static readonly Vector3 ShotOffset = new(0f, 8.6f, -7.0f);

    public static Station Build()
    {
        var collar = StampInCradle();
        CleanModels.PolishTin("Polish Tin", StampSpot + new Vector3(0.6f, 0f, 3.4f), 1.2f);
        SceneKit.ContactShadow(StampSpot + new Vector3(0.6f, 0.004f, 3.4f), 1.9f);
        var cloth = Tool(CleanModels.PolishingCloth("Polishing Cloth", 0.7f), StampSpot + new Vector3(0.2f, 0f, -1.9f), false, 0f,
            CollarLayer, 0.3f, 0.12f, CleanSounds.PolishPath, Glints());
        cloth.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var collarCentre = collar.transform.position;
        var complete = Shine("Complete", collarCentre + new Vector3(0f, 0.2f, -0.6f), ShotOffset, 3.2f, 1.2f);
        Confetti(complete, collarCentre + new Vector3(0f, -0.6f, -1.2f));
        return new Station(collar, CleanTextures.TarnishPath, cloth, LookAt + ShotOffset, LookAt, complete);
    }

    // A finished stamp lying in a cradle, turning slowly about its length, its collar tarnished.
    private static PaintableSurface StampInCradle()
    {
        var stamp = new GameObject("Stamp");
        stamp.transform.position = StampSpot + new Vector3(0f, StampAxisHeight, 0f);
        stamp.transform.rotation = Rotation.Euler(0f, 0f, -90f); // its length along +x, the seal to the left
        stamp.transform.localScale = new Vector3(StampScale);
        stamp.AddComponent<Turntable>().degreesPerSecond = 30f;

        var brass = new Material("Lit") { color = new Color(1f, 0.93f, 0.8f), mainTexture = Resources.Load<Texture2D>(ProceduralTextures.BrassPath) };
        var seal = ModelKit.Part(stamp, "Seal", Models.Revolve(Models.SealProfile, 48, "Seal"), brass);
        seal.layer = BenchLayer;
        seal.AddComponent<MeshCollider>();

        var handle = ModelKit.Part(stamp, "Handle", null, WoodModels.Wood(Color.White));
        handle.transform.localPosition = new Vector3(0f, CollarAlong + 0.1f, 0f);
        handle.transform.localScale = new Vector3(0.45f);
        var lathe = handle.AddComponent<WoodGenerator>();
        lathe.refMesh = Resources.Load<Mesh>(WoodContent.LatheBlankPath);
        lathe.GeneratorWithCurve(WoodContent.LoadProfiles()[0].curve);
        handle.layer = BenchLayer;
        handle.AddComponent<MeshCollider>();

        var shiny = new Material("PaintLayer") { color = new Color(1.1f, 1.02f, 0.88f), mainTexture = Resources.Load<Texture2D>(ProceduralTextures.BrassPath) };
        var collar = ModelKit.Part(stamp, "Collar", Models.Revolve(CleanModels.CollarProfile, 48, "Collar"), shiny);
        collar.transform.localPosition = new Vector3(0f, CollarAlong, 0f);
        collar.layer = CollarLayer;
        collar.AddComponent<MeshCollider>();

        var cradle = new GameObject("Cradles");
        CleanModels.Cradle(cradle, "Seal Cradle", StampSpot + new Vector3(0.5f, 0f, 0f), 0.7f);
        CleanModels.Cradle(cradle, "Handle Cradle", StampSpot + new Vector3(3.6f, 0f, 0f), 0.7f);
        SceneKit.ContactShadow(StampSpot + new Vector3(2f, 0.004f, 0f), 5.5f);
        return Paintable(collar, CleanTextures.TarnishPath, 256);
    }

    // Little glints of light where the cloth has just passed.
    private static ParticleSystem Glints()
    {
        var glints = Dust(new Color(1f, 0.95f, 0.75f), 0.7f, 0f);
        glints.name = "Glints";
        glints.startLifetime = 0.5f;
        glints.startSize = 0.14f;
        glints.endSizeMultiplier = 0.1f;
        return glints;
    }

    // Confetti in wax red and brass thrown up when the whole bench is clean.
    private static void Confetti(GameObject parent, Vector3 at)
    {
        foreach (var color in new[] { Palette.Wax, CleanTextures.PolishedBrass, Palette.Cream })
        {
            var go = new GameObject("Confetti");
            go.transform.SetParent(parent.transform, true);
            go.transform.position = at;
            go.transform.rotation = Rotation.LookRotation(new Vector3(0f, 1f, -0.25f));
            SceneKit.Confetti(go, color, 35, 6.5f, 0.15f, 1.1f);
        }
    }
}
