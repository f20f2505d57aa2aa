using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Ironwatch.Engine;

/// <summary>A part of a <see cref="GameObject"/>; forwards the object's lookups for convenience.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    // The throw lives in its own method so this getter, read everywhere, stays small enough to inline.
    public GameObject gameObject => owner ?? ThrowNotAttached();

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T? component)
        where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, argument, options);

    public void BroadcastMessage(string methodName, object? argument = null) => gameObject.BroadcastMessage(methodName, argument);

    internal bool IsBound => owner is not null;

    /// <summary>Its place in the type index's bucket for its type while it is in a scene; -1 outside.</summary>
    internal int IndexSlot { get; set; } = -1;

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private GameObject ThrowNotAttached() => throw new InvalidOperationException(GetType().Name + " is not attached to an object.");

    internal void Bind(GameObject target)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException(GetType().Name + " is already attached to " + owner.name + ".");
        }

        owner = target;
    }

    /// <summary>Brings the component's running state in line with its object's (awake, enabled, running).</summary>
    internal virtual void RefreshLifecycle()
    {
    }

    /// <summary>Runs the removal callbacks; the object is being destroyed or the component removed.</summary>
    internal virtual void Teardown()
    {
    }

    /// <summary>Called on a fresh copy made from a template, before references are remapped: drop runtime-only state.</summary>
    internal virtual void OnCloned()
    {
    }

    /// <summary>Gives a memberwise copy its new owner (used by templates).</summary>
    internal Component CloneFor(GameObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = target;
        copy.IsDestroyed = false;
        copy.IndexSlot = -1;
        copy.TakeNewInstanceId();
        copy.OnCloned();
        return copy;
    }
}
