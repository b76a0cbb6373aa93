/*
 * Keeps an object's local pose and its place in a parent/children tree, and works out world values
 * on demand by walking up that tree, with no cached world pose. World setters convert into the
 * parent's space and store through the local setters, which call Touch to bump Version down the
 * whole subtree. SetParent is the full re-parenting path, also moving the object between scene
 * roots and refreshing its lifecycle; AttachChildRaw and RemoveChild edit only the links. Upward
 * walks read parent and downward walks read children, so both sides must change together.
 */
using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are worked out
/// through the parent chain; every object has exactly one transform.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPos;
    /// <summary>
    /// Identity and One are set explicitly because the struct defaults are all zeros: no valid
    /// rotation, and a scale that collapses every point.
    /// </summary>
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;

    public Transform parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>Bumped on every change of this transform or a parent; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    // Local pose -----------------------------------------------------------------------------

    public Vector3 localPosition { get => localPos; set { localPos = value; Touch(); } }
    /// <summary>
    /// Normalised on each write, so rounding from repeated Rotate calls does not build up.
    /// </summary>
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); Touch(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Touch(); } }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRot);
        set => localRotation = Rotation.Euler(value);
    }

    // World pose -----------------------------------------------------------------------------

    public Vector3 position
    {
        get => parent == null ? localPos : parent.TransformPoint(localPos);
        // Under an unrotated parent at x = 10 with scale 2, setting world x = 14 stores local x =
        // 2.
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // A quaternion product applies its right factor first: local rotation, then the parent's.
        // The setter solves the same product for the local factor.
        get => parent == null ? localRot : parent.rotation * localRot;
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents can add.</summary>
    public Vector3 lossyScale => parent == null ? localScl : parent.lossyScale * localScl;

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotation.LookRotation(value); }
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>Local to world, in System.Numerics' row-vector form (v * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // Row vectors apply the leftmost matrix first, so this is scale, rotation,
            // translation, then the parent: the same order as TransformPoint.
            var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            return parent == null ? local : local * parent.localToWorldMatrix;
        }
    }

    /// <summary>
    /// A zero scale on any axis leaves no inverse, and identity is returned; InverseTransformPoint
    /// instead treats that axis as scale 1.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p)
    {
        var v = localPos + Vector3.Transform(p * localScl, localRot);
        return parent == null ? v : parent.TransformPoint(v);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Undoes TransformPoint in reverse, outermost ancestor first, then translation, rotation
        // and scale. With local x = 1 and scale 2, point 3 maps to 7, and (7 - 1) / 2 gives 3
        // back.
        if (parent != null) p = parent.InverseTransformPoint(p);
        return Vector3.Transform(p - localPos, Quaternion.Inverse(localRot)) / SafeScale(localScl);
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Transforms a vector with rotation and scale but no translation.</summary>
    public Vector3 TransformVector(Vector3 v)
    {
        // Scale is applied at each level before that level's rotation, so skew from non-uniform
        // parents is included, unlike in lossyScale.
        var r = Vector3.Transform(v * localScl, localRot);
        return parent == null ? r : parent.TransformVector(r);
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }
    public void Translate(Vector3 delta) => position += delta;
    /// <summary>
    /// Multiplying on the right turns about the transform's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRot * Rotation.Euler(eulerDegrees);
    public void Rotate(Vector3 axis, float degrees) => localRotation = localRot * Rotation.AngleAxis(degrees, axis);

    public void LookAt(Vector3 worldPoint) => rotation = Rotation.LookRotation(worldPoint - position);

    // Hierarchy ------------------------------------------------------------------------------

    /// <summary>Re-parents this transform; with worldPositionStays the world pose is kept, otherwise the local one.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        // Nothing happens for an unchanged parent: sibling order, scene and lifecycle stay as they
        // are.
        if (newParent == parent) return;
        // A cycle would make every walk up the parents endless, so it is refused before anything
        // is modified. The walk starts at newParent itself, which also rejects self-parenting.
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot be parented to its own child.");

        // Read before the links change, because these getters go through the old parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        var go = gameObject;
        var runtime = go.Runtime;
        // An object without a parent is listed as a root of its scene, if it has one, so it leaves
        // that list instead.
        if (parent != null) parent.children.Remove(this);
        else go.scene?.RemoveRoot(go);

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            go.SetSceneRecursive(newParent.gameObject.scene);
        }
        else if (runtime != null && newParent == null)
        {
            // An unparented object becomes a root of the scene it was in, or else of the active
            // scene; while BuildingTemplate is set, one without a scene stays without.
            var target = go.scene ?? (runtime.BuildingTemplate ? null : runtime.Scenes.ActiveScene);
            if (target != null) target.AddRootObject(go); else go.SetSceneRecursive(null);
        }

        if (worldPositionStays)
        {
            rotation = worldRot;
            var parentScale = parent == null ? Vector3.One : parent.lossyScale;
            // World scale 3 under a parent of scale 2 gives 1.5. The match is in terms of
            // lossyScale, so skew is not compensated.
            localScl = worldScale / SafeScale(parentScale);
            position = worldPos;
        }
        // Needed even when the local pose is kept: the local values are unchanged, but the world
        // pose now follows another parent.
        Touch();
        go.RefreshLifecycle();
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        // Roots are left where they are; only children can be reordered here.
        if (parent == null) return;
        parent.children.Remove(this);
        // The index counts positions after removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping lets int.MaxValue mean last.
        parent.children.Insert(System.Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform Find(string path)
    {
        var t = this;
        // Each name is matched against direct children only, and the first match is final: "a/b"
        // returns null if the first "a" lacks a "b", even when a second "a" has one.
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Clears both sides of the link but leaves Version, scene and lifecycle to the caller.
    /// </summary>
    internal void RemoveChild(Transform child)
    {
        children.Remove(child);
        child.parent = null;
    }

    /// <summary>Copies the local pose of another transform (used when cloning).</summary>
    internal void CopyLocalPose(Transform other)
    {
        // Writes the fields directly, so the subtree is touched once rather than three times.
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        Touch();
    }

    /// <summary>Links a child without any of the pose or lifecycle work (used when cloning).</summary>
    internal void AttachChildRaw(Transform child)
    {
        child.parent = this;
        children.Add(child);
    }

    private void Touch()
    {
        // Descendants are bumped too, since their world values depend on this transform.
        Version++;
        foreach (var c in children) c.Touch();
    }

    /// <summary>
    /// Replaces zero divisors with 1, so (2, 0, 4) becomes (2, 1, 4) and no division yields
    /// infinity or NaN from a zero scale.
    /// </summary>
    private static Vector3 SafeScale(Vector3 s) =>
        new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y, s.Z == 0 ? 1 : s.Z);
}
