using System.Numerics;
using System.Runtime.InteropServices;
using Sealwright.Engine;

namespace Sealwright.Game.Carve;

/// <summary>
/// What both erasers share: at start a private writable copy of one of the material's textures
/// takes its place, and hits erase lines of texels into it, from the previous hit of the same
/// stroke to this one.
/// </summary>
public abstract class TextureEraser : Component
{
    protected Texture2D m_Texture;
    protected Color32[] m_Colors;
    protected Renderer rend;
    protected Color zeroAlpha = Color.Clear;

    /// <summary>Line radius in texels.</summary>
    public int erSize;

    /// <summary>A stroke is under way: the previous hit belongs to it.</summary>
    public bool Drawing;

    /// <summary>Hits are taken.</summary>
    public bool canDraw;

    protected Vector2Int lastPos;

    /// <summary>Optional view that shows the copy while debugging.</summary>
    public Image debug;

    /// <summary>The material texture the eraser works on.</summary>
    protected abstract string TextureProperty { get; }

    /// <summary>The writable copy (made at start).</summary>
    public Texture2D texture => m_Texture;

    public Vector2Int LastPos => lastPos;

    protected override void Start() => MakeCopy();

    /// <summary>Makes the copy now if start has not run yet (a scene may hit the surface in its first frame).</summary>
    public void MakeCopy()
    {
        if (m_Texture != null) return;
        rend = GetComponent<Renderer>();
        var material = rend?.material;
        if (material?.GetTexture(TextureProperty) is not Texture2D source)
        {
            Log.Warning($"{GetType().Name} on '{name}' has no readable texture in {TextureProperty}.");
            return;
        }
        m_Texture = new Texture2D(source.width, source.height, TextureFormat.RGBA32)
        {
            name = source.name + " (erasable)",
            filterMode = FilterMode.Bilinear,
            wrapMode = TextureWrapMode.Clamp,
        };
        m_Colors = source.GetPixels32();
        m_Texture.SetPixels32(m_Colors);
        m_Texture.Apply();
        material.SetTexture(TextureProperty, m_Texture);
        if (debug != null) debug.sprite = Sprite.Create(m_Texture, "Eraser Copy");
        OnCopied();
    }

    protected virtual void OnCopied() { }

    /// <summary>The texel of a hit: its texture coordinate times the size, truncated toward zero.</summary>
    public static Vector2Int TexelOf(Vector2 uv, int width, int height) => new((int)(uv.X * width), (int)(uv.Y * height));

    /// <summary>
    /// Writes colour into every texel within radius of the segment from lastPos to p, inside the
    /// clipped box around it; returns how many of them had a red of at most 0.1 only afterwards.
    /// </summary>
    protected int EraseLine(RaycastHit hit, Color32 colour)
    {
        if (!canDraw || m_Texture == null) return 0;
        int w = m_Texture.width, h = m_Texture.height, r = erSize;
        var p = TexelOf(hit.textureCoord, w, h);
        if (!Drawing)
        {
            lastPos = p;
            Drawing = true;
        }
        if (r <= 0)
        {
            // No radius, no line: not even the texels the segment runs through exactly.
            lastPos = p;
            return 0;
        }
        int x0 = System.Math.Clamp(System.Math.Min(p.x, lastPos.x) - r, 0, w);
        int x1 = System.Math.Clamp(System.Math.Max(p.x, lastPos.x) + r, 0, w);
        int y0 = System.Math.Clamp(System.Math.Min(p.y, lastPos.y) - r, 0, h);
        int y1 = System.Math.Clamp(System.Math.Max(p.y, lastPos.y) + r, 0, h);

        float sx = p.x - lastPos.x, sy = p.y - lastPos.y;
        float ss = sx * sx + sy * sy;
        float r2 = (float)r * r;
        bool colourDone = colour.r <= DoneRed;
        int newlyDone = 0;
        var texels = MemoryMarshal.Cast<byte, Color32>(m_Texture.RawData);
        for (int y = y0; y < y1; y++)
        {
            float dy = y - lastPos.y;
            int row = y * w;
            for (int x = x0; x < x1; x++)
            {
                float dx = x - lastPos.x;
                // The closest point of the segment; a hit on the same texel as the last is a dot.
                float t = ss > 0f ? Mathf.Clamp01((dx * sx + dy * sy) / ss) : 0f;
                float ex = dx - sx * t, ey = dy - sy * t;
                if (ex * ex + ey * ey > r2) continue;
                ref var texel = ref texels[row + x];
                if (colourDone && texel.r > DoneRed) newlyDone++;
                texel = colour;
            }
        }
        lastPos = p;
        m_Texture.Apply();
        return newlyDone;
    }

    /// <summary>The largest red byte that counts as done: 0.1 of full.</summary>
    protected const byte DoneRed = 25;
}
