/*
 * Copies a template in phases whose order matters. Build first creates the whole tree, held
 * inactive, and records each source and its clone in a CloneMap and a pair list. CopyFields then
 * fills the clones by reflection, with CopyValue deciding per value whether to remap, copy or
 * share. After that OnCloned runs on each clone, and only the final SetActive on the root can let
 * handlers such as Awake run.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace CakeRun.Engine;

/// <summary>
/// Deep copy of a template: objects, children and components with their field values. References
/// that point inside the template are remapped to the clones; others are kept. Lists and arrays
/// are copied. Fields marked <see cref="NotClonedAttribute"/> keep their defaults.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static GameObject Clone(Scene scene, GameObject template, Transform? parent, Vector3? position = null, Quaternion? rotation = null)
    {
        var map = new CloneMap();
        var pairs = new List<(Component Source, Component Clone)>();
        GameObject root = Build(scene, template, parent, map, pairs, isRoot: true);

        Transform rt = template.Transform;
        root.Transform.LocalPosition = rt.LocalPosition;
        root.Transform.LocalRotation = rt.LocalRotation;
        root.Transform.LocalScale = rt.LocalScale;
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;

        // Needs the complete map: a field may point at an object built later in the tree, and an
        // unmapped reference would keep pointing into the template.
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
        foreach (var (src, dst) in pairs)
        {
            try { dst.OnCloned(src, map); }
            catch (Exception e) { scene.Report(dst, "OnCloned", e); }
        }
        // Activate last so that load and enable handlers see every field in place.
        foreach (var (src, dst) in pairs) dst.Enabled = src.Enabled;
        // The root is still inactive here, so an inactive template gives an inactive clone whose
        // Awake waits until it is activated.
        root.SetActive(template.ActiveSelf);
        return root;
    }

    private static GameObject Build(Scene scene, GameObject src, Transform? parent, CloneMap map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        GameObject go = scene.CreateObject(isRoot ? src.Name : src.Name, parent);
        // Held inactive while it is assembled: children keep their own flags, the root gets the template's at the end.
        go.SetActive(false);
        go.Tag = src.Tag;
        go.Layer = src.Layer;
        map.Add(src, go);
        map.Add(src.Transform, go.Transform);
        if (!isRoot)
        {
            go.Transform.LocalPosition = src.Transform.LocalPosition;
            go.Transform.LocalRotation = src.Transform.LocalRotation;
            go.Transform.LocalScale = src.Transform.LocalScale;
        }
        foreach (Component c in src.Components)
        {
            // A destroyed component stays listed until the end of the frame. Skipped here, it gets
            // no map entry, so references to it keep the source.
            if (c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            // GameObject is still null at this point. Writing false works because RefreshLive
            // tests _enabled before it reads GameObject.
            copy.Enabled = c.Enabled;
            go.AddComponent(copy);
            map.Add(c, copy);
            pairs.Add((c, copy));
        }
        var children = src.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (child.IsDestroyed) continue;
            Build(scene, child, go.Transform, map, pairs, isRoot: false);
        }
        // The parent is still inactive, so this sets only the child's own flag and wakes nothing.
        if (!isRoot) go.SetActive(src.ActiveSelf);
        return go;
    }

    private static void CopyFields(Component src, Component dst, CloneMap map)
    {
        foreach (FieldInfo f in FieldsOf(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
    }

    /// <summary>
    /// Example: a list holding one component inside the template and one outside becomes a new list
    /// with the clone of the first and the same second. Values reaching the default case, such as a
    /// dictionary, are shared with the template.
    /// </summary>
    private static object? CopyValue(object? v, CloneMap map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case GameObject or Transform or Component: return map.Map(v);
            case ICloneRemappable r: return r.CloneFor(map);
            case Array a:
            {
                var copy = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                for (int i = 0; i < a.Length; i++) copy.SetValue(CopyValue(a.GetValue(i), map), i);
                return copy;
            }
            // Matches only List<T> itself; a class derived from it falls through and is shared.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (object? item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
            default: return v;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection omits private fields of base types, so each level is read separately.
        // Stopping at Behaviour or Component keeps engine state such as _live and AwakeDone the
        // clone's own.
        for (Type? k = t; k != null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotClonedAttribute))) continue;
                // Compiler-made backing fields of events and delegates are runtime wiring, not authored values.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
