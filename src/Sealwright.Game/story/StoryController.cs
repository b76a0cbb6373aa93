using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Story;

/// <summary>Opens the chapter the player has reached, or the menu once the story is told.</summary>
public class StoryController : Component
{
    /// <summary>The chapter objects in story order, all inactive until one is chosen.</summary>
    public List<GameObject> level = new();

    protected override void Start()
    {
        int n = GlobalSceneManager.Instance.CurrentStory;
        if (n < 0 || n >= level.Count)
        {
            GlobalSceneManager.Instance.LoadToMenu();
            return;
        }
        level[n].SetActive(true);
    }
}
