/*
 * Splits the work in two: the particle callback adds to the tally, tints the body and restarts the
 * bob, while Update rewrites the label only when the tally differs from the one last shown.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Content.Demos;

/// <summary>A cup under a stream: counts the drops that fall in, bobs and warms its colour with each.</summary>
public sealed class DripCatcher : Component, IParticleEnterHandler
{
    public Label readout;
    public Renderer body;
    public Color empty = Color.White;
    public Color full = Color.White;
    public int fullAt = 120;

    public int caught;
    /// <summary>
    /// Matches no tally, so the first Update writes the label even at zero.
    /// </summary>
    private int shown = -1;

    public void OnParticlesEntered(ParticleSystem system, IReadOnlyList<Particle> particles)
    {
        caught += particles.Count;
        if (body != null) body.material.color = Color.Lerp(empty, full, Mathf.Clamp01(caught / (float)fullAt));
        // Ends a bob still running and restores full size, so close-packed drops don't punch from
        // a half-squashed scale.
        Tween.Kill(transform);
        transform.localScale = Vector3.One;
        Tween.PunchScale(transform, new Vector3(0.08f, -0.06f, 0.08f), 0.25f, 4);
    }

    protected override void Update()
    {
        if (readout == null || shown == caught) return;
        shown = caught;
        readout.text = $"Drops caught: {caught}";
    }
}
