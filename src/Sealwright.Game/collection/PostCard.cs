using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Collection;

/// <summary>The postcard of the current level, shown in a step scene: the level's picture and the letter just stamped.</summary>
public class PostCard : Component
{
    public Renderer outSide;
    public Renderer inSide;

    protected override void Start() => Init();

    public void Init()
    {
        var level = GlobalSceneManager.Instance.CurrentLevel;
        if (level == null) return;
        if (outSide != null) outSide.material.mainTexture = level.texture;
        if (inSide == null) return;
        inSide.material.mainTexture = GlobalSceneManager.LoadTexture(level.GetId + "_paint_letter");
        inSide.gameObject.SetActive(true);
    }
}
