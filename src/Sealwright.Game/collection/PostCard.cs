using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Collection;

/// <summary>
/// The postcard of the current level, shown in a step scene: the level's picture outside and the
/// letter just stamped inside. Its object is kept off until the letter exists (the Carve step's win
/// panel carries it), so the card shows this letter, not the one before. It draws on renderers in
/// the scene or, flat, on interface images.
/// </summary>
public class PostCard : Component
{
    public Renderer outSide;
    public Renderer inSide;

    /// <summary>The same card drawn flat on the interface (either pair may be left out).</summary>
    public Image outSideImage;
    public Image inSideImage;

    // Each time it comes on (not a frame later, at Start): the card never shows blank with the panel.
    protected override void OnEnable() => Init();

    public void Init()
    {
        var level = GlobalSceneManager.Instance.CurrentLevel;
        if (level == null) return;
        if (outSide != null) outSide.material.mainTexture = level.texture;
        if (outSideImage != null && level.texture != null) outSideImage.sprite = Sprite.Create(level.texture);
        var letter = GlobalSceneManager.LoadTexture(level.GetId + "_paint_letter");
        if (inSide != null)
        {
            inSide.material.mainTexture = letter;
            inSide.gameObject.SetActive(true);
        }
        if (inSideImage != null)
        {
            // No letter stamped yet (a step skipped from the debug overlay): the card stays closed.
            inSideImage.gameObject.SetActive(letter != null);
            if (letter != null) inSideImage.sprite = Sprite.Create(letter);
        }
    }
}
