namespace Ironwatch.Engine;

/// <summary>
/// The tagged objects by tag, so a search by tag costs only the objects that carry it rather than a walk of the
/// whole city. Entries follow tag changes, destruction, and objects joining or leaving every scene; a search still
/// filters by scene and activity. Templates belong to no scene and stay out: a load builds its templates afresh, and
/// an entry for each would keep every load's templates alive for good.
/// </summary>
internal static class TagIndex
{
    private static readonly Dictionary<string, List<GameObject>> ByTag = new(StringComparer.Ordinal);

    public static void Retag(GameObject gameObject, string oldTag, string newTag)
    {
        if (oldTag != GameObject.Untagged && ByTag.TryGetValue(oldTag, out var old))
        {
            old.Remove(gameObject);
        }

        if (gameObject.scene is not null)
        {
            Remember(gameObject, newTag);
        }
    }

    /// <summary>A tagged object that had no scene has just joined one.</summary>
    public static void Remember(GameObject gameObject) => Remember(gameObject, gameObject.tag);

    public static void Forget(GameObject gameObject)
    {
        if (gameObject.tag != GameObject.Untagged && ByTag.TryGetValue(gameObject.tag, out var list))
        {
            list.Remove(gameObject);
        }
    }

    /// <summary>The active objects of <paramref name="tag"/> in the running scenes: into the list when one is given, else only the first.</summary>
    public static GameObject? Find(string tag, List<GameObject>? results)
    {
        if (tag == GameObject.Untagged)
        {
            // Untagged is everything without a tag: not worth an index, walk the scenes.
            var search = new TaggedSearch(tag, results);
            World.Visit(ref search);
            return search.First;
        }

        if (!ByTag.TryGetValue(tag, out var list))
        {
            return null;
        }

        GameObject? first = null;
        foreach (var candidate in list)
        {
            if (!candidate.IsDestroyed && candidate.activeInHierarchy && IsRunning(candidate.scene))
            {
                first ??= candidate;
                if (results is null)
                {
                    return first;
                }

                results.Add(candidate);
            }
        }

        return first;
    }

    public static void Clear() => ByTag.Clear();

    private static void Remember(GameObject gameObject, string tag)
    {
        if (tag == GameObject.Untagged || gameObject.IsDestroyed)
        {
            return;
        }

        if (!ByTag.TryGetValue(tag, out var list))
        {
            list = [];
            ByTag[tag] = list;
        }

        list.Add(gameObject);
    }

    private static bool IsRunning(Scene? scene) =>
        ReferenceEquals(scene, World.ActiveScene) || ReferenceEquals(scene, World.PersistentScene);
}
