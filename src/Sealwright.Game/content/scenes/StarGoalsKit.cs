using Sealwright.Game.Brushes;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content.Scenes;

/// <summary>What each step's stars are for, in the few words the win panel says under each star.</summary>
public static class StarGoalsKit
{
    private static Level Level => GlobalSceneManager.Instance.CurrentLevel;

    /// <summary>The cut is rated against the guide: each star asks for a closer cut.</summary>
    public static void Wood(LevelManager display, WoodController wood)
    {
        display.AddGoal("Cut to shape", () => wood.star >= 1);
        display.AddGoal("Near the guide", () => wood.star >= 2);
        display.AddGoal("On the guide", () => wood.star >= 3);
    }

    /// <summary>A star for the stamp printed, one for the level's own pattern, one for its own ink (painted: its brush colour).</summary>
    public static void Carve(LevelManager display, ListGraphicRollerUI patterns, MaskListUI designs, ListRoller inks, BrushList brushes)
    {
        LevelPickMark.On(patterns, l => patterns.Items.FirstOrDefault(v => v.gameObject.name == "Pattern " + l.name));
        LevelPickMark.On(designs, l => designs.Items.FirstOrDefault(v => v.gameObject.name == "Design " + l.name));
        LevelPickMark.On(inks, l => inks.Items.ElementAtOrDefault(l.indexColor));
        if (brushes != null) LevelPickMark.On(brushes, l => l.isPaint ? brushes.Items.ElementAtOrDefault(l.indexColor) : null);
        display.AddGoal("Stamp printed", () => Carved(GameController.StepStar));
        display.AddGoal(() => Level?.isPaint == true ? "Level's design" : "Level's pattern", () => Carved(GameController.PatternStar));
        display.AddGoal(() => Level?.isPaint == true ? "Level's colour" : "Level's ink", () => Carved(GameController.InkStar));
    }

    /// <summary>A star for the level's own paper, one for its own wax and one for a clean seal.</summary>
    public static void Wax(LevelManager display, LetterList papers, ListWaxItem waxes)
    {
        LevelPickMark.On(papers, l => papers.Items.ElementAtOrDefault(l.indexLetter));
        LevelPickMark.On(waxes, l => waxes.Items.ElementAtOrDefault(l.indexWax));
        display.AddGoal("Level's paper", () => Sealed(WaxController.PaperStar));
        display.AddGoal("Level's wax", () => Sealed(WaxController.WaxStar));
        display.AddGoal("Clean seal", () => Sealed(WaxController.SealStar));
    }

    private static bool Carved(string reason) => GameController.HasInstance && GameController.Instance.stars.Has(reason);

    private static bool Sealed(string reason) => WaxController.HasInstance && WaxController.Instance.stars.Has(reason);

    /// <summary>Every surface cleaned is a star.</summary>
    public static void Clean(LevelManager display)
    {
        display.AddGoal("Bench swept", () => true);
        display.AddGoal("Seal scrubbed", () => true);
        display.AddGoal("Collar polished", () => true);
    }
}
