using System.Runtime.InteropServices;
using Sealwright.Engine;

namespace Sealwright.Game.Carve;

/// <summary>
/// A soft eraser on the material's "_DispTex": each hit takes a colour off the texels of a disc,
/// strongest at the middle, and the disc grows as hits go on. <see cref="count"/> is the share
/// of texels whose red is down to 0.1 or below; the wax puddle fills and the stamp engraves by it.
/// </summary>
public class Eraser : TextureEraser, Sealwright.Game.Brushes.IStreamSurface
{
    public const string DisplacementProperty = "_DispTex";
    public const string ScaleProperty = "_Scale";

    /// <summary>The colour removed at full strength.</summary>
    public Color from = Color.White;

    /// <summary>Radius growth per second of hits.</summary>
    public float speed;

    /// <summary>Growth factor by <see cref="count"/>.</summary>
    public AnimationCurve curve = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Strength by squared distance ÷ squared radius.</summary>
    public AnimationCurve curve2 = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Share of texels whose red is at most 0.1.</summary>
    public float count;

    /// <summary>Also drives the material's "_Scale" from <see cref="count"/>.</summary>
    public bool scaleUv;

    /// <summary>Test mode: the eraser follows the pointer over itself.</summary>
    public bool isTest;

    /// <summary>Moved to the hit point in test mode, when set.</summary>
    public ParticleSystem ParticleSystem;

    /// <summary>Shows the texture coordinate of the last hit, when set.</summary>
    public Label debugText;

    private float f_size;
    private Camera cam;
    private RaycastHit hit;
    private int doneTexels;

    // What one hit takes off, by squared distance: texel distances are whole numbers squared, so
    // each strength is worked out once per distance instead of once per texel.
    private Take[] takeByDistance = Array.Empty<Take>();
    private (int r2, Color from, Color zero, AnimationCurve curve, int keys) takesFor;

    /// <summary>What a hit takes off one texel, in byte steps (negative adds).</summary>
    private readonly record struct Take(int r, int g, int b, int a);

    protected override string TextureProperty => DisplacementProperty;

    /// <summary>The radius as a real number; whole texels of it are used.</summary>
    public float RadiusSize => f_size;

    protected override void OnCopied()
    {
        f_size = erSize;
        cam = Camera.main;
        doneTexels = CountDone(m_Texture);
        count = doneTexels / (float)(m_Texture.width * m_Texture.height);
    }

    protected override void Update()
    {
        if (!isTest || m_Texture == null) return;
        cam ??= Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out hit) || hit.collider?.gameObject != gameObject) return;
        if (ParticleSystem != null) ParticleSystem.transform.position = hit.point;
        UpdateTexture(hit);
    }

    /// <summary>One soft erase at the hit; the radius grows first.</summary>
    public void UpdateTexture(RaycastHit at)
    {
        if (m_Texture == null) return;
        f_size += Time.deltaTime * speed * (curve?.Evaluate(count) ?? 1f);
        if (scaleUv) rend?.material.SetFloat(ScaleProperty, 5f + (1f - 5f) * count);
        erSize = (int)f_size;
        if (debugText != null) debugText.text = $"{at.textureCoord.X:0.###}, {at.textureCoord.Y:0.###}";

        int w = m_Texture.width, h = m_Texture.height, r = erSize;
        var p = TexelOf(at.textureCoord, w, h);
        int x0 = System.Math.Clamp(p.x - r, 0, w), x1 = System.Math.Clamp(p.x + r, 0, w);
        int y0 = System.Math.Clamp(p.y - r, 0, h), y1 = System.Math.Clamp(p.y + r, 0, h);
        int r2 = r * r;
        PrepareTakes(r2);
        var texels = MemoryMarshal.Cast<byte, Color32>(m_Texture.RawData);
        for (int y = y0; y < y1; y++)
        {
            int dy = y - p.y;
            int reach = (int)MathF.Sqrt(r2 - dy * dy); // the disc's half-width on this row
            int from = System.Math.Max(x0, p.x - reach), to = System.Math.Min(x1, p.x + reach + 1);
            int row = y * w;
            for (int x = from; x < to; x++)
            {
                int dx = x - p.x;
                var take = takeByDistance[dx * dx + dy * dy];
                ref var texel = ref texels[row + x];
                bool wasDone = texel.r <= DoneRed;
                texel = new Color32(Less(texel.r, take.r), Less(texel.g, take.g), Less(texel.b, take.b), Less(texel.a, take.a));
                bool isDone = texel.r <= DoneRed;
                if (isDone != wasDone) doneTexels += isDone ? 1 : -1;
            }
        }
        Check();
        m_Texture.Apply();
    }

    /// <summary>The line erase of the carving mask, writing fully clear texels.</summary>
    public void RemoveFrom(RaycastHit at)
    {
        doneTexels += EraseLine(at, new Color32(0, 0, 0, 0));
        if (m_Texture != null) Check();
    }

    /// <summary>
    /// Brings <see cref="count"/> up to date. Every write of this eraser keeps the tally of done
    /// texels as it changes them, so this costs nothing beside the hit.
    /// </summary>
    public void Check()
    {
        if (m_Texture == null) return;
        count = doneTexels / (float)(m_Texture.width * m_Texture.height);
    }

    /// <summary>Counts the done texels of the whole texture again (for a texture changed from outside).</summary>
    public void Recount()
    {
        if (m_Texture == null) return;
        doneTexels = CountDone(m_Texture);
        Check();
    }

    // The strength at every whole squared distance inside the radius, worked out again when the
    // radius, the colours or the curve change.
    private void PrepareTakes(int r2)
    {
        var key = (r2, from, zeroAlpha, curve2, curve2?.length ?? 0);
        if (key == takesFor) return;
        takesFor = key;
        // A growing radius doubles the table rather than fitting it each time: a radius that grows by a
        // texel a frame reallocates now and then, not on every frame.
        if (takeByDistance.Length < r2 + 1) takeByDistance = new Take[System.Math.Max(r2 + 1, takeByDistance.Length * 2)];
        for (int d2 = 0; d2 <= r2; d2++)
        {
            float k = Mathf.Clamp01(curve2?.Evaluate(r2 == 0 ? 0f : d2 / (float)r2) ?? 1f);
            var c = zeroAlpha + (from - zeroAlpha) * k;
            takeByDistance[d2] = new Take(Steps(c.r), Steps(c.g), Steps(c.b), Steps(c.a));
        }
    }

    private static int Steps(float amount) => (int)MathF.Round(amount * 255f);

    // A channel less an amount in byte steps, kept inside the byte.
    private static byte Less(byte channel, int amount)
    {
        int v = channel - amount;
        return v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)v;
    }

    /// <summary>The texels of a texture whose red is at most 0.1.</summary>
    public static int CountDone(Texture2D texture)
    {
        var texels = MemoryMarshal.Cast<byte, Color32>(texture.RawData);
        int done = 0;
        foreach (var t in texels)
            if (t.r <= DoneRed) done++;
        return done;
    }
}
