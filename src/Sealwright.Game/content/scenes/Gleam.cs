using System.Numerics;
using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The shine of a freshly cleaned surface: when it appears, a warm glow swells over the surface
/// and fades a few times, a ring of glints spins over it and a chime rings.
/// </summary>
public class Gleam : Component
{
    public Material glow;
    public Transform ring;
    public AudioClip chime;
    public int pulses = 3;
    public float seconds = 1.6f;
    public float brightest = 0.85f;
    public float ringTurnsPerSecond = 0.4f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        SetGlow(0f);
        SoundEx.Play(chime);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        float t = Mathf.Clamp01(age / seconds);
        // Each pulse rises and falls; the later ones are softer.
        float wave = MathF.Sin(t * pulses * MathF.PI);
        SetGlow(wave * wave * brightest * (1f - 0.5f * t));
        if (ring != null)
        {
            ring.localRotation = Rotation.Euler(0f, age * ringTurnsPerSecond * 360f, 0f);
            ring.localScale = new Vector3(0.9f + 0.2f * t);
            ring.gameObject.SetActive(t < 1f);
        }
    }

    private void SetGlow(float alpha)
    {
        if (glow != null) glow.color = glow.color.WithAlpha(alpha);
    }
}
