/*
 * Rasterises mesh triangles on the CPU with a depth buffer, one camera at a time. The public entry
 * points find the runtime and size a depth array, then Draw prepares the light and camera and
 * walks the renderers. DrawPart takes each triangle to clip space, Raster finds the pixels it
 * covers and Shade colours them through Sample and Lit. A Pass carries the picture, depth and
 * lighting through these steps. Opaque parts must be finished before see-through ones, because
 * blending reads the colours and depths they left behind.
 */
using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Draws a camera's meshes into a render texture's CPU pixels without a graphics card, so that a
/// run without a window can still take snapshots and tests can look at what they show. It follows
/// the window's material shaders in kind (lit, unlit, see-through, paint layer, blend,
/// displacement) with nearest texels and per-pixel depth; particles and lines are left out.
/// </summary>
public static class SoftwareRenderer
{
    /// <summary>Draws the camera into its target texture's pixels.</summary>
    public static void Render(Camera camera)
    {
        var target = camera.targetTexture;
        if (target == null || target.IsDestroyed) return;
        var runtime = camera.gameObject?.Runtime ?? Runtime.Current;
        if (runtime == null) return;
        var pixels = target.pixels;
        // Depth is new for each camera, so in RenderInto a later camera covers an earlier one
        // wherever it draws, however far away its meshes are.
        var depth = new float[target.width * target.height];
        Draw(RenderWorld.Of(runtime), camera, pixels, depth);
        pixels.Apply();
    }

    /// <summary>Draws what the camera sees (at its target texture's size, or the picture's) into a picture of one's own.</summary>
    public static void Render(Camera camera, Texture2D into)
    {
        var runtime = camera.gameObject?.Runtime ?? Runtime.Current;
        if (runtime == null || into == null) return;
        // The raster size comes from the picture and the projection from the camera, so a picture
        // of another aspect ratio shows the scene stretched.
        Draw(RenderWorld.Of(runtime), camera, into, new float[into.width * into.height]);
        into.Apply();
    }

    /// <summary>Draws every live camera that renders into this texture, lowest depth first; none leaves its pixels alone.</summary>
    public static void RenderInto(RenderTexture target)
    {
        var runtime = Runtime.Current;
        if (runtime == null) return;
        foreach (var cam in RenderWorld.Of(runtime).CamerasInDrawOrder())
            if (cam.targetTexture == target) Render(cam);
    }

    private readonly struct Shaded
    {
        /// <summary>
        /// Kept before the divide by W, because Raster needs W itself for perspective-correct
        /// weights.
        /// </summary>
        public readonly Vector4 Clip;
        public readonly Vector3 Normal;
        public readonly Vector2 Uv;
        public readonly Color Tint;
        public Shaded(Vector4 clip, Vector3 normal, Vector2 uv, Color tint) { Clip = clip; Normal = normal; Uv = uv; Tint = tint; }
    }

