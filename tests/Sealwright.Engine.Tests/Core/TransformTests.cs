/*
 * Fixes the conventions of rotations and transforms: the direction of positive angles, the order
 * of Euler turns, and how position, rotation and scale combine through parents. The rotation tests
 * are pure calculations, while those on Transform need a HeadlessHost because they create game
 * objects. Results are compared with a tolerance, by distance for vectors and by the angle between
 * rotations. Path lookup, refused parenting and layer masks are checked as well.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since float rounding makes exact equality unreliable. Raise eps for a
    /// test that goes through more steps, not the default for all.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // turning right about y sends forward to +x
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitching down about x sends forward to -y
    [InlineData(0, 0, 90, 0, 0, 1)]    // rolling about z leaves forward alone
    public void EulerAnglesTurnForwardTheExpectedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var q = Rotation.Euler(x, y, z);
        // Forward is +Z here, so the expected vectors are the images of UnitZ.
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        // A quaternion product applies its right-hand factor first, so this turns about z, then x,
        // then y. Another order would send the uneven test vector somewhere else.
        var composed = Rotation.Euler(0, 30, 0) * Rotation.Euler(20, 0, 0) * Rotation.Euler(0, 0, 10);
        var v = new Vector3(0.3f, -0.2f, 0.9f);
        Near(Vector3.Transform(v, composed), Vector3.Transform(v, Rotation.Euler(20, 30, 10)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 180)]
    [InlineData(89, 10, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        // Compares rotations rather than angles, because different triples can describe the same
        // turn; 350 degrees may come back as -10.
        Assert.True(Rotation.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void WorldPoseComposesThroughParents()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Rotation.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(0, 0, 1);

        // Scale comes first, then rotation, then translation: (0,0,1) doubles to (0,0,2), turns to
        // (2,0,0) and moves by 10 to (12,0,0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);
        Near(new Vector3(2, 2, 2), child.lossyScale);
        Near(child.position, Vector3.Transform(Vector3.Zero, child.localToWorldMatrix));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));

        child.position = new Vector3(10, 4, 0);
        // Setting a world position solves for the local one: the offset (0,4,0) is unchanged by
        // the turn about y, and halving it for the parent's scale gives (0,2,0).
        Near(new Vector3(0, 2, 0), child.localPosition);
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseOnlyWhenAsked()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 5, 5);
        parent.rotation = Rotation.Euler(0, 0, 45);

        var kept = new GameObject("kept").transform;
        kept.position = new Vector3(1, 2, 3);
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.position);
        // The object was unrotated before, so its local rotation must now cancel the parent's 45
        // degrees.
        Assert.True(Rotation.Angle(Quaternion.Identity, kept.rotation) < 0.01f);

        var local = new GameObject("local").transform;
        local.position = new Vector3(1, 2, 3);
        local.SetParent(parent, worldPositionStays: false);
        // Without keeping the world pose, the old numbers are read as local values, so the object
        // moves in the world.
        Near(new Vector3(1, 2, 3), local.localPosition);
        Assert.Single(host.ActiveScene.RootObjects);
    }

    [Fact]
    public void ParentingToOwnChildIsRefused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // Parenting an object under its own descendant would close a loop, leaving the chain of
        // parents without a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void FindWalksNamedPaths()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root").transform;
        var arm = new GameObject("Arm").transform;
        var hand = new GameObject("Hand").transform;
        arm.SetParent(root);
        hand.SetParent(arm);
        Assert.Same(hand, root.Find("Arm/Hand"));
        // Arm exists but Foot does not: a path that matches only in part gives null, not the last
        // object found.
        Assert.Null(root.Find("Arm/Foot"));
    }

    [Fact]
    public void LayersAreNamedAndMasked()
    {
        Layers.Define(12, "Fake Reward");
        Assert.Equal(12, Layers.NameToLayer("Fake Reward"));
        Assert.Equal("Fake Reward", Layers.LayerToName(12));
        // Unknown names add no bit and raise no error, so the mask is 32 + 4096 = 4128.
        Assert.Equal((1 << 5) | (1 << 12), Layers.GetMask("UI", "Fake Reward", "no such layer"));
        Assert.Equal(-1, Layers.NameToLayer("no such layer"));
    }
}
