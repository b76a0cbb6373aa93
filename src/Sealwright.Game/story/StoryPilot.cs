using System.Collections;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Story;

/// <summary>Reads a chapter by itself: waits for the question and picks the answers in turn, one chapter after another.</summary>
public class StoryPilot : Pilot
{
    public const float ReadingSeconds = 1.2f;

    protected override IEnumerator Fly()
    {
        var manager = FindObjectOfType<AnswerManager>();
        if (manager == null) yield break;
        yield return WaitUntil(() => manager.answers.Count > 0 || FindObjectOfType<ActionController>() == null, 90f);
        if (manager.answers.Count == 0) yield break;
        yield return Seconds(ReadingSeconds);
        int pick = GlobalSceneManager.Instance.CurrentStory % manager.answers.Count;
        yield return TapOn(manager.answers[pick].gameObject.name);
    }
}
