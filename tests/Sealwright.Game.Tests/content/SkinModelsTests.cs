/*
 * Builds saucer and roller models from the skin catalogue and checks how their named parts fit
 * together. Each test picks parts by GameObject name and compares them in world space, so renaming
 * a part in a model breaks the lookup. A host runs for the length of each case.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Game.Tests.Content;

public sealed class SkinModelsTests : IDisposable
{
    private readonly HeadlessHost host = GameHost.Start();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Mesh vertices are local to their part; taking them through the part's transform lets
    /// differently placed parts be compared.
    /// </summary>
    private static IEnumerable<Vector3> WorldVertices(GameObject part) =>
        part.GetComponent<MeshFilter>().sharedMesh.vertices.Select(v => part.transform.TransformPoint(v));

    [Theory]
    [InlineData("Ufo/Default")]
    [InlineData("Ufo/Dome Saucer")]
    [InlineData("Ufo/Ring Saucer")]
    public void ASaucersGlassDomeRisesFromItsDeckAndNothingOfItLiesInsideTheDisc(string path)
    {
        var saucer = SkinModels.All[path]();
        var parts = saucer.GetComponentsInChildren<MeshFilter>().Select(f => f.gameObject).ToList();
        var dome = parts.Single(p => p.name == "Dome");
        var body = parts.Single(p => p.name == "Body");
        float deck = WorldVertices(body).Max(v => v.Y);
        Assert.True(WorldVertices(dome).Min(v => v.Y) >= deck - 1e-4f, "the dome reaches below the deck");
    }

    [Theory]
    [InlineData("Roller/Default")]
    [InlineData("Roller/Wooden Brayer")]
    [InlineData("Roller/Twin Roller")]
    public void EveryDrumOfARollerTurnsOnAxlesThatTheFrameHoldsOnBothSides(string path)
    {
        var roller = SkinModels.All[path]();
        var parts = roller.GetComponentsInChildren<MeshFilter>().Select(f => f.gameObject).ToList();
        var yokes = parts.Where(p => p.name == "Yoke").ToList();
        Assert.Equal(2, yokes.Count);
        foreach (var drum in parts.Where(p => p.name.StartsWith("Drum")))
        {
            var centre = drum.transform.position;
            // Axles are matched to a drum by Z alone, within 0.001, so two drums at the same depth
            // would each count the other's pins.
            var axles = parts.Where(p => p.name == "Axle" && MathF.Abs(p.transform.position.Z - centre.Z) < 1e-3f).ToList();
            Assert.Equal(2, axles.Count);
            foreach (var axle in axles)
            {
                // The pin sits on the drum's axis and inside the yoke on its side.
                Assert.Equal(centre.Y, axle.transform.position.Y, 3);
                // The yoke nearest in X is the one on this pin's side.
                var yoke = yokes.OrderBy(y => MathF.Abs(y.transform.position.X - axle.transform.position.X)).First();
                var ys = WorldVertices(yoke).ToList();
                Assert.InRange(axle.transform.position.Z, ys.Min(v => v.Z), ys.Max(v => v.Z));
                // The smallest distance from X = 0 is the yoke's inner face: if that is 0.5, some
                // pin vertex must lie at 0.5 or beyond.
                Assert.True(WorldVertices(axle).Any(v => MathF.Abs(v.X) >= ys.Min(p => MathF.Abs(p.X))), "the pin does not reach the yoke");
            }
        }
    }
}
