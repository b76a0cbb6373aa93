using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>Meshes and materials for the Wood step's workshop: the lathe's iron, steel and brass, the tools' handles.</summary>
public static class WoodModels
{
    public static readonly Color CastIron = new(0.27f, 0.38f, 0.37f);
    public static readonly Color CastIronDark = new(0.18f, 0.25f, 0.25f);
    public static readonly Color Steel = new(0.72f, 0.74f, 0.76f);
    public static readonly Color SteelDark = new(0.42f, 0.44f, 0.47f);
    public static readonly Color Brass = new(0.85f, 0.66f, 0.30f);
    public static readonly Color MachineYellow = new(0.93f, 0.66f, 0.16f);
    public static readonly Color Shaving = new(0.93f, 0.76f, 0.52f);

    public static Material Lit(Color color) => new("Lit") { color = color };

    public static Material Wood(Color tint) =>
        new("Lit") { color = tint, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.WoodPath) };

    /// <summary>A box part with its centre and size given in its parent's space.</summary>
    public static GameObject Box(GameObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var go = Part(parent, name, MeshBuilder.Cube(1f), material);
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        return go;
    }

    /// <summary>A cylinder lying along x, from x0 to x1, centred on (y, z).</summary>
    public static GameObject CylinderX(GameObject parent, string name, float x0, float x1, float y, float z, float radius, Material material, int segments = 32)
    {
        var go = Part(parent, name, MeshBuilder.Cylinder(radius, x1 - x0, segments), material);
        go.transform.localPosition = new Vector3((x0 + x1) * 0.5f, y, z);
        go.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        return go;
    }

    /// <summary>A standing cylinder from y0 to y1.</summary>
    public static GameObject CylinderY(GameObject parent, string name, Vector3 bottom, float height, float radius, Material material, int segments = 32)
    {
        var go = Part(parent, name, MeshBuilder.Cylinder(radius, height, segments), material);
        go.transform.localPosition = bottom + new Vector3(0f, height * 0.5f, 0f);
        return go;
    }

    /// <summary>A turned part: (height, radius) points spun about the part's own y axis.</summary>
    public static GameObject Turned(GameObject parent, string name, Vector2[] profile, Material material, int segments = 32)
    {
        return Part(parent, name, Models.Revolve(profile, segments, name), material);
    }

    /// <summary>A round chisel handle: a bead at the ferrule, a swell in the palm, a domed end.</summary>
    public static Vector2[] ChiselHandle(float start, float length, float girth) => new[]
    {
        new Vector2(start, 0f), new Vector2(start, girth * 0.78f), new Vector2(start + length * 0.05f, girth * 0.9f),
        new Vector2(start + length * 0.1f, girth * 0.74f), new Vector2(start + length * 0.45f, girth),
        new Vector2(start + length * 0.8f, girth * 0.95f), new Vector2(start + length * 0.93f, girth * 0.78f),
        new Vector2(start + length * 0.99f, girth * 0.4f), new Vector2(start + length, 0f),
    };

    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
