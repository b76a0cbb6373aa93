using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Seal;

/// <summary>
/// The ink roller: it comes in with the first colour picked and follows the finger over the carved
/// face, inking it as it rolls. Once half the face carries ink, Next is offered; Next sends the
/// roller away, joins the stamp's two halves and hands the inked stamp to its handle.
/// </summary>
public class Roller : Component
{
    public const string Key = Skins.RollerKey;
    public const string Folder = Skins.RollerFolder;
    public const string BindClip = "StampBind";
    public const string CameraBindClip = "StartBind";
    public const string CameraLetterClip = "MoveToLetter";
    public const float NextAt = 0.5f;

    public static readonly Vector3 WorkPosition = new(-0.638f, 0.6f, -0.031f);
    private static readonly Vector3 NoPointer = new(999f, 999f, 0f);

    public Renderer renderer;
    public DecalPainter paintDecal;
    public CustomPaint customPaint;
    public float ratioX;
    public float ratioY;
    public Camera cam;
    public float speed = 0.5f;
    public bool canDraw;
    public bool canNext;
    public ChangeCounter counter;
    public Transform head;
    public Vector3 oldPos;
    public Animation animation;
    public Transform stampBot;
    public Transform stampTop;
    public Texture2D invert;
    public AudioSource audioSource;

    /// <summary>Where the roller model hangs; its first child is the authored default.</summary>
    public Transform parent;

    public bool moveInteract;

    /// <summary>How far the roller may go in its parent's space, across (x) and up and down the face (z).</summary>
    public Vector2 reachX = new(-0.85f, 0.85f);
    public Vector2 reachZ = new(-2.25f, 1.55f);
    public Action onNext;
    public bool isFirst = true;
    public bool isUI;

    /// <summary>The level whose offset places the imprint; the scene's controller gives it.</summary>
    public Func<Vector3> imprintOffset;

    /// <summary>The roller model worn now ("Roller/Default" until one was got).</summary>
    public static GameObject CurrentRoller
    {
        get => Skins.Load(Key, Folder);
        set => Skins.Store(Key, Folder, value);
    }

    public bool IsDefault => !Prefs.HasKey(Key);

    /// <summary>The drum of a roller model that rolls and takes the ink: its first, "Drum 0".</summary>
    public static Transform FirstDrum(GameObject model) => model?.transform.Find("Drum 0");

    /// <summary>The share of the raised face still without ink: 1 before rolling, 0 when all of it is inked.</summary>
    public float Ratio => counter == null ? 1f : counter.Ratio;

    protected override void Awake()
    {
        if (!IsDefault && parent != null)
        {
            var model = Skins.ReplaceFirstChild(parent, CurrentRoller);
            // The new model's first drum rolls and takes the ink.
            var drum = FirstDrum(model);
            if (drum != null)
            {
                head = drum;
                renderer = drum.GetComponent<Renderer>() ?? renderer;
            }
        }
        cam = Camera.main;
        ratioX = 1080f / System.Math.Max(1, Screen.width);
        ratioY = 1920f / System.Math.Max(1, Screen.height);
        if (!moveInteract) oldPos = NoPointer;
    }

    // Operations ----------------------------------------------------------------------------------

    /// <summary>Inks the roller and lets it roll; the first colour brings it into place.</summary>
    public void Init(Color color, Texture texture, Action next)
    {
        onNext = next;
        if (renderer != null) renderer.material.color = color;
        if (paintDecal != null) paintDecal.color = color;
        if (customPaint != null) customPaint.enabled = true;
        canDraw = true;
        if (!isFirst) return;
        isFirst = false;
        Tween.LocalRotate(transform, Vector3.Zero, 1f);
        Tween.LocalMove(transform, WorkPosition, 1f);
    }

    public void SetCounter(ChangeCounter changeCounter) => counter = changeCounter;

    public void Disable()
    {
        if (customPaint != null) customPaint.enabled = false;
    }

    public static bool IsPointerOverUI(string tag) => Brush.IsPointerOverUI(tag);

    // The frame ---------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!canDraw) return;
        if (Input.GetMouseButtonDown(0) && IsPointerOverUI("UI")) isUI = true;
        if (Input.GetMouseButtonUp(0)) isUI = false;
        else if (isUI) return;

        if (moveInteract) FollowOnTable();
        else FollowFinger();

