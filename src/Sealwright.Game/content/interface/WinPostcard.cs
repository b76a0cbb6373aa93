using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Collection;
using Sealwright.Game.Economy;

namespace Sealwright.Game.Content;

/// <summary>
/// The postcard of the letter just stamped, pinned to the corner of the win panel's card: the
/// level's picture with the letter laid on it, as it will hang on the collection wall. It comes on
/// with the panel, after the letter was saved.
/// </summary>
public static class WinPostcard
{
    // The wall's cards are 1.6 by 1.1; the letter on one is a square of 0.82 of its height.
    public static readonly Vector2 Size = new(240f, 165f);
    private const float LetterShare = 0.82f;

    public static PostCard Pin(PanelWin panel)
    {
        var card = panel.title.transform.parent; // the panel's card carries its heading
        // In the corner left of the heading, a little askew, overhanging the card's edge.
        var pinned = UiBuilder.Element(card, "Postcard").Place(Anchor.TopLeft, new Vector2(120f, -125f), Size);
        pinned.pivot = Anchor.Center;
        pinned.transform.localEulerAngles = new Vector3(0f, 0f, 8f);

        var shadow = UiBuilder.Image(pinned, "Shadow", new Color(0f, 0f, 0f, 0.28f), InterfaceSprites.Rounded(Size.X, Size.Y, 10f))
            .At(Anchor.Center, new Vector2(6f, -8f), Size);
        // The card itself is paper; the level's picture is printed on it edge to edge, inside a thin border.
        var paper = UiBuilder.Image(pinned, "Card", Palette.Cream, InterfaceSprites.Rounded(Size.X, Size.Y, 10f)).At(Anchor.Center, Vector2.Zero, Size);
        var outside = UiBuilder.Image(pinned, "Outside", Color.White).At(Anchor.Center, Vector2.Zero, Size - new Vector2(14f, 14f));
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
