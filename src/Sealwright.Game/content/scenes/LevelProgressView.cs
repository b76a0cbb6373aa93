using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// Fills the level display from the stored progress when the scene starts: one marker a step of the
/// level (done ones filled, the current one ringed in wax) and the level's preview picture for the step.
/// </summary>
public class LevelProgressView : Component
{
    private const float Spacing = 90f;

    // The room between the coin counter and the Menu button: a long level's markers close up to fit.
    private const float MaxWidth = 340f;

    /// <summary>The step the display belongs to: the wax scene shows the level's seal, the others its design.</summary>
    public LevelType kind = LevelType.Carve;

    protected override void Start()
    {
        var display = LevelManager.Instance;
        var flow = GlobalSceneManager.Instance;
        var level = flow.CurrentLevel;
        var preview = kind == LevelType.Wax ? level?.previewV2 : level?.sprite;
        if (preview == null && level?.texture is Texture2D picture) preview = Sprite.Create(picture);
        if (preview != null) display.ChangeImage(preview);
        else display.HideImage();

        int count = level?.levelStep.Length ?? 0;
        float spacing = count > 0 ? MathF.Min(Spacing, MaxWidth / count) : Spacing;
        float size = spacing / Spacing;
        var row = RectTransform.Of(gameObject);
        row.sizeDelta = new Vector2(count * spacing, row.sizeDelta.Y);
        display.steps = new Step[count];
        for (int i = 0; i < count; i++)
        {
            var holder = UiBuilder.Element(row, "Step " + (i + 1)).Place(Anchor.Left, new Vector2(11f * size + i * spacing, 0f), new Vector2(68f, 68f) * size);
            var step = holder.AddComponent<Step>();
            step.select = Disc(holder, "Select", Palette.Wax, 68f * size).gameObject;
            Disc(holder, "Base", Palette.PaperShade, 52f * size);
            step.active = Disc(holder, "Active", Palette.Wood, 40f * size).gameObject;
            step.active.SetActive(false);
            step.select.SetActive(false);
            if (i < flow.CurrentStep) step.Done();
            else if (i == flow.CurrentStep) step.Select();
            display.steps[i] = step;
        }
    }

    private static Image Disc(Component parent, string name, Color color, float size)
    {
        var disc = UiBuilder.Image(parent, name, color, InterfaceSprites.Rounded(size, size, size / 2f)).At(Anchor.Center, Vector2.Zero, new Vector2(size, size));
        disc.raycastTarget = false;
        return disc;
    }
}
