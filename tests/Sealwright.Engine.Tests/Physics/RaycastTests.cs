/*
 * Checks raycasts against mesh, sphere, box and capsule colliders: what a hit reports, what counts
 * as a miss, the order of several hits, and how a transform's pose changes the result. Each test
 * opens a HeadlessHost before it creates objects and casts through the static Engine.Physics
 * calls. MeshObject and Shape build the targets, and AssertNear compares vectors with a small
 * tolerance. The random mesh test has no hand-worked answers, so it uses BruteForce as an
 * independent reference.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Gives the object its mesh before adding the collider, and returns the collider so that tests
    /// can compare it with hit.collider or reach the transform and mesh through it.
    /// </summary>
    private static MeshCollider MeshObject(Mesh mesh, Vector3 position, string name = "Mesh")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        return go.AddComponent<MeshCollider>();
    }

    /// <summary>
    /// Leaves the shape at its default size. The distances expected below rest on those defaults: a
    /// sphere of radius 0.5 and a box with sides of 1.
    /// </summary>
    private static T Shape<T>(Vector3 position, string name = "Shape") where T : Collider, new()
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The quad spans -1 to 1, so a coordinate is (position + 1) / 2: x = 0.5 gives u = 0.75 and y
    /// = -0.5 gives v = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0.5f, -0.5f, 0.75f, 0.25f)]
    [InlineData(-0.9f, 0.9f, 0.05f, 0.95f)]
    public void ARayAtAQuadReportsPointNormalDistanceAndUv(float x, float y, float u, float v)
    {
        using var host = new HeadlessHost();
        var quad = MeshObject(MeshBuilder.Quad(2f, 2f), Vector3.Zero);

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(x, y, -5f), Vector3.UnitZ), out var hit));

        Assert.Same(quad, hit.collider);
        Assert.Equal(5f, hit.distance, 4);
        AssertNear(new Vector3(x, y, 0f), hit.point);
        AssertNear(-Vector3.UnitZ, hit.normal);
        Assert.Equal(u, hit.textureCoord.X, 4);
        Assert.Equal(v, hit.textureCoord.Y, 4);
        // The middle of the quad lies on the edge its two triangles share, so either index is a
        // right answer.
        Assert.InRange(hit.triangleIndex, 0, 1);
    }

    /// <summary>
    /// The cube spans -0.5 to 0.5, so a coordinate is the position plus 0.5. On the top face x =
    /// 0.2 gives u = 0.7 and z = -0.3 gives v = 0.2. A start 5 units out meets the face after 4.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 5f, -0.3f, 0f, -1f, 0f, 0.7f, 0.2f)] // top face: u along x, v along z
    [InlineData(5f, 0.1f, 0.3f, -1f, 0f, 0f, 0.8f, 0.6f)] // +x face: u along z, v along y
    public void ARayAtACubeFindsTheFaceItMeetsAndItsUv(float ox, float oy, float oz, float dx, float dy, float dz, float u, float v)
    {
        using var host = new HeadlessHost();
        MeshObject(MeshBuilder.Cube(1f), Vector3.Zero);
        var dir = new Vector3(dx, dy, dz);

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(ox, oy, oz), dir), out var hit));

        Assert.Equal(4.5f, hit.distance, 4);
        AssertNear(-dir, hit.normal);
        Assert.Equal(u, hit.textureCoord.X, 4);
        Assert.Equal(v, hit.textureCoord.Y, 4);
    }

    [Fact]
    public void MissesBesideBeyondReachBehindTheOriginFromTheBackAndOnMaskedLayers()
    {
        using var host = new HeadlessHost();
        var quad = MeshObject(MeshBuilder.Quad(2f, 2f), Vector3.Zero);
        quad.gameObject.layer = 8;
        var ahead = new Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ);

        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(1.5f, 0f, -5f), Vector3.UnitZ), out _));
        // The quad is 5 units away, just beyond the reach of 4.9.
        Assert.False(Engine.Physics.Raycast(ahead, out _, 4.9f));
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, -5f), -Vector3.UnitZ), out _));
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, 5f), -Vector3.UnitZ), out _)); // back face
        // The mask holds every layer except 8, the quad's own. The next cast, with layer 8 alone,
        // shows that the mask was what hid it.
        Assert.False(Engine.Physics.Raycast(ahead, out _, 100f, ~(1 << 8)));
        Assert.True(Engine.Physics.Raycast(ahead, out _, 100f, 1 << 8));

        PhysicsWorld.Of(host.Runtime).queriesHitBackfaces = true;
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, 5f), -Vector3.UnitZ), out var back));
        // The quad's front normal is -Z. A hit from behind reports it flipped, so that it points
        // back towards the start of the ray.
        AssertNear(Vector3.UnitZ, back.normal);

        quad.enabled = false;
        Assert.False(Engine.Physics.Raycast(ahead, out _));
    }

    [Fact]
    public void TheNearestOfSeveralCollidersWinsAndRaycastAllListsThemNearestFirst()
    {
        using var host = new HeadlessHost();
        // Created from far to near, the reverse of the expected order, so a result in order of
        // creation would fail.
        var far = MeshObject(MeshBuilder.Quad(2f, 2f), new Vector3(0f, 0f, 9f), "far");
        var middle = Shape<SphereCollider>(new Vector3(0f, 0f, 6f), "middle");
        var near = Shape<BoxCollider>(new Vector3(0f, 0f, 3f), "near");
        // A layer of its own lets the second cast mask this box out and reach the sphere behind
        // it.
        near.gameObject.layer = 9;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Engine.Physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.collider);
        Assert.Equal(2.5f, hit.distance, 4);

        Assert.True(Engine.Physics.Raycast(ray, out hit, 100f, ~(1 << 9)));
        Assert.Same(middle, hit.collider);
        Assert.Equal(5.5f, hit.distance, 4);

        var all = Engine.Physics.RaycastAll(ray);
        Assert.Equal(new Collider[] { near, middle, far }, all.Select(h => h.collider));
        Assert.Equal(new[] { 2.5f, 5.5f, 9f }, all.Select(h => MathF.Round(h.distance, 3)));
    }

    /// <summary>
    /// The name picks the case in the switch below and must match it exactly. The turned box has
    /// its edge √0.5 ≈ 0.707 in front of its centre, and 0.3 to the side the face lies 0.3 further
    /// back, giving 5 - 0.707 + 0.3 ≈ 4.593.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> PosedShapes => new()
    {
        // shape, origin, direction, expected distance, expected normal
        { "sphere scaled 3", new Vector3(0, 0, -5), Vector3.UnitZ, 3.5f, -Vector3.UnitZ },
        { "box turned 45 about y", new Vector3(-0.3f, 0, -5), Vector3.UnitZ, 5f - MathF.Sqrt(0.5f) + 0.3f, Vector3.Normalize(new Vector3(-1, 0, -1)) },
        { "box under a moved, scaled parent", new Vector3(0, 0, 0), Vector3.UnitX, 9f, -Vector3.UnitX },
        { "capsule along x, end on", new Vector3(-5, 0, 0), Vector3.UnitX, 3f, -Vector3.UnitX },
        { "capsule along x, side on", new Vector3(1, -5, 0), Vector3.UnitY, 4.5f, -Vector3.UnitY },
        { "capsule scaled 2 along its axis", new Vector3(0, -5, 0), Vector3.UnitY, 3f, -Vector3.UnitY },
        { "quad turned to face up", new Vector3(0.3f, 5, 0.2f), -Vector3.UnitY, 5f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(PosedShapes))]
    public void CollidersFollowTheScaleRotationAndParentsOfTheirTransform(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var host = new HeadlessHost();
        switch (shape)
        {
            case "sphere scaled 3":
                // The expected distance of 3.5 means a radius of 1.5, which is 0.5 times the
                // largest scale, 3, although the ray runs along z, where the scale is 2. The
                // sphere stays round under uneven scale.
                Shape<SphereCollider>(Vector3.Zero).transform.localScale = new Vector3(1, 3, 2);
                break;
            case "box turned 45 about y":
                Shape<BoxCollider>(Vector3.Zero).transform.rotation = Rotation.Euler(0, 45, 0);
                break;
            case "box under a moved, scaled parent":
                var parent = new GameObject("parent");
                parent.transform.position = new Vector3(10, 0, 0);
                parent.transform.localScale = new Vector3(2, 2, 2);
                // Passing false keeps the local pose, so the box takes on its parent's position
                // and scale. It is then centred at x = 10 with a half width of 1, and is met after
                // 9.
                Shape<BoxCollider>(Vector3.Zero).transform.SetParent(parent.transform, false);
                break;
            case "capsule along x, end on":
            case "capsule along x, side on":
                var c = Shape<CapsuleCollider>(Vector3.Zero);
                // Direction 0 lays the capsule along x. The height includes the round ends, so it
                // reaches 2 from its centre: 5 - 2 = 3 end on, and 5 - 0.5 = 4.5 from the side.
                c.direction = 0; c.height = 4f; c.radius = 0.5f;
                break;
            case "capsule scaled 2 along its axis":
                var s = Shape<CapsuleCollider>(Vector3.Zero);
                s.height = 2f; s.radius = 0.5f;
                // The scale of 2 along the axis stretches the height from 2 to 4, so the tip is 2
                // from the centre and the ray meets it after 3.
                s.transform.localScale = new Vector3(1, 2, 1);
                break;
            case "quad turned to face up":
                MeshObject(MeshBuilder.Quad(1f, 1f), Vector3.Zero).transform.rotation = Rotation.Euler(90, 0, 0);
                break;
        }

        Assert.True(Engine.Physics.Raycast(new Ray(origin, direction), out var hit), shape);
        Assert.Equal(distance, hit.distance, 3);
        AssertNear(normal, hit.normal);
    }

    [Fact]
    public void ATurnedAndScaledQuadKeepsItsUvUnderTheHit()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.rotation = Rotation.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(3, 3, 3);
        var quad = MeshObject(MeshBuilder.Quad(1f, 1f), Vector3.Zero);
        quad.transform.SetParent(parent.transform, false);
        var local = new Vector3(0.25f, -0.1f, 0f); // uv (0.75, 0.4)
        var world = quad.transform.TransformPoint(local);
        // The direction has to come back with length 1 despite the parent's scale of 3, because
        // the start is placed 4 times this vector away and the hit is expected at distance 4.
        var facing = quad.transform.TransformDirection(-Vector3.UnitZ);

        Assert.True(Engine.Physics.Raycast(new Ray(world + facing * 4f, -facing), out var hit));

        Assert.Equal(4f, hit.distance, 3);
        Assert.Equal(0.75f, hit.textureCoord.X, 3);
        Assert.Equal(0.4f, hit.textureCoord.Y, 3);
    }

    [Fact]
    public void RaysStartingInsideASolidShapeDoNotHitIt()
    {
        using var host = new HeadlessHost();
        Shape<SphereCollider>(Vector3.Zero);
        Shape<BoxCollider>(new Vector3(5, 0, 0));
        Shape<CapsuleCollider>(new Vector3(10, 0, 0));
        // The shapes stand apart along x while the rays run along z, so a ray leaving one shape
        // cannot meet another.
        foreach (var x in new[] { 0f, 5f, 10f })
            Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(x, 0, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void AMeshChangedAfterACastIsCastAgainstAsItIsNow()
    {
        using var host = new HeadlessHost();
        var collider = MeshObject(MeshBuilder.Quad(2f, 2f), Vector3.Zero);
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        // This cast must come before the edit: data that a collider kept from it would give the
        // old distance of 5 in the second cast.
        Assert.True(Engine.Physics.Raycast(ray, out var before));

        var mesh = collider.sharedMesh;
        mesh.vertices = mesh.vertices.Select(v => v + new Vector3(0, 0, 2)).ToArray();
        mesh.RecalculateBounds();

        Assert.True(Engine.Physics.Raycast(ray, out var after));
        Assert.Equal(5f, before.distance, 4);
        Assert.Equal(7f, after.distance, 4);
    }

    [Fact]
    public void TheTreeFindsTheSameTriangleAsTestingEveryOneOnARandomMesh()
    {
        using var host = new HeadlessHost();
        // BruteForce accepts both sides of a triangle, so the cast must do so too for the answers
        // to agree.
        PhysicsWorld.Of(host.Runtime).queriesHitBackfaces = true;
        // The fixed seed repeats the same mesh and rays on each run. Adding or moving a call to R
        // changes all the values drawn after it.
        var random = new System.Random(7);
        float R() => (float)random.NextDouble() * 2f - 1f;
        var verts = new Vector3[3000];
        for (int i = 0; i < verts.Length; i += 3)
        {
            var c = new Vector3(R(), R(), R()) * 4f;
            // The three corners stay close to a shared centre, which gives 1000 small, scattered
            // triangles. No corner is shared, so triangle i uses vertices 3i to 3i + 2, as
            // BruteForce assumes.
            for (int k = 0; k < 3; k++) verts[i + k] = c + new Vector3(R(), R(), R()) * 0.4f;
        }
        var uv = verts.Select(v => new Vector2(v.X, v.Y)).ToArray();
        var mesh = new Mesh { vertices = verts, uv = uv, triangles = Enumerable.Range(0, verts.Length).ToArray() };
        var collider = MeshObject(mesh, Vector3.Zero);
        collider.transform.rotation = Rotation.Euler(10, 20, 30);
        collider.transform.localScale = new Vector3(1.5f, 0.5f, 1f);
        collider.transform.position = new Vector3(1, 2, 3);
        // Read after the rotation, scale and position are set, since it has to match the pose the
        // casts will meet.
        var toLocal = collider.transform.worldToLocalMatrix;

        int hits = 0;
        for (int n = 0; n < 400; n++)
        {
            var origin = new Vector3(R(), R(), R()) * 10f;
            // Targets are drawn around (1, 2, 3), the mesh's position, so that a fair share of the
            // rays meet a triangle.
            var target = new Vector3(R(), R(), R()) * 3f + new Vector3(1, 2, 3);
            var ray = new Ray(origin, target - origin);
            bool found = Engine.Physics.Raycast(ray, out var hit);
            // The ray is moved into the mesh's space instead of moving the mesh. The local
            // direction is left unnormalized on purpose: t then means the same along both rays and
            // can be compared with the world distance, even under uneven scale.
            int expected = BruteForce(verts, Vector3.Transform(origin, toLocal), Vector3.TransformNormal(ray.direction, toLocal), out float t);
            Assert.Equal(expected >= 0, found);
            if (!found) continue;
            hits++;
            Assert.Equal(expected, hit.triangleIndex);
            Assert.Equal(t, hit.distance, 3);
        }
        // Keeps the test from passing on misses alone, where the index and distance checks are
        // skipped.
        Assert.InRange(hits, 50, 400);
    }

    /// <summary>Every triangle, both sides, nearest wins.</summary>
    private static int BruteForce(Vector3[] v, Vector3 o, Vector3 d, out float best)
    {
        // Stays infinite when nothing is met, and the index returned is then -1.
        best = float.PositiveInfinity;
        int found = -1;
        for (int i = 0; i < v.Length / 3; i++)
        {
            var e1 = v[3 * i + 1] - v[3 * i];
            var e2 = v[3 * i + 2] - v[3 * i];
            // The Möller–Trumbore test: u and w are the hit's weights along the two edges from the
            // first corner, and t is its distance in lengths of d.
            var p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near 0 means that the ray runs parallel to the triangle or that the
            // triangle has no area. Its sign tells the side, and comparing the absolute value
            // keeps both sides in.
            if (MathF.Abs(det) < 1e-12f) continue;
            var s = o - v[3 * i];
            float u = Vector3.Dot(s, p) / det;
            if (u < 0 || u > 1) continue;
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(d, q) / det;
            if (w < 0 || u + w > 1) continue;
            float t = Vector3.Dot(e2, q) / det;
            // Drops hits behind the origin. The strict comparison keeps the lower index when two
            // triangles are equally near.
            if (t >= 0 && t < best) { best = t; found = i; }
        }
        return found;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
