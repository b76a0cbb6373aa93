using Sealwright.Engine;
using Sealwright.Engine.Timeline;
using Sealwright.Game.Flow;
using Sealwright.Game.Services;

namespace Sealwright.Game.Story;

/// <summary>
/// One chapter: plays its sequences on the timeline player of its object and answers their marks.
/// The branches are groups of alternatives; the answer chosen at a question picks the alternative
/// played in the next group, and later groups keep following it.
/// </summary>
public class ActionController : Component
{
    public AnswerManager answerManager;
    public PlayableDirector playableDirector;
    public AllData[] branches = Array.Empty<AllData>();
    public int current;
    public int indexBranch;
    public AllData currentBranch;

    private bool ended;

    protected override void Start()
    {
        playableDirector = GetComponent<PlayableDirector>();
        answerManager = FindObjectOfType<AnswerManager>();
        if (branches.Length == 0) { Abort("it has no branches"); return; }
        currentBranch = branches[0];
        PlayTimeline();
    }

    // A full-screen advertisement stops the game on a phone; the story waits for it here as well.
    protected override void Update()
    {
        if (playableDirector != null) playableDirector.paused = FindObjectOfType<SampleAdvertisement>() != null;
    }

    // Marks --------------------------------------------------------------------------------------

    /// <summary>Says the current alternative's line over its speaker; an empty line says nothing.</summary>
    public void ShowText()
    {
        if (!TryCurrent(out var d)) return;
        answerManager.Clear();
        if (!string.IsNullOrEmpty(d.mess)) answerManager.ShowText(d.target, d.mess);
    }

    /// <summary>Moves on to the next group and offers its alternatives as answers.</summary>
    public void ShowChoose()
    {
        if (ended) return;
        if (!Advance()) return;
        var texts = currentBranch.data.Select(d => d.answer ?? "").ToArray();
        answerManager.ShowAnswer(texts, NextToBranch);
    }

    /// <summary>Plays the chosen alternative of the group on offer.</summary>
    public void NextToBranch(int index)
    {
        if (ended) return;
        current = index;
        answerManager.HideText();
        PlayTimeline();
    }

    /// <summary>Moves on to the next group without a question, keeping the answer chosen before.</summary>
    public void NextScene()
    {
        if (ended) return;
        if (!Advance()) return;
        answerManager.HideText();
        PlayTimeline();
    }

    /// <summary>Plays the current alternative, after its lead-in when it has one.</summary>
    public void PlayTimeline()
    {
        if (!TryCurrent(out var d)) return;
        if (d.prePlay != null) playableDirector.Play(d.prePlay, d.playableAsset);
        else playableDirector.Play(d.playableAsset);
    }

    /// <summary>Starts the current alternative's sequence over.</summary>
    public void ContinueTimeline()
    {
        if (TryCurrent(out var d)) playableDirector.Play(d.playableAsset);
    }

    /// <summary>The chapter is read: count it and go back to the menu.</summary>
    public void Complete()
    {
        if (ended) return;
        ended = true;
        playableDirector?.Stop();
        GlobalSceneManager.Instance.DoneStory();
    }

    /// <summary>Empties every line and answer of the chapter, for writing it afresh.</summary>
    public void ClearText()
    {
        foreach (var group in branches)
            foreach (var d in group.data)
            {
                d.mess = "";
                d.answer = "";
            }
    }

    // Private helpers ----------------------------------------------------------------------------

    private bool Advance()
    {
        if (indexBranch + 1 >= branches.Length)
        {
            Abort($"it has no branch group after {indexBranch + 1}");
            return false;
        }
        indexBranch++;
        currentBranch = branches[indexBranch];
        return true;
    }

    private bool TryCurrent(out Data d)
    {
        d = null;
        if (ended) return false;
        var data = currentBranch?.data;
        if (data == null || current < 0 || current >= data.Length)
        {
            Abort($"branch group {indexBranch + 1} has no answer {current + 1}");
            return false;
        }
        d = data[current];
        if (d == null) { Abort($"answer {current + 1} of branch group {indexBranch + 1} is empty"); return false; }
        return true;
    }

    // A chapter written wrong ends as if it were read, so it never holds the story up.
    private void Abort(string reason)
    {
        Log.Warning($"Chapter '{gameObject.name}' ends early: {reason}.");
        Complete();
    }

    /// <summary>One group of alternatives; the index of an alternative is its answer number.</summary>
    [Serializable]
    public class AllData
    {
        public Data[] data = Array.Empty<Data>();
    }

    /// <summary>One alternative: a line and who says it, the answer that picks it, its sequences.</summary>
    [Serializable]
    public class Data
    {
        public string mess = "";
        public Transform target;
        public string answer = "";
        public TimelineAsset prePlay;
        public TimelineAsset playableAsset;
    }
}
