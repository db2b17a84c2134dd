/*
 * Clones an object tree in two passes. CopyTree builds the new objects and shallow component
 * copies, recording each original and its copy in a shared map; Remap then uses the finished map
 * to redirect fields. The second pass has to wait for the whole tree, because a field may point at
 * an object that is copied later. OnCloned runs last, once all copies are re-pointed.
 */
using System.Collections;
using System.Reflection;

namespace GameBox.Engine;

/// <summary>
/// Copies a scene object tree. Component fields are copied member by member; fields that point at
/// objects or components inside the copied tree are re-pointed at their copies, and lists and arrays
/// get their own instance so copies never share a mutable collection.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection. It copies fields, private ones
    /// included, without running a constructor.
    /// </summary>
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>
    /// The map compares by reference, so a type's own Equals cannot make two different originals
    /// share one entry.
    /// </summary>
    public static SceneObject Clone(SceneObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyTree(original, parent, map, pairs);
        foreach (var (_, copy) in pairs) Remap(copy, map);
        foreach (var (orig, copy) in pairs) copy.OnCloned(orig);
        return root;
    }

    private static SceneObject CopyTree(SceneObject original, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(original.Name, parent) { Tag = original.Tag, Layer = original.Layer };
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        // The new object already has its own Transform, so that is mapped rather than cloned, and
        // fields holding a Transform are redirected as well.
        map[original.Transform] = copy.Transform;
        foreach (var c in original.components)
        {
            if (c is Transform || c.destroyed) continue;
            var clone = (Component)memberwiseClone.Invoke(c, null)!;
            clone.SceneObject = copy;
            // The shallow copy brought the original's lifecycle state along. Without this reset, a
            // copy of a running component would count as already created and live, and would get
            // neither OnCreated nor OnEnabled.
            clone.created = clone.started = clone.startQueued = clone.live = clone.destroyed = clone.destroyQueued = false;
            copy.components.Add(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in original.Transform.children)
            CopyTree(child.SceneObject, copy.Transform, map, pairs);
        if (!original.Active) copy.Active = false;
        // Components were added behind the lifecycle's back; register them now that the tree exists.
        foreach (var c in copy.components)
            if (c is not Transform) copy.Host.Lifecycle.ComponentAdded(c);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var replaced = RemapValue(value, field.FieldType, map);
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    private static object RemapValue(object value, Type declared, Dictionary<object, object> map)
    {
        // References to anything outside the copied tree are kept, so a copy still points at the
        // same external target as its original.
        if (value is Component or SceneObject)
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        // The clone separates the arrays, and each element is then remapped in turn, so nested
        // arrays and lists get their own instances too.
        if (value is Array array && array.Rank == 1)
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var item = copy.GetValue(i);
                if (item is not null) copy.SetValue(RemapValue(item, item.GetType(), map), i);
            }
            return copy;
        }
        var type = value.GetType();
        // Matches List<> itself, not classes derived from it. Other values, such as dictionaries
        // and plain objects, fall through and stay shared with the original.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
                list.Add(item is null ? null : RemapValue(item, item.GetType(), map));
            return list;
        }
        return value;
    }

    /// <summary>
    /// Walks up the base types because reflection does not return a base class's private fields for
    /// a derived type. It stops before Component, whose own fields CopyTree has already set.
    /// Readonly fields are included only when their declared type is a class, which covers lists
    /// and arrays.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly || f.FieldType.IsClass));
            cached = fields.ToArray();
            fieldCache[type] = cached;
            return cached;
        }
    }
}
