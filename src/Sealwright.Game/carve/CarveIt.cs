using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Carve;

/// <summary>
/// The carving play: while the finger is held the tool runs along the pattern's strokes on its
/// own and a ray under it erases the carving mask, so the design shows line by line; a shaving
/// curls up under the blade and breaks off; touching an obstacle shakes the view and stops the
/// tool for a second. After the last stroke the tool goes home, the obstacles sink away and the
/// inking starts.
/// </summary>
public partial class CarveIt : Component
{
    public const string HintId = "carve_it";
    public const float HoverHeight = 0.1f;
    public const float TravelLift = 0.25f;
    public const float Pitch = 15.57f;
    public const float BreakAfter = 0.8f;
    public const float DamageStop = 1f;

    // Set up by the scene -------------------------------------------------------------------------

    public Transform tool;
    public Eraser2D mask;
    public int layerMask = Physics.DefaultRaycastLayers;
    public LineRenderer lineRenderer;
    public GameObject roll;
    public Color printColor = Color.White;
    public AudioSource soundCarve;
    public PaintableSurface copy;
    public GameObject tutorials;

    /// <summary>Starts the ink-colour list once the carving is finished (the inking step hooks in here).</summary>
    public Action startInkList;

    /// <summary>Run last when the carving is finished.</summary>
    public Action onDone;

    /// <summary>The inverse picture of the chosen pattern, for the ink roller.</summary>
    public Texture invert;

    // Working state -------------------------------------------------------------------------------

    private CarveItTable table;
    private GameObject current;
    private float time;
    private float currentTime;
    private int currentPath;
    private bool canDraw;
    private bool isInit;
    private bool isDone;
    private float timeDelay;
    private Roll clone;
    private Vector3 toolPos;
    private Vector3 toolRot;
    private Camera cam;

    public CarveItTable Table => table;
    public GameObject Current => current;
    public float CarveTime => time;
    public float CurrentTime => currentTime;
    public int CurrentPath => currentPath;
    public bool CanDraw => canDraw;
    public bool IsInit => isInit;
    public bool IsDone => isDone;
    public float TimeDelay => timeDelay;
    public Roll GrowingShaving => clone;
    public Vector3 ToolHome => toolPos;

    protected override void Awake() => cam = Camera.main;

    // Operations ----------------------------------------------------------------------------------

    /// <summary>Loads a pattern: its scene object with the obstacles, its strokes, its picture on the face.</summary>
    public GameObject CreateNew(CarveItTable pattern)
    {
        var parent = transform;
        if (current != null)
        {
            parent = current.transform.parent;
            Destroy(current);
            current = null;
        }
        if (pattern.item != null) current = Instantiate(pattern.item, parent);
        table = pattern;
        InitPath();
        isInit = true;

        var level = GlobalSceneManager.Instance.CurrentLevel;
        var picture = (level != null && level.isPaint ? pattern.texture : pattern.invert) as Texture2D;
        if (copy != null)
        {
            copy.texture = picture;
            copy.maskTexture = picture;
            copy.gameObject.SetActive(true);
        }
        return current;
    }

    /// <summary>
    /// Carves a pattern from start to finish: loads it, shows the mask and sends the tool to the
    /// first stroke; finished runs when the last stroke is cut.
    /// </summary>
    public GameObject Play(CarveItTable pattern, Action finished = null)
    {
        var made = CreateNew(pattern);
        Init();
        onDone = finished;
        Begin();
        return made;
    }

    /// <summary>Shows the carving mask in the print colour.</summary>
    public void Init()
    {
        if (mask == null) return;
        mask.GetComponent<Renderer>().material.color = printColor;
        mask.gameObject.SetActive(true);
    }

    /// <summary>Takes the tool in hand and sends it to the first stroke.</summary>
    public void Begin()
    {
        toolPos = tool.position;
        toolRot = tool.eulerAngles;
        tool.SetParent(transform, true);
        Prepare();
        if (!Tutorials.IsShowTutorials(HintId)) tutorials?.SetActive(true);
    }

    /// <summary>An obstacle was touched: the shaving breaks, the view shakes, the tool stops for a second.</summary>
    public void TakeDamage()
    {
        if (timeDelay > 0f) return;
        BreakShaving();
        ShakeCamera();
        timeDelay = DamageStop;
    }

    public void ShakeCamera()
    {
        cam ??= Camera.main;
        if (cam != null) Tween.ShakePosition(cam.transform, 0.5f, 0.1f, 10f, 90f, true);
    }

    public void ShowObstacle()
    {
        if (current == null) return;
        foreach (var child in current.transform.Children.ToArray()) child.gameObject.SetActive(true);
    }

    public void HideObstacle()
    {
        if (current == null) return;
        foreach (var child in current.transform.Children.ToArray())
        {
            var t = child;
            Tween.MoveY(t, 0f, 1f).OnComplete(() => t.gameObject.SetActive(false));
        }
    }

    public void InitTexture(Texture texture) => invert = texture;

