using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Carve;

namespace Sealwright.Game.Content.Carve;

/// <summary>
/// The props of the carving bench: the boxwood seal blank with its face at height 0, the carving
/// mask over the face and the carved copy under it, the knife, the curling shaving, the guide
/// line and the obstacles of each design.
/// </summary>
public static class CarveModels
{
    public const int MaskLayer = 10;
    public const string MaskLayerName = "Carve Mask";
    private const int IgnoreRaycast = 2;

    private static readonly Color Lacquer = new(0.7f, 0.16f, 0.14f);
    private static readonly Color Steel = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Brass = new(0.86f, 0.68f, 0.32f);

    /// <summary>Height of the obstacles' tops over the face: the knife's tip meets them there.</summary>
    public const float ObstacleHeight = 0.16f;

    /// <summary>The strip the shaving's curl is rolled from, along its own x.</summary>
    public const float ShavingLength = 0.9f;

    public static void DefineLayers() => Layers.Define(MaskLayer, MaskLayerName);

    // The blank ---------------------------------------------------------------------------------

    /// <summary>The round blank standing on the bench, its face flush with height 0; a shallow chamfer rounds its rim.</summary>
    public static GameObject SealBlank(float radius, float height)
    {
        var root = new GameObject("Seal Blank");
        var side = ModelKit.Turned(root, "Side", new[]
        {
            new Vector2(-height, 0f), new Vector2(-height, radius + 0.04f), new Vector2(-0.08f, radius + 0.04f),
            new Vector2(-0.02f, radius + 0.01f), new Vector2(0f, radius - 0.02f), new Vector2(0f, 0f),
        }, new Material("Lit") { color = new Color(0.86f, 0.7f, 0.5f), mainTexture = Resources.Load<Texture2D>(ProceduralTextures.WoodPath) }, 64);
        side.transform.localPosition = new Vector3(0f, -0.002f, 0f);
        return root;
    }

