using System.Globalization;
using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>The menu's day number: one more than the story chapters read.</summary>
public class DayDisplay : Component
{
    public Label label;

    protected override void Start()
    {
        label ??= GetComponent<Label>();
        if (label != null) label.text = (GlobalSceneManager.Instance.CurrentStory + 1).ToString(CultureInfo.InvariantCulture);
    }
}
