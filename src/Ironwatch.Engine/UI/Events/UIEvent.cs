namespace Ironwatch.Engine;

/// <summary>A widget event without an argument (a click, a press, a release).</summary>
[Serializable]
public sealed class UIEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot)
        {
            listener();
        }
    }
}

/// <summary>A widget event with an argument (a new value, a drag position).</summary>
[Serializable]
public sealed class UIEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T argument)
    {
        foreach (var listener in Snapshot)
        {
            listener(argument);
        }
    }
}
