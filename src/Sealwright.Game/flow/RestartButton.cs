using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>Plays the current scene again from its start.</summary>
public class RestartButton : Component
{
    public void Restart() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
}
