using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content.Carve;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// What the Carve step's stations share: where things stand on the bench, the paper the sheets
/// are cut from, and clip curves. The seal face lies at the origin, face up; the bench top is below it.
/// </summary>
public static class CarveKit
{
    public const float FaceRadius = 2f;
    public const float BlankHeight = CarveStation.BlankHeight;
    public const float RigScale = 2f;
    public static readonly Vector3 LetterPosition = new(8.5f, 0f, 0f);
    public const float LetterTop = 0.05f;
    public const float LetterShift = 1.1f;
    public static readonly Vector3 HandleRest = new(-5.4f, -2f * BlankHeight, 2.6f);
    public const float BoundHeight = 2.2f;

    public static Material PaperMaterial() => new("PaintLayer") { color = Color.White, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.PaperPath) };

    public static AnimationCurve Glide(float from, float to) => new(new Keyframe(0f, from, 0f, 0f), new Keyframe(1f, to, 0f, 0f));

    /// <summary>A part of a clip gliding from one pose to another over the clip.</summary>
    public static void Pose(AnimationClip clip, string path, Vector3 from, Vector3 to, Vector3 fromAngles, Vector3 toAngles)
    {
        clip.SetCurve(path, AnimatedProperty.LocalPositionX, Glide(from.X, to.X));
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, Glide(from.Y, to.Y));
        clip.SetCurve(path, AnimatedProperty.LocalPositionZ, Glide(from.Z, to.Z));
        clip.SetCurve(path, AnimatedProperty.LocalEulerAnglesX, Glide(fromAngles.X, toAngles.X));
        clip.SetCurve(path, AnimatedProperty.LocalEulerAnglesY, Glide(fromAngles.Y, toAngles.Y));
        clip.SetCurve(path, AnimatedProperty.LocalEulerAnglesZ, Glide(fromAngles.Z, toAngles.Z));
    }

    /// <summary>A sheet seen from both sides: the back is a second copy of the face turned the other way.</summary>
    public static Mesh TwoSided(Mesh sheet)
    {
        var v = sheet.vertices;
        var uv = sheet.uv;
        var t = sheet.triangles;
        var n = sheet.normals;
        int count = v.Length;
        var vertices = v.Concat(v).ToArray();
        var uvs = uv.Concat(uv).ToArray();
        var normals = n.Concat(n.Select(x => -x)).ToArray();
        var triangles = new int[t.Length * 2];
        Array.Copy(t, triangles, t.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            triangles[t.Length + i] = t[i] + count;
            triangles[t.Length + i + 1] = t[i + 2] + count;
            triangles[t.Length + i + 2] = t[i + 1] + count;
        }
        return new Mesh { name = sheet.name + " (two-sided)", vertices = vertices, uv = uvs, normals = normals, triangles = triangles };
    }
}
