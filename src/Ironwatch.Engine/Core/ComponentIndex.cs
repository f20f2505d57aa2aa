using System.Runtime.CompilerServices;

namespace Ironwatch.Engine;

/// <summary>
/// The live components by type, so a search by type costs the components of that type and its subtypes rather than
/// a walk of the whole city. A component joins when it is added to an object in a scene or its object joins one, and
/// leaves when it is destroyed or its object leaves every scene; templates stay out, so each load's templates can be
/// collected. Results come from the active scene first, then the persistent one, each in the order they joined.
/// </summary>
internal static class ComponentIndex
{
    private static readonly Dictionary<Type, TypeBucket> ByType = [];

    /// <summary>Every bucket ever made, in making order; kept across resets so the per-type lists of buckets stay valid.</summary>
    private static readonly List<TypeBucket> AllBuckets = [];

    /// <summary>Found components of several types with their joining order, to be merged; kept for the next search.</summary>
    private static (Component Component, long Sequence)[] merging = new (Component, long)[64];

    private static readonly Comparison<(Component Component, long Sequence)> ByJoining = static (x, y) => x.Sequence.CompareTo(y.Sequence);

    private static long nextSequence;

    // Joining and leaving run for every component of a scene in one burst at a load: compiled optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Join(Component component)
    {
        if (component.IndexSlot >= 0)
        {
            return;
        }

        var type = component.GetType();
        if (!ByType.TryGetValue(type, out var bucket))
        {
            bucket = new TypeBucket(type);
            ByType[type] = bucket;
            AllBuckets.Add(bucket);
        }

        bucket.Add(component, ++nextSequence);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Leave(Component component)
    {
        if (component.IndexSlot >= 0)
        {
            ByType[component.GetType()].Remove(component);
        }
    }

    /// <summary>The components of one object (not its children) join.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void JoinAll(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Join(components[i]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LeaveAll(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Leave(components[i]);
        }
    }

    public static T? FindFirst<T>(bool includeInactive)
        where T : Component
    {
        var buckets = BucketsFor<T>();
        return (T?)(First(buckets, World.ActiveScene, includeInactive) ?? First(buckets, World.PersistentScene, includeInactive));
    }

    /// <summary>Appends the components of the type to <paramref name="results"/>.</summary>
    public static void FindAll<T>(bool includeInactive, List<T> results)
        where T : Component
    {
        var buckets = BucketsFor<T>();
        if (buckets.Length == 1)
        {
            Collect(buckets[0], World.ActiveScene, includeInactive, results);
            Collect(buckets[0], World.PersistentScene, includeInactive, results);
        }
        else
        {
            Merge(buckets, World.ActiveScene, includeInactive, results);
            Merge(buckets, World.PersistentScene, includeInactive, results);
        }
    }

    public static void Clear()
    {
        foreach (var bucket in AllBuckets)
        {
            bucket.Clear();
        }
    }

    private static Component? First(TypeBucket[] buckets, Scene scene, bool includeInactive)
    {
        Component? first = null;
        var firstSequence = long.MaxValue;
        foreach (var bucket in buckets)
        {
            for (var slot = 0; slot < bucket.SlotCount; slot++)
            {
                if (bucket[slot] is { } entry && Counts(entry, scene, includeInactive))
                {
                    if (bucket.SequenceAt(slot) < firstSequence)
                    {
                        first = entry;
                        firstSequence = bucket.SequenceAt(slot);
                    }

                    break;
                }
            }
        }

        return first;
    }

    private static void Collect<T>(TypeBucket bucket, Scene scene, bool includeInactive, List<T> results)
        where T : Component
    {
        for (var slot = 0; slot < bucket.SlotCount; slot++)
        {
            if (bucket[slot] is { } entry && Counts(entry, scene, includeInactive))
            {
                results.Add((T)entry);
            }
        }
    }

    /// <summary>Each bucket is in joining order already; several types found together are put back into it.</summary>
    private static void Merge<T>(TypeBucket[] buckets, Scene scene, bool includeInactive, List<T> results)
        where T : Component
    {
        var count = 0;
        foreach (var bucket in buckets)
        {
            for (var slot = 0; slot < bucket.SlotCount; slot++)
            {
                if (bucket[slot] is { } entry && Counts(entry, scene, includeInactive))
                {
                    if (count == merging.Length)
                    {
                        Array.Resize(ref merging, count * 2);
                    }

                    merging[count++] = (entry, bucket.SequenceAt(slot));
                }
            }
        }

        var found = merging.AsSpan(0, count);
        found.Sort(ByJoining);
        foreach (var (component, _) in found)
        {
            results.Add((T)component);
        }

        // The scratch must not keep destroyed components alive.
        found.Clear();
    }

    private static bool Counts(Component entry, Scene scene, bool includeInactive)
    {
        var owner = entry.gameObject;
        return ReferenceEquals(owner.scene, scene) && (includeInactive || owner.activeInHierarchy);
    }

    /// <summary>The buckets whose type is <typeparamref name="T"/> or derives from it; brought up to date when new types have joined.</summary>
    private static TypeBucket[] BucketsFor<T>()
        where T : Component
    {
        for (var i = Matching<T>.Seen; i < AllBuckets.Count; i++)
        {
            if (typeof(T).IsAssignableFrom(AllBuckets[i].type))
            {
                Matching<T>.Buckets = [.. Matching<T>.Buckets, AllBuckets[i]];
            }
        }

        Matching<T>.Seen = AllBuckets.Count;
        return Matching<T>.Buckets;
    }

    private static class Matching<T>
    {
        public static TypeBucket[] Buckets = [];

        /// <summary>How many of <see cref="AllBuckets"/> have been looked at for this type.</summary>
        public static int Seen;
    }
}
