/*
 * Builds two scenes entirely in code. Install only registers the builders under their scene names;
 * when one runs, it places a camera, a sun and meshes through the small Make helpers, then adds
 * the text. MakeTitle must come before MakeCaption, because it creates the canvas the caption
 * looks up. After that the cube scene moves through its components, with DemoSpin turning the
 * cube, while the shader scene stays still and feeds a second camera's picture to a mesh.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Desktop.Tests.Demo;

/// <summary>
/// A stand-in game for the window while the real content is being written: a lit, textured,
/// spinning cube with a label, and a flat scene that shows the other shaders.
/// </summary>
internal sealed class DemoContent : IGameContent
{
    public void Install(Runtime runtime)
    {
        runtime.Scenes.AddToBuild("Demo", BuildCubeScene);
        runtime.Scenes.AddToBuild("Demo Shaders", BuildShaderScene);
    }

    /// <summary>
    /// Nothing to do here, as the scene builders create all that the demo needs.
    /// </summary>
    public void OnGameStart(Runtime runtime) { }

    private static void BuildCubeScene(Scene scene)
    {
        MakeCamera(new Vector3(0, 1.6f, -4.2f), new Vector3(0, 0.3f, 0), false);
        MakeSun();
        RenderSettings.ambientLight = new Color(0.35f, 0.33f, 0.38f);

        var cube = MakeMesh("Cube", MeshBuilder.Cube(1.4f), new Material("Lit") { mainTexture = WoodTexture() });
        cube.transform.position = new Vector3(0, 0.6f, 0);
        cube.AddComponent<DemoSpin>();

        var floor = MakeMesh("Floor", MeshBuilder.Plane(8, 8, 4), new Material("Lit") { color = new Color(0.55f, 0.62f, 0.5f) });
        floor.transform.position = new Vector3(0, -0.2f, 0);

        var ring = new GameObject("Ring").AddComponent<LineRenderer>();
        ring.positionCount = 48;
        for (int i = 0; i < 48; i++)
        {
            // Dividing by 48 rather than 47 stops the last point one step short of the first, and
            // loop draws the closing segment. Point 12 is a quarter turn, at about (0, -0.15,
            // 1.6). The height is 0.05 above the floor, so the two surfaces do not coincide.
            float a = i / 48f * MathF.PI * 2f;
            ring.SetPosition(i, new Vector3(MathF.Cos(a) * 1.6f, -0.15f, MathF.Sin(a) * 1.6f));
        }
        ring.loop = true;
        ring.startWidth = ring.endWidth = 0.05f;
        ring.color = new Color(0.95f, 0.8f, 0.3f);

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.transform.position = new Vector3(0, 1.5f, 0);
        sparks.transform.eulerAngles = new Vector3(-90, 0, 0);
        sparks.emissionRate = 30;
        sparks.startLifetime = 1.4f;
        sparks.startSpeed = 1.8f;
        sparks.startSize = 0.12f;
        sparks.shapeAngle = 35;
        sparks.gravityModifier = 0.3f;
        sparks.startColor = new Color(1f, 0.75f, 0.3f);
        sparks.colorOverLifetime = new Gradient();
        // White turns to orange while alpha falls from 1 to 0, so a spark fades out instead of
        // vanishing at the end of its life.
        sparks.colorOverLifetime.SetKeys(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(1f, 0.4f, 0.2f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });

        MakeTitle("Sealwright");
        MakeCaption("A turned and stamped cube, lit by a low sun");
        // The text becomes a prefix: DemoLabel draws it as "debug overlay: frame 12", with the
        // current frame number.
        new GameObject("Frame Counter").AddComponent<DemoLabel>().text = "debug overlay";
    }

    private static void BuildShaderScene(Scene scene)
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero, true);
        cam.orthographicSize = 4f;
        cam.backgroundColor = new Color(0.93f, 0.9f, 0.84f);
        MakeSun();

        var paint = new Texture2D(64, 64);
        // Paints a red disc on a clear background. The limit of 300 is a squared distance, so the
        // radius is about 17 texels: on the middle row x = 49 gives 289 and is painted, x = 50
        // gives 324 and stays clear.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                paint.SetPixel(x, y, (x - 32) * (x - 32) + (y - 32) * (y - 32) < 300 ? new Color(0.8f, 0.1f, 0.2f, 1f) : Color.Clear);
        paint.Apply();

        var painted = new Material("PaintLayer") { mainTexture = WoodTexture() };
        painted.SetTexture("_SecondTex", paint);
        MakeMesh("Painted", MeshBuilder.Sphere(1.1f), painted).transform.position = new Vector3(-1.3f, 1.6f, 0);

        var blend = new Material("Blend") { mainTexture = WoodTexture() };
        blend.SetTexture("_SecondTex", paint);
        blend.SetFloat("_Transition", 0.5f);
        MakeMesh("Blend", MeshBuilder.Cylinder(0.8f, 1.8f), blend).transform.position = new Vector3(1.3f, 1.6f, 0);

        MakeMesh("Unlit", MeshBuilder.Quad(2.2f, 1.4f), new Material("Unlit") { color = new Color(0.2f, 0.45f, 0.7f) }).transform.position = new Vector3(-1.3f, -1.4f, 0);
        // Stands one unit nearer the camera than the blue quad and overlaps its lower right part,
        // so the blending shows both over the quad and over the background.
        MakeMesh("Glass", MeshBuilder.Quad(2.2f, 1.4f), new Material("Transparent") { color = new Color(1f, 1f, 1f, 0.5f) }).transform.position = new Vector3(-0.6f, -1.8f, -1f);

        // A second camera draws the painted sphere into a texture shown on a screen in the scene.
        var feed = new RenderTexture(256, 256);
        var eye = MakeCamera(new Vector3(-1.3f, 2.6f, -3.5f), new Vector3(-1.3f, 1.6f, 0), false);
        // MakeCamera tags what it makes as the main camera. Without this the scene would have two,
        // and a lookup by tag could return the feed camera.
        eye.gameObject.tag = GameObject.Untagged;
        eye.targetTexture = feed;
        // Draws all layers except 8, the one the monitor is put on below. The two numbers must
        // agree, or the camera could draw the screen that shows its own target texture.
        eye.cullingMask = ~(1 << 8);
        eye.backgroundColor = new Color(0.2f, 0.24f, 0.3f);
        var monitor = MakeMesh("Monitor", MeshBuilder.Quad(1.8f, 1.8f), new Material("Unlit") { mainTexture = feed });
        monitor.transform.position = new Vector3(1.4f, -1.5f, 0);
        monitor.layer = 8;

        MakeTitle("Shaders");
        MakeCaption("Paint layer, blend, unlit, see-through and a camera feed drawn into a texture");
    }

    private static Camera MakeCamera(Vector3 at, Vector3 lookAt, bool ortho)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = at;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        cam.backgroundColor = new Color(0.16f, 0.2f, 0.28f);
        return cam;
    }

    private static void MakeSun()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(50, -30, 0);
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 1f;
    }

    private static GameObject MakeMesh(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A band of warm colour across the top of the canvas.</summary>
    private static void MakeTitle(string title)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var band = new GameObject("Title Band");
        band.transform.SetParent(canvas.transform, false);
        var image = band.AddComponent<Image>();
        image.color = new Color(0.45f, 0.28f, 0.16f, 0.92f);
        RectTransform.Of(band).Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(900, 200));
        AddLabel(band.transform, title, 110, true, TextAlignment.MiddleCenter, Color.White).rectTransform.Stretch();
    }

    private static void MakeCaption(string caption)
    {
        // Finds the canvas made by MakeTitle; without that earlier call there is no canvas to
        // attach the label to.
        var canvas = EngineObject.FindObjectOfType<Canvas>();
        var label = AddLabel(canvas.transform, caption, 52, false, TextAlignment.MiddleCenter, new Color(0.1f, 0.08f, 0.06f));
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(1000, 160));
    }

    private static Label AddLabel(Transform parent, string text, float size, bool bold, TextAlignment alignment, Color color)
    {
        var go = new GameObject("Label");
        go.transform.SetParent(parent, false);
        var label = go.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.alignment = alignment;
        label.color = color;
        return label;
    }

    /// <summary>Wood-coloured rings with grain, so the lighting and the texture both show.</summary>
    private static Texture2D WoodTexture()
    {
        const int size = 128;
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - size * 0.3f, dy = y - size * 0.2f;
                // Distance from an off-centre point (38.4, 25.6) drives a sine, giving a ring
                // about every 14 texels (2π / 0.45). The inner sine bends the rings, and the final
                // scaling maps -1..1 to 0..1.
                float rings = MathF.Sin(MathF.Sqrt(dx * dx + dy * dy) * 0.45f + MathF.Sin(x * 0.11f) * 1.5f) * 0.5f + 0.5f;
                float grain = MathF.Sin(y * 1.7f + x * 0.13f) * 0.04f;
                var light = new Color(0.86f, 0.64f, 0.4f);
                var dark = new Color(0.55f, 0.34f, 0.18f);
                // The blend weight stays between 0.16 and 1.04: 0.2 to 1 from the rings, plus or
                // minus 0.04 of grain.
                var c = Color.Lerp(dark, light, rings * 0.8f + 0.2f + grain);
                // A dark border three texels wide makes the edges of the texture visible on a
                // mesh.
                if (x < 3 || y < 3 || x >= size - 3 || y >= size - 3) c = new Color(0.3f, 0.18f, 0.1f);
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }
}
