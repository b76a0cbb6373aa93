using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The step's letterhead gets out of the way once the player has tapped in: the card with the
/// level's name goes, and its line carries on in a slim pill under the coins, clear of the work.
/// </summary>
public class LetterheadTuck : Component
{
    /// <summary>The pill's place: from the left edge under the coins, stopping short of the preview card.</summary>
    public static readonly Vector2 PillAt = new(40f, -200f);
    public static readonly Vector2 PillSize = new(840f, 96f);
    public const float LineSize = 40f;

    public GameObject card;
    public Label line;
    public Image pill;

    private bool tucked;

    protected override void LateUpdate()
    {
        if (tucked || !LevelManager.HasInstance || !LevelManager.Instance.Started) return;
        Tuck();
    }

    /// <summary>Moves the line into the pill and puts the card away.</summary>
    public void Tuck()
    {
        if (tucked || line == null || pill == null) return;
        tucked = true;
        line.transform.SetParent(pill.transform, false);
        line.Fill(28f, 0f, 28f, 0f);
        line.fontSize = line.fontSizeMax = LineSize;
        line.fontSizeMin = 36f;
        line.autoSize = true;
        line.wordWrap = false;
        line.alignment = TextAlignment.MiddleCenter;
        card?.SetActive(false);
        pill.gameObject.SetActive(true);
        pill.transform.localScale = new Vector3(0.92f, 0.92f, 1f);
        Tween.Scale(pill.transform, 1f, 0.25f).SetEase(Ease.InOutQuad).SetTarget(pill.transform);
    }
}
