/*
 * Copies run in two passes. Instantiate first has CopyHierarchy build each object and component,
 * recording source-to-copy entries in a map; only then does CopyFields fill the components, with
 * MapValue looking references up in that finished map. The order matters because a field may point
 * at an object that sits later in the hierarchy. Which fields count is found by reflection and
 * cached by type under a lock.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sealwright.Engine;

/// <summary>
/// Instantiation: a deep copy of a hierarchy and of its components' authored fields (public or
/// [SerializeField]). References into the copied hierarchy point at the copies; references to
/// anything outside it, and to assets, stay as they are. Fields of types that are not authored
/// data (dictionaries, delegates, plain classes without [Serializable]) keep their initial value.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

    /// <summary>
    /// Given a component, copies its whole object with the children and returns the matching
    /// component of the copy.
    /// </summary>
    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays) where T : EngineObject
    {
        if (original == null) throw new ArgumentNullException(nameof(original));
        var sourceRoot = original switch { GameObject go => go, Component c => c.gameObject, _ => null };
        if (sourceRoot == null)
        {
            // Assets have no hierarchy, so they take a separate, shallow path; anything else
            // without a game object comes back uncopied.
            return original is Asset asset ? (T)(object)CloneAsset(asset) : original;
        }

        // Keys compare by identity, so two distinct objects that are Equal still get a copy each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var runtime = Runtime.Current;
        GameObject copyRoot;
        using (runtime?.BeginTemplate())
        {
            copyRoot = CopyHierarchy(sourceRoot, map, pairs);
        }
        copyRoot.name = sourceRoot.name + "(Clone)";
        foreach (var (from, to) in pairs) CopyFields(from, to, map);

        // Fields are already filled here, so the copy joins its parent or scene with its data in
        // place. With no parent, and no runtime or a template being built, it is returned
        // unattached.
        if (parent != null) copyRoot.transform.SetParent(parent, worldPositionStays);
        else if (runtime != null && !runtime.BuildingTemplate)
        {
            runtime.Scenes.ActiveScene.AddRootObject(copyRoot);
            copyRoot.RefreshLifecycle();
        }
        return (T)map[original];
    }

    private static GameObject CopyHierarchy(GameObject src, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(src.name) { tag = src.tag, layer = src.layer };
        copy.SetActiveRaw(src.activeSelf);
        map[src] = copy;
        // The new object brings its own Transform, so it is mapped here and the loop below skips
        // Transforms.
        map[src.transform] = copy.transform;
        copy.transform.CopyLocalPose(src.transform);
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType());
            nc.SetEnabledRaw(c.enabled);
            copy.AddPrepared(nc);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in src.transform.Children)
        {
            var childCopy = CopyHierarchy(child.gameObject, map, pairs);
            copy.transform.AttachChildRaw(childCopy.transform);
        }
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in AuthoredFields(from.GetType()))
        {
            if (!IsCopyable(f.FieldType)) continue;
            f.SetValue(to, MapValue(f.GetValue(from), map));
        }
    }

    /// <summary>
    /// The map is consulted before the type tests; otherwise the EngineObject case would return the
    /// original for a reference inside the hierarchy. An array holding a copied child and an
    /// outside asset thus becomes the child's copy and the same asset.
    /// </summary>
    private static object MapValue(object value, Dictionary<object, object> map)
    {
        if (value == null) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        var type = value.GetType();
        switch (value)
        {
            case string or EngineObject: return value;
            case GameEvent e: return e.CloneWith(t => t != null && map.TryGetValue(t, out var m) ? m : t);
        }
        if (type.IsValueType) return value;
        if (IsGenericEvent(type))
        {
            // The event's type argument is known only at run time, so CloneWith is found by name;
            // renaming it breaks this call.
            var clone = type.GetMethod("CloneWith", BindingFlags.Instance | BindingFlags.NonPublic);
            Func<object, object> remap = t => t != null && map.TryGetValue(t, out var m) ? m : t;
            return clone.Invoke(value, new object[] { remap });
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType(), array.Length);
            for (int i = 0; i < array.Length; i++) copy.SetValue(MapValue(array.GetValue(i), map), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type);
            foreach (var item in list) copy.Add(MapValue(item, map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            // No constructor runs, so fields that are not copied start at zero or null.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            // Recorded before its fields are copied, so a cycle back to this object ends here and
            // shared references stay shared.
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        // Reached by a plain class behind an abstract or interface field: the copy shares that
        // instance.
        return value;
    }

    /// <summary>
    /// Judges the declared type, while MapValue judges the actual value, so abstract and interface
    /// types pass. Containers are unwrapped: List&lt;int[]&gt; leads to int and passes,
    /// Func&lt;int&gt;[] leads to a delegate and fails.
    /// </summary>
    private static bool IsCopyable(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsValueType) return true;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (typeof(EngineObject).IsAssignableFrom(t) || typeof(GameEvent).IsAssignableFrom(t) || IsGenericEvent(t)) return true;
        if (t.IsArray) return IsCopyable(t.GetElementType());
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsCopyable(t.GetGenericArguments()[0]);
        if (t == typeof(object)) return false;
        return t.IsDefined(typeof(SerializableAttribute), false) || t.IsAbstract || t.IsInterface;
    }

    /// <summary>
    /// Walks the base types so that a class derived from a closed GameEvent&lt;&gt; counts too.
    /// </summary>
    private static bool IsGenericEvent(Type t)
    {
        for (; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(GameEvent<>)) return true;
        return false;
    }

    /// <summary>
    /// Goes level by level because reflection does not return a base class's private fields from
    /// the derived type. Stopping at Component keeps engine state out. For AudioSource this yields
    /// clip, volumeLevel, muted and looping, but not oneShots, mainVoice or paused, so a copy
    /// starts with no voices.
    /// </summary>
    private static FieldInfo[] AuthoredFields(Type type)
    {
        lock (fieldsByType)
        {
            if (fieldsByType.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) list.Add(f);
                }
            }
            cached = list.ToArray();
            fieldsByType[type] = cached;
            return cached;
        }
    }

    /// <summary>
    /// MemberwiseClone is protected, hence the reflection, and shallow: objects the asset refers to
    /// are shared with the copy. An asset needing more implements ICloneable, whose Clone must
    /// return an Asset.
    /// </summary>
    private static Asset CloneAsset(Asset asset)
    {
        var copy = asset is ICloneable c ? (Asset)c.Clone() : (Asset)typeof(object)
            .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)
            .Invoke(asset, null);
        copy.name = asset.name + "(Clone)";
        return copy;
    }
}
