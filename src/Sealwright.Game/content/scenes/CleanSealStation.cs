/*
 * Builds the seal-scrubbing place on the bench and returns it as a `Station`. `Build` calls
 * `SealHead` first, because the shine is positioned from the finished face. The head is two
 * objects: a brass body on the bench layer and a thin disc on the seal-face layer that holds the
 * ink. The scene later hands the returned tool, ink path and shine to its manager.
 */
using System.Numerics;
using Sealwright.Engine;
using static Sealwright.Game.Content.Scenes.CleanKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The second place: a seal head off its handle on a checked cloth, its engraved face black with
/// old ink, an ink bottle beside it, and the stiff brush that scrubs the face clean.
/// </summary>
public static class CleanSealStation
{
    private const float SealScale = 3.2f;
    private static readonly Vector3 LookAt = SealSpot + new Vector3(0f, 1.0f, 0.55f);
    /// <summary>
    /// Added to LookAt, (8, 1, 0.75), this puts the camera at (8, 9.2, -3.15), looking steeply
    /// down.
    /// </summary>
    private static readonly Vector3 ShotOffset = new(0f, 8.2f, -3.9f);

    public static Station Build()
    {
        var face = SealHead();
        CleanModels.InkBottle("Ink Bottle", SealSpot + new Vector3(2.1f, 0f, 2.7f), 1.1f);
        SceneKit.ContactShadow(SealSpot + new Vector3(2.1f, 0.004f, 2.7f), 1.6f);
        var scrubber = Tool(CleanModels.ScrubBrush("Scrubbing Brush"), SealSpot + new Vector3(1.9f, 0f, -1.5f), false, 0f,
            SealFaceLayer, 0.3f, 0.04f, CleanSounds.ScrubPath, Dust(new Color(0.75f, 0.78f, 0.95f), 1.2f, 0.8f));
        // `Tool` sets only the resting position, so the brush is turned here, its local z axis
        // pointing up.
        scrubber.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var blink = Shine("Blink", face.transform.position + new Vector3(0f, 0.04f, 0f), Vector3.UnitY, 3.4f, 1.5f);
        // InkPath must match the texture `SealHead` paints on the face, since the counter loads
        // its mask from this path.
        return new Station(face, CleanTextures.InkPath, scrubber, LookAt + ShotOffset, LookAt, blink);
    }

    // A seal head off its handle, standing on its neck on a checked cloth with its inky face up.
    private static PaintableSurface SealHead()
    {
        var cloth = ModelKit.Part(null, "Cloth", MeshBuilder.Plane(4.4f, 4.4f, 2),
            new Material("Lit") { color = Color.White, mainTexture = Resources.Load<Texture2D>(CleanTextures.ClothPath) });
        cloth.transform.position = SealSpot + new Vector3(0f, 0.006f, 0f);
        cloth.transform.rotation = Rotation.Euler(0f, 14f, 0f);
        cloth.GetComponent<MeshRenderer>().sharedMaterial.mainTextureScale = new Vector2(2f, 2f);

        // Profile X runs along the axis and Y is the radius. Turned over, the head's last point
        // lands at top - X * SealScale = 0.01, just above the cloth at 0.006.
        float top = Models.SealProfile[^1].X * SealScale + 0.01f;
        var brass = new Material("Lit") { color = new Color(1f, 0.93f, 0.8f), mainTexture = Resources.Load<Texture2D>(ProceduralTextures.BrassPath) };
        var head = ModelKit.Part(null, "Seal Head", Models.Revolve(Models.SealProfile, 48, "Seal"), brass);
        head.transform.position = SealSpot + new Vector3(0f, top, 0f);
        head.transform.rotation = Rotation.Euler(180f, 0f, 0f);
        head.transform.localScale = new Vector3(SealScale);
        // The brush's `layerMask` includes this layer, but its paint mask and `layerEffect` hold
        // only the seal-face layer.
        head.layer = BenchLayer;
        head.AddComponent<MeshCollider>();
        SceneKit.ContactShadow(SealSpot + new Vector3(0f, 0.006f, 0f), 0.6f * 2f * SealScale);

        var faceMaterial = new Material("PaintLayer") { color = Color.White, mainTexture = Resources.Load<Texture2D>(CleanTextures.SealFacePath) };
        var face = ModelKit.Part(null, "Seal Face", CleanModels.Disc(Models.SealProfile[1].Y * SealScale), faceMaterial);
        // Raised 0.004 so the disc doesn't coincide with the brass beneath.
        face.transform.position = SealSpot + new Vector3(0f, top + 0.004f, 0f);
        face.layer = SealFaceLayer;
        face.AddComponent<MeshCollider>();
        return Paintable(face, CleanTextures.InkPath, 256);
    }
}
