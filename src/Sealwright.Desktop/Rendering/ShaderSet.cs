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
        /// <summary>The same shader built to sample no main texture, for materials without one.</summary>
        public Entry Plain;
        /// <summary>Small meshes drawn with this build go together in one draw (the plain lit and unlit builds).</summary>
        public MeshBatch Batch;
    }

    private readonly Dictionary<string, Entry> byName = new();
    private readonly HashSet<string> warned = new();

    public ShaderSet()
    {
        Add("Lit", Shaders.Unlit, false, Shaders.LitVertex); // lit per corner, so the pixels only tint
        Add("Unlit", Shaders.Unlit, false);
        Add("Transparent", Shaders.Transparent, true);
        Add("PaintLayer", Shaders.PaintLayer, false);
        Add("Blend", Shaders.Blend, false);
        Add(Material.DisplacementShader, Shaders.Displacement, true, Shaders.DisplacedVertex);
        Add("Roll", Shaders.Roll, false, Shaders.RollVertex);
        foreach (var name in new[] { "Lit", "Unlit" })
        {
            var plain = byName[name].Plain;
            plain.Batch = new MeshBatch(plain);
        }
    }

    /// <summary>The batches of small meshes, to draw at the end of the opaque pass.</summary>
    public IEnumerable<MeshBatch> Batches
    {
        get
        {
            foreach (var e in byName.Values)
                if (e.Plain?.Batch != null) yield return e.Plain.Batch;
        }
    }

    /// <summary>The shader a material names (its plain build when it has no main texture); an unknown name draws lit, with one warning.</summary>
    public Entry For(Material material)
    {
        var name = material?.shader ?? "Lit";
        if (!byName.TryGetValue(name, out var e))
        {
            if (warned.Add(name)) Log.Warning($"Shader '{name}' is not in the window's set; drawing it as Lit.");
            e = byName["Lit"];
        }
        return material?.mainTexture == null && e.Plain != null ? e.Plain : e;
    }

    public Entry Named(string name) => byName[name];

    private void Add(string name, string fragment, bool transparent, string vertex = null)
    {
        var entry = Build(fragment, transparent, vertex);
        if (fragment.Contains("mainTexture(")) entry.Plain = Build(Plain(fragment), transparent, vertex);
        byName[name] = entry;
    }

    // The fragment stage with PLAIN defined just after its version line.
    private static string Plain(string fragment)
    {
        int line = fragment.IndexOf('\n') + 1;
        return fragment[..line] + "#define PLAIN\n" + fragment[line..];
    }

    private static Entry Build(string fragment, bool transparent, string vertex)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex ?? Shaders.Vertex, fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new Entry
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
            Unload(e);
            if (e.Plain != null) Unload(e.Plain);
        }
        byName.Clear();
    }

    private static void Unload(Entry e)
    {
        e.Batch?.Dispose();
        e.Material.Shader = default; // the shader is unloaded on its own below
        Raylib.MemFree(e.Material.Maps);
        Raylib.UnloadShader(e.Shader);
    }
}
