using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Carve;

/// <summary>
/// Interim carving until the carving play is wired in: the pattern is cut into the face in one
/// go, a moment after carving starts. The ink then lands only on the raised face.
/// </summary>
public class CarveAtOnce : Component, ICarveStep
{
    public const float CutSeconds = 0.8f;

    /// <summary>The seal face: it shows the carved picture, and its paint layer takes the ink.</summary>
    public PaintableSurface face;
    public ChangeCounter counter;

    /// <summary>The pencilled pattern the sheet leaves on the face; it goes when the face is cut.</summary>
    public GameObject guide;

    private CarveItTable table;
    private bool begun;

    public Texture invert { get; set; }
    public Action onCarved { get; set; }

    public CarveItTable Table => table;
    public bool IsDone { get; private set; }

    public ChangeCounter CreateNew(CarveItTable pattern)
    {
        table = pattern;
        // A painted design is not carved by hand: the face takes it at once.
        if (GlobalSceneManager.Instance.CurrentLevel?.isPaint == true) Cut(notify: false);
        return counter;
    }

    /// <summary>The sheet is coming off: the pattern shows on the face in pencil.</summary>
    public void Init()
    {
        var pencil = guide?.GetComponent<Renderer>();
        if (pencil != null && table != null) pencil.material.mainTexture = table.texture;
    }

    public void Begin()
    {
        if (begun || table == null) return;
        begun = true;
        Tween.To(() => 0f, _ => { }, 1f, CutSeconds).SetTarget(this).OnComplete(() => Cut(notify: true));
    }

    private void Cut(bool notify)
    {
        guide?.SetActive(false);
        var carved = table.invert as Texture2D;
        if (face != null)
        {
            var renderer = face.GetComponent<Renderer>();
            if (renderer != null && carved != null) renderer.material.mainTexture = carved;
            face.maskTexture = carved;
            face.Clear();
        }
        if (counter != null)
        {
            counter.maskTexture = carved;
            counter.Reset();
        }
        IsDone = true;
        if (notify) onCarved?.Invoke();
    }
}
