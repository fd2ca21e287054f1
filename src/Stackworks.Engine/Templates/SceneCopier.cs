/*
 * Copies a scene subtree in two passes that share one map from each original part to its copy.
 * CopyTree first builds the objects, shallow-clones their components and fills the map; Remap then
 * goes through the cloned components' fields and swaps references found in the map for their
 * copies. The root stays inactive until both passes end, then takes the original's own active
 * flag. Field lists found by reflection are cached per type across calls.
 */
using System.Collections;
using System.Reflection;

namespace Stackworks.Engine;

/// <summary>
/// Copies an object already in the scene with its subtree and components (a row template inside a
/// window). References between parts of the copied tree point into the copy; click handlers and
/// event subscriptions are not copied, as they belong to the code that attached them.
/// </summary>
public static class SceneCopier
{
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Instantiate(SceneObject original, Transform? parent)
    {
        // Keys match by reference, so two distinct parts that compare equal still get separate
        // entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, parent, map);
        // Needs the complete map: a field may point to a sibling or child that is copied after its
        // owner.
        foreach (var (from, to) in map)
            if (from is Component) Remap((Component)to, map);
        // The copy wakes as a whole, once every part exists.
        copy.SetActive(original.ActiveSelf);
        return copy;
    }

    /// <summary>
    /// An empty map marks the root call, so the caller must pass a fresh one, and the active flag
    /// is set before the first entry goes in.
    /// </summary>
    private static SceneObject CopyTree(SceneObject o, Transform? parent, Dictionary<object, object> map)
    {
        var c = new SceneObject(o.Name, parent, o.RectTransform is not null) { Layer = o.Layer, Tag = o.Tag };
        // Only the root is switched off while copying: children keep their own flags.
        if (map.Count == 0) c.SetActive(false);
        else c.SetActive(o.ActiveSelf);
        map[o] = c;
        map[o.Transform] = c.Transform;
        CopyTransform(o.Transform, c.Transform);
        for (int i = 0; i < o.Components.Count; i++)
        {
            var comp = o.Components[i];
            if (comp.IsDestroyed) continue;
            // No constructor runs, and reference fields still point to the original's objects
            // until Remap.
            var clone = (Component)memberwiseClone.Invoke(comp, null)!;
            // The clone carries the original's lifecycle state, so it is cleared before the
            // component is attached.
            clone.Awoken = clone.Started = clone.EnabledCalled = clone.Destroyed = false;
            map[comp] = clone;
            c.AddComponent(clone);
        }
        for (int i = 0; i < o.Transform.ChildCount; i++) CopyTree(o.Transform.GetChild(i).SceneObject, c.Transform, map);
        return c;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (from is RectTransform a && to is RectTransform b)
            b.Set(a.AnchorMin, a.AnchorMax, a.Pivot, a.AnchoredPosition, a.SizeDelta);
    }

    /// <summary>
    /// A reference that matches no case stays shared with the original.
    /// </summary>
    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            object? v = f.GetValue(c);
            if (v is null) continue;
            if (v is Delegate) f.SetValue(c, null);
            else if (v is ClickEvent) f.SetValue(c, new ClickEvent());
            else if (map.TryGetValue(v, out var mapped)) f.SetValue(c, mapped);
            else if (v is IList list && v is not string && f.FieldType != typeof(string)) f.SetValue(c, CopyList(list, map));
        }
    }

    private static object CopyList(IList list, Dictionary<object, object> map)
    {
        if (list is Array arr)
        {
            var a = (Array)arr.Clone();
            for (int i = 0; i < a.Length; i++)
                if (a.GetValue(i) is object e && map.TryGetValue(e, out var m)) a.SetValue(m, i);
            return a;
        }
        // Needs a public parameterless constructor on the list's type; elements from outside the
        // tree are kept as they are.
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var e in list) copy.Add(e is not null && map.TryGetValue(e, out var m) ? m : e);
        return copy;
    }

    private static FieldInfo[] Fields(Type t)
    {
        if (fieldCache.TryGetValue(t, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // Reflection omits a base class's private fields from a derived type, so each level is
        // read separately, stopping before Component's own fields.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fieldCache[t] = [.. fields];
    }
}
