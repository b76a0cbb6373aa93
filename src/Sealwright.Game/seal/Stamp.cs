/*
 * Dresses the stamp once in Awake, then serves two separate paths. On the wax path, MoveToTarget
 * tells the controller that the pour has ended and, after the jump, that the press may start. The
 * drawing path runs through flags: Appear arms startDraw, a touch seen in LateUpdate calls
 * StartDraw, which sets isDraw, and Update then calls Draw each frame until Hide clears it and
 * asks LevelManager for the next step. Appear must come first, as nothing else here sets
 * startDraw.
 */
using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Carve;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The seal stamp that presses the wax: wears the stamp the player got, if any, over its own
/// model, and jumps onto the wax when the pour is over. It also keeps the older drawing phase, in
/// which a pen follows the finger over a surface until three quarters of it are drawn.
/// </summary>
public class Stamp : Component
{
    public const string Key = Skins.StampKey;
    public const string Folder = Skins.StampFolder;
    public const string AppearClip = "Appear";
    public const string DrawClip = "Draw";
    public const string CenterClip = "Stamp Center";

    /// <summary>The child holding the plain model, hidden when a stamp from the shop is worn.</summary>
    public const string ModelName = "Model";

    public bool isDraw;
    public Camera cam;
    public int layerMask = Physics.DefaultRaycastLayers;
    public Animation animation;
    public bool startDraw;
    public ParticleSystem particleSystem;
    public GameObject confetti;
    public Transform pen;
    public bool isTransition;
    public Eraser eraser;
    public Controller controller;
    /// <summary>
    /// Smoothed copy of the finger position in screen pixels; the pen moves by the finger's lead
    /// over it.
    /// </summary>
    public Vector2 currentPos;
    public float ratioX, ratioY;
    public float y;
    public MeshFilter graphic;
    public Transform target;
    public float speed = 1f;

    /// <summary>The stamp model worn now ("Stamp/Default" until one was got).</summary>
    public static GameObject CurrentStamp
    {
        get => Skins.Load(Key, Folder);
        set => Skins.Store(Key, Folder, value);
    }

    public bool IsDefault => !Prefs.HasKey(Key);

    protected override void Awake()
    {
        cam = Camera.main;
        animation ??= GetComponent<Animation>();
        // Scales pixels to a 1080 by 1920 screen, so a drag counts alike at any resolution: on a
        // 540-pixel width the ratio is 2 and 10 pixels count as 20.
        ratioX = 1080f / Screen.width;
        ratioY = 1920f / Screen.height;
        if (IsDefault) return;
        var own = gameObject.GetComponent<MeshRenderer>();
        if (own != null) own.enabled = false;
        transform.Find(ModelName)?.gameObject.SetActive(false);
        var model = CurrentStamp;
        if (model != null) Instantiate(model, transform);
    }

    /// <summary>Jumps onto the wax and hands over to the press.</summary>
    public void MoveToTarget()
    {
        // Without a target the stamp lands where it stands, at height 0.7.
        var at = target != null ? target.position : transform.position;
        controller?.PourEnded();
        Tween.Jump(transform, new Vector3(at.X, 0.7f, at.Z), 1f, 1, 1f).SetTarget(transform)
            .OnComplete(() => controller?.SetStart());
    }

    public void Init(Mesh mesh)
    {
        if (graphic != null) graphic.sharedMesh = mesh;
    }

    public void ShowAndPunch()
    {
        if (animation != null) AnimationTween.DoAnimation(animation, CenterClip, 1f, null);
    }

    // The drawing phase ----------------------------------------------------------------------------

    public void Appear()
    {
        if (isTransition) return;
        isTransition = true;
        Play(AppearClip, () =>
        {
            isTransition = false;
            startDraw = true;
        });
    }

