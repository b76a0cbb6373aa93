/*
 * Checks how renderers, lines and lights behave as scene objects, without drawing anything. Each
 * test first creates a HeadlessHost, then builds objects in it and reads the result from the
 * components or from the RenderWorld of that host's runtime. MakeCube assigns through sharedMesh
 * and sharedMaterial, so two cubes given the same assets really share them until one is read
 * through mesh or material.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Rendering;

public class RendererTests
{
    private static (MeshFilter filter, MeshRenderer renderer) MakeCube(Mesh mesh, Material material)
    {
        var go = new GameObject("Cube");
        var filter = go.AddComponent<MeshFilter>();
        filter.sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return (filter, renderer);
    }

    [Fact]
    public void ReadingMeshOrMaterialGivesTheObjectItsOwnCopyAndLeavesTheSharedOneAlone()
    {
        using var host = new HeadlessHost();
        var mesh = MeshBuilder.Cube();
        var paint = new Material("Lit") { color = Color.Red };
        var (f1, r1) = MakeCube(mesh, paint);
        var (f2, r2) = MakeCube(mesh, paint);

        // Reading material swaps in a copy for this renderer first, so the blue lands on the copy.
        // The next line does the same with the mesh.
        r1.material.color = Color.Blue;
        f1.mesh.vertices = new Vector3[3];

        Assert.Equal(Color.Red, paint.color);
        Assert.Same(paint, r2.sharedMaterial);
        Assert.NotSame(paint, r1.sharedMaterial);
        // Six faces of four corners each: the shared cube still has its 24 vertices, though f1's
        // copy now has 3.
        Assert.Equal(24, mesh.vertexCount);
        Assert.Same(mesh, f2.sharedMesh);
        Assert.Same(f1.mesh, f1.mesh); // copied once, then kept
    }

    [Fact]
    public void LiveRenderersAreListedForDrawingAndLeaveTheListWhenHiddenOrDestroyed()
    {
        using var host = new HeadlessHost();
        var (_, r) = MakeCube(MeshBuilder.Cube(), new Material());
        var world = RenderWorld.Of(host.Runtime);
        Assert.Contains(r, world.Renderers);

        r.gameObject.SetActive(false);
        Assert.DoesNotContain(r, world.Renderers);
        r.gameObject.SetActive(true);
        EngineObject.Destroy(r.gameObject);
        // The destroyed object is looked for only after a step has run; hiding, above, must take
        // effect at once.
        host.Step();
        Assert.DoesNotContain(r, world.Renderers);
    }

    [Fact]
    public void WorldBoundsFollowTheTransform()
    {
        using var host = new HeadlessHost();
        var (_, r) = MakeCube(MeshBuilder.Cube(1f), new Material());
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.localScale = new Vector3(2, 2, 2);
        r.transform.eulerAngles = new Vector3(0, 45, 0);

        var b = r.bounds;
        Assert.Equal(10f, b.center.X, 4);
        // Scaling by 2 makes each half side 1. Turned 45° about y, a corner reaches cos 45° + sin
        // 45° = 1.414 along x.
        Assert.Equal(MathF.Sqrt(2f), b.extents.X, 3); // a rotated unit cube scaled by 2
        Assert.True(b.IntersectRay(new Ray(new Vector3(10, 0, -10), Vector3.UnitZ), out float d));
        Assert.Equal(10f - MathF.Sqrt(2f), d, 3);
        // The height is untouched by the turn, so the box reaches only y = 1 and a ray at y = 5
        // passes over it.
        Assert.False(b.IntersectRay(new Ray(new Vector3(10, 5, -10), Vector3.UnitZ)));
    }

    [Fact]
    public void ALineInLocalSpaceMovesWithItsObject()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX });
        line.useWorldSpace = false;
        line.transform.position = new Vector3(0, 3, 0);
        Assert.Equal(new[] { new Vector3(0, 3, 0), new Vector3(1, 3, 0) }, line.WorldPositions());

        line.useWorldSpace = true;
        Assert.Equal(Vector3.UnitX, line.WorldPositions()[1]);
        // Raising the count from 2 to 3 appends a point at zero.
        line.positionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }

    [Fact]
    public void ALineKeepsItsOwnPointsWhenSetAgainWithTheSameCount()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        var points = new[] { Vector3.Zero, Vector3.UnitX };
        line.SetPositions(points);
        points[1] = Vector3.UnitY;
        line.SetPositions(points); // same count: copied over the line's points
        int version = line.Version;
        points[1] = Vector3.UnitZ; // the caller's array is still the caller's
        Assert.Equal(Vector3.UnitY, line.GetPosition(1));
        // Version was taken after the last SetPositions; a write to the caller's array must not
        // move it.
        Assert.Equal(version, line.Version);

        // The list starts with a stale point, so equality below shows that it is emptied before
        // being filled.
        var kept = new List<Vector3> { Vector3.One };
        line.WorldPositions(kept);
        Assert.Equal(line.WorldPositions(), kept);
    }

    [Fact]
    public void AmbientLightAndTheMainLightArePerRuntime()
    {
        using var host = new HeadlessHost();
        RenderSettings.ambientLight = Color.Red;
        var sun = new GameObject("Sun").AddComponent<Light>();
        Assert.Same(sun, RenderWorld.Of(host.Runtime).MainLight);

        using var other = new HeadlessHost();
        // Creating the second host makes its runtime the current one, and the static
        // RenderSettings now answers for that one. The first host is still alive with its sun, yet
        // the second world has no main light.
        Assert.NotEqual(Color.Red, RenderSettings.ambientLight);
        Assert.Null(RenderWorld.Of(other.Runtime).MainLight);
    }
}
