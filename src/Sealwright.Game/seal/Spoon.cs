using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Carve;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The spoon of sealing wax over the candles: the chosen wax drops in and melts while the candles
/// burn down, then the player tilts the spoon with a held finger and steers it over the envelope;
/// the stream fills the puddle until it is full or the spoon is nearly empty, and the stamp comes.
/// </summary>
public class Spoon : Component
{
    public const string AppearClip = "Spoon Appear";
    public const string DropClip = "Wax drop to spoon";

    /// <summary>The hint of the pour, shown once per install.</summary>
    public const string HintId = "spoon";

    // The lip's wax, upright and fully tilted.
    private static readonly Vector3 LipUpright = new(-0.1031f, 0.0747f, 0f);
    private static readonly Vector3 LipTilted = new(-0.1199f, 0.1253f, 0f);
    private static readonly Vector3 LipTiltedAngles = new(-1.631f, 0.409f, -25.158f);

    public Color color;
    public Animation spoonAnimation;
    public Transform[] candles = Array.Empty<Transform>();
    public Transform root1;
    public Transform root2;
    public Renderer waxInSpoon;
    public bool isDraw;
    public ParticleSystem waterSystem;
    public ParticleSystem waterTexture;
    /// <summary>
    /// The wax left, used directly as the lip's scale. It falls by speed for each second of pouring
    /// and the pour ends at 0.3, so from 1 at a speed of 0.1 the spoon lasts 7 seconds.
    /// </summary>
    public float uniformScale = 1f;
    public float speed;
    public Candle candle;
    public GameObject circle;
    public Eraser eraser;
    public Renderer displacement;
    /// <summary>
    /// The finger's position smoothed over time; the spoon moves by the finger's lead over it, so a
    /// finger held still soon stops the spoon.
    /// </summary>
    public Vector2 currentPos;
    public float ratioX, ratioY;
    public float radius;
    public Vector3 centerPt;
    public FluidType type;
    /// <summary>
    /// Progress of the tilt, gained and lost at 2 a second: half a second from upright to pouring.
    /// It may overshoot 0 or 1 by one frame's step, so Update clamps it before posing the spoon.
    /// </summary>
    public float amountOfRotate;
    public Stamp stamp;
    public GameObject tutorials;

    /// <summary>The way the melted spoon goes, from over the candles to over the ring, before the pour.</summary>
    public Vector3 pourMove = Vector3.UnitZ * 0.05f + new Vector3(0f, -0.5f, 0f);

    /// <summary>What shows the poured wax beside the puddle: the seal's blob and its relief.</summary>
    public Renderer[] sealWax = Array.Empty<Renderer>();

    /// <summary>The drip of wax into the puddle, heard while it pours.</summary>
    public AudioSource pourSound;

    /// <summary>The flowing ribbon of wax from the lip down to the puddle, shown while it pours.</summary>
    public GameObject pourRibbon;

    /// <summary>The pour is over: the stamp is on its way.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The puddle filled to this share ends the pour.</summary>
    public const float FullPuddle = 0.95f;

    /// <summary>The spoon emptied to this scale ends the pour.</summary>
    public const float EmptySpoon = 0.3f;

    /// <summary>
    /// How far the pour has come, 0 to 1: the ring's fill, or the spoon's emptying when that is
    /// further along (whichever reaches its end first ends the pour).
    /// The ring's fill counts from where the puddle stood when the pour began (its picture may
    /// start partly done), so an untouched ring reads empty.
    /// </summary>
    public float Fill => IsDone ? 1f : Mathf.Clamp01(System.Math.Max(
        eraser != null && FullPuddle > puddleAtStart ? (eraser.count - puddleAtStart) / (FullPuddle - puddleAtStart) : 0f,
        (1f - uniformScale) / (1f - EmptySpoon)));

    private float puddleAtStart;

    protected override void Start()
    {
        // Converts pixels to a 1080 by 1920 screen, so a swipe across the same share of any screen
        // moves the spoon equally: at 540 pixels wide, ratioX is 2. Taken once, so a later resize
        // is not followed.
        ratioX = 1080f / Screen.width;
        ratioY = 1920f / Screen.height;
    }

    public void Appear()
    {
        if (spoonAnimation != null) AnimationTween.DoAnimation(spoonAnimation, AppearClip, 1f, null);
        candle?.Appear();
    }

