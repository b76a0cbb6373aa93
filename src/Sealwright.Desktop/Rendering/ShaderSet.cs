using Sealwright.Engine;
using Raylib = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Sealwright.Desktop.Rendering;

/// <summary>The material shaders by name, each with a raylib material to draw with and its uniform slots.</summary>
internal sealed unsafe class ShaderSet : IDisposable
{
    public sealed class Entry
    {
        public RlShader Shader;
        public RlMaterial Material;
        public int MainTexTransform, LightDirection, LightColor, Ambient, Transition, Lit, DispScale, RollCenter, RollId;
        public bool Transparent;
    }

    private readonly Dictionary<string, Entry> byName = new();
    private readonly HashSet<string> warned = new();

    public ShaderSet()
    {
        Add("Lit", Shaders.Lit, false);
        Add("Unlit", Shaders.Unlit, false);
        Add("Transparent", Shaders.Transparent, true);
        Add("PaintLayer", Shaders.PaintLayer, false);
        Add("Blend", Shaders.Blend, false);
        Add(Material.DisplacementShader, Shaders.Displacement, true, Shaders.DisplacedVertex);
        Add("Roll", Shaders.Roll, false, Shaders.RollVertex);
    }

    /// <summary>The shader a material names; an unknown name draws lit, with one warning.</summary>
    public Entry For(Material material)
    {
        var name = material?.shader ?? "Lit";
        if (byName.TryGetValue(name, out var e)) return e;
        if (warned.Add(name)) Log.Warning($"Shader '{name}' is not in the window's set; drawing it as Lit.");
        return byName["Lit"];
    }

    public Entry Named(string name) => byName[name];

    private void Add(string name, string fragment, bool transparent, string vertex = null)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex ?? Shaders.Vertex, fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        byName[name] = new Entry
        {
            Shader = shader,
            Material = material,
            Transparent = transparent,
            MainTexTransform = Raylib.GetShaderLocation(shader, "mainTexTransform"),
            LightDirection = Raylib.GetShaderLocation(shader, "lightDirection"),
            LightColor = Raylib.GetShaderLocation(shader, "lightColor"),
            Ambient = Raylib.GetShaderLocation(shader, "ambientColor"),
            Transition = Raylib.GetShaderLocation(shader, "transition"),
            Lit = Raylib.GetShaderLocation(shader, "lit"),
            DispScale = Raylib.GetShaderLocation(shader, "dispScale"),
            RollCenter = Raylib.GetShaderLocation(shader, "rollCenterPosX"),
            RollId = Raylib.GetShaderLocation(shader, "rollId"),
        };
    }

    public void Dispose()
    {
        foreach (var e in byName.Values)
        {
            e.Material.Shader = default; // the shader is unloaded on its own below
            Raylib.MemFree(e.Material.Maps);
            Raylib.UnloadShader(e.Shader);
        }
        byName.Clear();
    }
}
