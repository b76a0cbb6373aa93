namespace Sealwright.Engine;

/// <summary>What a game hands its host: the build list, the resources and the game-start hook.</summary>
public interface IGameContent
{
    /// <summary>Registers the build list and the resources on a fresh runtime.</summary>
    void Install(Runtime runtime);

    /// <summary>Runs once per launch, after Install and before the first scene loads.</summary>
    void OnGameStart(Runtime runtime);
}
