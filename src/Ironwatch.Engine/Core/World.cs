namespace Ironwatch.Engine;

/// <summary>Everything that exists: the scenes, the running behaviours and the pending work of the loop.</summary>
internal static class World
{
    private static readonly List<Behaviour> PendingStarts = new(64);
    private static int activationSuspension;

    public static Scene ActiveScene { get; set; } = new("Untitled", -1);

    public static Scene PersistentScene { get; private set; } = new("DontDestroyOnLoad", -1);

    /// <summary>The scene a builder is filling; new objects go there while it is set.</summary>
    public static Scene? LoadingScene { get; set; }

    public static Scene SceneForNewObjects => LoadingScene ?? ActiveScene;

    public static bool ActivationSuspended => activationSuspension > 0;

    public static BehaviourList Updates { get; } = new(0);

    public static BehaviourList LateUpdates { get; } = new(1);

    public static BehaviourList FixedUpdates { get; } = new(2);

    public static RoutineScheduler Routines { get; } = new();

    public static DelayedCalls DelayedCalls { get; } = new();

    public static DestroyQueue Destruction { get; } = new();

    public static void SuspendActivation() => activationSuspension++;

    public static void ResumeActivation() => activationSuspension--;

    public static void Register(Behaviour behaviour)
    {
        var info = behaviour.TypeInfo;
        if (info.HasUpdate)
        {
            Updates.Add(behaviour);
        }

        if (info.HasLateUpdate)
        {
            LateUpdates.Add(behaviour);
        }

        if (info.HasFixedUpdate)
        {
            FixedUpdates.Add(behaviour);
        }
    }

    public static void Unregister(Behaviour behaviour)
    {
        Updates.Remove(behaviour);
        LateUpdates.Remove(behaviour);
        FixedUpdates.Remove(behaviour);
    }

    public static void QueueStart(Behaviour behaviour) => PendingStarts.Add(behaviour);

    /// <summary>Calls Start on every running behaviour that has not had it; those enabled by a Start are started too.</summary>
    public static void RunStarts()
    {
        for (var i = 0; i < PendingStarts.Count; i++)
        {
            var behaviour = PendingStarts[i];
            behaviour.StartQueued = false;
            if (behaviour.HasStarted || !behaviour.IsRunning || behaviour.IsDestroyed)
            {
                continue;
            }

            behaviour.HasStarted = true;
            Behaviour.Guarded<StartCall>(behaviour);
        }

        PendingStarts.Clear();
    }

    public static IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    /// <summary>Visits every object of the loaded scenes in hierarchy order.</summary>
    public static void Visit(Action<GameObject> visitor)
    {
        var each = new EachObject(visitor);
        Visit(ref each);
    }

    /// <summary>
    /// Visits the objects of the loaded scenes in hierarchy order until the visitor says stop. A struct visitor and
    /// by-index walks over the live lists: searches run in play and leave no garbage behind.
    /// </summary>
    public static void Visit<TVisitor>(ref TVisitor visitor)
        where TVisitor : struct, IObjectVisitor
    {
        if (VisitRoots(ActiveScene, ref visitor))
        {
            VisitRoots(PersistentScene, ref visitor);
        }
    }

    public static GameObject? FindObject(string name)
    {
        var search = new NamedSearch(name);
        Visit(ref search);
        return search.Found;
    }

    public static GameObject? FindWithTag(string tag) => TagIndex.Find(tag, null);

    public static GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindAllWithTag(tag, found);
        return [.. found];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects of that tag.</summary>
    public static void FindAllWithTag(string tag, List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        TagIndex.Find(tag, results);
    }

    public static T? FindFirst<T>(bool includeInactive)
        where T : Component => ComponentIndex.FindFirst<T>(includeInactive);

    public static T[] FindAll<T>(bool includeInactive)
        where T : Component
    {
        var found = new List<T>();
        FindAll(includeInactive, found);
        return [.. found];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of that type.</summary>
    public static void FindAll<T>(bool includeInactive, List<T> results)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        ComponentIndex.FindAll(includeInactive, results);
    }

    /// <summary>Destroys every object of every scene and forgets all pending work.</summary>
    public static void Reset()
    {
        foreach (var scene in LoadedScenes().ToArray())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                Lifecycle.Destroy(root);
            }
        }

        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
        PendingStarts.Clear();
        Routines.Clear();
        DelayedCalls.Clear();
        Destruction.Clear();
        TagIndex.Clear();
        ComponentIndex.Clear();
        activationSuspension = 0;
        LoadingScene = null;
        ActiveScene = new Scene("Untitled", -1);
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
    }

    private static bool VisitRoots<TVisitor>(Scene scene, ref TVisitor visitor)
        where TVisitor : struct, IObjectVisitor
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!Visit(roots[i], ref visitor))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Visit<TVisitor>(GameObject gameObject, ref TVisitor visitor)
        where TVisitor : struct, IObjectVisitor
    {
        if (!visitor.Visit(gameObject))
        {
            return false;
        }

        var children = gameObject.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Visit(children[i].gameObject, ref visitor))
            {
                return false;
            }
        }

        return true;
    }
}
