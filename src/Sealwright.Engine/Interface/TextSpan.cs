namespace Sealwright.Engine;

/// <summary>A stretch of parsed rich text in one style, or one inline sprite. Size is in font units.</summary>
public struct TextSpan
{
    public string text;
    public Sprite sprite;
    public Color color;
    public float size;
    public bool bold;
    public bool italic;

    public bool isSprite => sprite != null;

    public override string ToString() => isSprite ? $"[sprite {sprite.name}]" : $"\"{text}\" {color} {size}{(bold ? " b" : "")}{(italic ? " i" : "")}";
}
