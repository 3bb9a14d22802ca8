/*
 * Cloning runs in passes over one source-to-clone map: CopyTree builds the new objects and fills
 * the map, RemapFields redirects copied references through it, Place sets parent and pose, then
 * the OnCloned hooks run and Lifecycle.Awaken comes last. The map has to be complete before
 * remapping, because a field may point at an object further down the tree. Remap decides by kind
 * of value what is copied and what stays shared, recursing through CopyArray, CopyList and
 * CopyPlain. Assets skip all this and go through CloneAsset. Reflection results are cached per
 * type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Apexline.Engine.Core;

/// <summary>
/// Deep-clones a hierarchy the way an editor's instantiate does: every object and component is copied field by
/// field; references to objects inside the cloned hierarchy point at their clones, references outside (assets,
/// other scene objects) stay; arrays, lists and [Serializable] plain classes are copied so a clone never edits its
/// template's data.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
        where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        // ThrowIfNull tests only the reference, so a destroyed object, which == reads as null,
        // gets past it and is rejected here.
        if (original.IsDestroyed)
            throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));
        // A component stands for its whole game object: that object and everything below it is
        // cloned, and the last line returns the component's own copy from the map.
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        // Position, rotation and parent are ignored for an asset.
        if (sourceRoot is null)
            return (T)CloneAsset(original);

        var engine = EngineContext.Require();
        bool asTemplate = engine.Templates.IsBuilding;
        // Keys match by identity, bypassing Object.Equals, which treats destroyed objects as null.
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        var cloneRoot = CopyTree(sourceRoot, map, asTemplate);
        foreach (var pair in map)
        {
            // Transforms are left out because CopyTree builds them fresh, with links that already
            // point at clones.
            if (pair.Value is Component comp && pair.Key is not Transform)
                RemapFields(comp, map);
        }

        Place(cloneRoot, sourceRoot, position, rotation, parent, worldPositionStays, asTemplate, engine);
        // Hooks wait until the whole tree is remapped and placed, so each sees final references
        // and pose.
        foreach (var pair in map)
        {
            if (pair.Value is Component comp)
                comp.OnCloned((Component)pair.Key);
        }
        // A clone made while a template is being built stays inert.
        if (!asTemplate)
            Lifecycle.Awaken(cloneRoot);
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Dictionary<Object, Object> map, bool asTemplate)
    {
        var clone = new GameObject(source, asTemplate);
        map[source] = clone;
        foreach (var comp in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // destroyed original, which still reads as null.
            if (comp.IsDestroyed)
                continue;
            Component copy;
            if (comp is Transform srcTransform)
            {
                // A shallow copy would share the source's Children list, and linking clone
                // children would then edit the source hierarchy.
                var t = new Transform { gameObject = clone };
                t.CopyLocalPose(srcTransform);
                clone.transform = t;
                copy = t;
            }
            else
            {
                // No constructor runs, and reference fields still point at the source's data until
                // RemapFields.
                copy = (Component)comp.ShallowCopy();
                copy.gameObject = clone;
                copy.IsDestroyed = false;
                if (copy is Behaviour b)
                    ResetBehaviourState(b);
            }
            clone.Components.Add(copy);
            map[comp] = copy;
        }
        foreach (var child in source.transform.Children)
        {
            if (child.gameObject.IsDestroyed)
                continue;
            var childClone = CopyTree(child.gameObject, map, asTemplate);
            clone.transform.LinkCloneChild(childClone.transform);
        }
        return clone;
    }

    private static void ResetBehaviourState(Behaviour b)
    {
        // The shallow copy carries over the source's lifecycle flags and slot numbers; without
        // this reset, the clone of a running behaviour would already count as awake and started.
        b.Awoken = false;
        b.Started = false;
        b.StartQueued = false;
        b.Live = false;
        b.FixedSlot = -1;
        b.UpdateSlot = -1;
        b.LateSlot = -1;
    }

    private static void Place(GameObject clone, GameObject source, Vector3? position, Quaternion? rotation, Transform? parent,
        bool worldPositionStays, bool asTemplate, GameEngine engine)
    {
        var t = clone.transform;
        if (parent is not null)
        {
            // Linking comes first because the world setters convert through the parent: under an
            // unrotated, unscaled parent at (10,0,0), position (12,0,0) becomes local (2,0,0). If
            // neither branch below applies, the copied local pose stands.
            parent.LinkCloneChild(t);
            if (position.HasValue)
            {
                t.position = position.Value;
                t.rotation = rotation ?? Quaternion.Identity;
            }
            else if (worldPositionStays)
            {
                t.position = source.transform.position;
                t.rotation = source.transform.rotation;
            }
        }
        else
        {
            if (!asTemplate)
                engine.Scenes.AddRoot(clone);
            // With no parent, local and world pose are the same, so the world values are written
            // directly.
            if (position.HasValue)
                t.SetLocalPositionAndRotation(position.Value, rotation ?? Quaternion.Identity);
        }
    }

    private static void RemapFields(Component comp, Dictionary<Object, Object> map)
    {
        foreach (var field in FieldsOf(comp.GetType()))
        {
            var value = field.GetValue(comp);
            if (value is null)
                continue;
            var remapped = Remap(value, map, depth: 0);
            // Remap returns the same reference when nothing needs replacing, which saves a
            // reflective write.
            if (!ReferenceEquals(remapped, value))
                field.SetValue(comp, remapped);
        }
    }

    private static object? Remap(object value, Dictionary<Object, Object> map, int depth)
    {
        switch (value)
        {
            case Object obj:
                // An object outside the cloned tree has no map entry and stays shared.
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Array array when !array.GetType().GetElementType()!.IsPrimitive || depth == 0:
                return CopyArray(array, map, depth);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return CopyList(list, map, depth);
            default:
                var type = value.GetType();
                // Plain objects are not in the map, so the depth limit is what ends a cycle: a
                // node pointing to itself is copied at depths 0 to 7, and the eighth copy links to
                // the source node. Delegates are returned as they are and keep their targets.
                if (depth < 8 && type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type))
                    return CopyPlain(value, map, depth);
                return value;
        }
    }

    private static Array CopyArray(Array array, Dictionary<Object, Object> map, int depth)
    {
        var copy = (Array)array.Clone();
        var elementType = array.GetType().GetElementType()!;
        if (elementType.IsPrimitive || (elementType.IsValueType && !ContainsReferences(elementType)))
            return copy;
        for (int i = 0; i < copy.Length; i++)
        {
            var item = copy.GetValue(i);
            if (item is not null)
                copy.SetValue(Remap(item, map, depth + 1), i);
        }
        return copy;
    }

    private static IList CopyList(IList list, Dictionary<Object, Object> map, int depth)
    {
        // The count is passed as capacity only; the list starts empty, and adding in order keeps
        // null entries in place.
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
            copy.Add(item is null ? null : Remap(item, map, depth + 1));
        return copy;
    }

    private static object CopyPlain(object value, Dictionary<Object, Object> map, int depth)
    {
        var copy = MemberwiseCloneOf(value);
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var inner = field.GetValue(copy);
            if (inner is null)
                continue;
            var remapped = Remap(inner, map, depth + 1);
            if (!ReferenceEquals(remapped, inner))
                field.SetValue(copy, remapped);
        }
        return copy;
    }

    /// <summary>
    /// MemberwiseClone is protected, so copying an arbitrary object needs reflection; no
    /// constructor of its class runs.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object MemberwiseCloneOf(object value) => MemberwiseCloneMethod.Invoke(value, null)!;

    private static readonly ConcurrentDictionary<Type, bool> ReferenceCache = new();
    private static readonly MethodInfo IsReferenceOrContainsReferences =
        typeof(System.Runtime.CompilerServices.RuntimeHelpers).GetMethod(nameof(System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences))!;

    // Structs are copied by value; only ones holding references need a look (their references are kept as they are).
    private static bool ContainsReferences(Type valueType)
        => ReferenceCache.GetOrAdd(valueType, static t => (bool)IsReferenceOrContainsReferences.MakeGenericMethod(t).Invoke(null, null)!);

    private static Object CloneAsset(Object original)
    {
        if (original is ICloneableAsset cloneable)
            return cloneable.CloneAsset();
        throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original));
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Each level is read separately because reflection omits a base class's private fields.
        // Stopping at Component keeps its own fields, such as the owner set in CopyTree, out of
        // remapping.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The shallow copy has already duplicated values that hold no references.
                if (f.FieldType.IsValueType && !ContainsReferences(f.FieldType))
                    continue;
                if (f.IsInitOnly && f.DeclaringType == typeof(Behaviour))
                    continue;
                // A skipped field is not cleared: the clone keeps the same reference as its
                // source.
                if (f.IsDefined(typeof(NonSerializedAttribute)))
                    continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}

/// <summary>An asset (material, mesh) that <see cref="Object.Instantiate{T}(T)"/> can copy.</summary>
public interface ICloneableAsset
{
    /// <summary>A copy with its own state (a material's own properties, a mesh's own arrays).</summary>
    Object CloneAsset();
}
