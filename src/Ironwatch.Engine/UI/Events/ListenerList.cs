namespace Ironwatch.Engine;

/// <summary>
/// The listeners of a widget event. Adding and removing copy the array, so raising walks a snapshot without
/// allocating, and a listener may add or remove listeners (itself included) while the event is raised.
/// Serializable so an object copied from a template gets its own listener list, each listener bound to a
/// method of a copied component following its copy.
/// </summary>
[Serializable]
public abstract class ListenerList<TListener>
    where TListener : Delegate
{
    private TListener[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new TListener[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; an unknown listener is ignored.</summary>
    public void RemoveListener(TListener listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }

        var shrunk = new TListener[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, shrunk.Length - index);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = [];

    protected TListener[] Snapshot => listeners;
}
