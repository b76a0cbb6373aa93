namespace Sealwright.Engine;

/// <summary>Named sprites that text can show inline, by index ("&lt;sprite=0&gt;") or by name.</summary>
public sealed class SpriteSheet : Asset
{
    public List<Sprite> sprites = new();

    /// <summary>The sheet labels use when they have none of their own.</summary>
    public static SpriteSheet Default
    {
        get => Runtime.Current?.DefaultSpriteSheet;
        set { if (Runtime.Current != null) Runtime.Current.DefaultSpriteSheet = value; }
    }

    public Sprite Get(int index) => index >= 0 && index < sprites.Count ? sprites[index] : null;

    public Sprite Get(string spriteName)
    {
        foreach (var s in sprites)
            if (s != null && s.name == spriteName) return s;
        return null;
    }

    public SpriteSheet Add(Sprite sprite)
    {
        sprites.Add(sprite);
        return this;
    }
}
