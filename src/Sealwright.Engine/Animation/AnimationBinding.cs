namespace Sealwright.Engine;

/// <summary>
/// One curve of a clip: which transform it drives (a path of child names from the animated
/// object, "" for the object itself), which channel, and the value over time in seconds.
/// </summary>
public sealed class AnimationBinding
{
    public AnimationBinding(string path, AnimatedProperty property, AnimationCurve curve)
    {
        this.path = path ?? "";
        this.property = property;
        this.curve = curve;
    }

    public string path { get; }
    public AnimatedProperty property { get; }
    public AnimationCurve curve { get; }
}
