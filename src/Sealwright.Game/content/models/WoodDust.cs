/*
 * Builds a dust particle system as a child of the given transform: Cutting fixes the name,
 * direction and speed, and Make sets up the rest and returns the system for its caller to drive.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content.Scenes;

namespace Sealwright.Game.Content;

/// <summary>Pale wood dust thrown off the blank.</summary>
public static class WoodDust
{
    public static ParticleSystem Cutting(Transform tip) => Make(tip, "Cutting Dust", new Vector3(0f, 0.8f, -0.6f), 1.2f);

    // Pale wood dust thrown off the cut, falling back as it fades.
    public static ParticleSystem Make(Transform at, string name, Vector3 direction, float speed)
    {
        var go = new GameObject(name);
        go.transform.SetParent(at, false);
        // World rotation, so direction is read in world axes however the parent is turned at this
        // moment.
        go.transform.rotation = Rotation.LookRotation(direction);
        var dust = go.AddComponent<ParticleSystem>();
        dust.playOnAwake = true;
        // The system plays from the start, but no steady dust flows until the rate is raised.
        dust.emissionRate = 0f;
        dust.startLifetime = 0.7f;
        dust.startSpeed = speed;
        dust.startSize = 0.09f;
        dust.endSizeMultiplier = 0.4f;
        dust.gravityModifier = 0.9f;
        dust.shapeAngle = 45f;
        dust.startColor = new Color(0.95f, 0.82f, 0.6f);
        dust.colorOverLifetime = SceneKit.FadeOut();
        return dust;
    }
}
