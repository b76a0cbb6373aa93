namespace Sealwright.Engine;

/// <summary>
/// One key of an animation curve: a value at a time, with the slopes the curve leaves it on
/// either side. An infinite tangent makes the curve hold its value up to the next key.
/// </summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override string ToString() => $"({time}, {value}, in {inTangent}, out {outTangent})";
}
