using Sealwright.Engine;

namespace Sealwright.Game.Collection;

/// <summary>
/// A frame's look: one picture of the frame (a border with a clear middle). Worn on a postcard it
/// becomes a raised moulding around the card; in the shop it is a flat thumbnail.
/// </summary>
public class FrameLook : Component
{
    /// <summary>The frame's picture; its border is <see cref="border"/> of its width on every side.</summary>
    public Texture2D picture;

    /// <summary>Width of the moulding as a share of the frame's width.</summary>
    public float border = 0.14f;

    /// <summary>Builds the moulding (made for the card's size) around the card, just in front of it.</summary>
    public void ShowAsModel(Mesh moulding)
    {
        var model = new GameObject("Model");
        model.transform.SetParent(transform, false);
        model.AddComponent<MeshFilter>().sharedMesh = moulding;
        var material = new Material("Transparent") { mainTexture = picture, color = Color.White };
        model.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>Shows the picture filling the given interface element.</summary>
    public void ShowAsThumbnail()
    {
        var rect = RectTransform.Of(gameObject);
        rect.Stretch();
        var image = UiBuilder.Image(rect, "Thumb", Color.White, picture == null ? null : Sprite.Create(picture, picture.name));
        image.Fill();
        image.raycastTarget = false;
    }
}
