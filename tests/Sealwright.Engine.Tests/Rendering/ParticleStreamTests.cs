/*
 * Follows particles that are sent out only by Emit, so where they are can be worked out from speed
 * and time. Stream makes the emitter and steps once before a test emits, and Puddle makes a
 * trigger box that must also be added to the system's own trigger list. An entry is heard on two
 * sides, by a Catcher on the box and by a Pourer on the emitter. Trails are read through GetTrail
 * and AppendTrailRibbon, from the particle backwards.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Rendering;

/// <summary>A stream poured from a moving emitter into a trigger: simulation space, trigger reports and trails.</summary>
public class ParticleStreamTests
{
    /// <summary>
    /// Counts calls apart from particles, which lets a test tell one call with three particles from
    /// three calls with one.
    /// </summary>
    private sealed class Catcher : Component, IParticleEnterHandler
    {
        public readonly List<Vector3> caught = new();
        public int reports;
        public void OnParticlesEntered(ParticleSystem system, IReadOnlyList<Particle> particles)
        {
            reports++;
            foreach (var p in particles) caught.Add(p.position);
        }
    }

    /// <summary>
    /// The callback carries no particles, so it has to fetch them from the system on its own
    /// object. The returned counts are added up over calls.
    /// </summary>
    private sealed class Pourer : Component, IParticleTriggerHandler
    {
        public readonly List<Particle> enter = new();
        public int fetched;
        public void OnParticleTrigger() => fetched += GetComponent<ParticleSystem>().GetTriggerParticles(enter);
    }

    /// <summary>An emitter pointing straight down at 2 units a second, nothing emitted on its own.</summary>
    private static ParticleSystem Stream(HeadlessHost host, float height = 1f)
    {
        var ps = new GameObject("Stream").AddComponent<ParticleSystem>();
        ps.emissionRate = 0f;
        ps.startSpeed = 2f;
        ps.shapeAngle = 0f;
        ps.startSize = 0.04f;
        ps.startLifetime = 5f;
        ps.transform.position = new Vector3(0f, height, 0f);
        ps.transform.eulerAngles = new Vector3(90f, 0f, 0f); // forward turned to point down
        // Lets Start run, so that the simulation takes up emitted particles from the next frame
        // on.
        host.Step();
        return ps;
    }

    private static BoxCollider Puddle(Vector3 at, Vector3 size)
    {
        var box = new GameObject("Puddle").AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        box.transform.position = at;
        return box;
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 3f)]
    public void AMovingEmitterLeavesWorldParticlesBehindAndCarriesLocalOnes(ParticleSimulationSpace space, float expectedX)
    {
        using var host = new HeadlessHost();
        var ps = Stream(host);
        ps.simulationSpace = space;
        // With no speed of their own, particles can change place only through the emitter.
        ps.startSpeed = 0f;
        ps.Emit(1);
        host.Step();
        ps.transform.position += new Vector3(3f, 0f, 0f);
        host.Step();
        Assert.Equal(expectedX, ps.Particles[0].position.X, 3);
    }

    [Fact]
    public void LocalParticlesTurnWithTheEmitter()
    {
        using var host = new HeadlessHost();
        var ps = Stream(host, height: 0f);
        ps.simulationSpace = ParticleSimulationSpace.Local;
        ps.transform.eulerAngles = Vector3.Zero;
        host.Step();
        ps.startSpeed = 1f;
        ps.Emit(1);
        // The emitter was turned back to face +z above, so this covers 1 × 0.5 units along its
        // forward axis.
        host.Step(0.5f); // half a unit along +z
        ps.transform.eulerAngles = new Vector3(0f, 90f, 0f); // forward now +x
        host.Step(0.5f);
        var p = ps.Particles[0];
        // The earlier half unit has to turn as well: the local point (0, 0, 1) becomes (1, 0, 0)
        // in the world. If only the new movement turned, the particle would be at (0.5, 0, 0.5).
        Assert.Equal(1f, p.position.X, 2);
        Assert.Equal(0f, p.position.Z, 2);
        Assert.True(Vector3.Distance(Vector3.UnitX, p.velocity) < 1e-3f);
    }

    [Fact]
    public void EachParticleIsReportedOnceWhenItEntersToBothSides()
    {
        using var host = new HeadlessHost();
        var ps = Stream(host);
        // Its height of 0.2 makes it span y = −0.1 to 0.1, so particles falling from 1 at 2 units
        // a second reach the top after about 0.45 seconds.
        var puddle = Puddle(new Vector3(0f, 0f, 0f), new Vector3(1f, 0.2f, 1f));
        var missed = Puddle(new Vector3(5f, 0f, 0f), new Vector3(1f, 0.2f, 1f));
        var catcher = puddle.gameObject.AddComponent<Catcher>();
        var elsewhere = missed.gameObject.AddComponent<Catcher>();
        var pourer = ps.gameObject.AddComponent<Pourer>();
        ps.trigger.AddCollider(puddle);
        ps.trigger.AddCollider(missed);
        host.Step();

        ps.Emit(3); // a denser stream: three land on the same frame
        host.RunFor(0.4f); // 0.8 units down: not there yet
        Assert.Empty(catcher.caught);
        host.RunFor(0.3f); // through the top of the puddle, and on through it
        Assert.Equal(3, catcher.caught.Count);
        // The three particles were emitted together and fall alike, so they enter on one frame and
        // must come in a single call.
        Assert.Equal(1, catcher.reports);
        Assert.Equal(3, pourer.fetched);
        // The reported place is the one at entry, so it lies within the box, give or take a
        // particle's size of 0.04.
        Assert.All(catcher.caught, p => Assert.InRange(p.Y, -0.1f - 0.04f, 0.1f + 0.04f));
        Assert.Empty(elsewhere.caught);
        Assert.Equal(3, ps.particleCount); // handed back unchanged

        host.RunFor(0.5f); // out of the bottom and falling on
        // Staying in and leaving must add no reports to the three entries.
        Assert.Equal(3, catcher.caught.Count);
    }

    [Fact]
    public void KillTakesTheEnteringParticlesOutAfterTheyAreReported()
    {
        using var host = new HeadlessHost();
        var ps = Stream(host);
        var puddle = Puddle(Vector3.Zero, new Vector3(1f, 0.2f, 1f));
        var catcher = puddle.gameObject.AddComponent<Catcher>();
        ps.trigger.AddCollider(puddle);
        ps.trigger.enter = ParticleTriggerAction.Kill;
        ps.Emit(4);
        host.RunFor(0.7f);
        Assert.Equal(4, catcher.caught.Count);
        // The particles were given five seconds to live and only 0.7 have passed, so nothing but
        // Kill can have removed them. The Catcher still got all four.
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ATrailFollowsItsParticleBackOverItsLifetimeAndTapers()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 1f / 60f;
        var ps = Stream(host, height: 2f);
        ps.trails.enabled = true;
        ps.trails.lifetime = 0.25f;
        ps.trails.minVertexDistance = 0.05f;
        // Well above the dozen or so points this trail can need, so that age, not this limit, cuts
        // it off.
        ps.trails.maxPoints = 64;
        ps.Emit(1);
        host.RunFor(1f);

        var points = new Vector3[ps.TrailPointLimit];
        int n = ps.GetTrail(0, points);
        var head = ps.Particles[0].position;
        Assert.Equal(head, points[0]);
        // The trail covers 0.25 × 2 = 0.5 units. At 60 frames a second the particle moves 0.033 a
        // frame, so the 0.05 spacing is met on about each second frame and some eight points
        // result.
        Assert.InRange(n, 6, 12); // a quarter second at 2 units a second, a point per 0.05
        for (int i = 1; i < n; i++)
        {
            Assert.True(points[i].Y > points[i - 1].Y); // newest first: further up the stream
            Assert.True(head.Y - points[i].Y <= 0.25f * 2f + 0.05f); // nothing older than the trail's life
        }

        var corners = new List<RibbonVertex>();
        ps.trailMaterial = new Material("Transparent") { mainTextureOffset = new Vector2(0.5f, 0f) };
        Assert.Equal(2 * n, ps.AppendTrailRibbon(0, corners, new Vector3(0f, 1f, -5f)));
        // The two corners of point i are at 2i and 2i + 1, so the distance between them is the
        // trail's width there.
        float Width(int i) => Vector3.Distance(corners[2 * i].position, corners[2 * i + 1].position);
        Assert.Equal(0.04f, Width(0), 4);
        // The tail narrows to a fifth of the particle's size, 0.008.
        Assert.Equal(0.04f * 0.2f, Width(n - 1), 4);
        Assert.Equal(0.5f, corners[0].uv.X, 4); // the material's offset moves the texture along the trail
        Assert.Equal(1.5f, corners[2 * (n - 1)].uv.X, 4);
        Assert.Equal(0f, corners[2 * (n - 1)].color.a, 4); // the tail fades out
    }

    [Fact]
    public void ATrailEndsWithItsParticleAndSurvivesTheShuffleOfTheDead()
    {
        using var host = new HeadlessHost();
        var ps = Stream(host);
        ps.trails.enabled = true;
        ps.startLifetime = 0.2f;
        ps.Emit(1);
        host.RunFor(0.1f);
        // Applies to particles emitted from here on. The first one keeps its 0.2 seconds, or it
        // would not die below.
        ps.startLifetime = 5f;
        ps.Emit(1); // the second, with no trail yet
        host.RunFor(0.15f); // the first dies; the second takes its slot
        Assert.Equal(1, ps.particleCount);
        var points = new Vector3[ps.TrailPointLimit];
        int n = ps.GetTrail(0, points);
        // The first particle fell to about y = 0.6 before it died, and the second is now at about
        // 0.7. Points left over from the first could therefore lie below the new head and fail
        // this check.
        for (int i = 1; i < n; i++) Assert.True(points[i].Y <= 1f + 1e-4f && points[i].Y >= points[0].Y);
    }
}
