using System.Numerics;
using Sealwright.Engine;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Sealwright.Desktop.Rendering;

/// <summary>
/// Draws what a runtime's cameras see into the letterboxed viewport: opaque meshes, lines, then
/// transparent meshes and particles far to near. The world is left-handed and the camera matrices
/// already map it to clip space, so the one conversion to OpenGL's right-handed habits is which
/// winding counts as front: the game's clockwise faces, so the culled face is GL's front.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const int Triangles = 0x0004;

    private readonly GpuCache cache;
    private readonly ShaderSet shaders = new();
    private readonly RibbonDrawer ribbons;
    private readonly RlTexture softDot;
    private readonly List<Deferred> transparent = new();
    private readonly MeshPass meshes = new();
    private readonly MeshBatch[] batches;
    private readonly List<Camera> cameras = new();
    private readonly List<Vector3> linePoints = new();
    private Matrix4x4 viewProjection;

    /// <summary>A see-through mesh part or a particle system, drawn after the opaque ones, far to near.</summary>
    private struct Deferred
    {
        public float Distance;
        public int Order;
        public Raylib_cs.Mesh Part;
        public Matrix4x4 Model;
        public Material Material;
        public ShaderSet.Entry Entry;
        public ParticleSystem Particles;
        public bool Trails;
    }

    // A cached delegate: sorting with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<Deferred> farToNear = (a, b) =>
    {
        int c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    public SceneRenderer(GpuCache cache)
    {
        this.cache = cache;
        batches = shaders.Batches.ToArray();
        ribbons = new RibbonDrawer(cache);
        softDot = MakeSoftDot(64);
    }

    /// <summary>
    /// Small parts drawn together (on unless SEALWRIGHT_NO_BATCHING=1 is set, which draws each on its
    /// own: the smoke test compares the two pictures, and a rendering fault can be narrowed down).
    /// </summary>
    public static bool Batching { get; } = Environment.GetEnvironmentVariable("SEALWRIGHT_NO_BATCHING") != "1";

    public int DrawCalls { get; private set; }

    /// <summary>Draws every live camera of the runtime in depth order.</summary>
    public void Draw(Runtime runtime, Letterbox view, int windowHeight)
    {
        DrawCalls = 0;
        var world = RenderWorld.Of(runtime);
        var order = cameras;
        world.CamerasInDrawOrder(order);
        // Cameras that draw into textures go first, so the screen cameras can show what they drew.
        foreach (var cam in order)
            if (cam.targetTexture != null) DrawIntoTarget(world, cam);
        foreach (var cam in order)
            if (cam.targetTexture == null) DrawCamera(world, cam, view, windowHeight, scissor: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
    }

    /// <summary>Draws one camera into its render texture (also between frames, for Camera.Render).</summary>
    public void DrawIntoTarget(RenderWorld world, Camera cam)
    {
        var rt = cam.targetTexture;
        if (rt == null || rt.IsDestroyed) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(cache.Target(rt));
        DrawCamera(world, cam, new Letterbox(0, 0, rt.width, rt.height), rt.height, scissor: false);
        Raylib.EndTextureMode();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
    }

    private void DrawCamera(RenderWorld world, Camera cam, Letterbox view, int windowHeight, bool scissor)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(view.X, windowHeight - view.Y - view.Height, view.Width, view.Height);
        Clear(cam, view, scissor);

        var viewMatrix = cam.worldToCameraMatrix;
        var projection = cam.projectionMatrix;
        viewProjection = Matrix4x4.Transpose(viewMatrix * projection);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(viewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        var light = world.MainLight;
        var lightDir = light != null ? Vector3.Normalize(light.Direction) : new Vector3(0, -1, 0);
        var lightColor = light != null ? light.color * light.intensity : Engine.Color.Black;
        var camPos = cam.transform.position;
        var camForward = cam.transform.forward;
        transparent.Clear();

        // By index throughout: a foreach over the world's read-only lists would box an enumerator.
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!cam.DrawsLayer(r.gameObject.layer)) continue;
            if (r is MeshRenderer mr) QueueMesh(mr, cam, view.Height, lightDir, lightColor, world.ambientLight, camPos, camForward);
        }
        DrawBatches(lightDir, lightColor, world.ambientLight);
        meshes.End();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is LineRenderer line && cam.DrawsLayer(line.gameObject.layer))
            {
                // A textured line runs its texture along its length; a plain one keeps the simple strip.
                if (line.sharedMaterial?.mainTexture != null) { ribbons.DrawLine(line, camPos); DrawCalls++; }
                else DrawLine(line, camPos);
            }
        var systems = world.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!cam.DrawsLayer(ps.gameObject.layer) || ps.particleCount == 0) continue;
            float d = Vector3.Dot(ps.transform.position - camPos, camForward);
            if (ps.trails.enabled) transparent.Add(new Deferred { Distance = d + 1e-3f, Order = transparent.Count, Particles = ps, Trails = true });
            transparent.Add(new Deferred { Distance = d, Order = transparent.Count, Particles = ps });
        }

        // Far to near, without writing depth, so nearer see-through things blend over farther ones.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        transparent.Sort(farToNear);
        foreach (var t in transparent)
        {
            if (t.Trails) { meshes.End(); ribbons.DrawTrails(t.Particles, camPos); DrawCalls++; }
            else if (t.Particles != null) { meshes.End(); DrawParticles(t.Particles, cam); }
            else DrawPart(t.Part, t.Model, t.Material, t.Entry, lightDir, lightColor, world.ambientLight);
        }
        meshes.End();
        transparent.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Clear(Camera cam, Letterbox view, bool scissor)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        if (scissor) Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        if (cam.clearFlags == CameraClearFlags.Depth) NativeGl.ClearDepth();
        else Raylib.ClearBackground(ToRl(cam.backgroundColor));
        if (scissor) Raylib.EndScissorMode();
    }

    private void QueueMesh(MeshRenderer mr, Camera cam, int viewHeight, Vector3 lightDir, Engine.Color lightColor, Engine.Color ambient, Vector3 camPos, Vector3 camForward)
    {
        var mesh = mr.Filter?.sharedMesh;
        var mats = mr.MaterialsForDrawing;
        if (mesh == null || mesh.IsDestroyed || mats.Count == 0 || mesh.vertexCount == 0) return;
        bool batchable = Batching && mesh.vertexCount <= MeshBatch.MaxVerticesPerMesh;
        // A mesh that goes wholly into batches never needs a GPU copy of its own.
        GpuMesh gpu = null;
        var model = Matrix4x4.Identity;
        bool coarse = false;
        for (int i = 0; i < mesh.subMeshCount; i++)
        {
            var tris = mesh.TriangleData(i);
            if (tris.Length == 0) continue;
            var mat = mats[System.Math.Min(i, mats.Count - 1)];
            if (mat == null) continue;
            var entry = shaders.For(mat);
            if (!entry.Transparent && batchable && entry.Batch != null && entry.Batch.Add(mesh, tris, mr.transform.localToWorldMatrix, mat.color))
                continue;
            if (gpu == null)
            {
                gpu = cache.Upload(mesh);
                model = Matrix4x4.Transpose(mr.transform.localToWorldMatrix);
                coarse = gpu.Coarse.VertexCount > 0 && OnScreenSize(mr.bounds, cam, viewHeight, camPos, camForward) < mesh.coarseBelowPixels;
            }
            var part = i == 0 && coarse ? gpu.Coarse : gpu.Parts[i];
            if (part.VertexCount == 0) continue;
            if (entry.Transparent)
            {
                float d = Vector3.Dot(mr.bounds.center - camPos, camForward);
                transparent.Add(new Deferred { Distance = d, Order = transparent.Count, Part = part, Model = model, Material = mat, Entry = entry });
            }
            else DrawPart(part, model, mat, entry, lightDir, lightColor, ambient);
        }
    }

    // The small meshes gathered during the opaque pass, one draw per batch.
    private void DrawBatches(Vector3 lightDir, Engine.Color lightColor, Engine.Color ambient)
    {
        foreach (var batch in batches)
        {
            if (batch.IsEmpty) continue;
            var entry = batch.Entry;
            meshes.Use(entry.Shader);
            SetVec4(entry.Shader, entry.MainTexTransform, new Vector4(1f, 1f, 0f, 0f));
            SetLight(entry, lightDir, lightColor, ambient);
            var rlMat = entry.Material;
            rlMat.Maps[0].Texture = cache.White;
            rlMat.Maps[1].Texture = cache.White;
            batch.Draw(meshes, rlMat, viewProjection);
            DrawCalls++;
        }
    }

    /// <summary>The diameter of the bounds' enclosing sphere on screen, in pixels (huge when the camera is inside it).</summary>
    private static float OnScreenSize(Bounds bounds, Camera cam, int viewHeight, Vector3 camPos, Vector3 camForward)
    {
        float radius = bounds.extents.Length();
        if (cam.orthographic) return radius * viewHeight / MathF.Max(cam.orthographicSize, 1e-6f);
        float depth = Vector3.Dot(bounds.center - camPos, camForward);
        if (depth <= radius) return float.MaxValue;
        return radius * viewHeight / (depth * MathF.Tan(cam.fieldOfView * MathF.PI / 360f));
    }

    private void DrawPart(Raylib_cs.Mesh part, Matrix4x4 model, Material mat, ShaderSet.Entry entry, Vector3 lightDir, Engine.Color lightColor, Engine.Color ambient)
    {
        var shader = entry.Shader;
        meshes.Use(shader);
        var scale = mat.mainTextureScale;
        var offset = mat.mainTextureOffset;
        SetVec4(shader, entry.MainTexTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        SetLight(entry, lightDir, lightColor, ambient);
        if (entry.Transition >= 0)
        {
            float t = mat.GetFloat("_Transition");
            Raylib.SetShaderValue(shader, entry.Transition, &t, Raylib_cs.ShaderUniformDataType.Float);
        }
        if (entry.Lit >= 0)
        {
            int lit = mat.GetInt("_Lit") != 0 || mat.GetFloat("_Lit") > 0.5f ? 1 : 0;
            Raylib.SetShaderValue(shader, entry.Lit, &lit, Raylib_cs.ShaderUniformDataType.Int);
        }
        if (entry.RollCenter >= 0)
        {
            float centre = mat.GetFloat("_RollCenterPosX");
            int id = mat.GetInt("_ID");
            Raylib.SetShaderValue(shader, entry.RollCenter, &centre, Raylib_cs.ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, entry.RollId, &id, Raylib_cs.ShaderUniformDataType.Int);
        }
        var rlMat = entry.Material;
        rlMat.Maps[0].Texture = cache.Get(mat.mainTexture);
        rlMat.Maps[0].Color = ToRl(mat.color);
        rlMat.Maps[1].Texture = cache.Get(mat.GetTexture("_SecondTex"));
        if (entry.DispScale >= 0)
        {
            float rise = mat.displacementScale;
            Raylib.SetShaderValue(shader, entry.DispScale, &rise, Raylib_cs.ShaderUniformDataType.Float);
            rlMat.Maps[2].Texture = cache.Get(mat.displacementMap);
        }
        meshes.Draw(part, rlMat, model, viewProjection);
        DrawCalls++;
    }

    /// <summary>A strip that turns about its own axis to face the camera.</summary>
    private void DrawLine(LineRenderer line, Vector3 camPos)
    {
        var points = linePoints; // kept from line to line: a frame of lines allocates nothing
        line.WorldPositions(points);
        if (points.Count < 2) return;
        if (line.loop) points.Add(points[0]);
        var mat = line.sharedMaterial;
        var tint = mat?.color ?? Engine.Color.White;
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(cache.Get(mat?.mainTexture).Id); // after Begin: a change of draw mode resets the batch texture
        for (int i = 0; i + 1 < points.Count; i++)
        {
            float t0 = i / (float)(points.Count - 1), t1 = (i + 1) / (float)(points.Count - 1);
            var a = points[i];
            var b = points[i + 1];
            var along = b - a;
            if (along.LengthSquared() < 1e-12f) continue;
            var side = Vector3.Cross(along, (a + b) * 0.5f - camPos);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            var sa = side * Mathf.LerpUnclamped(line.widthAtStart, line.widthAtEnd, t0) * 0.5f;
            var sb = side * Mathf.LerpUnclamped(line.widthAtStart, line.widthAtEnd, t1) * 0.5f;
            var ca = ToRl(Engine.Color.Lerp(line.startColor, line.endColor, t0) * tint);
            var cb = ToRl(Engine.Color.Lerp(line.startColor, line.endColor, t1) * tint);
            Quad(a - sa, a + sa, b + sb, b - sb, ca, ca, cb, cb);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawCalls++;
    }

    private void DrawParticles(ParticleSystem ps, Camera cam)
    {
        var right = cam.transform.right;
        var up = cam.transform.up;
        var mat = ps.material;
        var tex = mat?.mainTexture != null ? cache.Get(mat.mainTexture) : softDot;
        var tint = mat?.color ?? Engine.Color.White;
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(tex.Id); // after Begin: a change of draw mode resets the batch texture
        foreach (var p in ps.Particles)
        {
            float h = ps.SizeOf(p) * 0.5f;
            var c = ToRl(ps.ColorOf(p) * tint);
            var r = right * h;
            var u = up * h;
            Quad(p.position - r - u, p.position + r - u, p.position + r + u, p.position - r + u, c, c, c, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawCalls++;
    }

    /// <summary>Two triangles, corners in order round the quad, uvs from the bottom-left.</summary>
    private static void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, RlColor c0, RlColor c1, RlColor c2, RlColor c3)
    {
        Corner(p0, 0, 0, c0); Corner(p1, 1, 0, c1); Corner(p2, 1, 1, c2);
        Corner(p0, 0, 0, c0); Corner(p2, 1, 1, c2); Corner(p3, 0, 1, c3);
    }

    private static void Corner(Vector3 p, float u, float v, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void SetLight(ShaderSet.Entry entry, Vector3 lightDir, Engine.Color lightColor, Engine.Color ambient)
    {
        SetVec3(entry.Shader, entry.LightDirection, lightDir);
        SetVec3(entry.Shader, entry.LightColor, new Vector3(lightColor.r, lightColor.g, lightColor.b));
        SetVec3(entry.Shader, entry.Ambient, new Vector3(ambient.r, ambient.g, ambient.b));
    }

    private static void SetVec3(Raylib_cs.Shader s, int loc, Vector3 v)
    {
        if (loc < 0) return;
        Raylib.SetShaderValue(s, loc, &v, Raylib_cs.ShaderUniformDataType.Vec3);
    }

    private static void SetVec4(Raylib_cs.Shader s, int loc, Vector4 v)
    {
        if (loc < 0) return;
        Raylib.SetShaderValue(s, loc, &v, Raylib_cs.ShaderUniformDataType.Vec4);
    }

    public static RlColor ToRl(Engine.Color c)
    {
        Color32 b = c;
        return new RlColor(b.r, b.g, b.b, b.a);
    }

    /// <summary>A round white spot fading to clear at its rim: the default particle.</summary>
    private static RlTexture MakeSoftDot(int size)
    {
        var img = Raylib.GenImageColor(size, size, new RlColor(255, 255, 255, 0));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                Raylib.ImageDrawPixel(ref img, x, y, new RlColor((byte)255, (byte)255, (byte)255, (byte)(a * a * 255)));
            }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, Raylib_cs.TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        shaders.Dispose();
        Raylib.UnloadTexture(softDot);
    }
}
