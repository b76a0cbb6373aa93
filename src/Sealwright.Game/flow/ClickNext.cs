using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>On a "next" button: runs what the level display was told to do next, if anything.</summary>
public class ClickNext : Component
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Click);

    public void Click()
    {
        LevelManager.Instance.onNext?.Invoke();
    }
}
