using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Wood;

public sealed class MeshDeformV2Tests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // Four rings of four vertices at heights a quarter apart, every one exactly representable.
    private static Mesh Quarters()
    {
        var vertices = new List<Vector3>();
        foreach (float y in new[] { 0f, 0.25f, 0.5f, 0.75f })
            foreach (var d in new[] { Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ })
                vertices.Add(new Vector3(d.X, y, d.Z));
        return new Mesh { vertices = vertices.ToArray(), triangles = new[] { 0, 1, 4 } };
    }

    private static MeshDeformV2 Deformer(Mesh mesh)
    {
        var frame = new GameObject("Lathe Axis");
        var go = new GameObject("Wood");
        go.transform.SetParent(frame.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit");
        var deform = go.AddComponent<MeshDeformV2>();
        deform.enabled = false; // cut by hand here
        return deform;
    }

    private static AnimationCurve Widening => new(new Keyframe(0f, 1f, 1f, 1f), new Keyframe(1f, 2f, 1f, 1f)); // 1 + d

    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.2f, 3)]
    [InlineData(0.2001f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(0.5001f, 1)] // above 0.5 and up to 0.6 earns one star, like the band after it
    [InlineData(0.6f, 1)]
    [InlineData(0.9f, 1)]
    [InlineData(0.9001f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.7f, 0)] // cut far too deep
    public void StarsFollowTheMeasureOfMaterialLeft(float measure, int stars) => Assert.Equal(stars, MeshDeformV2.StarsFor(measure));

    [Fact]
    public void TheBandIsStrictAndTheCurveShapesTheGroove()
    {
        var deform = Deformer(Quarters());
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, deform.radius);

        // Cutter at 0.5 with a band of 0.25: the rings a quarter away lie on its edge and stay.
        Assert.True(deform.ApplyDeform(0.5f, 0.25f, 0.4f, Widening, out int index));
        Assert.Equal(new[] { 1f, 1f, 0.4f, 1f }, deform.radius);
        Assert.Equal(2, index);

        // A wider band reaches them, at 1 + d times the depth; the ring on its edge still stays.
        Assert.True(deform.ApplyDeform(0.5f, 0.5f, 0.4f, Widening, out index));
        Assert.Equal(new[] { 1f, 0.6f, 0.4f, 0.6f }, deform.radius);
        Assert.Equal(3, index); // the last ring in ring order inside the band

        deform.Upload();
        var shaped = deform.meshFilter.sharedMesh.vertices;
        Assert.All(shaped.Skip(4).Take(4), p => Assert.Equal(0.6f, new Vector2(p.X, p.Z).Length(), 5));
        Assert.All(shaped.Skip(4).Take(4), p => Assert.Equal(0.25f, p.Y));
    }

    [Fact]
    public void MaterialOnlyEverComesOffAndNeverBelowTheFloor()
    {
        var deform = Deformer(Quarters());
        var flat = AnimationCurve.Constant(0f, 1f, 1f);
        Assert.True(deform.ApplyDeform(0.25f, 0.1f, 0.5f, flat, out _));

        // A shallower pass leaves the ring; the same depth again removes nothing either.
        Assert.False(deform.ApplyDeform(0.25f, 0.1f, 0.7f, flat, out int index));
        Assert.Equal(1, index);
        Assert.False(deform.ApplyDeform(0.25f, 0.1f, 0.5f, flat, out _));
        Assert.Equal(0.5f, deform.radius[1]);

        // Deeper goes deeper, but a cut past the floor stops at it.
        Assert.True(deform.ApplyDeform(0.25f, 0.1f, 0.3f, flat, out _));
        Assert.Equal(0.3f, deform.radius[1]);
        Assert.True(deform.ApplyDeform(0.25f, 0.1f, 0.02f, flat, out _));
        Assert.Equal(MeshDeformV2.MinRadius, deform.radius[1]);
        Assert.False(deform.ApplyDeform(0.25f, 0.1f, 0f, flat, out _));
    }

    [Fact]
    public void OutsideEveryRingNothingIsCutAndIndexIsZero()
    {
        var deform = Deformer(Quarters());
        Assert.False(deform.ApplyDeform(2f, 0.1f, 0.2f, Widening, out int index));
        Assert.Equal(0, index);
        Assert.All(deform.radius, r => Assert.Equal(1f, r));
    }

    [Fact]
    public void TheRoughingCutFollowsTheCutterAlongTheLatheAxis()
    {
        // The blank lies along world x, as on the lathe: its parent turns its y onto x.
        var deform = Deformer(LatheBlank.Build());
        deform.transform.parent.eulerAngles = new Vector3(0f, 0f, -90f);
        deform.curve = AnimationCurve.Constant(0f, 1f, 1f);
        var head = new GameObject("Head").transform;
        head.position = new Vector3(1.5f, 0.3f, 0.9f); // only its place along the axis counts
        Assert.True(deform.ApplyAt(head, -0.8f));
        var cut = Enumerable.Range(0, deform.radius.Count).Where(i => deform.radius[i] < 1f).ToArray();
        Assert.All(cut, i => Assert.Equal(0.8f, deform.radius[i]));
        Assert.All(cut, i => Assert.InRange(deform.ring[i][0].Y, 1.4f, 1.6f));
        Assert.InRange(cut.Length, 6, 7);
    }

    [Fact]
    public void NormalsKeptUpRingByRingMatchTheWholeProfileWorkedOutAgain()
    {
        var blank = LatheBlank.Build();
        var deform = Deformer(blank);
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(1f, 1.3f, 0.6f, 0f));
        foreach (var (y, size) in new[] { (0.5f, 0.7f), (0.56f, 0.6f), (2.9f, 0.5f), (1.7f, 0.8f), (1.72f, 0.4f) })
        {
            deform.ApplyDeform(y, 0.1f, size, curve, out _);
            deform.Upload();
        }
        var expected = deform.rings.ProfileNormals(blank.NormalData);
        var actual = deform.meshFilter.sharedMesh.normals;
        for (int v = 0; v < expected.Length; v++) Assert.True(Vector3.Distance(expected[v], actual[v]) < 1e-5f, $"vertex {v}");
    }

    [Theory]
    [InlineData(-0.5f, 0.015f)] // deeper than the target
    [InlineData(0f, 0.015f)]
    [InlineData(0.5f, 0.0375f)]
    [InlineData(1f, 0.06f)]
    [InlineData(3f, 0.06f)]
    public void TheToolSlowsAsItNearsTheTarget(float ratio, float speed)
    {
        var tool = new GameObject("Tool").AddComponent<ToolCarveWood>();
        tool.minSpeed = 0.015f;
        tool.maxSpeed = 0.06f;
        tool.ChangeSpeed(ratio);
        Assert.Equal(speed, tool.speed, 5);
    }

    [Fact]
    public void TheToolFollowsTheFingersLeadScaledToTheReferenceScreenAndStillWhenHeldStill()
    {
        using var small = new HeadlessHost(width: 540, height: 960);
        var tool = new GameObject("Tool").AddComponent<ToolCarveWood>();
        tool.maxSpeed = tool.minSpeed = 0.06f;
        tool.ChangeSpeed(1f);
        tool.canDraw = true;
        small.Step(1 / 60f);
        Assert.Equal((2f, 2f), (tool.ratioX, tool.ratioY));

        small.PointerDown(new Vector2(100, 100));
        for (int i = 0; i < 10; i++) small.Step(1 / 60f);
        Assert.Equal(Vector3.Zero, tool.transform.position);

        // Right and up on the screen: +x, and down its own y.
        for (int i = 1; i <= 20; i++)
        {
            small.PointerMove(new Vector2(100 + 10 * i, 100 + 10 * i));
            small.Step(1 / 60f);
        }
        var moved = tool.transform.position;
        Assert.True(moved.X > 0.05f && moved.Y < -0.05f, $"moved to {moved}");
        Assert.Equal(moved.X, -moved.Y, 4);
        Assert.Equal(0f, moved.Z);
    }

    [Theory]
    [InlineData(540, 960, 60)]
    [InlineData(1080, 1920, 20)] // a big window drawn slowly
    [InlineData(394, 700, 144)]
    public void TheSameDragMovesTheToolTheSameWayAtEveryWindowSizeAndFrameRate(int width, int height, int fps)
    {
        using var window = new HeadlessHost(width: width, height: height);
        var tool = new GameObject("Tool").AddComponent<ToolCarveWood>();
        tool.maxSpeed = tool.minSpeed = 0.08f;
        tool.ChangeSpeed(0f);
        tool.canDraw = true;
        float dt = 1f / fps, scale = width / 1080f;
        window.Step(dt);

        // Across 800 reference pixels in half a second, then held still while the tool settles.
        var from = new Vector2(140f, 300f) * scale;
        window.PointerDown(from);
        window.Step(dt);
        for (float t = 0f; t < 0.5f; t += dt)
        {
            window.PointerMove(from + new Vector2(800f * scale * MathF.Min(1f, (t + dt) / 0.5f), 0f));
            window.Step(dt);
        }
        for (int i = 0; i < fps; i++) window.Step(dt);

        // 800 reference pixels at the slowest speed: 3.2 units, more than the blank's 3.1.
        Assert.Equal(800f * 0.08f / 20f, tool.transform.position.X, 2);
        Assert.Equal(0f, tool.transform.position.Y, 3);
    }

    [Fact]
    public void TheTipStaysInItsBoxSoItNeverComesOutTheFarSideOfTheBlank()
    {
        using var window = new HeadlessHost(width: 540, height: 960);
        var tool = new GameObject("Tool").AddComponent<ToolCarveWood>();
        tool.transform.eulerAngles = new Vector3(-90f, 0f, 0f); // as on the lathe: dragging up pushes into the wood
        tool.transform.position = new Vector3(2f, 0f, -2f);
        tool.tip = tool.transform;
        tool.alongRange = new Vector2(0.15f, 3.65f);
        tool.depthRange = new Vector2(0.13f, 3.2f);
        tool.canDraw = true;
        window.Step(1 / 60f);
        window.Drag(new Vector2(270, 100), new Vector2(270, 900), 30);
        Assert.Equal(-0.13f, tool.transform.position.Z, 4);
        window.Drag(new Vector2(500, 500), new Vector2(20, 500), 30);
        Assert.Equal(0.15f, tool.transform.position.X, 4);
    }

    [Fact]
    public void AShavingGrowsWhileTheToolCutsAndIsCutOffATenthOfASecondAfterTheLastCut()
    {
        var deform = Deformer(LatheBlank.Build());
        deform.curve = AnimationCurve.Constant(0f, 1f, 1f);
        var guide = new GameObject("Guide").AddComponent<WoodGenerator>();
        guide.refMesh = LatheBlank.Build();
        guide.GeneratorWithCurve(AnimationCurve.Constant(0f, 1f, 0.5f));
        deform.sample = guide;
        var tool = new GameObject("Tool").AddComponent<ToolCarveWood>();
        deform.toolCarveWood = tool;
        deform.debug = tool.transform;
        var template = new GameObject("Shaving");
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>();
        template.AddComponent<MeshGenerator>().spiralLifeSpan = 0.5f;
        template.AddComponent<FollowScraper>();
        template.AddComponent<Rigidbody>().isKinematic = true;
        template.SetActive(false);
        deform.roll = template;
        deform.enabled = true;

        tool.transform.position = new Vector3(0f, 1.5f, -0.8f);
        host.Step(1 / 60f);
        var first = deform.clone;
        Assert.NotNull(first);
        Assert.Same(tool.transform, first.GetComponent<FollowScraper>().scraper);
        Assert.Equal(tool.minSpeed + (tool.maxSpeed - tool.minSpeed) * 0.6f, tool.speed, 4); // 0.8 against a target of 0.5

        // Resting in its own groove removes nothing: the shaving grows a little more, then drops.
        for (int i = 0; i < 5; i++) host.Step(1 / 60f);
        Assert.Same(first, deform.clone);
        var growing = first.GetComponent<MeshGenerator>();
        Assert.True(growing.scrape && growing.vertices.Length > 8);
        host.Step(1 / 60f);
        host.Step(1 / 60f);
        Assert.Null(deform.clone);
        Assert.False(growing.scrape);
        var body = first.GetComponent<Rigidbody>();
        Assert.False(body.isKinematic);
        Assert.InRange(body.velocity.Y, 0f, 0.5f); // pushed up at 0.5, gravity already pulling
        Assert.True(first.GetComponent<CapsuleCollider>().enabled);
        Assert.Equal(tool.maxSpeed, tool.speed);

        // A deeper cut starts a new one; the old one is gone after its life span.
        tool.transform.position = new Vector3(0f, 1.5f, -0.7f);
        host.Step(1 / 60f);
        Assert.NotNull(deform.clone);
        Assert.NotSame(first, deform.clone);
        host.RunFor(0.6f);
        Assert.True(first.IsDestroyed);
    }
}
