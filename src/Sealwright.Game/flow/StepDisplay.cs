using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>The menu's step caption, "Step N", counted within the current level.</summary>
public class StepDisplay : Component
{
    public Label label;

    protected override void Start()
    {
        label ??= GetComponent<Label>();
        if (label != null) label.text = "Step " + (GlobalSceneManager.Instance.CurrentStep + 1);
    }
}
