using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// Plays a step whose craft is still to come: after the first tap the central next button finishes
/// it with three seals, and the debug skip finishes it at once.
/// </summary>
public class StepStandIn : Component, IForceWin
{
    public const int Stars = 3;

    private bool won;

    protected override void Start()
    {
        var display = LevelManager.Instance;
        display.InitTapToStart(() => display.ShowNext(ForceWin));
    }

    public void ForceWin()
    {
        if (won) return;
        won = true;
        var display = LevelManager.Instance;
        display.nextButton?.SetActive(false);
        display.ShowComplete(Stars, Stars * 100, () =>
        {
            LevelManager.Instance.NextLevel();
            GlobalSceneManager.Instance.NextLevel();
        });
    }
}
