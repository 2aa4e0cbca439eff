/*
 * Copies a tree in two passes that share one map from originals to copies. CopyObjects first
 * creates the objects, transforms and components and records them; CopyComponentState then fills
 * the fields through CopyValue, which can resolve a reference to any copied part of the tree,
 * whatever the order. The root is parented and placed after that, and the lifecycle hears of the
 * components last. Field lists are found by reflection and cached by type, and a type must be
 * registered with TemplateTypes before its fields can be read or an instance made.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Tide;

/// <summary>
/// Copies a template tree. A component's state is its public fields and its fields marked
/// <see cref="SerializedAttribute"/>: values are copied, lists, arrays, sets, dictionaries (with their
/// comparers), plain objects and structs that hold references deeply (all their fields but
/// <see cref="NonSerializedAttribute"/> ones), references to objects and
/// components inside the tree are re-pointed at their copies, references outside it and assets stay
/// shared, and delegates are left to what the constructor makes.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> PlainFields = new();
    private static readonly ConcurrentDictionary<Type, bool> StructsWithReferences = new();

    /// <summary>Copies the tree; <paramref name="map"/> tells the copy of every original object, transform and component.</summary>
    public static SceneObject Copy(World world, SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation, out IReadOnlyDictionary<object, object> map)
    {
        // Keys are compared by identity, so two originals that count as equal still get separate
        // copies.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        map = copies;
        // A parent that belongs to a template has no scene. The copy then starts in the active
        // scene, and SetParent below moves it out again.
        var scene = parent?.SceneObject.Scene ?? world.Scenes.Active;
        var root = CopyObjects(template, scene, copies);

        var pairs = new List<(Component Original, Component Copy)>();
        // The pairs are gathered before any state is copied, because CopyValue adds lists and
        // plain objects to the same map, and a dictionary must not gain entries while it is
        // enumerated.
        foreach (var (original, copy) in copies.ToArray())
        {
            if (original is Component o)
                pairs.Add((o, (Component)copy));
        }
        foreach (var (original, copy) in pairs)
            CopyComponentState(original, copy, copies);

        // The template's local placement is kept here. Position and rotation are world values, so
        // they are set after parenting, when the setters can convert them: under an unrotated,
        // unscaled parent at (10, 0, 0), position (12, 0, 0) becomes local (2, 0, 0).
        root.Transform.SetParent(parent, false);
        if (position is { } p)
            root.Transform.Position = p;
        if (rotation is { } r)
            root.Transform.Rotation = r;

        // This comes last so that components wake with their state, parent and placement already
        // in place.
        world.Lifecycle.ComponentsAdded(ComponentsInTreeOrder(root));
        return root;
    }

    /// <summary>
    /// Creates the copies of one object and its descendants with no component state, and enters
    /// them in the map. The quiet setters are used because the lifecycle must not hear of
    /// half-built components.
    /// </summary>
    private static SceneObject CopyObjects(SceneObject original, Scene scene, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateIn(original.Name, scene);
        copy.Layer = original.Layer;
        copy.SetActiveQuietly(original.ActiveSelf);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            // A destroyed component gets no map entry, so a reference to it is left as it is.
            if (component.IsDestroyed)
                continue;
            var clone = (Component)TemplateTypes.Of(component.GetType()).New();
            clone.Attach(copy);
            copy.AddComponentQuietly(clone);
            map[component] = clone;
        }
        foreach (var child in original.Transform.Children)
        {
            var childCopy = CopyObjects(child.SceneObject, scene, map);
            // CreateIn has listed the child as a scene root; SetParent takes it off that list.
            // Passing false preserves the local placement copied from the original.
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    private static void CopyComponentState(Component original, Component copy, Dictionary<object, object> map)
    {
        // The field search stops below Component, so the enabled flag has to be carried over by
        // hand.
        copy.SetEnabledQuietly(original.Enabled);
        foreach (var field in ComponentFields.GetOrAdd(original.GetType(), FindComponentFields))
            field.SetValue(copy, CopyValue(field.GetValue(original), map));
    }

    /// <summary>
    /// Decides by runtime type whether a value is re-pointed, shared or copied deeply. The branches
    /// that copy a reference type enter the new instance in the map before filling it, so a cycle
    /// ends at the copy already begun.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string or Asset or Delegate or Type or Scene or World or Routine:
                return value;
        }
        var type = value.GetType();
        // Structs are handled before the map lookup, since a boxed value has a new identity at
        // each read. One without references can be returned as it is, because SetValue copies it
        // out of the box.
        if (type.IsValueType)
            return HoldsReferences(type) ? CopyFields(value, TemplateTypes.Of(type).NewUninitialised(), map) : value;
        // A list held by two fields is copied once, and both copied fields share the result.
        if (map.TryGetValue(value, out var already))
            return already;

        switch (value)
        {
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    map[value] = copy;
                    for (var i = 0; i < array.Length; i++)
                        copy.SetValue(CopyValue(array.GetValue(i), map), i);
                    return copy;
                }
            // A non-generic class derived from a list does not match here and is copied field by
            // field in the default branch.
            case IList list when type.IsGenericType:
                {
                    var copy = (IList)TemplateTypes.Of(type).New();
                    map[value] = copy;
                    foreach (var item in list)
                        copy.Add(CopyValue(item, map));
                    return copy;
                }
            case IDictionary dictionary when type.IsGenericType:
                {
                    // Entries are added again, not copied slot by slot: re-pointed keys hash differently.
                    var copy = (IDictionary)TemplateTypes.Of(type).NewWithSameComparer(value);
                    map[value] = copy;
                    foreach (DictionaryEntry entry in dictionary)
                        copy[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
                    return copy;
                }
            // Sets offer no non-generic Add, so the method is invoked by reflection. Adding the
            // items again also places re-pointed ones by their new hash codes.
            case IEnumerable items when TemplateTypes.Of(type).SetAdder is { } add:
                {
                    var copy = TemplateTypes.Of(type).NewWithSameComparer(value);
                    map[value] = copy;
                    foreach (var item in items)
                        add.Invoke(copy, [CopyValue(item, map)]);
                    return copy;
                }
            default:
                {
                    // No constructor runs, so a NonSerialized field is left at zero or null in the
                    // copy.
                    var copy = TemplateTypes.Of(type).NewUninitialised();
                    map[value] = copy;
                    return CopyFields(value, copy, map);
                }
        }
    }

    /// <summary>
    /// For a struct, the copy is a box that SetValue writes into, so the caller must use the
    /// returned object.
    /// </summary>
    private static object CopyFields(object original, object copy, Dictionary<object, object> map)
    {
        foreach (var field in PlainFields.GetOrAdd(original.GetType(), FindPlainFields))
            field.SetValue(copy, CopyValue(field.GetValue(original), map));
        return copy;
    }

    /// <summary>
    /// Whether a struct holds references (to objects, lists, …) that copying must follow. A struct no
    /// component's state names, such as one inside a library type, is taken as a plain value.
    /// </summary>
    private static bool HoldsReferences(Type type) =>
        StructsWithReferences.GetOrAdd(type, static t => TemplateTypes.IsKnown(t) && FindPlainFields(t).Any(f => MayHoldReference(f.FieldType)));

    /// <summary>
    /// Strings are shared, so they do not count as references to follow. The primitive test also
    /// ends the recursion: a struct of three floats gives false, while one with an int and a list
    /// gives true.
    /// </summary>
    private static bool MayHoldReference(Type type)
    {
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum)
            return false;
        return !type.IsValueType || HoldsReferences(type);
    }

    /// <summary>
    /// Walks up the base types because reflection on a derived type does not return private fields
    /// of its bases. NonSerialized wins over both public and Serialized, and skipped delegate
    /// fields keep what the clone's constructor assigned.
    /// </summary>
    private static FieldInfo[] FindComponentFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in TemplateTypes.Of(t).DeclaredFields)
            {
                var serialised = field.IsPublic || field.IsDefined(typeof(SerializedAttribute));
                if (serialised && !field.IsDefined(typeof(NonSerializedAttribute)) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                    fields.Add(field);
            }
        }
        return [.. fields];
    }

    /// <summary>
    /// Takes fields of any access, delegates included: no constructor has run on a plain copy to
    /// supply them, so CopyValue shares the original's delegate.
    /// </summary>
    private static FieldInfo[] FindPlainFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in TemplateTypes.Of(t).DeclaredFields)
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute)))
                    fields.Add(field);
            }
        }
        return [.. fields];
    }

    /// <summary>
    /// Lists parents before children, and an object's components in the order they were attached;
    /// the lifecycle receives them in this order.
    /// </summary>
    private static List<Component> ComponentsInTreeOrder(SceneObject root)
    {
        var found = new List<Component>();
        Collect(root, found);
        return found;

        static void Collect(SceneObject node, List<Component> found)
        {
            found.AddRange(node.Components);
            foreach (var child in node.Transform.Children)
                Collect(child.SceneObject, found);
        }
    }
}
