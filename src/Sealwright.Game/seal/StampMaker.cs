using Sealwright.Engine;
using Sealwright.Game.Flow;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Seal;

/// <summary>
/// Sets the design scene up for its mode (carving or painting the design) and, in paint mode,
/// hands the painted design to the stamp once the sheet is peeled off.
/// </summary>
public class StampMaker : Component
{
    public GameObject mask;
    public GameObject paint;
    public ListGraphicRollerUI listGraphic;
    public MaskListUI maskListUI;
    public PaperMask paperMask;
    public PaperPaintable paperPaintable;
    public PaintableSurface paintable;
    public Animation animation;
    public Transform stampBot;
    public Transform stampTop;
    public Texture2D graphic;
    public Color color = Color.White;

    /// <summary>The scene's controller: the level whose offset places the imprint.</summary>
    public GameController controller;

    private ChangeCounter counter;

    public void ActiveMask()
    {
        mask?.SetActive(true);
        paint?.SetActive(false);
    }

    public void ActivePaint()
    {
        mask?.SetActive(false);
        paint?.SetActive(true);
        paintable = paint?.GetComponentInChildren<PaintableSurface>(includeInactive: true);
    }

    public void Init(bool isPaint, Level[] levelSample)
    {
        if (!isPaint)
        {
            listGraphic.Init(levelSample);
            return;
        }
        maskListUI.Init(levelSample);
        listGraphic.DeactiveRenderObject();
    }

    /// <summary>The design to paint through: paint lands inside it and the counter watches it.</summary>
    public void SetMask(Texture texture)
    {
        graphic = texture as Texture2D;
        if (paintable == null) return;
        paintable.maskTexture = graphic;
        counter = paintable.GetComponent<ChangeCounter>();
        if (counter == null) return;
        counter.maskTexture = graphic;
        counter.enabled = true;
    }

    public void InitPaper(Texture texture)
    {
        paperPaintable.Init(texture);
        paperPaintable.gameObject.SetActive(true);
        paperMask.gameObject.SetActive(false);
    }

    /// <summary>The paint colour (the brush announces it); the counter then watches for the design painted in it.</summary>
    public void SetColor(Color value)
    {
        color = value;
        counter?.SetTarget(value);
    }

    /// <summary>The painting is done: the painted sheet is shown again to be peeled off.</summary>
    public void DragPaper()
    {
        paperPaintable.gameObject.SetActive(false);
        paperMask.gameObject.SetActive(true);
        paperMask.SetPicture(paperPaintable.paintableTexture?.paintLayer);
        paperMask.SetDrag(() =>
        {
            if (!LevelManager.HasInstance) return;
            LevelManager.Instance.ShowNext(() =>
            {
                var cameraClips = Camera.main?.GetComponent<Animation>();
                if (cameraClips != null && cameraClips.GetClip(Roller.CameraBindClip) != null)
                    Movra.Common.AnimationTween.DoAnimation(cameraClips, Roller.CameraBindClip, 1f, null);
                Roller.Bind(animation, stampBot, stampTop, () =>
                {
                    var handle = stampTop.GetComponentInChildren<Handle>() ?? stampTop.GetComponent<Handle>();
                    var offset = controller?.GetCurrentLevel?.offset ?? System.Numerics.Vector3.Zero;
                    handle?.Init(graphic, color, offset).MoveToLetter();
                });
            });
        });
    }
}
