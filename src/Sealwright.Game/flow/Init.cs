using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>The start-up scene's component: once the scene starts, it opens the menu.</summary>
public class Init : Component
{
    /// <summary>Runs once per launch, before the first scene loads.</summary>
    public static void OnGameStart()
    {
    }

    protected override void Start() => GlobalSceneManager.Instance.LoadToMenu();
}
