using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content.Scenes;

namespace Sealwright.Game.Content.Demos;

/// <summary>What every demo bench shares: a camera over the desk, a light, and a card naming the piece on show.</summary>
public static class DemoKit
{
    public static Camera Bench(Vector3 cameraAt, Vector3 lookAt, float fieldOfView = 35f)
    {
        var camera = SceneKit.MainCamera(Palette.Paper, cameraAt, lookAt);
        camera.fieldOfView = fieldOfView;
        SceneKit.Sun(new Vector3(45f, 25f, 0f));
        RenderSettings.ambientLight = new Color(0.55f, 0.5f, 0.46f);
        SceneKit.Desk(40f, 60f);
        return camera;
    }

    /// <summary>The title card at the top and a readout line under it that the demo keeps up to date.</summary>
    public static Label Card(string title, string line)
    {
        var canvas = SceneKit.Canvas();
        var (heading, readout) = SceneKit.Letterhead(canvas, title, line);
        if (title.Length > 11) heading.fontSize = 128f * 11f / title.Length; // a long name still fits the card
        return readout;
    }

    /// <summary>White, fading to clear towards both long edges: a soft streak for ribbons (v runs across them).</summary>
    public static Texture2D Streak()
    {
        var tex = new Texture2D(4, 32) { name = "Streak", wrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < 32; y++)
        {
            float across = MathF.Abs((y + 0.5f) / 32f * 2f - 1f);
            float a = Mathf.Clamp01(1f - across * across);
            for (int x = 0; x < 4; x++) tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// A wandering spout pouring a stream of wax drops straight down in world space, trailing as
    /// they fall, into a trigger that takes them in.
    /// </summary>
    public static ParticleSystem Spout(Vector3 at, float radius, (float x, float periodX, float z, float periodZ) wander, Collider into, float dropSize)
    {
        var spout = Prop("Spout", MeshBuilder.Cylinder(radius, radius * 4f, 20), new Material("Lit") { color = Palette.WoodDark }, at);
        var motion = spout.AddComponent<PendulumMotion>();
        (motion.amplitude, motion.period, motion.amplitudeZ, motion.periodZ) = wander;
        var stream = new GameObject("Stream");
        stream.transform.SetParent(spout.transform, false);
        stream.transform.localPosition = new Vector3(0f, -radius * 2.5f, 0f);
        stream.transform.localEulerAngles = new Vector3(90f, 0f, 0f); // pointing down
        var ps = stream.AddComponent<ParticleSystem>();
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.startSize = dropSize;
        ps.startColor = Palette.Wax;
        ps.trails.enabled = true;
        ps.trailMaterial = new Material("Transparent") { mainTexture = Streak() };
        ps.trigger.AddCollider(into);
        ps.trigger.enter = ParticleTriggerAction.Kill;
        return ps;
    }

    public static GameObject Prop(string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
