/*
 * Builds a copy of an object, or of a component along with the whole tree of its object. Copy
 * works in two passes: CopyTree creates the objects and components and records each source with
 * its copy in a map, then FieldRemapper goes over the copied components with that map. Remap gives
 * the replacement for a single value. Activation stays suspended until the copy is placed, and a
 * final Lifecycle.Refresh brings it to life.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// Copies object trees. Components are copied field by field; references to objects and components inside the
/// copied tree point to their copies, references outside it are kept, and lists, arrays and delegates are copied
/// with the same rule so a copy never shares mutable state with its template.
/// </summary>
internal static class Templates
{
    /// <summary>Lookup tables of copies in progress, kept for the next copy; a copy's Awake may make another copy, so more than one.</summary>
    private static readonly Stack<Dictionary<EngineObject, EngineObject>> FreeMaps = new();

    /// <summary>Bound once as a delegate: template copies of plain objects happen in play, on every spawn, and a reflective call would allocate each time.</summary>
    private static readonly Func<object, object> ShallowClone = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    public static T Copy<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException("Cannot copy the destroyed object " + original.name + ".", nameof(original));
        }

        var sourceRoot = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException("Only objects and components can be copied.", nameof(original));

        // Keys compare by identity, whatever equality EngineObject defines. A nested copy does not
        // find this map on the stack, so it takes or makes another.
        var map = FreeMaps.TryPop(out var free) ? free : new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // SetParent refreshes the lifecycle too; with activation suspended IsLive is false, so
        // nothing wakes before the copy has its final pose.
        World.SuspendActivation();
        GameObject copyRoot;
        try
        {
            copyRoot = CopyTree(sourceRoot, map);
            copyRoot.name = sourceRoot.name + "(Clone)";
            // Runs once the full tree exists, since a field may refer to an object copied later
            // than its owner. Transforms are left out because CopyTree has already set their pose
            // and links.
            foreach (var copy in map.Values)
            {
                if (copy is Component component and not Transform)
                {
                    FieldRemapper.Remap(component, map);
                }
            }

            // Passing false keeps the template's local pose under the parent. A given position or
            // rotation is a world value, so it is applied only after parenting.
            if (parent is not null)
            {
                copyRoot.transform.SetParent(parent, false);
            }
            else
            {
                Lifecycle.SetScene(copyRoot, World.SceneForNewObjects);
                World.SceneForNewObjects.Roots.Add(copyRoot);
            }

            if (position is { } p)
            {
                copyRoot.transform.position = p;
            }

            if (rotation is { } r)
            {
                copyRoot.transform.rotation = r;
            }
        }
        finally
        {
            World.ResumeActivation();
        }

        // Must be read before the map is cleared; for a component it is the matching component of
        // the copy. The map returns to the pool before Refresh, because an Awake run there may
        // copy again.
        var result = (T)map[original];
        map.Clear();
        FreeMaps.Push(map);
        Lifecycle.Refresh(copyRoot);
        return result;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = GameObject.CreateTemplate(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        if (!source.activeSelf)
        {
            copy.SetActive(false);
        }

        copy.transform.CopyLocalPose(source.transform);
        map[source] = copy;
        // Mapped by hand because the loop below skips transforms: the new object already has its
        // own.
        map[source.transform] = copy.transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var componentCopy = component.CloneFor(copy);
            copy.AttachCopy(componentCopy);
            map[component] = componentCopy;
        }

        foreach (var child in source.transform.Children)
        {
            if (child.gameObject.IsDestroyed)
            {
                continue;
            }

            var childCopy = CopyTree(child.gameObject, map);
            copy.transform.AttachCopiedChild(childCopy.transform);
        }

        return copy;
    }

    /// <summary>The value a copy holds in place of <paramref name="value"/>: the copy of what was copied, a fresh copy of owned state, else the value itself.</summary>
    internal static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var copy) ? copy : engineObject;
            case Delegate callback:
                return RemapDelegate(callback, map);
            case Array array:
                // Clone copies the slots, which is enough for value types and strings; other
                // elements are remapped one by one. An array of a copied child and an outside
                // object ends up with the child's copy and the same outside object.
                var arrayCopy = (Array)array.Clone();
                if (IsReference(array.GetType().GetElementType()!))
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                    }
                }

                return arrayCopy;
            // Matches List<T> itself only; a class derived from it goes on to the default case.
            case IList list when value.GetType() is { IsGenericType: true } listType && listType.GetGenericTypeDefinition() == typeof(List<>):
                var elementTypeOfList = listType.GetGenericArguments()[0];
                var listCopy = (IList)Activator.CreateInstance(listType, list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(IsReference(elementTypeOfList) ? Remap(item, map) : item);
                }

                return listCopy;
            default:
                var type = value.GetType();
                // Classes marked Serializable count as owned state and get their own copy with
                // remapped fields. Other values, such as structs and strings, are returned as they
                // are.
                if (type.IsDefined(typeof(SerializableAttribute), false) && type.IsClass && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type))
                {
                    var copyOfValue = MemberwiseCopy(value);
                    FieldRemapper.Remap(copyOfValue, map);
                    return copyOfValue;
                }

                return value;
        }
    }

    private static bool IsReference(Type elementType) =>
        !elementType.IsValueType && elementType != typeof(string);

    /// <summary>
    /// Splits the delegate because its subscribers may have different targets. One bound to a
    /// copied object is rebound to the copy, while static methods and outside targets stay as they
    /// are; Combine keeps the order.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate callback, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        foreach (var single in callback.GetInvocationList())
        {
            var target = single.Target is EngineObject owner && map.TryGetValue(owner, out var copy)
                ? Delegate.CreateDelegate(single.GetType(), copy, single.Method)
                : single;
            result = Delegate.Combine(result, target);
        }

        return result;
    }

    private static object MemberwiseCopy(object value) => ShallowClone(value);
}
