/*
 * Runs the pattern choice that comes before carving. Init fills the row with a card per level and
 * ties each card to Click, which uses an owned pattern at once and sends a locked one through
 * payment first. Both ways lead to a sheet preview on the ListGraphicRoller and to Choose, which
 * hangs the carving steps on the Next button. Those steps create the carving, prepare it while the
 * sheet lifts and begin it once the sheet is peeled off.
 */
using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;
using Sealwright.Game.Carve;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The pattern row of carve mode: one card per pattern on offer, locked ones with their price.
/// Picking one shows it on a sheet; Next flips the sheet onto the face and the carving begins.
/// </summary>
public class ListGraphicRollerUI : Component
{
    /// <summary>
    /// Paint mode's design row passes this same placement when it sells a pattern.
    /// </summary>
    public const string Placement = "Stamp Design Unlock";
    public const string CameraCarveClip = "MoveToCarve";
    public static readonly Vector3 MaskPlace = new(-0.001f, 0.005f, 0.025f);

    public ICarveStep carveIt;
    public ListGraphicRoller listGraphicRoller;
    public BrushItemUI item;
    public Transform content;
    public Transform mask;
    public Roller roller;

    private readonly List<BrushItemUI> items = new();

    public IReadOnlyList<BrushItemUI> Items => items;

    /// <summary>
    /// Cards are appended to those already in the row, so a second call would repeat them.
    /// </summary>
    public void Init(Level[] levelSample)
    {
        listGraphicRoller.gameObject.SetActive(true);
        gameObject.SetActive(true);
        var parent = content != null ? content : transform;
        foreach (var level in levelSample)
        {
            var view = Instantiate(item, parent);
            view.gameObject.name = "Pattern " + level.name;
            // Marked before the check below, so a free pattern gets no lock and Click never asks a
            // price for it.
            if (level.pricePattern.type == PriceType.Free) level.IsUnlockedCarvePattern = true;
            if (level.IsUnlockedCarvePattern) view.lockItem?.Hide();
            else view.lockItem?.Init(PriceEx.GetValue(level.pricePattern));
            var pattern = level;
            view.Init(CreateSprite(level.carveItTable.texture), v => Click(pattern, v));
            items.Add(view);
        }
        var scroll = parent.gameObject.GetComponentInParent<ScrollRect>();
        // Stacks the cards only when they hang directly under the scroll's own content.
        if (scroll != null && scroll.content.transform == parent) UiBuilder.StackContent(scroll, 16f, 16f);
    }

    public static Sprite CreateSprite(Texture texture) =>
        texture == null ? null : Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    public void Choose(CarveItTable table)
    {
        // After the press the callbacks run in this order: onNext at once, onFlip about a second
        // later when the sheet has risen and dropped (two moves of 0.5 s), onDrag on each step of
        // the edge lift, onDone when the peel reaches ratio 1.
        listGraphicRoller.ShowNext(
            onDone: () =>
            {
                GlobalSceneManager.Instance.CurrentCarve = table;
                carveIt.Begin();
                carveIt.invert = table.invert;
            },
            onDrag: () => carveIt.Init(),
            onNext: () =>
            {
                Hide();
                // The roller reads its inked share from this counter and offers its own Next at
                // 0.5 or below.
                roller?.SetCounter(carveIt.CreateNew(table));
            },
            onFlip: () => { if (mask != null) mask.localPosition = MaskPlace; },
            table);
    }

    public void Hide()
    {
        var cameraClips = Camera.main?.GetComponent<Animation>();
        if (cameraClips != null && cameraClips.GetClip(CameraCarveClip) != null) AnimationTween.DoAnimation(cameraClips, CameraCarveClip, 1f, null);
        var rect = RectTransform.Of(gameObject);
        Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, new Vector2(0f, -500f), 0.5f)
            .SetRelative().SetTarget(transform).OnComplete(() => gameObject.SetActive(false));
    }

    public void Show()
    {
        gameObject.SetActive(true);
        var rect = RectTransform.Of(gameObject);
        var at = rect.anchoredPosition;
        // The present place is the landing point: from y 0 the row drops to -500 and rises back to
        // 0.
        rect.anchoredPosition = at - new Vector2(0f, 500f);
        Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, at, 0.5f).SetTarget(transform);
    }

    public void DeactiveRenderObject() => listGraphicRoller.DeactiveRenderObject();

    private void Click(Level level, BrushItemUI view)
    {
        var table = level.carveItTable;
        var display = LevelManager.HasInstance ? LevelManager.Instance : null;
        if (level.IsUnlockedCarvePattern)
        {
            Choose(table);
            display?.buyButton?.Hide();
            listGraphicRoller.Preview(table.texture);
            view.Choose();
            return;
        }
        // Next may still carry the pattern picked before; Choose offers it again once this one is
        // paid for.
        display?.HideRightNext();
        PriceEx.TryUsingPrice(level.pricePattern, () =>
        {
            view.Choose();
            if (level.pricePattern.type == PriceType.Coin && display != null)
            {
                var centre = RectTransform.Of(view).screenRect.center;
                display.ShowText(new Vector3(centre, 0f), "-  " + PriceEx.GetPriceText(level.pricePattern));
            }
            SoundEx.Play(SoundManager.Instance.SoundTable?.buySuccess);
            listGraphicRoller.Preview(table.texture);
            Choose(table);
            display?.buyButton?.Hide();
            level.IsUnlockedCarvePattern = true;
            view.lockItem?.Hide();
        }, Placement);
    }
}
