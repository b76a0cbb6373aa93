using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>Meshes and materials for the Wood step's workshop: the lathe's iron, steel and brass, the tools' handles.</summary>
public static class WoodModels
{
    public static readonly Color CastIron = new(0.27f, 0.38f, 0.37f);
    public static readonly Color CastIronDark = new(0.18f, 0.25f, 0.25f);
    public static readonly Color Steel = new(0.72f, 0.74f, 0.76f);
    public static readonly Color SteelDark = new(0.42f, 0.44f, 0.47f);
    public static readonly Color Brass = new(0.85f, 0.66f, 0.30f);
    public static readonly Color MachineYellow = new(0.93f, 0.66f, 0.16f);
    public static readonly Color Shaving = new(0.93f, 0.76f, 0.52f);

    public static Material Wood(Color tint) =>
        new("Lit") { color = tint, mainTexture = Resources.Load<Texture2D>(ProceduralTextures.WoodPath) };

    /// <summary>A round chisel handle: a bead at the ferrule, a swell in the palm, a domed end.</summary>
    public static Vector2[] ChiselHandle(float start, float length, float girth) => new[]
    {
        new Vector2(start, 0f), new Vector2(start, girth * 0.78f), new Vector2(start + length * 0.05f, girth * 0.9f),
        new Vector2(start + length * 0.1f, girth * 0.74f), new Vector2(start + length * 0.45f, girth),
        new Vector2(start + length * 0.8f, girth * 0.95f), new Vector2(start + length * 0.93f, girth * 0.78f),
        new Vector2(start + length * 0.99f, girth * 0.4f), new Vector2(start + length, 0f),
    };

}
