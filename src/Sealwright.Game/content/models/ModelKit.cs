using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The one kit every prop is built with: a part is a mesh with a material under a parent; boxes,
/// cylinders between two points, spheres and turned pieces are parts of a given shape.
/// </summary>
public static class ModelKit
{
    public static Material Lit(Color color) => new("Lit") { color = color };

    /// <summary>A material tinted and, when a texture path is given, textured with that resource.</summary>
    public static Material Textured(Color tint, string texturePath, string shader = "Lit")
    {
        var material = new Material(shader) { color = tint };
        if (texturePath != null) material.mainTexture = Resources.Load<Texture2D>(texturePath);
        return material;
    }

    public static GameObject Group(GameObject parent, string name)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        return go;
    }

    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = Group(parent, name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A part at a point of its parent, tinted and textured.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Color tint, string texturePath, Vector3 at = default, string shader = "Lit")
    {
        var go = Part(parent, name, mesh, Textured(tint, texturePath, shader));
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>A box with its centre and size given in its parent's space.</summary>
    public static GameObject Box(GameObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var go = Part(parent, name, MeshBuilder.Cube(1f), material);
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        return go;
    }

    /// <summary>A cylinder of the given radius from end point a to end point b, in its parent's space.</summary>
    public static GameObject Cylinder(GameObject parent, string name, Vector3 a, Vector3 b, float radius, Material material, int segments = 32)
    {
        var axis = b - a;
        float length = axis.Length();
        var go = Part(parent, name, MeshBuilder.Cylinder(radius, length, segments), material);
        go.transform.localPosition = (a + b) * 0.5f;
        if (length > 1e-6f) go.transform.localRotation = FromUp(axis / length);
        return go;
    }

    /// <summary>A cylinder lying along x, from x0 to x1, centred on (y, z).</summary>
    public static GameObject CylinderX(GameObject parent, string name, float x0, float x1, float y, float z, float radius, Material material, int segments = 32) =>
        Cylinder(parent, name, new Vector3(x0, y, z), new Vector3(x1, y, z), radius, material, segments);

    /// <summary>A standing cylinder of the given height on its bottom point.</summary>
    public static GameObject CylinderY(GameObject parent, string name, Vector3 bottom, float height, float radius, Material material, int segments = 32) =>
        Cylinder(parent, name, bottom, bottom + new Vector3(0f, height, 0f), radius, material, segments);

    public static GameObject Sphere(GameObject parent, string name, Vector3 centre, float radius, Material material)
    {
        var go = Part(parent, name, MeshBuilder.Sphere(radius, 20, 14), material);
        go.transform.localPosition = centre;
        return go;
    }

    /// <summary>A turned part: (height, radius) points spun about the part's own y axis.</summary>
    public static GameObject Turned(GameObject parent, string name, Vector2[] profile, Material material, int segments = 32) =>
        Part(parent, name, Models.Revolve(profile, segments, name), material);

    // The rotation that takes the cylinder mesh's own up (y) onto the direction.
    private static Quaternion FromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
