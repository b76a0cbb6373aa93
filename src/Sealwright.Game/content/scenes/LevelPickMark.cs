using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// Marks the level's own choice in a picker row with a gold star, so the player sees which paper,
/// wax, pattern or ink earns the step a star. The row builds its items late; the mark waits for them.
/// </summary>
public class LevelPickMark : Component
{
    public const string BadgeName = "Level Pick";
    public const float BadgeSize = 72f;

    /// <summary>The item of the level's own choice, once the row has it; null until then.</summary>
    public Func<Level, Component> find;

    private bool marked;

    protected override void LateUpdate()
    {
        if (marked || find == null) return;
        var level = GlobalSceneManager.Instance.CurrentLevel;
        if (level == null) return;
        Component item;
        try { item = find(level); }
        catch (ArgumentOutOfRangeException) { item = null; }
        if (item == null) return;
        marked = true;
        Badge(item);
    }

    /// <summary>The star badge on the item's top-left corner.</summary>
    public static Image Badge(Component item)
    {
        var disc = UiBuilder.Image(item, BadgeName, Palette.Cream, InterfaceSprites.Rounded(BadgeSize, BadgeSize, BadgeSize / 2f))
            .At(Anchor.TopLeft, new Vector2(-6f, 6f), new Vector2(BadgeSize, BadgeSize));
        disc.raycastTarget = false;
        var star = UiBuilder.Image(disc, "Star", Color.White, EconomySprites.Star).Fill(8f, 8f, 8f, 8f);
        star.raycastTarget = false;
        return disc;
    }

    /// <summary>Puts a mark keeper on the row.</summary>
    public static void On(Component row, Func<Level, Component> find) =>
        row.gameObject.AddComponent<LevelPickMark>().find = find;
}
