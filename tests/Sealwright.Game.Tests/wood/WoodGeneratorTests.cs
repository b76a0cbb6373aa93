/*
 * Checks how WoodGenerator shapes a mesh from a profile curve or a list of radii, and how it
 * measures a cut against that profile. The tests build a generator over the 105-ring lathe blank,
 * or a reordered copy of it, shape it, and then read its rings, normals, material or measures.
 * Radii are listed by ring number while the curve is sampled by rank in height, and ByHeight leads
 * from one to the other.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Wood;

public sealed class WoodGeneratorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Serves as both input and yardstick: tests read its heights and normals again after shaping,
    /// so shaping must leave it untouched.
    /// </summary>
    private readonly Mesh blank = LatheBlank.Build();

    public void Dispose() => host.Dispose();

    private WoodGenerator Generator(Mesh mesh = null, MeshFilter guide = null)
    {
        var go = new GameObject("Wood");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit");
        var generator = go.AddComponent<WoodGenerator>();
        generator.refMesh = mesh ?? blank;
        // May stay null; when a guide is given, it receives the shaped mesh as well.
        generator.refMeshFilter = guide;
        return generator;
    }

    /// <summary>
    /// Distance from the y axis, which the rings are centred on; height plays no part.
    /// </summary>
    private static float Radius(Vector3 p) => new Vector2(p.X, p.Z).Length();

    [Fact]
    public void AConstantProfileShapesEveryRingAndKeepsHeightsAndTheAxis()
    {
        var guide = new GameObject("Guide").AddComponent<MeshFilter>();
        var wood = Generator(guide: guide);
        var filter = wood.GetComponent<MeshFilter>();
        Assert.Null(filter.sharedMesh); // the copy shows only once shaped

        wood.GeneratorWithCurve(AnimationCurve.Constant(0f, 1f, 0.5f));

        Assert.Equal(Enumerable.Repeat(0.5f, 105), wood.GetRingRadius);
        Assert.Same(wood.newMesh, filter.sharedMesh);
        Assert.Same(wood.newMesh, guide.sharedMesh);
        var before = blank.VertexData;
        var after = wood.newMesh.VertexData;
        for (int i = 0; i < after.Length; i++)
        {
            Assert.Equal(before[i].Y, after[i].Y);
            // Vertices on the axis have no direction to move in, so they stay at radius 0 whatever
            // the profile says.
            Assert.Equal(Radius(before[i]) == 0f ? 0f : 0.5f, Radius(after[i]), 5);
        }
        // Uncut wood has radius 1 and measures 1; a cut equal to the target measures 0.
        Assert.Equal(1f, wood.Compare(Enumerable.Repeat(1f, 105).ToList()), 5);
        Assert.Equal(0f, wood.Compare(wood.GetRingRadius));
    }

    [Fact]
    public void ProfileParameterIsTheRingsRankByHeightOver105EvenWhenTheTopRingComesFirst()
    {
        // The blank with its vertex array reversed: ring 0 is now the top ring.
        var reversed = new Mesh
        {
            vertices = blank.vertices.Reverse().ToArray(),
            normals = blank.normals.Reverse().ToArray(),
            uv = blank.uv.Reverse().ToArray(),
            triangles = blank.triangles.Select(i => blank.vertexCount - 1 - i).ToArray(),
        };
        // Rises steadily with height, so a ring sampled at the wrong rank gets a visibly wrong
        // radius.
        var profile = AnimationCurve.Linear(0f, 0.2f, 1f, 0.9f);
        var wood = Generator(reversed);

        wood.GeneratorWithCurve(profile);

        Assert.Equal(LatheBlank.Height, wood.ring[0][0].Y, 5);
        // Ring 0 is the top ring and so has rank 104: 104/105 is about 0.990, which gives a radius
        // near 0.893. The divisor is the ring count, so the parameter never reaches 1.
        Assert.Equal(profile.Evaluate(104f / 105f), wood.GetRingRadius[0]);
        var byHeight = wood.rings.ByHeight;
        for (int k = 0; k < 105; k++) Assert.Equal(profile.Evaluate(k / 105f), wood.GetRingRadius[byHeight[k]]);
        // Goes from each point's height to its key, its ring number and that ring's radius; points
        // on the axis are exempt.
        Assert.All(wood.rings.ring, r => Assert.All(r, p => Assert.True(Radius(p) == 0f || MathF.Abs(Radius(p) - wood.GetRingRadius[wood.dictionary[LatheRings.Key(p.Y)]]) < 1e-5f)));
    }

    [Fact]
    public void SavedRadiiShapeTheRingsTheyReachAndLeaveTheRest()
    {
        var wood = Generator();
        wood.GeneratorWithCurve(AnimationCurve.Constant(0f, 1f, 0.7f));

        // Two entries reach rings 0 and 1 only, so ring 2 keeps the 0.7 from the curve.
        wood.SetMeshFollowRingRadius(new List<float> { 0.3f, 0.4f });

        Assert.Equal(0.3f, wood.rings.RadiusOf(0), 5);
        Assert.Equal(0.4f, wood.rings.RadiusOf(1), 5);
        Assert.Equal(0.7f, wood.rings.RadiusOf(2), 5);
        // Reads the mesh itself, to show that the vertices moved along with the ring's record.
        Assert.Equal(0.3f, Radius(wood.newMesh.VertexData[wood.ringIndex[0][1]]), 5);

        wood.SetMeshFollowRingRadius(Enumerable.Repeat(0.6f, 200).ToList()); // a longer list stops at the last ring
        Assert.All(Enumerable.Range(0, 105), i => Assert.Equal(0.6f, wood.rings.RadiusOf(i), 5));
    }

    [Fact]
    public void LoadDataPaintsOnlyWithAPictureAndOnlyItsOwnMaterial()
    {
        var wood = Generator();
        // Held before any painting, so that it can be checked afterwards for changes.
        var shared = wood.GetComponent<MeshRenderer>().sharedMaterial;
        var radii = Enumerable.Range(0, 105).Select(i => 0.2f + i * 0.005f).ToList();

        wood.LoadData(radii, null);
        // Without a picture the renderer keeps the shared material, yet the radii are still
        // applied.
        Assert.Same(shared, wood.GetComponent<MeshRenderer>().sharedMaterial);
        Assert.Equal(radii[104], wood.rings.RadiusOf(104), 5);

        var picture = new Texture2D(4, 4);
        wood.LoadData(radii, picture);
        Assert.Same(picture, wood.GetComponent<MeshRenderer>().sharedMaterial.mainTexture);
        // The picture goes on a material of this renderer's own; set on the shared one, it would
        // show on everything else that uses it.
        Assert.Null(shared.mainTexture);
    }

    [Fact]
    public void NormalsLeanWithTheProfileWhileTheCapsStayFlat()
    {
        var wood = Generator();
        wood.GeneratorWithCurve(AnimationCurve.Linear(0f, 0.8f, 1f, 0.2f)); // narrows upward: the side faces up

        var normals = wood.newMesh.NormalData;
        var vertices = wood.newMesh.VertexData;
        var reference = blank.NormalData;
        // The factors of 105 cancel and leave 0.6 / Height, the curve's whole fall spread over the
        // blank. The top ring is sampled at 104/105 rather than 1, a small difference that the
        // two-decimal check absorbs.
        float lean = 0.6f * 105f / LatheBlank.Height / 105f; // radius lost per unit height
        // A side that loses lean in radius per unit of height has a normal with 1 part outward and
        // lean parts up.
        var expected = Vector2.Normalize(new Vector2(1f, lean));
        for (int i = 0; i < normals.Length; i++)
        {
            // A vertical part in the blank's normal marks a cap vertex, whose normal must come
            // through unchanged.
            if (reference[i].Y != 0f) { Assert.Equal(reference[i], normals[i]); continue; }
            Assert.Equal(1f, normals[i].Length(), 4);
            Assert.Equal(expected.Y, normals[i].Y, 2);
            // A positive dot product with the direction away from the axis means the normal points
            // out of the wood.
            Assert.True(Vector3.Dot(normals[i], new Vector3(vertices[i].X, 0f, vertices[i].Z)) > 0f);
        }
    }

    /// <summary>
    /// The measure is the distance between cut and target over 1 - target, the wood there was to
    /// remove. A cut of 0.6 against 0.2 gives 0.4 / 0.8 = 0.5, and 0.25 against 0.5 gives 0.25 /
    /// 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0.75f, 0.5f, 0.5f)]
    [InlineData(0.25f, 0.5f, 0.5f)] // cutting deeper than the target counts against the cut too
    [InlineData(0.6f, 0.2f, 0.5f)]
    public void CompareIsTheMeanShareOfRemovableWoodLeft(float cut, float target, float measure)
    {
        var wood = Generator();
        wood.GeneratorWithCurve(AnimationCurve.Constant(0f, 1f, target));

        Assert.Equal(measure, wood.Compare(Enumerable.Repeat(cut, 105).ToArray()), 5);
        // GetRatioLeft keeps the sign that Compare drops: 0.25 against 0.5 gives -0.5. The profile
        // is constant, so ring 17 stands for any ring.
        Assert.Equal((cut - target) / (1f - target), wood.GetRatioLeft(cut, 17), 5);
    }

    [Fact]
    public void MeasuresStayFiniteForFullRadiusTargetsAndShortLists()
    {
        var wood = Generator();
        Assert.Equal(1f, wood.Compare(new float[105])); // no target yet: nothing to measure against
        wood.GeneratorWithCurve(AnimationCurve.Linear(0f, 1f, 1f, 0f));

        // The lowest ring's target is the full radius 1, so 1 - target is 0; the ratio must come
        // out as 0 and not as a division by zero.
        Assert.Equal(0f, wood.GetRatioLeft(1f, wood.rings.ByHeight[0]));
        Assert.True(float.IsFinite(wood.Compare(Enumerable.Repeat(0.5f, 105).ToList())));
        // Rings the list does not reach are untouched; only the full-radius ring meets its target.
        Assert.Equal(104f / 105f, wood.Compare(new List<float>()), 5);
        // Ring numbers run from 0 to 104, so 105 is one past the end and reads as untouched wood.
        Assert.Equal(1f, wood.GetRatioLeft(0.5f, 105));
    }
}
