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
            Behaviour.Guarded(behaviour, static b => b.CallStart(), "Start");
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
        VisitRoots(ActiveScene, visitor);
        VisitRoots(PersistentScene, visitor);
    }

    /// <summary>By index over the live list: searches run every few frames and should leave no garbage behind.</summary>
    private static void VisitRoots(Scene scene, Action<GameObject> visitor)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], visitor);
        }
    }

    public static GameObject? FindObject(string name)
    {
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        var head = slash < 0 ? name : name[..slash];
        GameObject? found = null;
        Visit(candidate =>
        {
            if (found is not null || !candidate.activeInHierarchy || candidate.name != head)
            {
                return;
            }

            var target = slash < 0 ? candidate : candidate.transform.Find(name[(slash + 1)..])?.gameObject;
            if (target is not null && target.activeInHierarchy)
            {
                found = target;
            }
        });
        return found;
    }

    public static GameObject? FindWithTag(string tag)
    {
        GameObject? found = null;
        Visit(candidate =>
        {
            if (found is null && candidate.activeInHierarchy && candidate.CompareTag(tag))
            {
                found = candidate;
            }
        });
        return found;
    }

    public static GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        Visit(candidate =>
        {
            if (candidate.activeInHierarchy && candidate.CompareTag(tag))
            {
                found.Add(candidate);
            }
        });
        return [.. found];
    }

    public static T? FindFirst<T>(bool includeInactive)
        where T : Component
    {
        var all = FindAll<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    public static T[] FindAll<T>(bool includeInactive)
        where T : Component
    {
        var found = new List<T>();
        Visit(candidate =>
        {
            if (!includeInactive && !candidate.activeInHierarchy)
            {
                return;
            }

            foreach (var component in candidate.Components)
            {
                if (component is T match)
                {
                    found.Add(match);
                }
            }
        });
        return [.. found];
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
        activationSuspension = 0;
        LoadingScene = null;
        ActiveScene = new Scene("Untitled", -1);
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
    }

    private static void Visit(GameObject gameObject, Action<GameObject> visitor)
    {
        visitor(gameObject);
        var children = gameObject.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].gameObject, visitor);
        }
    }
}
