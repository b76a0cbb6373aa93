using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A picture cut from a texture: a rectangle in the texture's pixels (origin lower-left) and a
/// pivot. A sprite without a texture draws as a plain rectangle in the image's colour.
/// </summary>
public sealed class Sprite : Asset
{
    public Texture texture;

    /// <summary>The part of the texture this sprite shows, in texture pixels, origin lower-left.</summary>
    public Rect rect;

    /// <summary>The sprite's own reference point, as a fraction of its size.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, string name = "") =>
        new() { texture = texture, rect = rect, pivot = pivot, name = name };

    /// <summary>The whole texture as a sprite (or a plain one when the texture is null).</summary>
    public static Sprite Create(Texture texture, string name = "") =>
        Create(texture, texture == null ? new Rect(0, 0, 1, 1) : new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), name);

    /// <summary>The sprite's rectangle as fractions of the texture (0..1, origin lower-left).</summary>
    public Rect uvRect
    {
        get
        {
            if (texture == null || texture.width <= 0 || texture.height <= 0) return new Rect(0, 0, 1, 1);
            return new Rect(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);
        }
    }

    /// <summary>Width over height; 1 for a sprite with no size.</summary>
    public float aspect => rect.height > 0f && rect.width > 0f ? rect.width / rect.height : 1f;
}
