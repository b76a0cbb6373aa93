using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Looks down its object's +z and draws the layers in its culling mask over the whole screen.
/// Cameras draw in order of depth, lowest first. Screen points are pixels of the current Screen
/// with the origin lower-left; viewport points run 0..1. The matrices are System.Numerics row-vector
/// form (v * M) and map to clip space with depth -1 at the near plane and 1 at the far plane.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    public int cullingMask = Layers.Everything;
    public float depth;

    /// <summary>Draw into this texture instead of the screen; its size then sets the aspect and pixel size.</summary>
    public RenderTexture targetTexture;

    private float aspectOverride = -1f;

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera main
    {
        get
        {
            var runtime = Runtime.Current;
            if (runtime == null) return null;
            var cameras = RenderWorld.Of(runtime).Cameras;
            for (int i = 0; i < cameras.Count; i++) // by index: asked every frame, and a foreach here boxes
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            return null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => Runtime.Current == null ? Array.Empty<Camera>() : RenderWorld.Of(Runtime.Current).Cameras;

    public int pixelWidth => ScreenSize.width;
    public int pixelHeight => ScreenSize.height;

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float aspect
    {
        get => aspectOverride > 0f ? aspectOverride : pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f;
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = -1f;

    /// <summary>Draws this camera now (into its target texture), outside the frame's own drawing.</summary>
    public void Render()
    {
        var backend = (gameObject?.Runtime ?? Runtime.Current)?.RenderBackend;
        if (backend != null) backend.DrawCamera(this);
        else SoftwareRenderer.Render(this); // no window: drawn in software, so a snapshot still shows the scene
    }

    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            var m = new Matrix4x4();
            if (orthographic)
            {
                m.M11 = 1f / (orthographicSize * aspect);
                m.M22 = 1f / orthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                float k = 1f / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
                m.M11 = k / aspect;
                m.M22 = k;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    // Conversions --------------------------------------------------------------------------------

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var ndc = new Vector2(viewport.X * 2f - 1f, viewport.Y * 2f - 1f);
        var origin = ToWorld(ViewPoint(ndc, nearClipPlane));
        var direction = orthographic ? transform.forward : ToWorld(ViewPoint(ndc, 1f)) - transform.position;
        return new Ray(origin, direction);
    }

    /// <summary>Screen pixel of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point at a viewport point, z world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndc = new Vector2(viewport.X * 2f - 1f, viewport.Y * 2f - 1f);
        return ToWorld(ViewPoint(ndc, viewport.Z));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ScreenToViewport(screen);
        return ViewportToWorldPoint(v);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => ScreenToViewport(screen);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    // Lifecycle ----------------------------------------------------------------------------------

    protected override void OnEnable() => RenderWorld.Of(gameObject.Runtime).Add(this);
    protected override void OnDisable() => RenderWorld.Of(gameObject.Runtime).Remove(this);

    // Helpers -----------------------------------------------------------------------------------

    private (int width, int height) ScreenSize
    {
        get
        {
            if (targetTexture != null) return (targetTexture.width, targetTexture.height);
            var s = (gameObject?.Runtime ?? Runtime.Current)?.Screen;
            return s == null ? (1080, 1920) : (s.Width, s.Height);
        }
    }

    private Vector3 ScreenToViewport(Vector3 screen) =>
        new(pixelWidth > 0 ? screen.X / pixelWidth : 0f, pixelHeight > 0 ? screen.Y / pixelHeight : 0f, screen.Z);

    /// <summary>The camera-space point at normalised device x, y and the given depth.</summary>
    private Vector3 ViewPoint(Vector2 ndc, float z)
    {
        if (orthographic)
            return new Vector3(ndc.X * orthographicSize * aspect, ndc.Y * orthographicSize, z);
        float t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector3(ndc.X * t * aspect * z, ndc.Y * t * z, z);
    }

    private Vector3 ToWorld(Vector3 view) => transform.position + Vector3.Transform(view, transform.rotation);
}
