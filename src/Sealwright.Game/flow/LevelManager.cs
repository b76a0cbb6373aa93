using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>
/// The level display every step scene shares. The progress counters live here because the
/// display is where the player reads them.
/// </summary>
public class LevelManager : Singleton<LevelManager>
{
    /// <summary>Index of the current level in the level table.</summary>
    public static int CurrentLevel
    {
        get => Prefs.GetInt("current_level", 0);
        set => Prefs.SetInt("current_level", value);
    }

    /// <summary>Finished levels; unlike the table index it never wraps.</summary>
    public static int FakeCurrentLevel
    {
        get => Prefs.GetInt("FakeCurrentLevel", 0);
        set => Prefs.SetInt("FakeCurrentLevel", value);
    }

    /// <summary>The number shown after "Level "; counts finished steps.</summary>
    public static int LevelDisplay
    {
        get => Prefs.GetInt("display_level", 1);
        set => Prefs.SetInt("display_level", value);
    }

    /// <summary>Floating text over the display (price deductions).</summary>
    public void ShowText(System.Numerics.Vector3 position, string message) { }

    /// <summary>Moves on to the next level of the table (the table wraps later).</summary>
    public static void NextGlobalLevel()
    {
        CurrentLevel++;
        FakeCurrentLevel++;
    }
}