    /// <summary>A disc on the x-z plane facing up, with its texture laid flat over the square it sits in.</summary>
    public static Mesh FaceDisc(float radius, float square, int segments = 96)
    {
        var vertices = new Vector3[segments + 2];
        var uv = new Vector2[vertices.Length];
        var normals = new Vector3[vertices.Length];
        vertices[0] = Vector3.Zero;
        uv[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            var p = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            vertices[i + 1] = p;
            uv[i + 1] = new Vector2(p.X / square + 0.5f, p.Z / square + 0.5f);
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.UnitY;
        var triangles = new int[segments * 3];
        for (int i = 0; i < segments; i++)
        {
            // Wound so the face normal points up.
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 2;
            triangles[i * 3 + 2] = i + 1;
        }
        return new Mesh { name = "Face", vertices = vertices, normals = normals, uv = uv, triangles = triangles };
    }

    /// <summary>The face as it comes, shown before a pattern is loaded; the carved face covers it after.</summary>
    public static GameObject UncutFace(GameObject parent, Mesh disc)
    {
        var go = ModelKit.Part(parent, "Face", disc, new Material("Lit") { mainTexture = Resources.Load<Texture2D>(ProceduralTextures.BoxwoodFacePath) });
        go.transform.localPosition = new Vector3(0f, -0.001f, 0f);
        return go;
    }

    /// <summary>
    /// The carved face under the mask: its picture is the pattern's carved face, clear along the
    /// bottom of the grooves, where the darker wood under it shows. The ink is rolled onto it later.
    /// </summary>
    public static PaintableSurface CarvedCopy(GameObject parent, Mesh disc)
    {
        var material = new Material("Transparent") { color = Color.White };
        material.SetInt("_Lit", 1);
        var go = ModelKit.Part(parent, "Carved Face", disc, material);
        // Off until a pattern is loaded, so the layer is made for the main texture and at full size.
        go.SetActive(false);
        var floor = ModelKit.Part(go, "Groove Floor", disc,
            new Material("Lit") { color = new Color(0.5f, 0.36f, 0.24f), mainTexture = Resources.Load<Texture2D>(ProceduralTextures.BoxwoodFacePath) });
        // Between the carved face and the uncut one under it: the grooves show the floor.
        floor.transform.localPosition = new Vector3(0f, -0.0005f, 0f);
        var copy = go.AddComponent<PaintableSurface>();
        copy.slot = "_MainTex";
        copy.width = copy.height = CarvePatterns.Resolution;
        return copy;
    }

    /// <summary>The uncut face laid over the carved one: the knife's ray erases it where the groove goes.</summary>
    public static Eraser2D Mask(GameObject parent, Mesh disc)
    {
        var material = new Material("Transparent") { mainTexture = Resources.Load<Texture2D>(ProceduralTextures.BoxwoodFacePath) };
        material.SetInt("_Lit", 1);
        var go = ModelKit.Part(parent, "Carving Mask", disc, material);
        go.layer = MaskLayer;
        go.transform.localPosition = new Vector3(0f, 0.003f, 0f);
        go.AddComponent<MeshCollider>().sharedMesh = disc;
        var mask = go.AddComponent<Eraser2D>();
        go.SetActive(false);
        return mask;
    }

    // The knife ---------------------------------------------------------------------------------

    /// <summary>
    /// The carving tool: its own point is the knife's tip. The knife model hangs point down from a
    /// holder that wears the player's knife and feels the obstacles through a trigger at the tip.
    /// </summary>
    public static (Transform tool, Tool holder) Knife(Vector3 rest, Vector3 restAngles, float scale)
    {
        var root = new GameObject("Carving Tool");
        root.transform.position = rest;
        root.transform.eulerAngles = restAngles;

        var model = Resources.Load<GameObject>(Tool.Folder + Economy.Skins.DefaultName);
        float height = Tip(model);
        var holderObject = new GameObject("Knife");
        holderObject.layer = IgnoreRaycast;
        holderObject.transform.SetParent(root.transform, false);
        holderObject.transform.localRotation = Rotation.Euler(180f, 0f, 0f);
        holderObject.transform.localPosition = new Vector3(0f, height * scale, 0f);
        holderObject.transform.localScale = new Vector3(scale);
        EngineObject.Instantiate(model, holderObject.transform);

        var tip = holderObject.AddComponent<SphereCollider>();
        tip.isTrigger = true;
        tip.radius = 0.06f / scale;
        // Just over the point, clear of the face, so only the obstacles standing on it are felt.
        tip.center = new Vector3(0f, height - 0.08f / scale, 0f);
        var holder = holderObject.AddComponent<Tool>();
        return (root.transform, holder);
    }

    // Where the blade's point stands on a knife model standing upright.
    private static float Tip(GameObject model)
    {
        float top = 0f;
        foreach (var filter in model.GetComponentsInChildren<MeshFilter>(true))
            foreach (var v in filter.sharedMesh.vertices)
                top = MathF.Max(top, filter.transform.localPosition.Y + v.Y * filter.transform.localScale.Y);
        return top * model.transform.localScale.Y;
    }

    // The shaving -----------------------------------------------------------------------------

    /// <summary>
    /// The shaving that grows under the blade: a strip of pale wood rolled into a curl by its
    /// shader (the further "_RollCenterPosX" runs, the more of it has come off the blade), with a
    /// little lip where it leaves the groove.
    /// </summary>
    public static GameObject Shaving()
    {
        var wood = Resources.Load<Texture2D>(ProceduralTextures.BoxwoodFacePath);
        var root = new GameObject("Shaving");
        root.layer = IgnoreRaycast;
        root.AddComponent<MeshFilter>().sharedMesh = Strip(0.14f, 0.15f, 0.01f, 2, "Shaving Lip");
        root.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit") { color = Color.White, mainTexture = wood };
        root.transform.localPosition = new Vector3(0f, 0.005f, 0.02f);
        root.transform.localRotation = Rotation.Euler(0f, 90f, 0f);

        var curl = ModelKit.Part(root, "Curl", Strip(ShavingLength, 0.21f, 0.014f, 90, "Shaving Curl"),
            new Material("Roll") { color = new Color(1f, 0.93f, 0.8f), mainTexture = wood });
        curl.layer = IgnoreRaycast;
        var roll = root.AddComponent<Roll>();
        roll.Target = curl.GetComponent<MeshRenderer>();
        roll.MinMax = new Vector2(0.06f, ShavingLength);
        roll.MinMaxPos = new Vector2(0f, 0f);
        root.SetActive(false);
        return root;
    }

    /// <summary>A thin strip along x from 0 to length, width along z, both faces lit; x is the strip's length for the curl.</summary>
    public static Mesh Strip(float length, float width, float thickness, int segments, string name)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (float side in new[] { 1f, -1f })
        {
            int start = vertices.Count;
            for (int i = 0; i <= segments; i++)
            {
                float x = length * i / segments;
                for (int j = 0; j < 2; j++)
                {
                    vertices.Add(new Vector3(x, side * thickness * 0.5f, (j - 0.5f) * width));
                    normals.Add(new Vector3(0f, side, 0f));
                    uv.Add(new Vector2(j, x / 0.5f));
                }
            }
            for (int i = 0; i < segments; i++)
            {
                int a = start + i * 2, b = a + 1, c = a + 3, d = a + 2;
                // Each face wound to look out along its own side.
                if (side > 0) triangles.AddRange(new[] { a, b, c, a, c, d });
                else triangles.AddRange(new[] { a, c, b, a, d, c });
            }
        }
        return new Mesh { name = name, vertices = vertices.ToArray(), normals = normals.ToArray(), uv = uv.ToArray(), triangles = triangles.ToArray() };
    }