    /// <summary>The tool goes back to where it rested before carving, over a second.</summary>
    public void SetToolDefault()
    {
        Tween.Move(tool, toolPos, 1f);
        Tween.Rotate(tool, Rotation.Euler(toolRot), 1f);
        tool.SetParent(null, true);
    }

    public void OnComplete()
    {
        if (soundCarve != null && soundCarve.isPlaying) soundCarve.Stop();
        mask?.gameObject.SetActive(false);
        tutorials?.SetActive(false);
        HideObstacle();
    }

    // The frame ---------------------------------------------------------------------------------

    protected override void Update()
    {
        bool held = Input.GetMouseButton(0);
        UpdateSound(held);
        if (!isInit || isDone) return;

        if (timeDelay > 0f)
        {
            timeDelay -= Time.deltaTime;
            SetToolHeight(HoverHeight);
        }
        else if (!held)
        {
            if (canDraw)
            {
                BreakShaving();
                SetToolHeight(HoverHeight);
            }
        }
        else if (canDraw)
        {
            Carve();
        }

        if (Input.GetKeyDown(Key.P)) TakeDamage();
    }

    private void UpdateSound(bool held)
    {
        if (soundCarve == null) return;
        bool cutting = held && isInit && canDraw && !isDone && timeDelay <= 0f;
        if (cutting)
        {
            if (!soundCarve.isPlaying && !SoundManager.Instance.IsMuteSound) soundCarve.Play();
        }
        else if (soundCarve.isPlaying) soundCarve.Stop();
    }

    private void Carve()
    {
        GrowShaving();

        currentTime += Time.deltaTime * speed;
        time = realTime == 0f ? 0f : Mathf.Clamp01(currentTime / realTime);
        var stroke = currentPath < paths.Count ? paths[currentPath] : null;
        float last = stroke != null && stroke.times.Length > 0 ? stroke.times[^1] : 0f;

        if (time >= last)
        {
            time = last;
            currentPath++;
            if (currentPath < paths.Count) Prepare();
            else Finish();
            EndStroke();
        }
        else if (time < 1f)
        {
            var p = GetPointAtTime(time, currentPath, out var d);
            tool.localPosition = new Vector3(p.X, 0f, p.Z);
            var target = Rotation.Euler(Pitch, Heading(d), 0f);
            tool.rotation = Quaternion.Lerp(tool.rotation, target, Mathf.Clamp01(Time.deltaTime * 10f));
            if (Physics.Raycast(tool.position + Vector3.UnitY, -Vector3.UnitY, out var hit, 10f, layerMask)
                && mask != null && hit.collider.gameObject == mask.gameObject)
                mask.RemoveFrom(hit);
        }
        else
        {
            Finish();
            EndStroke();
        }
    }

    private void GrowShaving()
    {
        if (clone == null)
        {
            if (roll == null) return;
            var go = Instantiate(roll, tool);
            clone = go.GetComponent<Roll>().Init();
            go.SetActive(true);
            return;
        }
        clone.range += Time.deltaTime;
        clone.ChangeValue();
        if (clone.range >= BreakAfter) BreakShaving();
    }

    private void EndStroke()
    {
        canDraw = false;
        if (mask != null)
        {
            mask.Drawing = false;
            mask.canDraw = false;
        }
        BreakShaving();
    }

    private void BreakShaving()
    {
        if (clone == null) return;
        clone.Break();
        clone = null;
    }

    private void Finish()
    {
        SetToolDefault();
        isDone = true;
        OnComplete();
        startInkList?.Invoke();
        onDone?.Invoke();
    }

    /// <summary>Lifts the tool off the face and sets it down at the start of the current stroke.</summary>
    private void Prepare()
    {
        var stroke = paths[currentPath];
        Tween.Move(tool, new Vector3(0f, TravelLift, 0f), 0.25f).SetRelative().OnComplete(() =>
        {
            var d = stroke.path.Length > 1 ? stroke.path[1] - stroke.path[0] : Vector3.UnitX;
            Tween.Rotate(tool, Rotation.Euler(Pitch, Heading(d), 0f), 1f);
            Tween.LocalMove(tool, new Vector3(stroke.path[0].X, HoverHeight, stroke.path[0].Z), 1f).OnComplete(() =>
            {
                canDraw = true;
                if (mask != null) mask.canDraw = true;
            });
        });

        if (lineRenderer == null) return;
        float y = lineRenderer.transform.position.Y;
        var points = new Vector3[stroke.path.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var w = transform.TransformPoint(stroke.path[i]);
            var on = new Vector3(w.X, y, w.Z);
            points[i] = lineRenderer.useWorldSpace ? on : lineRenderer.transform.InverseTransformPoint(on);
        }
        lineRenderer.SetPositions(points);
    }

    /// <summary>The tool's heading for a stroke direction: its back to the way it goes.</summary>
    public static float Heading(Vector3 d) => -57.29578f * MathF.Atan2(d.Z, d.X) - 90f;

    private void SetToolHeight(float y)
    {
        var p = tool.localPosition;
        tool.localPosition = new Vector3(p.X, y, p.Z);
    }
}
