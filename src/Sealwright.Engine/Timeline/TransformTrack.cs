using System.Numerics;
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Timeline;

/// <summary>
/// One channel of one transform through keyed poses. Before the first key the track eases from
/// wherever the transform stood when the sequence started, so a sequence can pick a character up
/// where the one before left it; after the last key it holds.
/// </summary>
public sealed class TransformTrack
{
    public Transform target;
    public TrackChannel channel;
    public readonly List<TrackKey> keys = new();

    private Vector3 startValue;

    public TransformTrack(Transform target, TrackChannel channel)
    {
        this.target = target;
        this.channel = channel;
    }

    /// <summary>Adds a pose; keys may come in any order.</summary>
    public TransformTrack Key(float time, Vector3 value, Ease ease = Ease.InOutSine)
    {
        keys.Add(new TrackKey(time, value, ease));
        keys.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }

    public float Duration => keys.Count == 0 ? 0f : keys[^1].time;

    /// <summary>Remembers the pose the track leaves from.</summary>
    internal void Begin()
    {
        if (target.Alive()) startValue = Read();
    }

    internal void Apply(float time)
    {
        if (keys.Count == 0 || !target.Alive()) return;
        var (from, to, fromTime) = (startValue, keys[0], 0f);
        if (time >= keys[0].time)
        {
            int i = 0;
            while (i < keys.Count - 1 && time >= keys[i + 1].time) i++;
            if (i == keys.Count - 1) { Write(keys[i].value, keys[i].value, 1f); return; }
            (from, to, fromTime) = (keys[i].value, keys[i + 1], keys[i].time);
        }
        float span = to.time - fromTime;
        float u = span <= 0f ? 1f : (time - fromTime) / span;
        Write(from, to.value, Easing.Evaluate(to.ease, u));
    }

    private Vector3 Read() => channel switch
    {
        TrackChannel.Position => target.localPosition,
        TrackChannel.Rotation => target.localEulerAngles,
        _ => target.localScale,
    };

    private void Write(Vector3 from, Vector3 to, float t)
    {
        switch (channel)
        {
            case TrackChannel.Position: target.localPosition = Vector3.Lerp(from, to, t); break;
            case TrackChannel.Rotation: target.localRotation = Quaternion.Slerp(Rotation.Euler(from), Rotation.Euler(to), t); break;
            default: target.localScale = Vector3.Lerp(from, to, t); break;
        }
    }
}
