namespace Sealwright.Engine;

/// <summary>
/// One clip on an <see cref="Animation"/>: where it is in time, how fast it runs and whether it is
/// playing. Setting <see cref="time"/> or <see cref="normalizedTime"/> poses the object at once.
/// </summary>
public sealed class AnimationState
{
    private readonly Animation owner;
    private float at;

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        this.owner = owner;
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public float length => clip.length;

    /// <summary>True while the clip plays (advanced by the Animation's Update).</summary>
    public bool enabled;

    public float speed = 1f;
    public WrapMode wrapMode;

    public float time
    {
        get => at;
        set { at = value; Sample(); }
    }

    /// <summary>Time as a fraction of the clip's length: 0 at the start, 1 at the end.</summary>
    public float normalizedTime
    {
        get => length > 0f ? at / length : 0f;
        set => time = value * length;
    }

    /// <summary>Poses the object at the current time.</summary>
    public void Sample() => clip.SampleAnimation(owner.gameObject, WrappedTime());

    internal void Rewind() => at = 0f;

    /// <summary>One frame of play; a Once clip that reaches its end is posed there and stops.</summary>
    internal void Advance(float dt)
    {
        at += dt * speed;
        if (wrapMode != WrapMode.Loop && (at >= length || at <= 0f))
        {
            bool finished = wrapMode == WrapMode.Once && (speed >= 0f ? at >= length : at <= 0f);
            at = Mathf.Clamp(at, 0f, length);
            if (finished) enabled = false;
        }
        Sample();
    }

    private float WrappedTime()
    {
        if (wrapMode != WrapMode.Loop || length <= 0f) return Mathf.Clamp(at, 0f, length);
        float wrapped = at - MathF.Floor(at / length) * length;
        // A loop driven exactly to its end shows the last pose, not the first.
        return wrapped == 0f && at > 0f ? length : wrapped;
    }
}