        if (!canNext && counter != null && Ratio <= NextAt)
        {
            canNext = true;
            if (LevelManager.HasInstance) LevelManager.Instance.ShowRightNext(Next);
        }
    }

    // The roller goes where the finger points on the table.
    private void FollowOnTable()
    {
        var position = transform.position;
        oldPos = Vector3.Lerp(oldPos, position, 0.9f);
        if (Input.GetMouseButtonDown(0)) oldPos = position;
        if (Input.GetMouseButton(0))
        {
            PlaySound();
            cam ??= Camera.main;
            var ray = cam.ScreenPointToRay(Input.mousePosition);
            if (MathF.Abs(ray.direction.Y) > 1e-6f)
            {
                float t = -ray.origin.Y / ray.direction.Y;
                if (t >= 0f)
                {
                    var hit = ray.origin + ray.direction * t;
                    transform.position = new Vector3(hit.X, 0.578f, hit.Z);
                    var local = transform.localPosition;
                    transform.localPosition = new Vector3(Mathf.Clamp(local.X, reachX.X, reachX.Y), local.Y, Mathf.Clamp(local.Z, reachZ.X, reachZ.Y));
                }
            }
        }
        else StopSound();
        Spin((oldPos - transform.position).Z * -500f);
    }

    // The roller moves by the finger's motion, smoothed, and stops at the edges of the face.
    private void FollowFinger()
    {
        var pointer = new Vector3(Input.mousePosition, 0f);
        if (Input.GetMouseButtonDown(0)) oldPos = pointer;
        if (!Input.GetMouseButton(0))
        {
            StopSound();
            return;
        }
        if (oldPos == NoPointer) oldPos = pointer;
        oldPos = Vector3.Lerp(oldPos, pointer, 0.9f);
        float dx = pointer.X - oldPos.X, dy = pointer.Y - oldPos.Y;
        var local = transform.localPosition;
        if ((dx < 0f && local.X < reachX.X) || (dx > 0f && local.X > reachX.Y)) dx = 0f;
        if ((dy > 0f && local.Z > reachZ.Y) || (dy < 0f && local.Z < reachZ.X)) dy = 0f;
        float dt = Time.deltaTime;
        transform.position += Vector3.Transform(new Vector3(ratioX * dx * dt * speed, 0f, ratioY * dy * dt * speed), transform.rotation);
        Spin((oldPos - pointer).Y * -50f);
        PlaySound();
    }

    private void Spin(float degrees)
    {
        if (head != null && degrees != 0f) head.Rotate(new Vector3(degrees, 0f, 0f));
    }

    private void PlaySound()
    {
        if (audioSource != null && !audioSource.isPlaying && !SoundManager.Instance.IsMuteSound) audioSource.Play();
    }

    private void StopSound()
    {
        if (audioSource != null && audioSource.isPlaying) audioSource.Stop();
    }

    // Next: the roller leaves, the halves join, the stamp turns upright and goes to the letter.
    private void Next()
    {
        canDraw = false;
        Disable();
        StopSound();
        Tween.Move(transform, new Vector3(-5f, 0f, 0f), 1f).SetRelative();
        var cameraClips = Camera.main?.GetComponent<Animation>();
        if (cameraClips != null && cameraClips.GetClip(CameraBindClip) != null) AnimationTween.DoAnimation(cameraClips, CameraBindClip, 1f, null);
        onNext?.Invoke();
        var color = paintDecal != null ? paintDecal.color : Color.White;
        Bind(animation, stampBot, stampTop, () =>
        {
            var handle = stampTop.GetComponentInChildren<Handle>() ?? stampTop.GetComponent<Handle>();
            handle?.Init(invert, color, imprintOffset?.Invoke() ?? Vector3.Zero).MoveToLetter();
        });
    }

    /// <summary>
    /// Joins the two halves of the stamp: the binding clip brings them together, the seal is fixed
    /// to the handle, and the stamp turns upright while the view moves to the letter.
    /// </summary>
    public static void Bind(Animation animation, Transform stampBot, Transform stampTop, Action bound)
    {
        void Join()
        {
            stampBot.SetParent(stampTop, true);
            Tween.Rotate(stampTop, Vector3.Zero, 1f).OnComplete(bound);
            var cameraClips = Camera.main?.GetComponent<Animation>();
            if (cameraClips != null && cameraClips.GetClip(CameraLetterClip) != null) AnimationTween.DoAnimation(cameraClips, CameraLetterClip, 3f, null);
        }
        if (animation != null && animation.GetClip(BindClip) != null) AnimationTween.DoAnimation(animation, BindClip, 1f, Join);
        else Join();
    }
}
