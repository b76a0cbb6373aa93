using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Collection;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Content;

/// <summary>
/// The postcard of the letter just stamped, pinned to the corner of the win panel's card: the
/// letter on plain card with the level's picture in the corner, as it will hang on the collection wall. It comes on
/// with the panel, after the letter was saved.
/// </summary>
public static class WinPostcard
{
    // The wall's cards are 1.6 by 1.1; the letter on one is a square of 0.82 of its height.
    public static readonly Vector2 Size = new(240f, 165f);
    private const float LetterShare = 0.82f;
    // The wall's mark: 0.26 square, its centre 0.19 in from the lower right corner (150 pixels a unit).
    private const float MarkSide = 39f;
    private static readonly Vector2 MarkCentre = new(Size.X / 2f - 28.5f, -Size.Y / 2f + 28.5f);

    public static PostCard Pin(PanelWin panel)
    {
        var card = panel.title.transform.parent; // the panel's card carries its heading
        // In the corner left of the heading, a little askew, overhanging the card's edge.
        var pinned = UiBuilder.Element(card, "Postcard").Place(Anchor.TopLeft, new Vector2(120f, -125f), Size);
        pinned.pivot = Anchor.Center;
        pinned.transform.localEulerAngles = new Vector3(0f, 0f, 8f);

        var shadow = UiBuilder.Image(pinned, "Shadow", new Color(0f, 0f, 0f, 0.28f), InterfaceSprites.Rounded(Size.X, Size.Y, 10f))
            .At(Anchor.Center, new Vector2(6f, -8f), Size);
        // The card itself is plain paper, the level's picture printed small in the corner beside the
        // letter, whole and in ink, as on the wall's cards.
        var paper = UiBuilder.Image(pinned, "Card", Palette.Cream, InterfaceSprites.Rounded(Size.X, Size.Y, 10f)).At(Anchor.Center, Vector2.Zero, Size);
        var outside = UiBuilder.Image(pinned, "Outside", Palette.Ink.WithAlpha(0.85f)).At(Anchor.Center, MarkCentre, new Vector2(MarkSide, MarkSide));
        float side = Size.Y * LetterShare;
        var inside = UiBuilder.Image(pinned, "Inside", Color.White).At(Anchor.Center, Vector2.Zero, new Vector2(side, side));
        foreach (var image in new[] { shadow, paper, outside, inside }) image.raycastTarget = false;
        inside.gameObject.SetActive(false);

        var postcard = pinned.gameObject.AddComponent<PostCard>();
        postcard.outSideImage = outside;
        postcard.inSideImage = inside;
        return postcard;
    }
}
