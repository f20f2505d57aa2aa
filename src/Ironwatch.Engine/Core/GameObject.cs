namespace Ironwatch.Engine;

/// <summary>A node of the scene: a name, a tag, a layer, an active flag and its components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private static int componentChanges;

    private readonly List<Component> components = new(4);
    private string objectName;
    // A byte (layers are 0–31), so the activity cache below fits in the room it frees: objects stay 72 bytes.
    private byte objectLayer;
    private string objectTag = Untagged;

    // Activity is read constantly (searches, lifecycle checks) and changes rarely: any change of an active flag or a
    // parent bumps one counter, and an object walks up its parents again only when the counter moved on.
    private static int hierarchyVersion = 1;
    private int activeCheckedAt;
    private bool activeCached;

    public GameObject(string name = "GameObject")
        : this(name, World.SceneForNewObjects)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        objectName = name ?? string.Empty;
        transform = new Transform(this);
        components.Add(transform);
        ComponentsChanged();
        this.scene = scene;
        if (scene is not null)
        {
            scene.Roots.Add(this);
            ComponentIndex.Join(transform);
        }
    }

    public override string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    public string tag
    {
        get => objectTag;
        set
        {
            var newTag = value ?? Untagged;
            if (newTag != objectTag)
            {
                var oldTag = objectTag;
                objectTag = newTag;
                TagIndex.Retag(this, oldTag, newTag);
            }
        }
    }

    public int layer
    {
        get => objectLayer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, LayerMask.LayerCount);
            if (objectLayer != value)
            {
                objectLayer = (byte)value;
                LayerStamp++;
            }
        }
    }

    /// <summary>Counts layer changes of any object, so remembered physics answers, which depend on layers, know when to go stale.</summary>
    internal static int LayerStamp { get; private set; }

    public Transform transform { get; }

    /// <summary>The scene that owns the object; null for templates, which only exist to be copied.</summary>
    public Scene? scene { get; internal set; }

    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy => activeCheckedAt == hierarchyVersion ? activeCached : RecheckActivity();

    internal bool IsTemplate => scene is null;

    internal bool IsBeingDestroyed { get; set; }

    internal List<Component> Components => components;

    /// <summary>New whenever a component joins or leaves, and never the same on two objects, so what is worked out from the list can be kept until it changes.</summary>
    internal int ComponentsStamp { get; private set; }

    /// <summary>A template root: lives in no scene, never runs, and is copied with <see cref="EngineObject.Instantiate{T}(T)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        HierarchyChanged();
        Lifecycle.Refresh(this);
    }

    // Apart from the small getter, so the getter inlines into the scene walks that read it for every object.
    private bool RecheckActivity()
    {
        activeCached = activeSelf && (transform.ParentTransform is not { } parent || parent.gameObject.activeInHierarchy);
        activeCheckedAt = hierarchyVersion;
        return activeCached;
    }

    /// <summary>Forgets every object's cached activity; called when an active flag or a parent changes.</summary>
    internal static void HierarchyChanged()
    {
        // Zero is what a fresh object has checked at, so the counter skips it when it wraps.
        if (++hierarchyVersion == 0)
        {
            hierarchyVersion = 1;
        }
    }

    public bool CompareTag(string otherTag) => string.Equals(tag, otherTag, StringComparison.Ordinal);

    public T AddComponent<T>()
        where T : Component, new()
    {
        // The constructor and field initialisers run before Bind, so gameObject throws if they use
        // it; such setup belongs in Awake.
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Transform is refused because the object already made its own. A type with no public
        // parameterless constructor passes this test, and CreateInstance throws instead.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException("Cannot add a component of type " + type.Name + ".", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            // The test also matches derived types and interfaces, so a search for a base class
            // returns the first component that fits.
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return [.. found];
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectComponents(results);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Depth first: this object, then each child's whole subtree in order. Unless
        // includeInactive is set, an inactive object ends the search of its branch.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (!includeInactive && !child.activeSelf)
            {
                continue;
            }

            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts with this object and ignores active state, so a component on an inactive parent
        // is found too.
        for (var current = transform; current is not null; current = current.parent)
        {
            var found = current.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls the method of that name on every behaviour of this object, if the object is active.</summary>
    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!activeInHierarchy || IsDestroyed)
        {
            return;
        }

        var received = false;
        // An index loop, since a called method may add components, which would make a foreach
        // throw; components added this way are reached too. Disabled behaviours are not filtered
        // out here.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && MethodsByName.TryCall(behaviour, methodName, argument))
            {
                received = true;
            }
        }

        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Log.Warning("SendMessage " + methodName + " on " + name + " has no receiver.");
        }
    }

    /// <summary>Sends the message to this object and then to every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        SendMessage(methodName, argument, SendMessageOptions.DontRequireReceiver);
        for (var i = 0; i < transform.childCount; i++)
        {
            // Inactive children need no test: SendMessage returns at once for them and for
            // everything below them, as activeInHierarchy is false there.
            transform.GetChild(i).gameObject.BroadcastMessage(methodName, argument);
        }
    }

    /// <summary>Sends the message to this object and then to each of its parents.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null)
    {
        for (var current = transform; current is not null; current = current.parent)
        {
            // Each object is tested separately: with an inactive child under an active parent, the
            // child is skipped and the parent still receives the message.
            current.gameObject.SendMessage(methodName, argument, SendMessageOptions.DontRequireReceiver);
        }
    }

    /// <summary>The first active object of that name; "Parent/Child" paths are followed from a root.</summary>
    public static GameObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return World.FindObject(name);
    }

    public static GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindAllWithTag(tag);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects of the tag, allocating nothing.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => World.FindAllWithTag(tag, results);

    internal void MoveToPersistentScene()
    {
        // Templates, objects already persistent and objects with a parent are left alone;
        // DontDestroyOnLoad passes the root, so calling it on a child moves the whole tree.
        if (scene is null || scene == World.PersistentScene || transform.parent is not null)
        {
            return;
        }

        // Must come before SetScene, while scene still refers to the list that holds this object.
        scene.Roots.Remove(this);
        Lifecycle.SetScene(this, World.PersistentScene);
        World.PersistentScene.Roots.Add(this);
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentIndex.Leave(component);
        ComponentsChanged();
    }

    /// <summary>Adds a component copied from a template; its lifecycle starts when the copy is placed.</summary>
    internal void AttachCopy(Component component)
    {
        components.Add(component);
        ComponentsChanged();
    }

    internal void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to the destroyed object " + name + ".");
        }

        component.Bind(this);
        components.Add(component);
        if (scene is not null)
        {
            ComponentIndex.Join(component);
        }

        ComponentsChanged();
        Lifecycle.Refresh(component);
    }

    private void ComponentsChanged() => ComponentsStamp = Interlocked.Increment(ref componentChanges);

    private void CollectComponents<T>(List<T> found)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        // Returning here drops the whole branch, since descendants of an inactive object are
        // inactive as well.
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        CollectComponents(found);
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.CollectInChildren(found, includeInactive);
        }
    }
}
