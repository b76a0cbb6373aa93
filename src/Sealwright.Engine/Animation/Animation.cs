namespace Sealwright.Engine;

/// <summary>
/// Plays clips on its object and the object's children. Each clip has a state by name; a playing
/// state advances by deltaTime × speed every frame and poses the transforms. Stopping leaves the
/// pose where the last sample put it.
/// </summary>
public sealed class Animation : Component
{
    // Authored as two lists so instantiated copies get the clips; states are rebuilt from them.
    [SerializeField] private List<AnimationClip> clips = new();
    [SerializeField] private List<string> clipNames = new();
    private readonly List<AnimationState> states = new();

    /// <summary>The clip <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public AnimationClip clip;

    public AnimationState this[string name] => FindState(name);

    public bool isPlaying
    {
        get
        {
            foreach (var s in States) if (s.enabled) return true;
            return false;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        foreach (var s in States)
            if (s.enabled) s.Advance(dt);
    }

    // Clips ------------------------------------------------------------------------------------

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.name);

    /// <summary>Adds a clip under a name; a clip already under that name is replaced.</summary>
    public void AddClip(AnimationClip newClip, string clipName)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        var all = States;
        int index = clipNames.IndexOf(clipName);
        var state = new AnimationState(this, clipName, newClip);
        if (index >= 0)
        {
            clips[index] = newClip;
            all[index] = state;
        }
        else
        {
            clips.Add(newClip);
            clipNames.Add(clipName);
            all.Add(state);
        }
        clip ??= newClip;
    }

    public AnimationClip GetClip(string clipName) => FindState(clipName)?.clip;

    public int GetClipCount() => clips.Count;

    // Playing ----------------------------------------------------------------------------------

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip != null && Play(States.FirstOrDefault(s => s.clip == clip)?.name);

    /// <summary>Plays the named clip from its start (or on from where it is, if already playing) and stops the others.</summary>
    public bool Play(string clipName)
    {
        var state = FindState(clipName);
        if (state == null)
        {
            Log.Warning($"Animation on '{gameObject?.name}' has no clip named '{clipName}'.");
            return false;
        }
        foreach (var other in States)
            if (other != state) Stop(other);
        if (!state.enabled) state.Rewind();
        state.enabled = true;
        state.Sample();
        return true;
    }

    public bool IsPlaying(string clipName) => FindState(clipName)?.enabled ?? false;

    /// <summary>Stops every clip and rewinds its time; the transforms keep their current pose.</summary>
    public void Stop()
    {
        foreach (var s in States) Stop(s);
    }

    public void Stop(string clipName)
    {
        var state = FindState(clipName);
        if (state != null) Stop(state);
    }

    /// <summary>Poses the object as every playing clip has it now.</summary>
    public void Sample()
    {
        foreach (var s in States)
            if (s.enabled) s.Sample();
    }

    // Helpers ----------------------------------------------------------------------------------

    private static void Stop(AnimationState state)
    {
        state.enabled = false;
        state.Rewind();
    }

    private AnimationState FindState(string clipName)
    {
        foreach (var s in States)
            if (s.name == clipName) return s;
        return null;
    }

    /// <summary>The states, made on first use for clips this copy was given by instantiation.</summary>
    private List<AnimationState> States
    {
        get
        {
            for (int i = states.Count; i < clips.Count; i++) states.Add(new AnimationState(this, clipNames[i], clips[i]));
            return states;
        }
    }
}
