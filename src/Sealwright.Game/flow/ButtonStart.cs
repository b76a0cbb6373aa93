using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>The menu's start button: an interstitial, then the stored step.</summary>
public class ButtonStart : Component
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Click);

    public void Click()
    {
        AdManager.Instance.ShowInterstitial("Start Level");
        GlobalSceneManager.Instance.LoadOldScene();
    }
}
