namespace Sealwright.Desktop.Rendering;

/// <summary>GLSL 330 sources of the material shaders; every one shares the vertex stage.</summary>
internal static class Shaders
{
    // What a vertex stage takes and hands on to the fragment stages.
    private const string VertexStage = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 mainTexTransform; // xy scale, zw offset of the main texture
        uniform vec3 lightDirection; // the way the light travels, world space
        uniform vec3 lightColor;     // colour times intensity
        uniform vec3 ambientColor;
        out vec2 fragUv;
        out vec2 fragMeshUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;
        // One sun and no highlight: the light is worked out per corner and blended across the face,
        // which looks the same as per pixel and costs a software rasteriser far less.
        vec3 lightAt(vec3 n) { return ambientColor + lightColor * max(dot(n, -lightDirection), 0.0); }

        """;

    public const string Vertex = VertexStage + """
        void main()
        {
            fragMeshUv = vertexTexCoord;
            fragUv = vertexTexCoord * mainTexTransform.xy + mainTexTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = lightAt(fragNormal);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same, with the light folded into the vertex colour: a plain lit surface then hands the
    // rasteriser one colour to blend across each triangle instead of a colour and a light.
    public const string LitVertex = VertexStage + """
        void main()
        {
            fragMeshUv = vertexTexCoord;
            fragUv = vertexTexCoord * mainTexTransform.xy + mainTexTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = vec3(1.0);
            fragColor = vertexColor * vec4(lightAt(fragNormal), 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Common = """
        #version 330
        in vec2 fragUv;
        in vec2 fragMeshUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection; // the way the light travels, world space
        uniform vec3 lightColor;     // colour times intensity
        uniform vec3 ambientColor;
        uniform float transition;
        uniform int lit;
        out vec4 finalColor;
        vec3 shade(vec3 albedo) { return albedo * fragLight; }
        // A material without a picture is drawn by a build of its shader that samples nothing.
        vec4 mainTexture(vec2 uv)
        {
        #ifdef PLAIN
            return vec4(1.0);
        #else
            return texture(texture0, uv);
        #endif
        }
        """;

    public const string Unlit = Common + """
        void main()
        {
            finalColor = mainTexture(fragUv) * colDiffuse * fragColor;
        }
        """;

    public const string Transparent = Common + """
        void main()
        {
            vec4 c = mainTexture(fragUv) * colDiffuse * fragColor;
            finalColor = vec4(lit == 1 ? shade(c.rgb) : c.rgb, c.a);
        }
        """;

    // The paint layer follows the mesh's own uvs: it is painted onto the surface, not tiled with the wood.
    public const string PaintLayer = Common + """
        void main()
        {
            vec4 base = mainTexture(fragUv) * colDiffuse * fragColor;
            vec4 paint = texture(texture1, fragMeshUv);
            vec3 rgb = mix(base.rgb, paint.rgb, paint.a);
            finalColor = vec4(shade(rgb), max(base.a, paint.a));
        }
        """;

    // Two papers, the second wiping over the first from the far edge (v = 1) as the transition
    // grows, with a soft front where the printer's bar passes.
    public const string Blend = Common + """
        void main()
        {
            vec4 a = mainTexture(fragUv);
            vec4 b = texture(texture1, fragMeshUv);
            float front = clamp(transition, 0.0, 1.0) * 1.06 - 0.03;
            float wiped = 1.0 - smoothstep(front - 0.03, front + 0.03, 1.0 - fragMeshUv.y);
            vec4 c = mix(a, b, wiped) * colDiffuse * fragColor;
            finalColor = vec4(shade(c.rgb), c.a);
        }
        """;

    // The surface rises along its normal where the height map's red is lowered; light follows the
    // swelling (normals from the displaced surface itself) and the rim of the rise fades out softly.
    public const string DisplacedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 mainTexTransform;
        uniform sampler2D texture2;
        uniform float dispScale;
        out vec2 fragUv;
        out vec2 fragMeshUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight; // unused here: the swelling lights itself per pixel
        out vec3 fragWorld;
        // Averaged over the texels around, so the rim of a raised patch slopes instead of standing as a wall.
        float riseAt(vec2 uv)
        {
            vec2 texel = 1.5 / vec2(textureSize(texture2, 0));
            float sum = 0.0;
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++)
                    sum += textureLod(texture2, uv + vec2(x, y) * texel, 0.0).r;
            return 1.0 - sum / 9.0;
        }
        void main()
        {
            float rise = riseAt(vertexTexCoord);
            vec3 p = vertexPosition + normalize(vertexNormal) * rise * dispScale;
            fragMeshUv = vertexTexCoord;
            fragUv = vertexTexCoord * mainTexTransform.xy + mainTexTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragLight = vec3(1.0);
            fragWorld = vec3(matModel * vec4(p, 1.0));
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    public const string Displacement = Common + """
        in vec3 fragWorld;
        uniform sampler2D texture2;
        void main()
        {
            vec4 c = mainTexture(fragUv) * colDiffuse * fragColor;
            float rise = 1.0 - texture(texture2, fragMeshUv).r;
            vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            if (dot(n, fragNormal) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 h = normalize(-lightDirection + vec3(0.0, 1.0, 0.0));
            float gloss = pow(max(dot(n, h), 0.0), 24.0) * 0.35;
            vec3 rgb = c.rgb * (ambientColor + lightColor * diffuse) + lightColor * gloss;
            finalColor = vec4(rgb, c.a * smoothstep(0.03, 0.3, rise));
        }
        """;

    // A shaving's strip, rolled up by its vertex stage: the strip runs along x, and the part that
    // has come off the blade (x up to rollCenterPosX, newest at the blade) winds into a tightening
    // curl that rises forward over the cut. rollId gives each shaving its own curl and shade.
    public const string RollVertex = VertexStage + """
        uniform float rollCenterPosX;
        uniform int rollId;
        float hash(float n) { return fract(sin(n * 12.9898 + 1.7) * 43758.5453); }
        void main()
        {
            float seed = hash(float(rollId));
            float r0 = 0.13 * (0.8 + 0.4 * seed);
            float k = 0.55;
            float u = max(rollCenterPosX - vertexPosition.x, 0.0);
            float ku = min(k * u, 0.72);
            float r = r0 * (1.0 - ku);
            float theta = -log(1.0 - ku) / k / r0;
            float s = sin(theta), c = cos(theta);
            vec2 inward = vec2(-s, c);
            vec2 p = vec2(0.0, r0) + r * vec2(s, -c) + inward * vertexPosition.y;
            float twist = (seed - 0.5) * 0.35 * u;
            vec3 position = vec3(p.x, p.y, vertexPosition.z * (1.0 - 0.3 * ku) + twist);
            vec3 n = vec3(vertexNormal.x * c - vertexNormal.y * s, vertexNormal.x * s + vertexNormal.y * c, vertexNormal.z);
            fragMeshUv = vertexTexCoord;
            fragUv = vertexTexCoord * mainTexTransform.xy + mainTexTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(n, 0.0)));
            fragColor = vertexColor * vec4(vec3(0.9 + 0.18 * seed), 1.0);
            fragLight = vec3(1.0);
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    // Wood shavings are thin: light shows through, so the side away from the sun stays warm.
    public const string Roll = Common + """
        void main()
        {
            vec4 c = mainTexture(fragUv) * colDiffuse * fragColor;
            float diffuse = abs(dot(normalize(fragNormal), -lightDirection));
            finalColor = vec4(c.rgb * (ambientColor + lightColor * (0.35 + 0.65 * diffuse)), c.a);
        }
        """;
}
