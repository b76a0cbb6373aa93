using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Brushes;

/// <summary>
/// The brush of the seal design: it glides in when a colour is chosen, then follows the finger
/// over the desk and paints through its caster. Once few texels of the design are left to paint
/// (the counter's remaining count) it offers "next" once; "next" sends the brush away and hands
/// over to the design scene.
/// </summary>
public class Brush : Component
{
    private static readonly Vector3 PaintingPlace = new(0.02f, 0.15f, 0.457f);
    private static readonly Vector3 AwayPlace = new(20f, 0f, 0f);
    private const float HoverHeight = 0.15f;
    private const int FewTexelsLeft = 50;

    /// <summary>Leans with the brush's sideways motion, the way the tilt clip is blended (±1 is a full lean).</summary>
    public Transform tilt;
    public float tiltDegrees = 20f;
    public float blend;

    public Vector3 oldPos;
    public bool canDraw;
    public bool isUI;
    public CustomPaint customPaint;
    public Renderer renderer;
    public ChangeCounter counter;
    public bool canShowNext = true;
    public AudioSource audioSource;

    /// <summary>The chosen paint colour, for the design's stamp maker.</summary>
    public GameEvent<Color> onPaintColor = new();

    /// <summary>"Next" was pressed: the design drags the paper on.</summary>
    public GameEvent onNext = new();

    /// <summary>Brings the brush in with a colour; it follows the finger at once and paints once it has arrived.</summary>
    public void Init(Color color)
    {
        onPaintColor?.Invoke(color);
        Tween.Move(transform, PaintingPlace, 1f).OnComplete(() =>
        {
            if (customPaint != null) customPaint.enabled = true;
            canDraw = true;
        });
        Tween.Rotate(transform, new Vector3(0f, 90f, 0f), 1f);
        if (customPaint?.decal != null) customPaint.decal.color = color;
        if (renderer != null) renderer.material.color = color;
        canDraw = true;
    }

    /// <summary>Whether the pointer is over any interface element on the named layer (a layer, though callers say tag).</summary>
    public static bool IsPointerOverUI(string tag)
    {
        int layer = Layers.NameToLayer(tag);
        var events = EventSystem.current;
        if (layer < 0 || events == null) return false;
        var point = Input.mousePosition;
        foreach (var g in events.CollectGraphics())
            if (g.raycastTarget && g.gameObject.layer == layer && g.Raycast(point)) return true;
        return false;
    }

    protected override void Update()
    {
        if (!canDraw) return;
        var position = transform.position;
        oldPos += (position - oldPos) * MathF.Min(1f, Time.deltaTime * 10f);
        if (Input.GetMouseButtonDown(0))
        {
            oldPos = position;
            if (IsPointerOverUI("UI")) isUI = true;
        }
        if (Input.GetMouseButtonUp(0)) isUI = false;
        else if (isUI) return;

        if (Input.GetMouseButton(0)) Follow();
        else if (audioSource != null && audioSource.isPlaying) audioSource.Stop();

        if (counter != null && counter.isActiveAndEnabled && counter.remainingCount <= FewTexelsLeft && canShowNext)
        {
            canShowNext = false;
            if (LevelManager.HasInstance) LevelManager.Instance.ShowRightNext(Leave);
        }
        blend = (oldPos - transform.position).X * -10f;
        if (tilt != null) tilt.localRotation = Rotation.Euler(0f, 0f, Mathf.Clamp(blend, -1f, 1f) * tiltDegrees);
    }

    private void Follow()
    {
        if (audioSource != null && !audioSource.isPlaying && !SoundManager.Instance.IsMuteSound) audioSource.Play();
        var camera = Camera.main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        if (MathF.Abs(ray.direction.Y) < 1e-6f) return;
        float t = -ray.origin.Y / ray.direction.Y;
        if (t < 0f) return;
        var q = ray.origin + ray.direction * t;
        transform.position = new Vector3(q.X, HoverHeight, q.Z);
        var local = transform.localPosition;
        transform.localPosition = new Vector3(Mathf.Clamp(local.X, -0.85f, 0.85f), local.Y, Mathf.Clamp(local.Z, -2.25f, 1.55f));
    }

    private void Leave()
    {
        canDraw = false;
        onNext?.Invoke();
        Tween.Move(transform, AwayPlace, 1f);
    }
}
