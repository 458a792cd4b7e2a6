/*
 * Duplicates a scene tree in passes that share one map from each original to its copy. Copy first
 * builds the objects, then clones their components, and only then redirects the clones' fields
 * through the finished map. The new tree next joins the scene, under a parent or as a root, and
 * the after-copy callbacks run last. Prepare can run beforehand to fill the field cache that
 * redirection reads.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// Copies an object tree with its components. References from a copied component to objects,
/// transforms or components inside the copied tree are pointed at their copies; references
/// outside it stay as they are. Arrays and lists of such references are copied too.
/// </summary>
static class TemplateCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    public static SceneObject Copy(SceneObject source, Transform? parent)
    {
        // Keys compare by identity, so a type that overrides Equals cannot make two originals
        // share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var rootCopy = CopyShells(source, null, map);
        var copies = new List<(Component from, Component to)>();
        CopyComponents(source, map, copies);
        // Needs the complete map: a field may point to a component further down the tree, cloned
        // after its holder.
        foreach (var (_, to) in copies) Remap(to, map);
        rootCopy.MakeSceneMember(rootActive: false);
        if (parent is not null)
        {
            if (parent.Object.IsTemplate) throw new InvalidOperationException("cannot copy into a template");
            rootCopy.Transform.SetParentRaw(parent);
        }
        else Engine.AttachRoot(rootCopy);
        // Callbacks wait until all fields are remapped and the tree is attached; one that throws
        // is logged and the rest still run.
        foreach (var (_, to) in copies)
        {
            try { to.InvokeAfterCopy(); }
            catch (Exception e) { Log.Error($"copying {to} failed: {e.Message}"); }
        }
        return rootCopy;
    }

    /// <summary>Reads ahead what copies of <paramref name="template"/> share: its components' field tables and data.</summary>
    public static void Prepare(SceneObject template)
    {
        foreach (var c in template.Components)
        {
            if (c.IsDestroyed) continue;
            FieldsOf(c.GetType());
            try { c.InvokePrepareTemplate(); }
            catch (Exception e) { Log.Error($"preparing {c} failed: {e.Message}"); }
        }
        for (int i = 0; i < template.ChildCount; i++) Prepare(template.GetChild(i));
    }

    static SceneObject CopyShells(SceneObject source, SceneObject? parentCopy, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateCopyShell(source, parentCopy);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        for (int i = 0; i < source.ChildCount; i++) CopyShells(source.GetChild(i), copy, map);
        return copy;
    }

    static void CopyComponents(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var copy = (SceneObject)map[source];
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // original reference.
            if (c.IsDestroyed) continue;
            var clone = c.CloneShallow();
            clone.ResetEngineState(copy);
            copy.Components.Add(clone);
            map[c] = clone;
            copies.Add((c, clone));
        }
        for (int i = 0; i < source.ChildCount; i++) CopyComponents(source.GetChild(i), map, copies);
    }

    static void Remap(Component target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value is null) continue;
            var mapped = MapValue(value, f.FieldType, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    static object MapValue(object value, Type declared, Dictionary<object, object> map)
    {
        if (value is SceneObject or Transform or Component)
            return map.TryGetValue(value, out var m) ? m : value;
        // Only element types that are themselves scene references qualify; an object[] falls
        // through and stays the same instance the field already held.
        if (value is Array array && IsReferenceElement(array.GetType().GetElementType()!))
        {
            // Cloned even if no element maps, so the copy never shares its array with the source.
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e is not null && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
            }
            return copy;
        }
        var t = value.GetType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsReferenceElement(t.GetGenericArguments()[0]))
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(t, src.Count)!;
            // Order and nulls are kept: [inside, null, outside] becomes [copy of inside, null,
            // outside].
            foreach (var e in src) copy.Add(e is not null && map.TryGetValue(e, out var me) ? me : e);
            return copy;
        }
        return value;
    }

    static bool IsReferenceElement(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks up one type at a time because reflection on a derived type omits its bases'
        // private fields. Stopping at Component leaves that class's own fields out of remapping.
        // Fields of struct type are skipped, so references inside them are not redirected.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsArray) list.Add(f);
        return list.ToArray();
    });
}
