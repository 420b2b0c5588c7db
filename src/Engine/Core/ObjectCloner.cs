/*
 * Copies in two passes that share one map from source to copy. CloneTree creates the objects,
 * transforms and components and fills the map; CopyFields then copies field values by reflection,
 * with Remap swapping mapped references for their copies. The passes are separate because a field
 * may refer to something created later in the walk. The copy's root stays inactive until the end
 * of Clone, so Awake sees the copied fields. MatchingComponent finds the counterpart of a
 * component when the caller instantiated one.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>
/// Copies an object tree: names, tags, layers, transforms and every component's fields. References to objects
/// inside the copied tree point at their copies; arrays and lists are copied with their elements remapped the same
/// way; values that copy themselves (<see cref="IInstantiateCopy"/>) do so; other class values are shared. Awake and OnEnable run once the whole copy is built.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject source, Transform? parent, bool worldPositionStays, Vector3? position = null, Quaternion? rotation = null)
    {
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        var root = CloneTree(source, map);
        root.SetActiveSilently(false);
        // The parent comes first because the world position and rotation setters convert through
        // it.
        if (parent is not null) root.transform.SetParent(parent, worldPositionStays);
        if (position is { } p) root.transform.position = p;
        // Pass position and rotation together or not at all, since the last branch writes both. It
        // gives a parentless copy the source's world pose: a source at local (1,0,0) under an
        // unrotated, unscaled parent at (10,0,0) yields a copy at (11,0,0).
        if (rotation is { } r) root.transform.rotation = r;
        else if (parent is null) { root.transform.localPosition = source.transform.position; root.transform.localRotation = source.transform.rotation; }
        // Transforms are in the map too; for a plain Transform there are no fields to copy, while
        // a subclass has its own fields copied.
        foreach (var (src, dst) in map)
        {
            if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map);
        }
        // Set before activation, so Awake can already read it.
        root.sourcePrefab = source.sourcePrefab;
        if (source.activeSelf) root.SetActive(true);
        return root;
    }

    private static GameObject CloneTree(GameObject src, Dictionary<Object, Object> map)
    {
        var dst = new GameObject(src.name);
        // Must precede the components: on an active object AddComponent would run Awake at once,
        // with fields still at their defaults.
        dst.SetActiveSilently(false);
        dst.tag = src.tag;
        dst.layer = src.layer;
        // The swap replaces dst.transform, so it has to happen before the pose is written and the
        // transform is mapped.
        if (src.transform.GetType() != typeof(Transform)) dst.AddComponent(src.transform.GetType());
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        map[src] = dst;
        map[src.transform] = dst.transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            map[c] = dst.AddComponent(c.GetType());
        }
        for (int i = 0; i < src.transform.childCount; i++)
        {
            var child = src.transform.GetChild(i).gameObject;
            if (child.destroyed) continue;
            var cc = CloneTree(child, map);
            // Passing false keeps the local pose just copied. The child's flag is set afterwards,
            // under a parent that is still inactive, so no callback is due.
            cc.transform.SetParent(dst.transform, false);
            cc.SetActiveSilently(child.activeSelf);
        }
        return dst;
    }

    /// <summary>
    /// The path lists child indexes from the source downwards: a component on the second child of
    /// the first child has path 0, 1.
    /// </summary>
    internal static Component MatchingComponent(GameObject source, GameObject clone, Component original)
    {
        // Same path from the root, same index among components of that type.
        var path = new List<int>();
        for (var t = original.transform; t != source.transform; t = t.parent!) path.Insert(0, t.GetSiblingIndex());
        var target = clone.transform;
        foreach (var i in path) target = target.GetChild(i);
        // Counts components of exactly the same type, so the second of two gets index 1.
        int idx = original.gameObject.components.Where(c => c.GetType() == original.GetType()).ToList().IndexOf(original);
        return target.gameObject.components.Where(c => c.GetType() == original.GetType()).ElementAt(idx);
    }

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Walks up class by class because private base fields are not reported for a derived
            // type. It stops at the engine bases, whose fields, such as the instance id, destroyed
            // flag and parent link, belong to one object.
            for (var x = t; x is not null && x != typeof(Behaviour) && x != typeof(Component) && x != typeof(Transform) && x != typeof(Object); x = x.BaseType)
            {
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (fi.IsInitOnly && fi.FieldType.IsGenericType && fi.FieldType.GetGenericTypeDefinition() == typeof(List<>)) { list.Add(fi); continue; }
                    if (!fi.IsLiteral) list.Add(fi);
                }
            }
            f = list.ToArray();
            FieldCache[t] = f;
            return f;
        }
    }

    private static void CopyFields(Component src, Component dst, Dictionary<Object, Object> map)
    {
        // FieldsOf leaves Behaviour's own state out, so a disabled source is carried over here,
        // without callbacks.
        if (src is Behaviour sb && dst is Behaviour db && !sb.enabled) db.SetEnabledSilently(false);
        foreach (var f in FieldsOf(src.GetType()))
        {
            var v = f.GetValue(src);
            f.SetValue(dst, Remap(v, map));
        }
    }

    private static object? Remap(object? v, Dictionary<Object, Object> map)
    {
        switch (v)
        {
            case null: return null;
            // An object outside the copied tree has no entry, and the copy keeps pointing at the
            // same one.
            case Object o: return map.TryGetValue(o, out var m) ? m : o;
            case Array a:
            {
                var copy = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                // Elements are remapped recursively: an array holding a child and an outsider
                // becomes the child's copy and the same outsider.
                for (int i = 0; i < a.Length; i++) copy.SetValue(Remap(a.GetValue(i), map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) copy.Add(Remap(e, map));
                return copy;
            }
            case IInstantiateCopy own: return own.CopyForInstantiate();
            // Strings, numbers and structs also end here; references inside a struct are not
            // looked into.
            default: return v;
        }
    }
}
