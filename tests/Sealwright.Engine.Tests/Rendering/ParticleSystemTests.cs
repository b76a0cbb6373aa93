/*
 * Checks emission, lifetime, motion, repeatability and fading of a ParticleSystem, mostly by
 * running the host for a known time and counting what is alive. Make sets 20 particles a second
 * with a life of 10 seconds, so in tests that keep these values nothing dies and the counts simply
 * add up. It also takes the first step, so that the time a test runs afterwards is simulated from
 * its start.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(HeadlessHost host)
    {
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.emissionRate = 20f;
        ps.startLifetime = 10f;
        host.Step(); // Start runs; simulation begins next frame
        return ps;
    }

    [Fact]
    public void EmitsAtItsRateAndFiresBurstsOncePerCycle()
    {
        using var host = new HeadlessHost();
        var ps = Make(host);
        ps.duration = 1f;
        ps.bursts.Add(new ParticleBurst(0.5f, 7));

        host.RunFor(1f);
        // 20 from the rate and 7 from the burst at half a second. One fewer is allowed, as the
        // last particle may fall just past the final frame. The second cycle must fire the burst
        // again, for 54 in all.
        Assert.InRange(ps.particleCount, 20 + 7 - 1, 20 + 7);
        host.RunFor(1f);
        Assert.InRange(ps.particleCount, 2 * 27 - 1, 2 * 27);
    }

    [Fact]
    public void ParticlesDieAfterTheirLifetimeAndStopEndsEmission()
    {
        using var host = new HeadlessHost();
        var ps = Make(host);
        ps.startLifetime = 0.5f;
        host.RunFor(2f);
        // 20 a second × 0.5 seconds of life leaves about 10 alive at a time.
        Assert.InRange(ps.particleCount, 9, 11); // the last half second's worth
        ps.Stop();
        host.RunFor(0.6f);
        Assert.Equal(0, ps.particleCount);
        // Emit works on a stopped system and adds its particles at once, without a step.
        ps.Emit(5);
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void GravityPullsParticlesDownAndTheConeKeepsThemNearForward()
    {
        using var host = new HeadlessHost();
        var ps = Make(host);
        ps.emissionRate = 0f;
        ps.startSpeed = 1f;
        ps.shapeAngle = 10f;
        ps.transform.eulerAngles = new Vector3(-90, 0, 0); // forward turned to point up
        ps.Emit(50);
        foreach (var p in ps.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitY) > MathF.Cos(10.01f * Mathf.Deg2Rad));

        ps.gravityModifier = 1f;
        host.RunFor(1f);
        // A second of gravity gives about −9.8, and the start speed upwards is at most 1, so each
        // particle falls at about 8.8 or more.
        foreach (var p in ps.Particles) Assert.True(p.velocity.Y < -8f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        Vector3[] Run(int seed)
        {
            // Each run has its own host and random sequence. The positions are copied out before
            // the host is disposed of on return.
            using var host = new HeadlessHost(seed: seed);
            var ps = Make(host);
            ps.shapeAngle = 60f;
            host.RunFor(0.5f);
            return ps.Particles.ToArray().Select(p => p.position).ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    private static Gradient FadeOut()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    [Fact]
    public void ColourAndSizeRunOverEachLife()
    {
        using var host = new HeadlessHost();
        var ps = Make(host);
        ps.startColor = new Color(1, 1, 1, 1);
        ps.colorOverLifetime = FadeOut();
        ps.endSizeMultiplier = 0f;
        // Halfway through its life, 1 of 2 seconds. The alpha has gone from 1 to 0.5, and the size
        // is 2 × 0.5 = 1, midway between full size and the end multiplier of 0.
        var half = new Particle { age = 1f, lifetime = 2f, size = 2f, color = Color.White };
        Assert.Equal(0.5f, ps.ColorOf(half).a, 4);
        Assert.Equal(1f, ps.SizeOf(half), 4);
    }
}
