using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>
/// The hint of one gesture, for the phase of a step that asks for it. <see cref="Show"/> at the
/// phase's start puts it up through <see cref="Tutorials"/> the first time only (then it hides
/// while the finger is down and returns a few seconds after it lifts); <see cref="Hide"/> at the
/// phase's end takes it away for good.
/// </summary>
public class GestureHint : Component
{
    /// <summary>The hint's id for <see cref="Tutorials.IsShowTutorials"/>: once per install.</summary>
    public string id;
    public GameObject target;
    public float delay = 3f;

    private Tutorials tutorials;

    public bool Showing => tutorials != null;

    public void Show()
    {
        if (tutorials != null || string.IsNullOrEmpty(id) || Tutorials.IsShowTutorials(id)) return;
        tutorials = AddComponent<Tutorials>();
        tutorials.target = target;
        tutorials.delay = delay;
    }

    public void Hide()
    {
        if (tutorials != null) Destroy(tutorials);
        tutorials = null;
        target?.SetActive(false);
    }
}
