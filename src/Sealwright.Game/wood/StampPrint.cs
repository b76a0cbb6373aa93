using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>
/// What a pressed stamp leaves on paper, worked out texel by texel so it is the same in the window
/// and in runs without one: the inked face as an imprint, and the imprint laid on a letter.
/// </summary>
public static class StampPrint
{
    public const int ImprintSize = 256;
    public const int LetterSize = 512;

    /// <summary>
    /// The imprint of an inked or painted face, in the colours the face carries: every ink prints
    /// as it was laid, the paper's tooth showing through a little. With the bare face given (what
    /// the face looked like before any ink), only what differs from it counts as ink.
    /// </summary>
    public static Texture2D Imprint(Texture2D face, Texture2D bare = null) => Print(face, bare, null);

    /// <summary>The imprint of a plain picture (no ink of its own): its shape, all in the one ink.</summary>
    public static Texture2D Imprint(Texture2D face, Color ink, Texture2D bare = null) => Print(face, bare, ink);

    private static Texture2D Print(Texture2D face, Texture2D bare, Color? ink)
    {
        var print = new Texture2D(ImprintSize, ImprintSize, TextureFormat.RGBA32) { name = "imprint", wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[ImprintSize * ImprintSize];
        Color32 tint = ink ?? Color.White;
        for (int y = 0; y < ImprintSize; y++)
            for (int x = 0; x < ImprintSize; x++)
            {
                Color32 c = face == null ? new Color32(0, 0, 0, 0) : Sample(face, (x + 0.5f) / ImprintSize, (y + 0.5f) / ImprintSize);
                float tooth = 0.82f + 0.18f * Grain(x, y);
                float inked = 1f;
                if (bare != null && face != null)
                {
                    Color32 b = Sample(bare, (x + 0.5f) / ImprintSize, (y + 0.5f) / ImprintSize);
                    float change = (System.Math.Abs(c.r - b.r) + System.Math.Abs(c.g - b.g) + System.Math.Abs(c.b - b.b)) / (3f * 255f);
                    inked = System.Math.Clamp(change * 6f, 0f, 1f);
                }
                // The seal is round: its picture covers the square round the face, the corners print nothing.
                float du = (x + 0.5f) / ImprintSize - 0.5f, dv = (y + 0.5f) / ImprintSize - 0.5f;
                float round = du * du + dv * dv <= 0.25f ? 1f : 0f;
                byte a = (byte)(c.a * tooth * inked * round);
                pixels[y * ImprintSize + x] = ink.HasValue ? new Color32(tint.r, tint.g, tint.b, a) : new Color32(c.r, c.g, c.b, a);
            }
        print.SetPixels32(pixels);
        print.Apply();
        return print;
    }

    /// <summary>The letter with the imprint pressed into it at place (a rectangle of the letter's texture coordinates).</summary>
    public static Texture2D OnLetter(Texture2D letter, Texture2D imprint, Rect place)
    {
        var result = new Texture2D(LetterSize, LetterSize, TextureFormat.RGBA32) { name = "letter" };
        var pixels = new Color32[LetterSize * LetterSize];
        for (int y = 0; y < LetterSize; y++)
            for (int x = 0; x < LetterSize; x++)
            {
                float u = (x + 0.5f) / LetterSize, v = (y + 0.5f) / LetterSize;
                Color32 paper = letter != null ? Sample(letter, u, v) : new Color32(246, 238, 220, 255);
                paper.a = 255;
                if (imprint != null && place.width > 0f && place.height > 0f)
                {
                    float iu = (u - place.x) / place.width, iv = (v - place.y) / place.height;
                    if (iu >= 0f && iu < 1f && iv >= 0f && iv < 1f)
                    {
                        Color32 ink = Sample(imprint, iu, iv);
                        float a = ink.a / 255f;
                        // Ink soaks into the paper: its colour, darkened a touch by the paper under it.
                        paper = new Color32(Mix(paper.r, ink.r * paper.r / 255f, a), Mix(paper.g, ink.g * paper.g / 255f, a),
                            Mix(paper.b, ink.b * paper.b / 255f, a), 255);
                    }
                }
                pixels[y * LetterSize + x] = paper;
            }
        result.SetPixels32(pixels);
        result.Apply();
        return result;
    }

    private static byte Mix(byte from, float to, float a) => (byte)System.Math.Clamp(from + (to - from) * a, 0f, 255f);

    private static Color32 Sample(Texture2D texture, float u, float v)
    {
        int x = System.Math.Clamp((int)(u * texture.width), 0, texture.width - 1);
        int y = System.Math.Clamp((int)(v * texture.height), 0, texture.height - 1);
        return texture.GetPixel32(x, y);
    }

    // A fixed speckle, so the same press always leaves the same print.
    private static float Grain(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFF) / 255f;
    }
}
