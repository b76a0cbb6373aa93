/*
 * Checks how Camera maps between world, screen and viewport, and how cameras are chosen, ordered
 * and filtered. MakeCamera places one in the current host, so a host must exist first. The picture
 * size comes from that host's screen, or from a target texture if the camera has one. Screen
 * points are in pixels with y up, and their z is the distance ahead of the camera.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(bool ortho, Vector3 position, Vector3 euler)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        return cam;
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 30f, 45f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, -20f, 200f)]
    public void AScreenRayPassesBackThroughTheWorldPointItCameFrom(bool ortho, float pitch, float yaw)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(ortho, new Vector3(1, 2, -10), new Vector3(pitch, yaw, 0));
        // Built from the camera's own axes, so it is 8 ahead, 1.5 right and 0.7 down for all four
        // rotations.
        var target = cam.transform.position + cam.transform.forward * 8f + cam.transform.right * 1.5f - cam.transform.up * 0.7f;

        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(screen);

        // Depth is measured along the camera's forward axis. The straight distance to the target
        // would be about 8.17.
        Assert.Equal(8f, screen.Z, 3);
        // Projects the target onto the ray to get the nearest point. The dot product is a distance
        // along the ray only if the direction has unit length.
        var closest = ray.GetPoint(Vector3.Dot(target - ray.origin, ray.direction));
        Assert.True(Vector3.Distance(closest, target) < 1e-3f, $"ray misses by {Vector3.Distance(closest, target)}");
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), target) < 1e-3f);
    }

    [Fact]
    public void ThePointAheadLandsInTheMiddleOfTheScreenAndTheViewEdgesFollowTheFieldOfView()
    {
        using var host = new HeadlessHost(width: 1080, height: 1920);
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        cam.fieldOfView = 90f;

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
        // With a 90 degree vertical view, y = z is the top edge; the world is y up.
        Assert.Equal(1920f, cam.WorldToScreenPoint(new Vector3(0, 5, 5)).Y, 2);
        // Left-handed: +x is to the right of a camera looking down +z.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 540f);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeightAndTheWidthFollowsTheScreenAspect()
    {
        using var host = new HeadlessHost(width: 1080, height: 1920);
        var cam = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        cam.orthographicSize = 4f;

        // A size of 4 puts the top edge at y = 4 whatever the depth. The half width is 4 × 1080 /
        // 1920 = 2.25, which is also the x of the top right viewport corner below.
        Assert.Equal(1920f, cam.WorldToScreenPoint(new Vector3(0, 4, 3)).Y, 2);
        Assert.Equal(1080f, cam.WorldToScreenPoint(new Vector3(4 * 1080f / 1920f, 0, 3)).X, 2);
        var topRight = cam.ViewportToWorldPoint(new Vector3(1, 1, 2));
        Assert.Equal(new Vector3(2.25f, 4f, 2f), topRight);

        // The camera itself is not touched, so its aspect has to follow the live screen. On a
        // square one the half width equals the half height, 4.
        host.Runtime.Screen.SetSize(1000, 1000);
        Assert.Equal(1f, cam.aspect);
        Assert.Equal(4f, cam.ViewportToWorldPoint(new Vector3(1, 1, 2)).X, 4);
    }

    [Fact]
    public void MainCameraIsTheEnabledOneTaggedMainCamera()
    {
        using var host = new HeadlessHost();
        var other = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // An enabled camera exists but lacks the tag, and it must not be used as a fallback.
        Assert.Null(Camera.main);

        var main = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        main.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.main);

        main.enabled = false;
        Assert.Null(Camera.main);
        main.enabled = true;
        // The component is enabled again here, so it is the inactive object alone that must hide
        // the camera this time.
        main.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.Single(Camera.allCameras, other);
    }

    [Fact]
    public void CamerasDrawLowestDepthFirstAndEqualDepthsInTheOrderTheyWereEnabled()
    {
        using var host = new HeadlessHost();
        // The top layer is made first and the bottom one last, so creation order alone would give
        // the wrong result. The tie between a and b also needs a stable ordering, and List.Sort
        // does not promise one.
        var ui = MakeCamera(true, Vector3.Zero, Vector3.Zero); ui.depth = 10;
        var a = MakeCamera(false, Vector3.Zero, Vector3.Zero); a.depth = 0;
        var b = MakeCamera(false, Vector3.Zero, Vector3.Zero); b.depth = 0;
        var back = MakeCamera(false, Vector3.Zero, Vector3.Zero); back.depth = -1;

        var order = RenderWorld.Of(host.Runtime).CamerasInDrawOrder();
        Assert.Equal(new[] { back, a, b, ui }, order);

        // The window's kept list comes out the same, whatever it held before.
        var kept = new List<Camera> { ui, ui };
        RenderWorld.Of(host.Runtime).CamerasInDrawOrder(kept);
        Assert.Equal(new[] { back, a, b, ui }, kept);
    }

    [Fact]
    public void ACameraDrawingIntoATextureTakesItsSizeFromIt()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        cam.targetTexture = new RenderTexture(256, 128);
        // 256 / 128 = 2, where the host's screen would give 540 / 960 = 0.5625. The centre
        // likewise moves to (128, 64).
        Assert.Equal(2f, cam.aspect);
        Assert.Equal(new Vector3(128, 64, 5), cam.WorldToScreenPoint(new Vector3(0, 0, 5)));
        cam.Render(); // headless: drawn in software; an empty world leaves the background
        // Pixels are stored as bytes, so the background colour is converted to Color32 before it
        // is compared.
        Assert.Equal((Color32)cam.backgroundColor, cam.targetTexture.pixels.GetPixel32(10, 10));
    }

    [Fact]
    public void TheCullingMaskPicksLayers()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // Layers 0 and 31 are the two ends of a 32-bit mask, so this checks that a new camera
        // leaves out neither.
        Assert.True(cam.DrawsLayer(0) && cam.DrawsLayer(31));
        cam.cullingMask = Layers.GetMask("UI");
        Assert.True(cam.DrawsLayer(5));
        Assert.False(cam.DrawsLayer(0));
    }
}
