using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A shader name and its properties: colours, floats, integers and textures by name. "_Color" is
/// the main colour and "_MainTex" the main texture, with its offset and scale. The "Displacement"
/// shader also lifts the surface by a height map, "_DispTex", times "_Scale".
/// </summary>
public class Material : Asset, ICloneable
{
    private Dictionary<string, Color> colors = new();
    private Dictionary<string, float> floats = new();
    private Dictionary<string, int> ints = new();
    private Dictionary<string, Texture> textures = new();
    private Dictionary<string, Vector2> offsets = new();
    private Dictionary<string, Vector2> scales = new();

    public Material(string shader = "Lit")
    {
        this.shader = shader;
        colors["_Color"] = Color.White;
    }

    public const string DisplacementShader = "Displacement";
    public const string DisplacementMapProperty = "_DispTex";
    public const string DisplacementScaleProperty = "_Scale";

    public string shader;

    /// <summary>Bumped on every property change; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }
    public Vector2 mainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }
    public Vector2 mainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }

    /// <summary>
    /// The height map of the "Displacement" shader: each vertex rises along its normal by
    /// (1 − the map's red channel) × <see cref="displacementScale"/>, in the mesh's own units, so
    /// where the red is lowered (wax landing on a puddle) the surface swells. Where nothing has
    /// risen the surface is see-through, and the rim of what has risen is soft.
    /// </summary>
    public Texture displacementMap { get => GetTexture(DisplacementMapProperty); set => SetTexture(DisplacementMapProperty, value); }

    /// <summary>How high a fully raised texel lifts the surface, in the mesh's own units.</summary>
    public float displacementScale { get => GetFloat(DisplacementScaleProperty); set => SetFloat(DisplacementScaleProperty, value); }

    /// <summary>
    /// Where the "Displacement" shader puts the surface at a texture coordinate: the rise along the
    /// normal (bilinear in the map), for tests and for anything that must sit on the puddle.
    /// </summary>
    public float DisplacementAt(Vector2 uv)
    {
        if (displacementMap is not Texture2D map || map.width == 0 || map.height == 0) return 0f;
        float x = Mathf.Clamp01(uv.X) * map.width - 0.5f, y = Mathf.Clamp01(uv.Y) * map.height - 0.5f;
        int x0 = System.Math.Clamp((int)MathF.Floor(x), 0, map.width - 1), y0 = System.Math.Clamp((int)MathF.Floor(y), 0, map.height - 1);
        int x1 = System.Math.Min(x0 + 1, map.width - 1), y1 = System.Math.Min(y0 + 1, map.height - 1);
        float fx = Mathf.Clamp01(x - x0), fy = Mathf.Clamp01(y - y0);
        float r0 = Mathf.Lerp(map.GetPixel(x0, y0).r, map.GetPixel(x1, y0).r, fx);
        float r1 = Mathf.Lerp(map.GetPixel(x0, y1).r, map.GetPixel(x1, y1).r, fx);
        return (1f - Mathf.Lerp(r0, r1, fy)) * displacementScale;
    }

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Clear;
    public void SetColor(string name, Color value) { colors[name] = value; Version++; }
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) { floats[name] = value; Version++; }
    public int GetInt(string name) => ints.TryGetValue(name, out var i) ? i : 0;
    public void SetInt(string name, int value) { ints[name] = value; Version++; }
    public Texture GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture value) { textures[name] = value; Version++; }
    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;
    public void SetTextureOffset(string name, Vector2 value) { offsets[name] = value; Version++; }
    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out var s) ? s : Vector2.One;
    public void SetTextureScale(string name, Vector2 value) { scales[name] = value; Version++; }
    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || ints.ContainsKey(name) || textures.ContainsKey(name);

    public IReadOnlyDictionary<string, Texture> Textures => textures;

    /// <summary>A copy with its own property tables, so changing it leaves the original alone.</summary>
    public object Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.colors = new(colors);
        copy.floats = new(floats);
        copy.ints = new(ints);
        copy.textures = new(textures);
        copy.offsets = new(offsets);
        copy.scales = new(scales);
        return copy;
    }
}
