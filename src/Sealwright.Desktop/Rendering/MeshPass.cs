using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;
using Loc = Raylib_cs.ShaderLocationIndex;

namespace Sealwright.Desktop.Rendering;

/// <summary>
/// Draws a run of meshes the way raylib's DrawMesh does, but leaves the shader, the textures and
/// the GL state bound from one mesh to the next instead of unbinding everything after each one:
/// a software rasteriser pays for every state change, and most meshes of a scene share a shader
/// and a texture. <see cref="End"/> hands the state back before anything else draws.
/// </summary>
internal sealed unsafe class MeshPass
{
    private const int MaxMaps = 12; // raylib's material maps
    private readonly uint[] bound = new uint[MaxMaps];
    private uint shader;

    /// <summary>Makes the shader current; its uniforms may be set from here on.</summary>
    public void Use(RlShader s)
    {
        if (shader == s.Id) return;
        Rlgl.EnableShader(s.Id);
        shader = s.Id;
    }

    /// <summary>One mesh with the material's maps, at the model matrix (raylib's layout), seen through viewProjection.</summary>
    public void Draw(RlMesh mesh, RlMaterial material, Matrix4x4 model, Matrix4x4 viewProjection)
    {
        var s = material.Shader;
        Use(s);
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
        {
            // No vertex arrays on this GL: raylib's own path binds the buffers one by one.
            End();
            Raylib.DrawMesh(mesh, material, model);
            return;
        }
        int* locs = s.Locs;
        int diffuse = locs[(int)Loc.ColorDiffuse];
        if (diffuse >= 0)
        {
            var c = material.Maps[0].Color;
            var v = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(diffuse, &v, (int)Raylib_cs.ShaderUniformDataType.Vec4, 1);
        }
        if (locs[(int)Loc.MatrixModel] >= 0) Rlgl.SetUniformMatrix(locs[(int)Loc.MatrixModel], model);
        if (locs[(int)Loc.MatrixView] >= 0) Rlgl.SetUniformMatrix(locs[(int)Loc.MatrixView], Rlgl.GetMatrixModelview());
        if (locs[(int)Loc.MatrixProjection] >= 0) Rlgl.SetUniformMatrix(locs[(int)Loc.MatrixProjection], Rlgl.GetMatrixProjection());
        if (locs[(int)Loc.MatrixNormal] >= 0 && Matrix4x4.Invert(model, out var inverse))
            Rlgl.SetUniformMatrix(locs[(int)Loc.MatrixNormal], Matrix4x4.Transpose(inverse));
        for (int i = 0; i < MaxMaps; i++)
        {
            uint id = material.Maps[i].Texture.Id;
            if (id == 0) continue;
            int sampler = locs[(int)Loc.MapAlbedo + i];
            if (sampler >= 0) { int slot = i; Rlgl.SetUniform(sampler, &slot, (int)Raylib_cs.ShaderUniformDataType.Int, 1); }
            if (bound[i] == id) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(id);
            bound[i] = id;
        }
        Rlgl.SetUniformMatrix(locs[(int)Loc.MatrixMvp], viewProjection * model);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Unbinds what the run left bound.</summary>
    public void End()
    {
        if (shader == 0) return;
        for (int i = MaxMaps - 1; i >= 0; i--)
        {
            if (bound[i] == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
            bound[i] = 0;
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        shader = 0;
    }
}
