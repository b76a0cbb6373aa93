using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>
/// A puddle that wax drops fill: each drop entering its trigger lowers the red of the height map
/// in a soft disc where it lands, so the displaced surface swells there; the disc widens as the
/// puddle fills. The readout shows how full the round puddle is.
/// </summary>
public sealed class PuddleFill : Component, IParticleEnterHandler
{
    public Renderer puddle;
    public Label readout;
    /// <summary>Puddle mesh size in its local x and z (a plane centred on the object).</summary>
    public float size = 1f;
    public int resolution = 64;
    public float dropRadius = 4f;
    public float spread = 6f;
    public float strength = 0.35f;

    private Texture2D map;
    private int done, inside, shownPercent = -1;

    public float filled => inside == 0 ? 0f : done / (float)inside;

    protected override void Start() => Ensure();

    private void Ensure()
    {
        if (map != null) return;
        map = new Texture2D(resolution, resolution) { name = "Puddle Height", wrapMode = TextureWrapMode.Clamp };
        map.Fill(Color.White);
        map.Apply();
        for (int y = 0; y < resolution; y++)
            for (int x = 0; x < resolution; x++)
                if (InRound(x, y)) inside++;
        puddle.material.displacementMap = map;
    }

    public void OnParticlesEntered(ParticleSystem system, IReadOnlyList<Particle> particles)
    {
        Ensure();
        foreach (var p in particles)
        {
            var local = puddle.transform.InverseTransformPoint(p.position);
            Drop(local.X / size + 0.5f, local.Z / size + 0.5f);
        }
        map.Apply();
    }

    protected override void Update()
    {
        int percent = (int)MathF.Round(filled * 100f);
        if (readout == null || percent == shownPercent) return;
        shownPercent = percent;
        readout.text = $"Filled {percent} % · the puddle rises as the wax lands";
    }

    private void Drop(float u, float v)
    {
        float r = dropRadius + spread * filled;
        float cx = u * resolution, cy = v * resolution;
        int x0 = System.Math.Max(0, (int)(cx - r)), x1 = System.Math.Min(resolution - 1, (int)(cx + r));
        int y0 = System.Math.Max(0, (int)(cy - r)), y1 = System.Math.Min(resolution - 1, (int)(cy + r));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                if (!InRound(x, y)) continue;
                float d2 = ((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) / (r * r);
                if (d2 > 1f) continue;
                var c = map.GetPixel(x, y);
                bool wasDone = c.r <= 0.1f;
                float red = MathF.Max(0f, c.r - strength * (1f - d2) * (1f - d2));
                map.SetPixel(x, y, new Color(red, red, red, 1f));
                if (!wasDone && red <= 0.1f) done++;
            }
    }

    private bool InRound(int x, int y)
    {
        float dx = (x + 0.5f) / resolution - 0.5f, dy = (y + 0.5f) / resolution - 0.5f;
        return dx * dx + dy * dy <= 0.22f;
    }
}
