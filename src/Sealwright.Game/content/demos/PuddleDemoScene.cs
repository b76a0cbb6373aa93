/*
 * Joins a spout to a displaced plane: drops entering the plane's trigger are killed and passed to
 * PuddleFill, which paints them into the height map that raises the surface. The plane is finely
 * subdivided because displacement moves only its vertices.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>Molten wax poured from a wandering spout onto a sheet of paper, where a soft puddle swells as it fills.</summary>
public static class PuddleDemoScene
{
    public static void Build(Scene scene)
    {
        DemoKit.Bench(new Vector3(0f, 2.5f, -2.9f), new Vector3(0f, 0.55f, 0.1f), 40f);
        var readout = DemoKit.Card("Puddle", "Filled 0 %");

        DemoKit.Prop("Letter", MeshBuilder.Plane(2.2f, 1.5f, 1), new Material("Lit") { color = Palette.PaperShade * 0.8f }, new Vector3(0f, 0.002f, 0f));
        var puddle = DemoKit.Prop("Puddle", MeshBuilder.Plane(1f, 1f, 48), new Material(Material.DisplacementShader)
        {
            color = Palette.Wax,
            displacementScale = 0.09f,
        }, new Vector3(0f, 0.006f, 0f));
        puddle.transform.localScale = new Vector3(1.1f, 1f, 1.1f);
        var mouth = puddle.AddComponent<BoxCollider>();
        mouth.isTrigger = true;
        // Measured in local units, so the scale above stretches it with the mesh to 1.1 across.
        mouth.size = new Vector3(1f, 0.1f, 1f);
        var fill = puddle.AddComponent<PuddleFill>();
        fill.puddle = puddle.GetComponent<MeshRenderer>();
        fill.readout = readout;
        // Counted in height-map pixels: a drop's disc grows with the fill, from 7 when empty
        // through 11.5 at half to 16 when full.
        fill.dropRadius = 7f;
        fill.spread = 9f;
        // At a disc's centre, about 15 direct hits take a white pixel down to the 0.1 that counts
        // as filled.
        fill.strength = 0.06f;

        // Round and round: a round puddle.
        var ps = DemoKit.Spout(new Vector3(0f, 1.25f, 0f), 0.05f, (0.1f, 1.6f, 0.1f, 1.6f), mouth, 0.05f);
        ps.emissionRate = 40f;
        ps.startSpeed = 0.3f;
        ps.shapeAngle = 8f;
        ps.startLifetime = 1.2f;
        ps.gravityModifier = 0.4f;
        ps.trails.lifetime = 0.2f;
    }
}
