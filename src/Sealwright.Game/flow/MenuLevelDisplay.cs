using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>The menu's level caption, "Level N": the level the step cards name too.</summary>
public class MenuLevelDisplay : Component
{
    public Label label;

    protected override void Start()
    {
        label ??= GetComponent<Label>();
        if (label != null) label.text = "Level " + LevelManager.PlayerLevel;
    }
}