    public void Init(Color color)
    {
        type = FluidType.Color;
        waterSystem?.gameObject.SetActive(true);
        this.color = color;
        foreach (var c in candles) Material(c)?.SetColor("_Color", color);
        waxInSpoon?.material.SetColor("_Color", color);
        displacement?.material.SetColor("_Color", color);
        eraser?.GetComponent<Renderer>()?.material.SetColor("_Color", color);
        if (waterSystem != null) waterSystem.startColor = color;
        foreach (var r in sealWax) r?.material.SetColor("_Color", color);
        foreach (var r in LipWax) r.material.SetColor("_Color", color);
    }

    public void Init(Texture texture)
    {
        type = FluidType.Texture;
        waterTexture?.gameObject.SetActive(true);
        foreach (var c in candles) Material(c)?.SetTexture("_MainTex", texture);
        eraser?.GetComponent<Renderer>()?.material.SetTexture("_MainTex", texture);
        if (waterTexture != null)
        {
            // StreamMaterial creates the trail material on first use and keeps it on the system,
            // so a second wax only swaps the texture.
            StreamMaterial(waterTexture)?.SetTexture("_MainTex", texture);
            // The drops themselves take the wax's overall colour; their trails show its pattern.
            if (texture is Texture2D pixels) waterTexture.startColor = Average(pixels);
        }
        waxInSpoon?.material.SetTexture("_MainTex", texture);
        displacement?.material.SetTexture("_MainTex", texture);
        foreach (var r in sealWax) r?.material.SetTexture("_MainTex", texture);
        foreach (var r in LipWax) r.material.SetTexture("_MainTex", texture);
        // A textured wax shows its own colours: the plain tint goes.
        eraser?.GetComponent<Renderer>()?.material.SetColor("_Color", Color.White);
        foreach (var r in sealWax) r?.material.SetColor("_Color", Color.White);
    }

    public void StartBurn()
    {
        if (spoonAnimation != null) AnimationTween.DoAnimation(spoonAnimation, DropClip, 1f, Melt);
        else Melt();
    }

    public void Burn()
    {
        for (int i = 0; i < candles.Length; i++)
        {
            var stick = candles[i];
            if (stick == null) continue;
            // The completion callback runs after the loop has ended, when i would equal
            // candles.Length, so each stick needs its own copy of the index.
            int index = i;
            var s = stick.localScale;
            // X and Z come from the scale captured here and only Y shrinks, so the stick burns
            // down without thinning. It takes 1 second of delay and 2 of burning.
            Tween.To(() => s.Y, y => stick.localScale = new Vector3(s.X, y, s.Z), 0f, 2f).SetDelay(1f).SetEase(Ease.InQuad).SetTarget(stick)
                .OnComplete(() =>
                {
                    stick.gameObject.SetActive(false);
                    // The sticks burn in parallel, so only the first one puts out the candle and
                    // advances the level; otherwise the step would advance once per stick.
                    if (index != 0) return;
                    candle?.Hide();
                    LevelManager.Instance.NextStep();
                });
        }
        // Same delay and length as the candles, so the melted wax reaches full size as they
        // vanish. Without root1 nothing is waited for and pouring is prepared immediately.
        if (root1 != null) Tween.Scale(root1, Vector3.One, 2f).SetDelay(1f).SetTarget(root1).OnComplete(PreparePour);
        else PreparePour();
    }

    public void ZoomCam()
    {
        var cam = Camera.main;
        if (cam == null) return;
        // Relative to where the camera stands: looking straight down, forward plus Down is (0, -2,
        // 0), halved to one unit of descent.
        Tween.Move(cam.transform, (cam.transform.forward + Down) * 0.5f, 1f).SetRelative().SetTarget(cam.transform);
    }

    public void FillDone()
    {
        tutorials?.SetActive(false);
        LevelManager.Instance.NextStep();
        LevelManager.Instance.HideProgress();
        circle?.SetActive(false);
        // The tilt stays as it was while the spoon slides away, because Update, which poses it,
        // already returns early.
        Tween.Move(transform, Vector3.UnitX * 4f, 1f).SetRelative().SetTarget(transform);
    }

