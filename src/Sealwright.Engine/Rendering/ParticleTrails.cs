namespace Sealwright.Engine;

/// <summary>
/// The trail module of a particle system: each particle drags a ribbon through the points it
/// passed in the last <see cref="lifetime"/> seconds, as wide as the particle (times
/// <see cref="widthMultiplier"/>) at its head and <see cref="tailWidth"/> of that at the tail,
/// drawn with the system's trail material. A trail goes when its particle dies.
/// </summary>
[Serializable]
public sealed class ParticleTrails
{
    public bool enabled;
    /// <summary>How long a point of the trail lasts, seconds.</summary>
    public float lifetime = 0.3f;
    /// <summary>A new point is laid once the particle is this far from the last one.</summary>
    public float minVertexDistance = 0.02f;
    /// <summary>Points kept per particle; the oldest go first when a trail is longer.</summary>
    public int maxPoints = 16;
    public float widthMultiplier = 1f;
    /// <summary>Width at the tail as a share of the width at the head.</summary>
    public float tailWidth = 0.2f;
    /// <summary>Multiplied with the particle's colour; the tail fades to clear when <see cref="fadeToTail"/>.</summary>
    public Color color = Color.White;
    public bool fadeToTail = true;
    /// <summary>Texture along the trail: stretched once over its length, or repeated per world unit.</summary>
    public LineTextureMode textureMode = LineTextureMode.Stretch;
}