    private static void Draw(RenderWorld world, Camera cam, Texture2D into, float[] depth)
    {
        int w = into.width, h = into.height;
        // A skybox is drawn as the plain background colour. With other clear flags the earlier
        // colours stay and only the depth starts afresh.
        if (cam.clearFlags == CameraClearFlags.SolidColor || cam.clearFlags == CameraClearFlags.Skybox) into.Fill(cam.backgroundColor);
        Array.Fill(depth, float.MaxValue);
        // Vectors are rows here, so the matrix applied first stands on the left: model, then view,
        // then projection.
        var viewProjection = cam.worldToCameraMatrix * cam.projectionMatrix;
        var light = world.MainLight;
        // Without a directional light the direction has no effect, since the black light colour
        // cancels the diffuse term; only ambient light remains.
        var lightDir = light != null ? Vector3.Normalize(light.Direction) : new Vector3(0f, -1f, 0f);
        var lightColor = light != null ? light.color * light.intensity : Color.Black;
        var pass = new Pass(into, depth, lightDir, lightColor, world.ambientLight);

        var seeThrough = new List<(float distance, MeshRenderer renderer, int part)>();
        var camPos = cam.transform.position;
        var camForward = cam.transform.forward;
        foreach (var r in world.Renderers)
        {
            if (r is not MeshRenderer mr || !cam.DrawsLayer(r.gameObject.layer)) continue;
            var mesh = mr.Filter?.sharedMesh;
            var mats = mr.MaterialsForDrawing;
            if (mesh == null || mesh.IsDestroyed || mats.Count == 0) continue;
            for (int part = 0; part < mesh.subMeshCount; part++)
            {
                // Sub-meshes beyond the material list reuse its last entry: with two materials,
                // part 2 takes mats[1].
                var mat = mats[System.Math.Min(part, mats.Count - 1)];
                if (mat == null) continue;
                // The sort key is the depth of the renderer's box centre along the camera's
                // forward axis. Parts of one renderer therefore tie, and the stable sort below
                // keeps them in sub-mesh order.
                if (IsSeeThrough(mat)) seeThrough.Add((Vector3.Dot(mr.bounds.center - camPos, camForward), mr, part));
                else DrawPart(pass, mr, mesh, part, mat, viewProjection, w, h);
            }
        }
        // From here Raster still tests against the opaque depths but writes none, so see-through
        // faces do not hide one another and the far-to-near order decides the result.
        pass.Blending = true;
        foreach (var (_, mr, part) in seeThrough.OrderByDescending(t => t.distance))
        {
            var mats = mr.MaterialsForDrawing;
            DrawPart(pass, mr, mr.Filter.sharedMesh, part, mats[System.Math.Min(part, mats.Count - 1)], viewProjection, w, h);
        }
    }

    /// <summary>
    /// The shader name alone decides. A material of another shader goes through the opaque pass
    /// even when its colour has a low alpha.
    /// </summary>
    private static bool IsSeeThrough(Material m) => m.shader == "Transparent" || m.shader == Material.DisplacementShader;

    private sealed class Pass
    {
        public readonly Texture2D Into;
        public readonly float[] Depth;
        public readonly Vector3 LightDir;
        public readonly Color LightColor, Ambient;
        public bool Blending;
        public Pass(Texture2D into, float[] depth, Vector3 lightDir, Color lightColor, Color ambient)
        {
            Into = into; Depth = depth; LightDir = lightDir; LightColor = lightColor; Ambient = ambient;
        }
    }