    // The guide line ----------------------------------------------------------------------------

    /// <summary>The pencilled line of the stroke about to be cut, a hair over the face.</summary>
    public static LineRenderer GuideLine()
    {
        var go = new GameObject("Guide Line");
        go.transform.position = new Vector3(0f, 0.012f, 0f);
        var line = go.AddComponent<LineRenderer>();
        line.sharedMaterial = new Material("Unlit") { color = Color.White };
        line.color = new Color(0.36f, 0.31f, 0.3f, 0.6f);
        line.startWidth = line.endWidth = 0.045f;
        return line;
    }

    // Obstacles --------------------------------------------------------------------------------

    /// <summary>The design's obstacles as the children of one object, placed on the face in its units.</summary>
    public static GameObject Obstacles(CarveDesign design, float scale)
    {
        var root = new GameObject(design.name + " Obstacles");
        foreach (var o in design.obstacles)
        {
            var at = new Vector3(o.at.X * scale, ObstacleHeight, o.at.Y * scale);
            if (o.slides) SlidingBlock(root, at, new Vector3((o.to.X - o.at.X) * scale, 0f, (o.to.Y - o.at.Y) * scale), o.seconds);
            else TurningArm(root, at, o.reach * scale, o.seconds, o.turn);
        }
        return root;
    }

    // A lacquered arm on a brass pin, sweeping round over the face. Its top is at the pivot, so it
    // rises out of the face and sinks back into it.
    private static void TurningArm(GameObject parent, Vector3 at, float reach, float seconds, float turn)
    {
        var go = new GameObject("Turning Arm");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        var obstacle = go.AddComponent<Obstacle>();
        obstacle.Angle = turn;
        obstacle.Radius = reach;
        obstacle.duration = seconds;
        obstacle.loopType = MathF.Abs(turn) >= 360f ? LoopType.Incremental : LoopType.Yoyo;

        float h = ObstacleHeight;
        ModelKit.CylinderY(go, "Pin", new Vector3(0f, -h - 0.02f, 0f), h + 0.05f, 0.09f, ModelKit.Lit(Brass), 24);
        var arm = ModelKit.Box(go, "Arm", new Vector3(0f, -h * 0.5f, reach * 0.5f), new Vector3(0.11f, h * 0.8f, reach), ModelKit.Lit(Lacquer));
        ModelKit.CylinderY(go, "End", new Vector3(0f, -h * 0.9f, reach), h * 0.8f, 0.055f, ModelKit.Lit(Lacquer), 20);
        Hazard(arm);
        obstacle.TargetSize = arm.transform;
    }

    // A steel block gliding to and fro across the line.
    private static void SlidingBlock(GameObject parent, Vector3 at, Vector3 travel, float seconds)
    {
        var go = new GameObject("Sliding Block");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        var slider = go.AddComponent<ObstacleHorizontal>();
        slider.target = travel;
        slider.duration = seconds;
        slider.ease = Ease.InOutQuad;

        float h = ObstacleHeight;
        var block = ModelKit.Box(go, "Block", new Vector3(0f, -h * 0.5f, 0f), new Vector3(0.34f, h, 0.34f), ModelKit.Lit(Steel));
        ModelKit.Box(go, "Stripe", new Vector3(0f, 0.001f, 0f), new Vector3(0.36f, 0.01f, 0.1f), ModelKit.Lit(Lacquer));
        Hazard(block);
    }

    private static void Hazard(GameObject part)
    {
        part.tag = Tool.ObstacleTag;
        part.AddComponent<BoxCollider>();
    }
}