    protected override void Update()
    {
        if (!isDraw) return;
        float dt = Time.deltaTime;
        var m = Input.mousePosition;
        LevelManager.Instance.UpdateProgress(eraser != null ? eraser.count : 0f);
        currentPos = Vector2.Lerp(currentPos, m, Mathf.Clamp01(10f * dt));
        var d = m - currentPos;
        if (Input.GetMouseButtonDown(0)) currentPos = m;

        if (Input.GetMouseButton(0))
        {
            if (amountOfRotate < 1f) amountOfRotate += 2f * dt;
            transform.position += new Vector3(d.X * ratioX, 0f, d.Y * ratioY) * 0.005f * 0.5f * dt;
            centerPt.Y = transform.position.Y;
            var offset = transform.position - centerPt;
            if (offset.Length() > radius) offset = Vector3.Normalize(offset) * radius;
            transform.position = centerPt + offset;
        }
        else if (amountOfRotate > 0f) amountOfRotate -= 2f * dt;

        float tilt = Mathf.Clamp01(amountOfRotate);
        transform.localRotation = Rotation.Euler(0f, -90f, Mathf.Lerp(0f, 45f, tilt));
        if (root2 != null)
        {
            root2.localPosition = Vector3.Lerp(LipUpright, LipTilted, tilt);
            root2.localRotation = Quaternion.Slerp(Quaternion.Identity, Rotation.Euler(LipTiltedAngles), tilt);
        }

        bool pouring = false;
        if (uniformScale > 0.2f)
        {
            if (root2 != null) root2.localScale = new Vector3(uniformScale);
            if (amountOfRotate >= 1f)
            {
                if (waxInSpoon != null)
                {
                    var mat = waxInSpoon.material;
                    mat.mainTextureOffset -= new Vector2(0f, 0.2f * dt);
                }
                uniformScale -= speed * dt;
                pouring = true;
                (type == FluidType.Texture ? waterTexture : waterSystem)?.Emit(1);
            }
        }

        Pouring(pouring);

        if ((eraser != null && eraser.count >= FullPuddle) || uniformScale <= EmptySpoon)
        {
            Pouring(false);
            root2?.gameObject.SetActive(false);
            isDraw = false;
            IsDone = true;
            FillDone();
            stamp?.MoveToTarget();
        }
    }

    private void Pouring(bool on)
    {
        if (pourRibbon != null && pourRibbon.activeSelf != on) pourRibbon.SetActive(on);
        if (pourSound == null || pourSound.isPlaying == on) return;
        // Muting blocks the start but not the stop. As this is asked again each frame, unmuting in
        // mid-pour brings the sound in.
        if (on && !SoundManager.Instance.IsMuteSound) pourSound.Play();
        else if (!on) pourSound.Stop();
    }

    private static readonly Vector3 Down = new(0f, -1f, 0f);

    private void Melt()
    {
        candle?.Burn();
        Burn();
    }

    // The wax has melted: the spoon goes over the envelope and the pouring may begin.
    private void PreparePour()
    {
        Tween.Move(transform, pourMove, 1f).SetRelative().SetEase(Ease.InOutQuad).SetTarget(transform);
        LevelManager.Instance.ShowProgress();
        if (!Tutorials.IsShowTutorials(HintId)) tutorials?.SetActive(true);
        isDraw = true;
        puddleAtStart = eraser != null ? eraser.count : 0f;
        ZoomCam();
        circle?.SetActive(true);
    }

    /// <summary>
    /// Looked up afresh at each use and including inactive children, so lip wax that is hidden at
    /// the time is coloured too.
    /// </summary>
    private IEnumerable<Renderer> LipWax => root2 == null ? Array.Empty<Renderer>() : root2.gameObject.GetComponentsInChildren<Renderer>(true);

    private static Color Average(Texture2D texture)
    {
        float r = 0f, g = 0f, b = 0f;
        int n = 0;
        // Samples every fourth pixel both ways, which is enough for an overall tint: a 64 by 64
        // texture costs 256 reads. n stays 0 only for a texture without width or height, which
        // gives white.
        for (int y = 0; y < texture.height; y += 4)
            for (int x = 0; x < texture.width; x += 4, n++)
            {
                var c = texture.GetPixel(x, y);
                r += c.r; g += c.g; b += c.b;
            }
        return n == 0 ? Color.White : new Color(r / n, g / n, b / n);
    }

    private static Material Material(Transform t) => t?.GetComponent<Renderer>()?.material;

    // The textured stream shows its wax on its trails.
    private static Material StreamMaterial(ParticleSystem system) => system.trailMaterial ??= new Material("Transparent");
}
