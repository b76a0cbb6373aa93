/*
 * Checks that cameras drawing into a RenderTexture give the right pixels with no window open.
 * Snapshotter makes a camera and its target, Card puts a textured or coloured quad in view, Read
 * copies the target into a Texture2D, and Near compares colours with a tolerance. The first two
 * tests never ask for a drawing before their first Read, so the read itself must bring the picture
 * about. A HeadlessHost has to exist before any of these helpers is called.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Rendering;

/// <summary>Headless read-back: a render texture read without a window shows what its cameras see.</summary>
public class SoftwareReadBackTests
{
    private static readonly Color Sky = new(0.2f, 0.3f, 0.8f, 1f);

    private static (Camera cam, RenderTexture target) Snapshotter(int width = 80, int height = 60)
    {
        var cam = new GameObject("Snapshot Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -5f); // looking down +z at the origin
        cam.fieldOfView = 40f;
        cam.backgroundColor = Sky;
        cam.targetTexture = new RenderTexture(width, height);
        return (cam, cam.targetTexture);
    }

    private static GameObject Card(string name, Vector3 at, Material material, float size = 2f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(size, size);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static Texture2D Read(RenderTexture target)
    {
        // ReadPixels takes its pixels from the active render texture, so the target is made active
        // first and released afterwards.
        RenderTexture.active = target;
        var picture = new Texture2D(target.width, target.height);
        picture.ReadPixels(new Rect(0, 0, target.width, target.height), 0, 0);
        RenderTexture.active = null;
        return picture;
    }

    /// <summary>
    /// The default tolerance of 0.02 is about 5 steps out of 255, which leaves room for 8-bit
    /// rounding.
    /// </summary>
    private static void Near(Color expected, Color actual, float tolerance = 0.02f) =>
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance &&
                    MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");

    [Fact]
    public void ASnapshotShowsThePictureTheRightWayRoundWithNearerThingsInFront()
    {
        using var host = new HeadlessHost();
        var (cam, target) = Snapshotter();
        var letter = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        // Pixels run from the lower left, row by row upwards: red and green below, black and white
        // above. Point filtering keeps the four blocks from blending where they are sampled.
        letter.SetPixels32(new Color32[] { new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 0, 255), new(255, 255, 255, 255) });
        Card("Letter", Vector3.Zero, new Material("Unlit") { mainTexture = letter });
        Card("Seal", new Vector3(0.6f, 0.6f, -0.5f), new Material("Unlit") { color = Color.Blue }, 0.3f);

        var shot = Read(target);
        Near(Sky, shot.GetPixel(1, 1)); // around the card: the background
        Near(Color.Red, shot.GetPixel(33, 24)); // the texture's lower left lands lower left
        Near(Color.Green, shot.GetPixel(47, 24));
        Near(Color.Black, shot.GetPixel(33, 36));
        Near(Color.White, shot.GetPixel(44, 36));
        // The seal's pixel is found by projecting its centre with the same camera, so this also
        // ties WorldToScreenPoint to what is drawn.
        var seal = cam.WorldToScreenPoint(new Vector3(0.6f, 0.6f, -0.5f));
        Near(Color.Blue, shot.GetPixel((int)seal.X, (int)seal.Y)); // the nearer seal covers the letter
    }

    [Fact]
    public void LightShadesLitSurfacesAndSeeThroughOnesBlendOverWhatIsBehind()
    {
        using var host = new HeadlessHost();
        var (cam, target) = Snapshotter(40, 30);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Identity; // shining along +z, straight onto the card's face
        RenderWorld.Of(host.Runtime).ambientLight = new Color(0.2f, 0.2f, 0.2f, 1f);
        Card("Lit", Vector3.Zero, new Material("Lit") { color = new Color(0.5f, 0.5f, 0.5f, 1f) }, 4f);
        var veil = Card("Veil", new Vector3(0f, 0f, -1f), new Material("Transparent") { color = new Color(1f, 0f, 0f, 0.5f) }, 0.8f);

        var shot = Read(target);
        // This pixel lies on the large card but outside the small veil, so it shows the lit grey
        // alone.
        Near(new Color(0.6f, 0.6f, 0.6f, 1f), shot.GetPixel(9, 6)); // 0.5 × (0.2 ambient + 1 sun)
        // Alpha 0.5 mixes evenly: red is 0.5 * 1 + 0.5 * 0.6 = 0.8, green and blue are 0.5 * 0.6 =
        // 0.3.
        Near(new Color(0.8f, 0.3f, 0.3f, 1f), shot.GetPixel(20, 15)); // half red over it

        veil.SetActive(false);
        cam.Render(); // drawn again at once, as a snapshot taken now
        Near(new Color(0.6f, 0.6f, 0.6f, 1f), target.pixels.GetPixel(20, 15));
    }

    [Fact]
    public void ARenderTextureNoCameraDrawsIntoKeepsThePixelsPutInIt()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(4, 4);
        // No camera has this target, so reading it must not clear or redraw it.
        target.pixels.Fill(Color.Green);
        Near(Color.Green, Read(target).GetPixel(2, 2));
    }
}
