/*
 * Checks the lathe blank mesh and the handle profiles cut from it. The mesh tests read vertices,
 * normals, uv and triangles straight from the loaded blank, while the profile tests give it to a
 * WoodGenerator, apply a curve and read back ring radii. Star limits are tried by passing made-up
 * radii to Compare and its measure to StarsFor. The blank is loaded once per test and only read
 * here.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Content;

public sealed class WoodContentTests : IDisposable
{
    private readonly HeadlessHost host = GameHost.Start();
    private readonly Mesh blank;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the blank
    /// is loaded.
    /// </summary>
    public WoodContentTests() => blank = host.Runtime.Resources.Load<Mesh>(WoodContent.LatheBlankPath);

    public void Dispose() => host.Dispose();

    private static float Radius(Vector3 p) => new Vector2(p.X, p.Z).Length();

    public static TheoryData<string> ProfileNames() => new(WoodContent.ProfilePaths);

    [Theory]
    [MemberData(nameof(ProfileNames))]
    public void NoPlainCylinderEarnsThreeStarsWhileACutWithinAHairOfTheGuideDoes(string path)
    {
        var guide = new GameObject("guide").AddComponent<WoodGenerator>();
        guide.refMesh = blank;
        guide.GeneratorWithCurve(Resources.Load<WoodData>(path).curve);
        var target = guide.GetRingRadius;

        for (float r = 0.1f; r <= 1f; r += 0.005f)
        {
            // Compare gets one radius for each entry of target, here all equal, so the sweep tries
            // plain cylinders in steps of 0.005.
            float measure = guide.Compare(Enumerable.Repeat(r, target.Count).ToList());
            Assert.True(MeshDeformV2.StarsFor(measure) < 3, $"a cylinder of {r:0.000} measures {measure:0.000}");
        }

        // Off by 0.04 everywhere, proud, deep, or wavering from one ring to the next.
        var random = new Random(7);
        // The last case maps a draw between 0 and 1 onto -0.04 to 0.04, so 0.75 gives 0.02. The
        // seed is fixed, so a failure repeats.
        foreach (Func<int, float> off in new Func<int, float>[] { _ => 0.04f, _ => -0.04f, i => i % 2 == 0 ? 0.04f : -0.04f, _ => (float)(random.NextDouble() * 0.08 - 0.04) })
        {
            float measure = guide.Compare(target.Select((t, i) => t + off(i)).ToList());
            Assert.Equal(3, MeshDeformV2.StarsFor(measure));
        }
        Assert.All(target, t => Assert.InRange(t, 0.15f, 0.81f)); // under the roughing machine, thick enough to hold
    }

    [Fact]
    public void TheBlankIs105UnitRingsFromTheBottomUpWithACapAtEachEnd()
    {
        var v = blank.vertices;
        var n = blank.normals;
        var rings = new LatheRings(v);

        Assert.Equal(105, rings.Count);
        Assert.Equal(Enumerable.Range(0, 105), rings.ByHeight);
        for (int r = 0; r < rings.Count; r++)
        {
            // Cap centres lie on the axis at radius 0 and have no angle, so they are left out
            // before the radius and angle checks.
            var side = rings.ringIndex[r].Where(i => Radius(v[i]) > 0f).ToList();
            Assert.All(side, i => Assert.Equal(1f, Radius(v[i]), 5));
            // Rounding the angle merges vertices that point the same way, so duplicates do not
            // pass for extra sides.
            Assert.True(side.Select(i => MathF.Round(MathF.Atan2(v[i].Z, v[i].X), 4)).Distinct().Count() >= 32);
        }
        foreach (int end in new[] { 0, 104 })
        {
            float facing = end == 0 ? -1f : 1f;
            // An end ring holds side and cap vertices together; a normal straight along Y picks
            // out the cap.
            var cap = rings.ringIndex[end].Where(i => n[i] == new Vector3(0f, facing, 0f)).ToList();
            Assert.Contains(cap, i => Radius(v[i]) == 0f);
            Assert.Contains(cap, i => Radius(v[i]) == 1f);
        }
    }

    [Fact]
    public void EveryTriangleFacesOutAndItsUvNeitherWrapsNorFlips()
    {
        var v = blank.vertices;
        var n = blank.normals;
        var uv = blank.uv;
        var tris = blank.TriangleData(0);
        var windings = new HashSet<int>();
        for (int t = 0; t < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            // The cross product follows the winding and must point the same way as the summed
            // normals. A triangle with no area gives 0 and fails too.
            Assert.True(Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), n[a] + n[b] + n[c]) > 0f);
            // One of 48 segments spans about 0.021 of U. A triangle joining the last column back
            // to U = 0 would span about 0.979 and squeeze nearly the whole texture into one
            // segment.
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                Assert.True(MathF.Abs(uv[p].X - uv[q].X) <= 1f / 48f + 1e-5f, "a triangle reaches across the seam");
            var e1 = uv[b] - uv[a];
            var e2 = uv[c] - uv[a];
            // The sign of the uv triangle's area tells its handedness. One flipped triangle adds a
            // second value to the set, and so does one with no uv area.
            windings.Add(MathF.Sign(e1.X * e2.Y - e1.Y * e2.X));
        }
        Assert.Single(windings); // a brush stroke never comes out mirrored
        Assert.All(uv, p => Assert.InRange(p.X, 0f, 1f));
        Assert.All(uv, p => Assert.InRange(p.Y, 0f, 1f));
    }

    // Seen small, the blank is drawn with every other segment: the same surface, half the triangles.
    [Fact]
    public void TheCoarseBlankCoversTheSameSurfaceFacingOutWithHalfTheTriangles()
    {
        var v = blank.vertices;
        var n = blank.normals;
        var full = blank.TriangleData(0);
        var coarse = blank.CoarseTriangleData;
        Assert.Equal(full.Length / 2, coarse.Length);
        Assert.True(blank.coarseBelowPixels > 0f);

        // Adds up triangle areas, each half the length of its cross product, and checks on the way
        // that each faces out. Both index lists point into the same vertices.
        float Area(ReadOnlySpan<int> tris)
        {
            float sum = 0f;
            for (int t = 0; t < tris.Length; t += 3)
            {
                var face = Vector3.Cross(v[tris[t + 1]] - v[tris[t]], v[tris[t + 2]] - v[tris[t]]);
                Assert.True(Vector3.Dot(face, n[tris[t]] + n[tris[t + 1]] + n[tris[t + 2]]) > 0f);
                sum += face.Length() / 2f;
            }
            return sum;
        }
        float fullArea = Area(full), coarseArea = Area(coarse);
        // With corners on the same circle, halving the sides scales the wall by cos 3.75°, about
        // 0.998, and the caps by cos 7.5°, about 0.991.
        Assert.InRange(coarseArea / fullArea, 0.98f, 1f); // a 24-sided round against a 48-sided one
    }

    [Fact]
    public void UvRunsOnAcrossTheSeamAndTheCapEdges()
    {
        var v = blank.vertices;
        var uv = blank.uv;
        var n = blank.normals;
        for (int i = 0; i < v.Length; i++)
        {
            // A cap centre also has a normal along Y, so without this skip it would count as rim
            // and fail for want of a side twin.
            if (Radius(v[i]) == 0f) continue;
            // Every vertex on the seam or on a cap's rim has a twin at the same place that carries on the uv.
            bool seam = uv[i].X == 0f || uv[i].X == 1f;
            bool rim = n[i].Y != 0f;
            if (!seam && !rim) continue;
            var twins = Enumerable.Range(0, v.Length).Where(j => j != i && Vector3.Distance(v[j], v[i]) < 1e-5f).ToList();
            // A seam twin swaps U 0 for 1 and keeps V and normal; a rim twin keeps the uv but has
            // a side normal. A cap vertex on both edges needs both twins.
            if (seam) Assert.Contains(twins, j => uv[j].X == 1f - uv[i].X && uv[j].Y == uv[i].Y && n[j] == n[i]);
            if (rim) Assert.Contains(twins, j => uv[j] == uv[i] && n[j].Y == 0f);
        }
    }

    [Fact]
    public void AtLeastFiveHandleProfilesEachWithACollarAWaistAndAKnobBelowFullRadius()
    {
        var profiles = WoodContent.LoadProfiles();
        Assert.True(profiles.Count >= 5);
        // The two ways of listing profiles must agree, so one left out of LoadProfiles shows up
        // here.
        Assert.Equal(profiles.Count, host.Runtime.Resources.LoadAll<WoodData>("Wood Data").Count);
        foreach (var profile in profiles)
        {
            var wood = new GameObject(profile.name).AddComponent<WoodGenerator>();
            wood.refMesh = blank;
            wood.GeneratorWithCurve(profile.curve);
            Assert.All(wood.GetRingRadius, r => Assert.InRange(r, 0.12f, 0.95f));

            float R(float t) => profile.curve.Evaluate(t);
            // Range takes a start and a count, so this samples 0.20 to 0.74, the knob 0.60 to 0.99
            // and the collar 0.00 to 0.19.
            var middle = Enumerable.Range(20, 55).Select(k => R(k / 100f)).Min();
            var knob = Enumerable.Range(60, 40).Select(k => R(k / 100f)).Max();
            var collar = Enumerable.Range(0, 20).Select(k => R(k / 100f)).Max();
            // The waist must be under 80% of both neighbours: with a knob of 0.7 it has to fall
            // below 0.56.
            Assert.True(middle < 0.8f * knob && middle < 0.8f * collar, $"{profile.name} has no waist");
        }
    }
}
