namespace Sealwright.Engine;

/// <summary>
/// A value over time through keyframes sorted by time. Between two keys the curve is a cubic
/// Hermite spline shaped by their tangents; before the first key and after the last it holds
/// their values. A curve with no keys is 0 everywhere.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    [SerializeField] private List<Keyframe> keyList = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys;
    }

    /// <summary>A copy of the keys, in time order; setting it sorts the new keys.</summary>
    public Keyframe[] keys
    {
        get => keyList.ToArray();
        set
        {
            keyList.Clear();
            if (value != null) keyList.AddRange(value.OrderBy(k => k.time));
        }
    }

    public int length => keyList.Count;

    public Keyframe this[int index] => keyList[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending at rest.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    // Editing ----------------------------------------------------------------------------------

    /// <summary>Adds a key in time order and returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = InsertionIndex(key.time);
        if (index < 0) return -1;
        keyList.Insert(index, key);
        return index;
    }

    /// <summary>Adds a flat key (zero tangents).</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>
    /// Replaces the key at index and returns where it now sits. If another key already holds the
    /// new time, the key keeps its old time.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        var old = keyList[index];
        keyList.RemoveAt(index);
        if (InsertionIndex(key.time) < 0) key.time = old.time;
        int at = InsertionIndex(key.time);
        keyList.Insert(at, key);
        return at;
    }

    public void RemoveKey(int index) => keyList.RemoveAt(index);

    // Sampling ---------------------------------------------------------------------------------

    public float Evaluate(float time)
    {
        int count = keyList.Count;
        if (count == 0) return 0f;
        if (time <= keyList[0].time) return keyList[0].value;
        if (time >= keyList[count - 1].time) return keyList[count - 1].value;

        // Last key at or before time; the one after it exists because time is inside the keys.
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (keyList[mid].time <= time) lo = mid; else hi = mid;
        }
        var a = keyList[lo];
        var b = keyList[lo + 1];
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        float dt = b.time - a.time;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>Where a key at time goes to keep the keys sorted, or -1 when that time is taken.</summary>
    private int InsertionIndex(float time)
    {
        int i = 0;
        while (i < keyList.Count && keyList[i].time < time) i++;
        return i < keyList.Count && keyList[i].time == time ? -1 : i;
    }
}
