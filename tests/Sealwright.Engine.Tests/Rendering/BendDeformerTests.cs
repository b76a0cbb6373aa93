/*
 * Tests BendDeformer in two ways: as a plain mapping of points through Bend, which needs no frame,
 * and as a component that rewrites a mesh when the host steps. Sheet makes the flat paper with a
 * fold radius of 0.1, and Near compares points within a tolerance. A changed offset reaches the
 * mesh at the next step, while disabling the component must restore it at once.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Rendering;

public class BendDeformerTests
{
    private static BendDeformer Sheet(HeadlessHost host, out GameObject go)
    {
        go = new GameObject("Paper");
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(1f, 2f, 40); // x −0.5..0.5, z −1..1
        go.AddComponent<MeshRenderer>();
        var bend = go.AddComponent<BendDeformer>();
        bend.radius = 0.1f;
        return bend;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheSheetPastTheFoldRollsUpRoundTheRadiusAndLiesBackOverItself()
    {
        using var host = new HeadlessHost();
        var bend = Sheet(host, out _);
        // Puts the fold at z = 0.2. A point s beyond it is wound round by an angle of s / r, which
        // gives z = 0.2 + r·sin(s / r) and y = r·(1 − cos(s / r)) until the turn is complete.
        bend.offset = new Vector3(0f, 0f, 0.2f);
        float r = bend.radius;
        Near(new Vector3(0.3f, 0f, -0.5f), bend.Bend(new Vector3(0.3f, 0f, -0.5f))); // before the fold: flat
        Near(new Vector3(0f, r, 0.2f + r), bend.Bend(new Vector3(0f, 0f, 0.2f + MathF.PI * r / 2f))); // a quarter round: straight up
        Near(new Vector3(0f, 2f * r, 0.2f), bend.Bend(new Vector3(0f, 0f, 0.2f + MathF.PI * r))); // half round: above the fold
        Near(new Vector3(0f, 2f * r, 0.2f - 0.3f), bend.Bend(new Vector3(0f, 0f, 0.2f + MathF.PI * r + 0.3f))); // then flat back over the sheet

        bend.angle = 90f; // a smaller turn stands the rest of the sheet up
        // The winding stops after a quarter, at height r, and the remaining 0.3 goes on along the
        // tangent, straight up to y = 0.1 + 0.3 = 0.4.
        Near(new Vector3(0f, r + 0.3f, 0.2f + r), bend.Bend(new Vector3(0f, 0f, 0.2f + MathF.PI * r / 2f + 0.3f)));
    }

    [Fact]
    public void ThePaperDoesNotStretchAndATurnedGizmoFoldsAcrossTheOtherWay()
    {
        using var host = new HeadlessHost();
        var bend = Sheet(host, out _);
        bend.gizmoRotation = new Vector3(0f, 90f, 0f); // the fold now runs along z and rolls the +x side
        bend.offset = new Vector3(0f, 0f, 0.1f); // along the gizmo's own z: 0.1 across the sheet
        Near(new Vector3(0.05f, 0f, 0.7f), bend.Bend(new Vector3(0.05f, 0f, 0.7f)));
        // Half a turn uses up π × 0.1 = 0.314 of paper, so this point at x = 0.414 still lies on
        // the sheet, whose edge is at 0.5, and ends right above the fold.
        var rolled = bend.Bend(new Vector3(0.1f + MathF.PI * bend.radius, 0f, 0.7f));
        Near(new Vector3(0.1f, 2f * bend.radius, 0.7f), rolled);

        // Adds up the chords between 100 neighbouring points from the middle to the edge, across
        // flat, curled and folded-back paper. Each step turns at most 0.05 radians, so the chords
        // fall short of the arc by far less than the three decimals checked.
        float along = 0f;
        var last = bend.Bend(new Vector3(0f, 0f, 0f));
        for (int i = 1; i <= 100; i++)
        {
            var next = bend.Bend(new Vector3(0.5f * i / 100f, 0f, 0f));
            along += Vector3.Distance(last, next);
            last = next;
        }
        Assert.Equal(0.5f, along, 3);
    }

    [Fact]
    public void MovingTheOffsetBendsTheMeshAgainAndDisablingLaysItFlat()
    {
        using var host = new HeadlessHost();
        var bend = Sheet(host, out var go);
        // A second plane from the same arguments serves as the flat reference, because the
        // filter's own mesh is replaced by the bent one.
        var flat = MeshBuilder.Plane(1f, 2f, 40).vertices;
        bend.offset = new Vector3(0f, 0f, 1.5f); // past the end: nothing folds
        host.Step();
        var mesh = go.GetComponent<MeshFilter>().sharedMesh;
        Assert.Same(bend.bentMesh, mesh);
        Assert.Equal(0f, mesh.bounds.size.Y, 4);

        int version = mesh.Version;
        bend.offset = new Vector3(0f, 0f, 0f); // the front half curls over
        host.Step();
        Assert.True(mesh.Version > version);
        Assert.Equal(2f * bend.radius, mesh.bounds.size.Y, 2);
        var normals = mesh.normals;
        var verts = mesh.vertices;
        // Finds the middle of the z = 1 edge in the flat sheet. The index is then used on the bent
        // mesh, which relies on both having the same vertex order.
        int tip = Array.FindIndex(flat, v => MathF.Abs(v.Z - 1f) < 1e-4f && MathF.Abs(v.X) < 1e-4f);
        // With the fold at z = 0, the half turn takes 0.314 of the 1 unit of paper, and the other
        // 0.686 lies back to z = −0.686 at height 0.2.
        Near(new Vector3(0f, 2f * bend.radius, -(1f - MathF.PI * bend.radius)), verts[tip]);
        Near(-Vector3.UnitY, normals[tip], 1e-3f); // lying face down over the sheet

        int steady = mesh.Version;
        host.Step();
        Assert.Equal(steady, mesh.Version); // nothing changed, nothing redone

        // No step follows, so the flat vertices and normals have to be back in this same mesh as
        // soon as the setter returns.
        bend.enabled = false;
        Assert.Equal(flat, mesh.vertices);
        Assert.All(mesh.normals, n => Near(Vector3.UnitY, n));
    }
}