    public void StartDraw()
    {
        if (isTransition) return;
        startDraw = false;
        // Set before Play, because a missing clip runs the callback at once and the flag must end
        // up false.
        isTransition = true;
        isDraw = true;
        Play(DrawClip, () => isTransition = false);
        if (pen == null) return;
        Tween.LocalMove(pen, new Vector3(0.05f, y, 0f), 1f).SetTarget(pen);
        Tween.LocalRotate(pen, Quaternion.Identity, 1f).SetTarget(pen);
    }

    public void Hide()
    {
        animation?.Stop();
        LevelManager.Instance.HideProgress();
        LevelManager.Instance.ShowNext(() =>
            Tween.Move(transform, -Vector3.UnitX * 3f, 2f).SetRelative().SetTarget(transform)
                .OnComplete(() => LevelManager.Instance.NextStep()));
        if (pen != null) Tween.Move(pen, Vector3.UnitX * 2f - Vector3.UnitY * 3f, 2f).SetRelative().SetTarget(pen);
        confetti?.SetActive(true);
        // Stops Draw from running again, so the finish is not repeated on the next frame.
        isDraw = false;
    }

    protected override void Update()
    {
        if (isDraw) Draw(Time.deltaTime);
        else if (particleSystem != null && particleSystem.isPlaying)
        {
            speed = 1f;
            particleSystem.Stop();
        }
    }

    protected override void LateUpdate()
    {
        if ((Input.anyKeyDown || Input.GetMouseButton(0)) && startDraw) StartDraw();
    }

    private void Draw(float dt)
    {
        var m = Input.mousePosition;
        // A new touch starts with no lead, so the pen doesn't leap towards it.
        if (Input.GetMouseButtonDown(0)) currentPos = m;
        // At dt 0.02 the copy covers a fifth of the gap, so a 50-pixel lead leaves 40; from dt 0.1
        // it catches up fully and the pen stays put.
        currentPos = Vector2.Lerp(currentPos, m, Mathf.Clamp01(10f * dt));
        var d = m - currentPos;
        float count = eraser != null ? eraser.count : 0f;
        if (!Input.GetMouseButton(0))
        {
            if (particleSystem != null && particleSystem.isPlaying) particleSystem.Stop();
            if (count >= 0.75f) Hide();
            return;
        }
        // Three quarters drawn reads as a full bar: a count of 0.6 shows 0.8.
        LevelManager.Instance.UpdateProgress(count / 0.75f);
        if (pen == null) return;
        // Dragging up the screen moves the pen towards negative local Z. A lead of 40 at ratio 1,
        // speed 1 and dt 0.02 moves it 0.004 units.
        pen.localPosition += new Vector3(d.X * ratioX, 0f, -d.Y * ratioY) * 0.005f * speed * dt;
        var look = transform.position - pen.position;
        // Skipped when the pen is almost at the stamp's position, where the direction is
        // undefined.
        if (look.LengthSquared() > 1e-8f) pen.rotation = Rotation.LookRotation(look);
        if (count >= 0.75f)
        {
            Hide();
            eraser?.gameObject.SetActive(false);
        }
        // The ray slants equally down and along positive Z, so its length of 5 reaches about 3.5
        // units each way.
        if (Physics.Raycast(pen.position, Vector3.Normalize(new Vector3(0f, -1f, 1f)), out var hit, 5f, layerMask))
        {
            eraser?.UpdateTexture(hit);
            if (particleSystem != null && !particleSystem.isPlaying)
            {
                // The pen slows when contact starts the particles, and goes at 0.5 once it leaves
                // the surface; Update restores 1 after drawing.
                speed = 0.25f;
                particleSystem.Play();
            }
        }
        else if (particleSystem != null && particleSystem.isPlaying)
        {
            speed = 0.5f;
            particleSystem.Stop();
        }
    }

    /// <summary>
    /// Runs done at once if the clip is missing, so Appear and StartDraw never stay locked in
    /// transition for want of one.
    /// </summary>
    private void Play(string clip, Action done)
    {
        if (animation != null && animation[clip] != null) AnimationTween.DoAnimation(animation, clip, 1f, done);
        else done();
    }
}
