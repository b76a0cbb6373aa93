using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Authored motion of a small hierarchy: curves that drive the local position, rotation (as Euler
/// angles) and scale of the object and its children over <see cref="length"/> seconds.
/// </summary>
public sealed class AnimationClip : Asset
{
    // Kept grouped by path so each transform is read and written once per sample.
    private readonly List<AnimationBinding> bindings = new();

    public AnimationClip(string name = "Clip")
    {
        this.name = name;
    }

    /// <summary>Seconds; grows to cover every curve set on the clip.</summary>
    public float length;

    public WrapMode wrapMode = WrapMode.Once;

    public IReadOnlyList<AnimationBinding> Bindings => bindings;

    /// <summary>Sets (or with a null curve, removes) the curve driving one channel of one transform.</summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        path ??= "";
        int existing = bindings.FindIndex(b => b.path == path && b.property == property);
        if (existing >= 0) bindings.RemoveAt(existing);
        if (curve == null) return;

        int lastOfPath = bindings.FindLastIndex(b => b.path == path);
        bindings.Insert(lastOfPath >= 0 ? lastOfPath + 1 : bindings.Count, new AnimationBinding(path, property, curve));
        if (curve.length > 0) length = MathF.Max(length, curve[curve.length - 1].time);
    }

    public void ClearCurves() => bindings.Clear();

    /// <summary>Poses root and its children as the clip has them at time seconds. Missing children are skipped.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        int start = 0;
        while (start < bindings.Count)
        {
            string path = bindings[start].path;
            int end = start + 1;
            while (end < bindings.Count && bindings[end].path == path) end++;
            var target = path.Length == 0 ? root.transform : root.transform.Find(path);
            if (target != null) Apply(target, start, end, time);
            start = end;
        }
    }

    private void Apply(Transform target, int start, int end, float time)
    {
        var position = target.localPosition;
        var scale = target.localScale;
        var euler = Vector3.Zero;
        bool moved = false, scaled = false, ex = false, ey = false, ez = false;
        for (int i = start; i < end; i++)
        {
            float v = bindings[i].curve.Evaluate(time);
            switch (bindings[i].property)
            {
                case AnimatedProperty.LocalPositionX: position.X = v; moved = true; break;
                case AnimatedProperty.LocalPositionY: position.Y = v; moved = true; break;
                case AnimatedProperty.LocalPositionZ: position.Z = v; moved = true; break;
                case AnimatedProperty.LocalEulerAnglesX: euler.X = v; ex = true; break;
                case AnimatedProperty.LocalEulerAnglesY: euler.Y = v; ey = true; break;
                case AnimatedProperty.LocalEulerAnglesZ: euler.Z = v; ez = true; break;
                case AnimatedProperty.LocalScaleX: scale.X = v; scaled = true; break;
                case AnimatedProperty.LocalScaleY: scale.Y = v; scaled = true; break;
                case AnimatedProperty.LocalScaleZ: scale.Z = v; scaled = true; break;
            }
        }
        if (moved) target.localPosition = position;
        if (scaled) target.localScale = scale;
        if (ex || ey || ez)
        {
            // Axes the clip leaves out keep the transform's current angles.
            if (!(ex && ey && ez))
            {
                var current = target.localEulerAngles;
                if (!ex) euler.X = current.X;
                if (!ey) euler.Y = current.Y;
                if (!ez) euler.Z = current.Z;
            }
            target.localRotation = Rotation.Euler(euler);
        }
    }
}
