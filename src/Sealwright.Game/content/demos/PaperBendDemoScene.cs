/*
 * Sets up one sheet with a BendDeformer that shapes it and a SheetCurl that is given the deformer,
 * the readout and the range to work over. The mesh comes from TwoSidedSheet, which doubles a
 * subdivided plane so the bend has enough vertices to curve smoothly.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>A sheet of letter paper on the desk that a bend deformer curls up from a corner and lays flat again.</summary>
public static class PaperBendDemoScene
{
    public static void Build(Scene scene)
    {
        DemoKit.Bench(new Vector3(0f, 4.4f, -3.3f), new Vector3(0f, 0f, 0.55f), 38f);
        var readout = DemoKit.Card("Paper Bend", "Bend 0 %");

        var sheet = DemoKit.Prop("Sheet", TwoSidedSheet(1.1f, 1.5f, 48), new Material("Lit")
        {
            mainTexture = ProceduralTextures.Paper(256),
            color = Palette.PaperShade,
        }, new Vector3(0f, 0.01f, 0f));
        var bend = sheet.AddComponent<BendDeformer>();
        bend.radius = 0.12f;
        var curl = sheet.AddComponent<SheetCurl>();
        curl.bend = bend;
        curl.readout = readout;
        curl.range = new Vector2(1f, -0.75f);
    }

    /// <summary>A flat grid with a back face under it, so a curled sheet shows paper on both sides.</summary>
    private static Mesh TwoSidedSheet(float width, float depth, int subdivisions)
    {
        var top = MeshBuilder.Plane(width, depth, subdivisions);
        var v = top.vertices;
        var n = top.normals;
        var uv = top.uv;
        var tris = top.triangles;
        int count = v.Length;
        // The first half holds the top face and the second half its back, so vertex i has its twin
        // at count + i. The faces can't share vertices because their normals are opposite.
        var verts = new Vector3[count * 2];
        var norms = new Vector3[count * 2];
        var uvs = new Vector2[count * 2];
        for (int i = 0; i < count; i++)
        {
            verts[i] = v[i];
            norms[i] = n[i];
            uvs[i] = uv[i];
            // A slight drop keeps the two faces from lying in the same plane and flickering
            // through each other.
            verts[count + i] = v[i] - new Vector3(0f, 0.002f, 0f);
            norms[count + i] = -n[i];
            uvs[count + i] = uv[i];
        }
        var all = new int[tris.Length * 2];
        for (int i = 0; i < tris.Length; i += 3)
        {
            all[i] = tris[i]; all[i + 1] = tris[i + 1]; all[i + 2] = tris[i + 2];
            // Swapping the last two corners reverses the winding, so the back faces down: triangle
            // (0, 1, 2) becomes (count, count + 2, count + 1).
            all[tris.Length + i] = count + tris[i]; all[tris.Length + i + 1] = count + tris[i + 2]; all[tris.Length + i + 2] = count + tris[i + 1];
        }
        var mesh = new Mesh { name = "Sheet" };
        mesh.vertices = verts;
        mesh.normals = norms;
        mesh.uv = uvs;
        mesh.triangles = all;
        return mesh;
    }
}
