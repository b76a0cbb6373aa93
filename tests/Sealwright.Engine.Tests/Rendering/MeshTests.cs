/*
 * Covers the rules Mesh keeps for its data and the shapes MeshBuilder makes. The array properties
 * hand out copies, so only assigning or copying back changes the mesh, raises Version and updates
 * the bounds. Arrays that do not fit the vertices are refused, and data that a later change makes
 * stale is dropped. The shape tests work out face directions from the triangle winding, with Build
 * choosing the shape by name.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void EveryChangeBumpsTheVersionButEditingACopyOfTheArraysDoesNotTouchTheMesh()
    {
        var mesh = MeshBuilder.Quad();
        int v0 = mesh.Version;
        var verts = mesh.vertices;
        verts[0] = new Vector3(9, 9, 9);
        // VertexData shows what the mesh holds, so the edit must have stayed in the copy.
        Assert.NotEqual(new Vector3(9, 9, 9), mesh.VertexData[0]);
        Assert.Equal(v0, mesh.Version);

        mesh.vertices = verts;
        Assert.True(mesh.Version > v0);
        Assert.Equal(9f, mesh.bounds.max.X); // bounds follow the vertices
        int v1 = mesh.Version;
        mesh.RecalculateNormals();
        Assert.True(mesh.Version > v1);
    }

    [Fact]
    public void CopyingABufferInChangesTheMeshButKeepsNoLinkToTheBuffer()
    {
        var mesh = MeshBuilder.Quad(2f, 2f);
        var buffer = mesh.vertices;
        int version = mesh.Version;
        // The quad reaches from −1 to 1, so tripling puts its edge at 3, the value expected of the
        // bounds below.
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= 3f;
        mesh.CopyVerticesFrom(buffer);
        mesh.CopyNormalsFrom(mesh.normals);
        buffer[0] = new System.Numerics.Vector3(100f, 0f, 0f);

        // One step for the vertices and at least one for the normals, even though the normals
        // copied in are the same values.
        Assert.True(mesh.Version >= version + 2);
        Assert.Equal(3f, mesh.bounds.max.X, 3);
        Assert.NotEqual(100f, mesh.VertexData[0].X);
        // One normal cannot serve four vertices, so the lengths must match.
        Assert.Throws<ArgumentException>(() => mesh.CopyNormalsFrom(new System.Numerics.Vector3[1]));
    }

    [Fact]
    public void BadGeometryIsRefusedAndANewVertexCountDropsWhatNoLongerFits()
    {
        var mesh = new Mesh { vertices = new Vector3[3] };
        // With three vertices the highest valid index is 2. The next two lines try a triangle that
        // is not whole and a uv array that is one short.
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1, 3 });
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1 });
        Assert.Throws<ArgumentException>(() => mesh.uv = new Vector2[2]);

        mesh.triangles = new[] { 0, 1, 2 };
        mesh.uv = new Vector2[3];
        // Two vertices no longer match three uvs, and index 2 now points past the end, so both
        // arrays are emptied rather than left invalid.
        mesh.vertices = new Vector3[2];
        Assert.Empty(mesh.uv);
        Assert.Empty(mesh.triangles);
    }

    [Fact]
    public void CoarseTrianglesTravelWithCopiesAndGoWhenTheTrianglesTheyCoverChange()
    {
        // Returns a fresh mesh on each call, because the changes below alter the one they are
        // given. The vertices are set first in the initialiser, since triangle indices are checked
        // against them.
        Mesh Quad()
        {
            var m = new Mesh { vertices = new Vector3[4], triangles = new[] { 0, 1, 2, 0, 2, 3 } };
            m.coarseTriangles = new[] { 0, 1, 2 };
            m.coarseBelowPixels = 100f;
            return m;
        }
        // Coarse triangles follow the same index rule: with four vertices, 4 is one too many.
        Assert.Throws<ArgumentException>(() => Quad().coarseTriangles = new[] { 0, 1, 4 });

        var copy = (Mesh)Quad().Clone();
        Assert.Equal(new[] { 0, 1, 2 }, copy.coarseTriangles);
        Assert.Equal(100f, copy.coarseBelowPixels);

        var moved = Quad();
        moved.vertices = new Vector3[4]; // the same vertices, moved: the covering still fits
        Assert.Equal(3, moved.CoarseTriangleData.Length);

        // Four ways to make the covering stale: new triangles through the property or for one
        // submesh, fewer vertices, and clearing it all. Each has to drop the coarse triangles by
        // itself.
        foreach (var change in new Action<Mesh>[]
                 {
                     m => m.triangles = new[] { 0, 1, 2 },
                     m => m.SetTriangles(new[] { 1, 2, 3 }, 0),
                     m => m.vertices = new Vector3[2],
                     m => m.Clear(),
                 })
        {
            var mesh = Quad();
            change(mesh);
            Assert.Empty(mesh.coarseTriangles);
        }
    }

    [Fact]
    public void RecalculatedNormalsPointOutOfClockwiseFrontFaces()
    {
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) },
            triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        // For the first triangle the edges are (0, 1, 0) and (1, 1, 0), and their cross product is
        // (0, 0, −1). These whole numbers leave no rounding, so the normals can be compared
        // exactly.
        mesh.RecalculateNormals();
        // Clockwise as seen by a camera at -z looking down +z: the face looks back at it.
        foreach (var n in mesh.NormalData) Assert.Equal(-Vector3.UnitZ, n);
    }

    [Fact]
    public void SubMeshesKeepTheirOwnTriangles()
    {
        var mesh = MeshBuilder.Cube();
        // Taken before the split, as the reference for the joined result. The first six indices,
        // two triangles, go to submesh 0 and the rest to submesh 1, so joining them in order must
        // give the same array.
        var all = mesh.triangles;
        mesh.subMeshCount = 2;
        mesh.SetTriangles(all[..6], 0);
        mesh.SetTriangles(all[6..], 1);
        Assert.Equal(all, mesh.triangles);
        Assert.Equal(6, mesh.GetTriangles(0).Length);
    }

    public static TheoryData<string> Primitives => new() { "Cube", "Sphere", "Cylinder" };

    /// <summary>
    /// Names not listed fall through to the quad, which is how "Quad" itself is built.
    /// </summary>
    private static Mesh Build(string name) => name switch
    {
        "Cube" => MeshBuilder.Cube(2f),
        "Sphere" => MeshBuilder.Sphere(1f),
        "Cylinder" => MeshBuilder.Cylinder(1f, 2f),
        "Plane" => MeshBuilder.Plane(4f, 4f, 3),
        _ => MeshBuilder.Quad(2f, 1f),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void ClosedPrimitivesFaceOutwardsEverywhere(string name)
    {
        var mesh = Build(name);
        var v = mesh.VertexData;
        var t = mesh.TriangleData(0);
        // A cube needs 12 triangles, or 36 indices. The check also keeps the loop below from
        // passing on an empty mesh.
        Assert.True(t.Length >= 36);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // These shapes are convex and centred on the origin, so a triangle's centroid points
            // away from the middle and must agree with its normal. A triangle without area gives 0
            // and fails as well.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name} triangle {i / 3} faces inwards");
        }
        Assert.Equal(mesh.vertexCount, mesh.NormalData.Length);
        Assert.Equal(mesh.vertexCount, mesh.UvData.Length);
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, -1f)]
    public void FlatPrimitivesFaceTheirWay(string name, float x, float y, float z)
    {
        var mesh = Build(name);
        var v = mesh.VertexData;
        var t = mesh.TriangleData(0);
        for (int i = 0; i < t.Length; i += 3)
        {
            // Normalised so that the size of the triangle drops out and only its direction is
            // compared.
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            Assert.True(Vector3.Distance(face, new Vector3(x, y, z)) < 1e-4f);
        }
    }

    [Fact]
    public void CubeFacesShowTheTextureUprightAndUnmirroredFromOutside()
    {
        var mesh = MeshBuilder.Cube();
        var v = mesh.VertexData;
        var uv = mesh.UvData;
        var n = mesh.NormalData;
        // Per face: u grows to the viewer's right, where right = up x forward and forward = -normal.
        for (int f = 0; f < 6; f++)
        {
            // Relies on four vertices per face in a row, with a to b running along u and a to d
            // along v. Face 2, for example, uses 8, 9 and 11.
            int a = f * 4, b = a + 1, d = a + 3;
            var du = v[b] - v[a];
            var dv = v[d] - v[a];
            var right = Vector3.Cross(dv, -n[a]);
            Assert.True(uv[b].X > uv[a].X && uv[d].Y > uv[a].Y);
            // The dot product is close to 1 for an upright face and close to −1 for a mirrored
            // one.
            Assert.True(Vector3.Dot(Vector3.Normalize(du), Vector3.Normalize(right)) > 0.99f, $"face {f} is mirrored");
        }
    }
}
