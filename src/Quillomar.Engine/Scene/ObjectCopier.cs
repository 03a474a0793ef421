/*
 * Duplicates a scene subtree in three passes. CopyTree clones every object and live component and
 * records original-to-clone pairs, Remap rewrites each clone's fields through those pairs, and
 * OnCopied then runs on each clone. The result has no parent and has run no Awake or OnEnable;
 * Scene.Instantiate attaches it and then activates it. The pair maps last for one call, while the
 * reflected field lists are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillomar.Engine.Scene;

/// <summary>
/// Deep copy of a template subtree. Component fields are copied member by member; fields that refer to
/// objects or components of the template (directly, or as elements of an array or list) are pointed at the
/// matching parts of the copy. Arrays, lists, dictionaries, sets and queues are copied so a copy never shares
/// a collection with its template; other reference fields (pictures, clips, records) are shared. Components
/// with other per-instance state rebuild it in <see cref="Component.OnCopied"/>.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(Scene scene, GameObject template)
    {
        var objects = new Dictionary<GameObject, GameObject>();
        var components = new Dictionary<Component, Component>();
        var copy = CopyTree(scene, template, objects, components);
        // Needs the finished maps: a field may refer to an object that CopyTree reaches later,
        // such as a following sibling.
        foreach (var clone in components.Values) Remap(clone, objects, components);
        // A separate loop, so an override can follow references into other clones and find them
        // already remapped.
        foreach (var (original, clone) in components) clone.OnCopied(original);
        return copy;
    }

    private static GameObject CopyTree(Scene scene, GameObject source, Dictionary<GameObject, GameObject> objects,
        Dictionary<Component, Component> components)
    {
        var o = new GameObject(scene, source.Name);
        o.Transform.CopyFrom(source.Transform);
        o.SetActiveSilently(source.ActiveSelf);
        objects[source] = o;
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var clone = c.ShallowCopy();
            // The shallow copy carries over the template's lifecycle state. A true Awoken would
            // make Scene.Activate skip Awake, and a true StartQueued would keep the clone out of
            // the pending starts.
            clone.Awoken = false;
            clone.Started = false;
            clone.EnabledCalled = false;
            clone.StartQueued = false;
            clone.IsDestroyed = false;
            // Replaces the owner taken over from the source. Remap does not visit fields declared
            // in Component itself.
            o.AttachCopiedComponent(clone);
            components[c] = clone;
        }
        foreach (var child in source.ChildList)
            o.AttachCopiedChild(CopyTree(scene, child, objects, components));
        return o;
    }

    private static void Remap(Component clone, Dictionary<GameObject, GameObject> objects,
        Dictionary<Component, Component> components)
    {
        foreach (var f in FieldsOf(clone.GetType()))
        {
            var value = f.GetValue(clone);
            if (value == null) continue;
            var mapped = MapValue(value, objects, components);
            // MapValue returns the same instance when nothing changes, boxed value types included,
            // so only replaced values are written back.
            if (!ReferenceEquals(mapped, value)) f.SetValue(clone, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<GameObject, GameObject> objects,
        Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case GameObject go:
                // An object outside the template has no entry and stays as it is.
                return objects.TryGetValue(go, out var mo) ? mo : go;
            case Component comp:
                return components.TryGetValue(comp, out var mc) ? mc : comp;
            case RectTransform rt:
                return objects.TryGetValue(rt.GameObject, out var mt) ? mt.Transform : rt;
            case Array array:
            {
                // The clone is shallow, so scene references still need mapping: with A inside the
                // template and X outside, [A, X] becomes [copy of A, X].
                var copy = (Array)array.Clone();
                if (IsSceneRefType(array.GetType().GetElementType()!))
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e, objects, components), i);
                return copy;
            }
            case IList list when IsGeneric(value, typeof(List<>)):
            {
                var mapElements = IsSceneRefType(value.GetType().GetGenericArguments()[0]);
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list)
                    copy.Add(e == null || !mapElements ? e : MapValue(e, objects, components));
                return copy;
            }
            case { } when IsGeneric(value, typeof(Dictionary<,>)) || IsGeneric(value, typeof(HashSet<>))
                               || IsGeneric(value, typeof(Queue<>)):
                // Per-instance collections of plain values: the copy gets its own.
                return Activator.CreateInstance(value.GetType(), value)!;
            default:
                return value!;
        }
    }

    /// <summary>
    /// Matches the exact runtime type; a class derived from List&lt;int&gt; does not match and
    /// falls through to the shared default.
    /// </summary>
    private static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    private static bool IsSceneRefType(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(RectTransform).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection omits private fields of base classes, so each level is read separately.
        // Readonly value fields are left out as the shallow copy already holds them; readonly
        // references stay in, since they may need remapping.
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            fields.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        return fields.ToArray();
    });
}
