using System.Numerics;
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Timeline;

/// <summary>
/// An authored sequence: transform tracks that move characters, props and cameras, and marks
/// that call game operations at their times. It lasts until its last key or mark, or longer when
/// a duration is set.
/// </summary>
public sealed class TimelineAsset : Asset
{
    public readonly List<TransformTrack> tracks = new();
    public readonly List<TimelineMark> marks = new();

    /// <summary>Extra length beyond the last key and mark; 0 ends the sequence on its last event.</summary>
    public float duration;

    public TimelineAsset(string name = "Timeline") => this.name = name;

    public float Length
    {
        get
        {
            float end = duration;
            foreach (var t in tracks) end = MathF.Max(end, t.Duration);
            foreach (var m in marks) end = MathF.Max(end, m.time);
            return end;
        }
    }

    /// <summary>The track of one channel of a transform, made on first use.</summary>
    public TransformTrack Track(Transform target, TrackChannel channel)
    {
        var track = tracks.Find(t => t.target == target && t.channel == channel);
        if (track == null) tracks.Add(track = new TransformTrack(target, channel));
        return track;
    }

    public TimelineAsset Move(Transform target, float time, Vector3 localPosition, Ease ease = Ease.InOutSine)
    {
        Track(target, TrackChannel.Position).Key(time, localPosition, ease);
        return this;
    }

    public TimelineAsset Turn(Transform target, float time, Vector3 localEulerAngles, Ease ease = Ease.InOutSine)
    {
        Track(target, TrackChannel.Rotation).Key(time, localEulerAngles, ease);
        return this;
    }

    public TimelineAsset Scale(Transform target, float time, Vector3 localScale, Ease ease = Ease.InOutSine)
    {
        Track(target, TrackChannel.Scale).Key(time, localScale, ease);
        return this;
    }

    public TimelineAsset Mark(float time, string name, Action action)
    {
        marks.Add(new TimelineMark(time, name, action));
        marks.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }
}
