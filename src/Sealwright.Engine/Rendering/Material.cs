using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A shader name and its properties: colours, floats, integers and textures by name. "_Color" is
/// the main colour and "_MainTex" the main texture, with its offset and scale.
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

    public string shader;

    /// <summary>Bumped on every property change; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }
    public Vector2 mainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }
    public Vector2 mainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }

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
