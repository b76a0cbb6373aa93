using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>A marker of the level display: lit once its step is done, ringed while it is the current one.</summary>
public class Step : Component
{
    public GameObject active;
    public GameObject select;

    public void Done()
    {
        active?.SetActive(true);
        select?.SetActive(false);
    }

    public void Select()
    {
        active?.SetActive(true);
        select?.SetActive(true);
    }
}
