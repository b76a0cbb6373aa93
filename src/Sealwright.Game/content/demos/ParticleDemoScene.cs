/*
 * Wires the cup and the spout together through one trigger: the box at the cup's mouth is passed
 * to the spout's particle system, which kills drops on entry, and the DripCatcher on the same cup
 * counts them.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>A swinging spout pours a stream of wax drops, trailing as they fall, into a cup that counts what lands.</summary>
public static class ParticleDemoScene
{
    public static void Build(Scene scene)
    {
        DemoKit.Bench(new Vector3(0f, 2.6f, -6.5f), new Vector3(0f, 1.95f, 0f), 38f);
        var readout = DemoKit.Card("Particles", "Drops caught: 0");

        var cup = DemoKit.Prop("Cup", MeshBuilder.Cylinder(0.45f, 0.5f, 40), new Material("Lit") { color = Palette.Cream }, new Vector3(0f, 0.25f, 0f));
        var mouth = cup.AddComponent<BoxCollider>();
        mouth.isTrigger = true;
        // With the cup at y = 0.25, this thin box spans world heights 0.4 to 0.5.
        mouth.center = new Vector3(0f, 0.2f, 0f);
        mouth.size = new Vector3(0.8f, 0.1f, 0.8f);
        var catcher = cup.AddComponent<DripCatcher>();
        catcher.readout = readout;
        catcher.body = cup.GetComponent<MeshRenderer>();
        catcher.empty = Palette.Cream;
        catcher.full = Palette.Wax;

        // The z period must stay non-zero even with no z swing, since dividing by it would
        // otherwise make the position NaN.
        var ps = DemoKit.Spout(new Vector3(0f, 2.35f, 0f), 0.07f, (0.55f, 3f, 0f, 1f), mouth, 0.07f);
        ps.emissionRate = 45f;
        ps.startSpeed = 0.6f;
        ps.shapeAngle = 6f;
        ps.startLifetime = 1.1f;
        ps.gravityModifier = 0.5f;
        ps.endSizeMultiplier = 0.7f;
        ps.trails.lifetime = 0.25f;
        ps.trails.minVertexDistance = 0.03f;
        ps.trails.tailWidth = 0.35f;
    }
}
