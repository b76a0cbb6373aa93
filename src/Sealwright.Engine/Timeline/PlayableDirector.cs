namespace Sealwright.Engine.Timeline;

/// <summary>
/// Plays one sequence at a time in game time: each frame it poses the tracks and calls the marks
/// the play head passed, in time order. Playing another sequence takes the player over at once,
/// even from inside a mark; marks of the old sequence still due that frame are dropped. At its
/// end a sequence holds its last pose, then the queued follow-on (if any) starts.
/// </summary>
public sealed class PlayableDirector : Component
{
    public TimelineAsset playableAsset;

    /// <summary>Seconds into the current sequence.</summary>
    public float time { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>Holds the play head where it is until cleared.</summary>
    public bool paused;

    /// <summary>Raised when a sequence reaches its end (not when another one replaces it).</summary>
    public event Action<PlayableDirector> stopped;

    private TimelineAsset next;
    private int nextMark;
    private int generation;

    /// <summary>Starts a sequence from its beginning; then, when given, plays the follow-on after it.</summary>
    public void Play(TimelineAsset asset, TimelineAsset then = null)
    {
        generation++;
        playableAsset = asset;
        next = then;
        time = 0f;
        nextMark = 0;
        isPlaying = asset != null;
        if (asset == null) return;
        foreach (var track in asset.tracks) track.Begin();
        Advance(0f); // marks at the very start fire on the frame the sequence begins
    }

    public void Stop()
    {
        generation++;
        isPlaying = false;
        next = null;
    }

    protected override void Update()
    {
        if (isPlaying && !paused) Advance(Time.deltaTime);
    }

    private void Advance(float dt)
    {
        var asset = playableAsset;
        int playing = generation;
        float length = asset.Length;
        time = MathF.Min(time + dt, length);
        foreach (var track in asset.tracks) track.Apply(time);

        while (nextMark < asset.marks.Count && asset.marks[nextMark].time <= time)
        {
            var mark = asset.marks[nextMark++];
            try { mark.action?.Invoke(); }
            catch (Exception e) { Log.Exception(e, $"mark '{mark.name}' of '{asset.name}'"); }
            if (generation != playing) return; // the mark started something else
        }

        if (time < length) return;
        isPlaying = false;
        var then = next;
        next = null;
        stopped?.Invoke(this);
        if (then != null && generation == playing) Play(then);
    }
}
