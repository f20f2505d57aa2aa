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

    private static long nextSequence;

    public static void Join(Component component)
    {
        if (component.IndexBucket is not null)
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

        component.IndexSequence = ++nextSequence;
        bucket.Add(component);
    }

    public static void Leave(Component component) => component.IndexBucket?.Remove(component);

    /// <summary>The components of one object (not its children) join.</summary>
    public static void JoinAll(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Join(components[i]);
        }
    }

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
        Collect(buckets, World.ActiveScene, includeInactive, results);
        Collect(buckets, World.PersistentScene, includeInactive, results);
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
        foreach (var bucket in buckets)
        {
            for (var slot = 0; slot < bucket.SlotCount; slot++)
            {
                if (bucket[slot] is { } entry && Counts(entry, scene, includeInactive))
                {
                    if (first is null || entry.IndexSequence < first.IndexSequence)
                    {
                        first = entry;
                    }

                    break;
                }
            }
        }

        return first;
    }

    private static void Collect<T>(TypeBucket[] buckets, Scene scene, bool includeInactive, List<T> results)
        where T : Component
    {
        var start = results.Count;
        foreach (var bucket in buckets)
        {
            for (var slot = 0; slot < bucket.SlotCount; slot++)
            {
                if (bucket[slot] is { } entry && Counts(entry, scene, includeInactive))
                {
                    results.Add((T)entry);
                }
            }
        }

        // Each bucket is in joining order already; several types found together are merged into it.
        if (buckets.Length > 1 && results.Count - start > 1)
        {
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results)[start..].Sort(JoinOrder<T>.Compare);
        }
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
        if (Matching<T>.Seen < AllBuckets.Count)
        {
            var found = new List<TypeBucket>(Matching<T>.Buckets);
            for (var i = Matching<T>.Seen; i < AllBuckets.Count; i++)
            {
                if (typeof(T).IsAssignableFrom(AllBuckets[i].type))
                {
                    found.Add(AllBuckets[i]);
                }
            }

            Matching<T>.Buckets = [.. found];
            Matching<T>.Seen = AllBuckets.Count;
        }

        return Matching<T>.Buckets;
    }

    private static class Matching<T>
    {
        public static TypeBucket[] Buckets = [];

        /// <summary>How many of <see cref="AllBuckets"/> have been looked at for this type.</summary>
        public static int Seen;
    }

    /// <summary>One delegate per type, made once: sorting a span with it allocates nothing.</summary>
    private static class JoinOrder<T>
        where T : Component
    {
        public static readonly Comparison<T> Compare = static (x, y) => x.IndexSequence.CompareTo(y.IndexSequence);
    }
}