    private static void DrawPart(Pass pass, MeshRenderer mr, Mesh mesh, int part, Material mat, Matrix4x4 viewProjection, int w, int h)
    {
        var model = mr.transform.localToWorldMatrix;
        var toClip = model * viewProjection;
        var verts = mesh.VertexData;
        var norms = mesh.NormalData;
        var uvs = mesh.UvData;
        var cols = mesh.ColorData;
        var tris = mesh.TriangleData(part);
        bool displaced = mat.shader == Material.DisplacementShader;
        Span<Shaded> corner = stackalloc Shaded[3];
        // Indices are taken in threes; one or two left over at the end are ignored.
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            bool behind = false;
            for (int k = 0; k < 3; k++)
            {
                int i = tris[t + k];
                // Normals, texture coordinates and colours may be shorter than the vertex list and
                // fall back to up, zero and white. Positions have no fallback, so each index must
                // be within the vertices.
                var n = i < norms.Length ? norms[i] : Vector3.UnitY;
                var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
                var p = verts[i];
                // The shift happens in model space, before the transform, so the object's scale
                // also scales the displacement.
                if (displaced) p += Vector3.Normalize(n) * mat.DisplacementAt(uv);
                var clip = Vector4.Transform(new Vector4(p, 1f), toClip);
                // Triangles are not clipped: one corner at or behind the eye plane drops the whole
                // triangle, which keeps 1 / W in Raster finite and positive.
                if (clip.W <= 1e-4f) behind = true;
                var worldNormal = Vector3.TransformNormal(n, model);
                corner[k] = new Shaded(clip, worldNormal.LengthSquared() > 0f ? Vector3.Normalize(worldNormal) : Vector3.UnitY, uv, i < cols.Length ? cols[i] : Color.White);
            }
            if (!behind) Raster(pass, corner, mat, w, h);
        }
    }

    private static void Raster(Pass pass, Span<Shaded> c, Material mat, int w, int h)
    {
        Span<Vector3> s = stackalloc Vector3[3]; // pixel x, pixel y, depth
        Span<float> invW = stackalloc float[3];
        for (int k = 0; k < 3; k++)
        {
            invW[k] = 1f / c[k].Clip.W;
            // Maps -1..1 to the picture: at width 512, x = 0 lands on 256. Y is not flipped,
            // because row 0 is the bottom row.
            s[k] = new Vector3((c[k].Clip.X * invW[k] + 1f) * 0.5f * w, (c[k].Clip.Y * invW[k] + 1f) * 0.5f * h, c[k].Clip.Z * invW[k]);
        }
        // Twice the signed area. Dividing the edge values by it cancels the sign, so triangles of
        // either winding are drawn; the check below keeps a zero area out of that division.
        float area = Edge(s[0], s[1], s[2].X, s[2].Y);
        if (MathF.Abs(area) < 1e-9f) return;
        // The box is clamped to the picture. A triangle wholly to the right, say from x = 600 at
        // width 512, gives x0 = 600 and x1 = 511, so the loop never runs.
        int x0 = System.Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].X, MathF.Min(s[1].X, s[2].X))));
        int x1 = System.Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(s[0].X, MathF.Max(s[1].X, s[2].X))));
        int y0 = System.Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].Y, MathF.Min(s[1].Y, s[2].Y))));
        int y1 = System.Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(s[0].Y, MathF.Max(s[1].Y, s[2].Y))));
        var main = Pixels(mat.mainTexture);
        var second = Pixels(mat.GetTexture("_SecondTex"));
        var scale = mat.mainTextureScale;
        var offset = mat.mainTextureOffset;
        var faceNormal = Vector3.Normalize(c[0].Normal + c[1].Normal + c[2].Normal);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float b0 = Edge(s[1], s[2], px, py) / area, b1 = Edge(s[2], s[0], px, py) / area, b2 = 1f - b0 - b1;
                if (b0 < 0f || b1 < 0f || b2 < 0f) continue;
                float z = b0 * s[0].Z + b1 * s[1].Z + b2 * s[2].Z;
                if (z < -1f || z > 1f) continue;
                int texel = y * w + x;
                // Equal depth loses, so of two faces at the same depth the one drawn first stays.
                if (z >= pass.Depth[texel]) continue;
                // Perspective-correct weights for what is carried across the face.
                float q0 = b0 * invW[0], q1 = b1 * invW[1], q2 = b2 * invW[2], sum = q0 + q1 + q2;
                // Halfway on screen between corners with W 1 and 3, the weights 0.5 and 0.167
                // become 0.75 and 0.25: the nearer corner counts for more.
                q0 /= sum; q1 /= sum; q2 /= sum;
                var uv = c[0].Uv * q0 + c[1].Uv * q1 + c[2].Uv * q2;
                var normal = Vector3.Normalize(c[0].Normal * q0 + c[1].Normal * q1 + c[2].Normal * q2);
                var tint = c[0].Tint * q0 + c[1].Tint * q1 + c[2].Tint * q2;
                var color = Shade(pass, mat, main, second, uv, uv * scale + offset, normal, faceNormal, tint);
                if (pass.Blending)
                {
                    if (color.a <= 0f) continue;
                    var under = pass.Into.GetPixel(x, y);
                    // Alpha builds up along with the colour: 0.5 over 0.5 leaves 0.75.
                    color = new Color(
                        color.r * color.a + under.r * (1f - color.a),
                        color.g * color.a + under.g * (1f - color.a),
                        color.b * color.a + under.b * (1f - color.a),
                        color.a + under.a * (1f - color.a));
                }
                else pass.Depth[texel] = z;
                pass.Into.SetPixel(x, y, color);
            }
    }

    private static Color Shade(Pass pass, Material mat, Texture2D main, Texture2D second, Vector2 meshUv, Vector2 uv, Vector3 normal, Vector3 faceNormal, Color tint)
    {
        var texel = Sample(main, uv, mat.mainTexture?.wrapMode ?? TextureWrapMode.Repeat);
        var c = texel * mat.color * tint;
        switch (mat.shader)
        {
            case "Unlit":
                return c;
            case "Transparent":
                // The switch may be stored as an int or as a float property, so both are read.
                return mat.GetInt("_Lit") != 0 || mat.GetFloat("_Lit") > 0.5f ? Lit(pass, c, normal) : c;
            case "PaintLayer":
            {
                var paint = Sample(second, meshUv, TextureWrapMode.Clamp);
                // The paint's alpha is its coverage: 0 shows the base, 1 replaces it. Paint uses
                // the mesh's own coordinates, so the main texture's tiling does not move it.
                var rgb = Color.Lerp(c, paint, paint.a);
                return Lit(pass, new Color(rgb.r, rgb.g, rgb.b, MathF.Max(c.a, paint.a)), normal);
            }
            case "Blend":
            {
                // The second paper wipes over the first from the far edge, as the window draws it.
                var b = Sample(second, meshUv, TextureWrapMode.Clamp);
                // Stretches 0..1 to -0.03..1.03 so that the soft band, 0.03 to either side, lies
                // outside the face at both ends: at 0 nothing is wiped, at 1 everything is.
                float front = Mathf.Clamp01(mat.GetFloat("_Transition")) * 1.06f - 0.03f;
                float wiped = 1f - SmoothStep(front - 0.03f, front + 0.03f, 1f - meshUv.Y);
                var mixed = Color.Lerp(texel, b, wiped) * mat.color * tint;
                return Lit(pass, mixed, normal);
            }
            case Material.DisplacementShader:
            {
                // Height as a share of the full scale. Alpha fades in from 0.03 to 0.3, so a share
                // of 0.165 gives half; a scale of zero gives alpha 0, which Raster skips.
                float rise = mat.displacementScale > 0f ? mat.DisplacementAt(meshUv) / mat.displacementScale : 0f;
                var lit = Lit(pass, c, faceNormal);
                return lit.WithAlpha(c.a * SmoothStep(0.03f, 0.3f, rise));
            }
            default:
                return Lit(pass, c, normal);
        }
    }

    private static Color Lit(Pass pass, Color c, Vector3 normal)
    {
        // LightDir points the way the light travels, hence the minus. Faces turned away get 0 and
        // keep only the ambient light.
        float diffuse = MathF.Max(Vector3.Dot(normal, -pass.LightDir), 0f);
        var k = pass.Ambient + pass.LightColor * diffuse;
        return new Color(Mathf.Clamp01(c.r * k.r), Mathf.Clamp01(c.g * k.g), Mathf.Clamp01(c.b * k.b), c.a);
    }

    private static float SmoothStep(float from, float to, float x)
    {
        // The two bounds must differ, or this divides by zero.
        float t = Mathf.Clamp01((x - from) / (to - from));
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// A render texture supplies its CPU copy as it stands, without being redrawn first. A null
    /// result makes Sample return white, which leaves the material's colour unchanged.
    /// </summary>
    private static Texture2D Pixels(Texture t) => t switch
    {
        Texture2D plain => plain,
        RenderTexture rt => rt.pixels,
        _ => null,
    };

    private static Color Sample(Texture2D tex, Vector2 uv, TextureWrapMode wrap)
    {
        if (tex == null || tex.width == 0 || tex.height == 0) return Color.White;
        float u = uv.X, v = uv.Y;
        if (wrap == TextureWrapMode.Clamp) { u = Mathf.Clamp01(u); v = Mathf.Clamp01(v); }
        else { u -= MathF.Floor(u); v -= MathF.Floor(v); }
        // A coordinate of exactly 1 would index one past the end (256 in a 256-wide texture), so
        // it is held to the last texel.
        int x = System.Math.Min(tex.width - 1, (int)(u * tex.width)), y = System.Math.Min(tex.height - 1, (int)(v * tex.height));
        return tex.GetPixel(x, y);
    }

    /// <summary>
    /// Positive when the point lies left of the line from a to b, with y upwards; the size is twice
    /// the area of the triangle they form.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);
}
