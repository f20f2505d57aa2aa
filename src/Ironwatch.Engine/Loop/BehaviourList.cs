namespace Ironwatch.Engine;

/// <summary>One per-frame callback, specialised by the JIT so the loop pays no delegate or virtual dispatch for it.</summary>
internal interface IBehaviourCall
{
    static abstract void Call(Behaviour behaviour);

    static abstract string Name { get; }
}

internal readonly struct UpdateCall : IBehaviourCall
{
    public static string Name => "Update";

    public static void Call(Behaviour behaviour) => behaviour.CallUpdate();
}

internal readonly struct LateUpdateCall : IBehaviourCall
{
    public static string Name => "LateUpdate";

    public static void Call(Behaviour behaviour) => behaviour.CallLateUpdate();
}

internal readonly struct FixedUpdateCall : IBehaviourCall
{
    public static string Name => "FixedUpdate";

    public static void Call(Behaviour behaviour) => behaviour.CallFixedUpdate();
}

/// <summary>
/// The running behaviours of one per-frame callback, in the order they were enabled. Removal leaves a hole that
/// is closed before the next pass, so behaviours can be enabled and disabled from inside the callbacks.
/// </summary>
internal sealed class BehaviourList(int slotIndex)
{
    private Behaviour?[] items = new Behaviour?[256];
    private int count;
    private int holes;
    private bool passRunning;
    private int callingIndex;

    public int Count => count - holes;

    public void Add(Behaviour behaviour)
    {
        if (count == items.Length)
        {
            // Closing holes mid-pass would move behaviours under the running index.
            if (!passRunning)
            {
                Compact();
            }

            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
        }

        behaviour.ListSlots[slotIndex] = count;
        items[count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.ListSlots[slotIndex];
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        behaviour.ListSlots[slotIndex] = -1;
        holes++;
    }

    /// <summary>Calls every behaviour that was in the list when the pass began and has had its Start.</summary>
    public void Run<TCall>()
        where TCall : IBehaviourCall
    {
        Compact();
        passRunning = true;
        var end = count;
        var index = 0;
        while (index < end)
        {
            // The handler stays out of the pass itself, so the loop's variables live in registers.
            try
            {
                RunRange<TCall>(index, end);
                index = end;
            }
            catch (Exception exception)
            {
                var failed = items[callingIndex]!;
                Log.Exception(exception, TCall.Name + " of " + failed.GetType().Name + " on " + failed.name);
                index = callingIndex + 1;
            }
        }

        passRunning = false;
    }

    private void RunRange<TCall>(int start, int end)
        where TCall : IBehaviourCall
    {
        var pass = items;
        for (var i = start; i < end; i++)
        {
            var behaviour = pass[i];
            if (behaviour is null || !behaviour.HasStarted)
            {
                continue;
            }

            callingIndex = i;
            TCall.Call(behaviour);

            // Behaviours enabled during the pass may have grown the array.
            pass = items;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } behaviour)
            {
                behaviour.ListSlots[slotIndex] = -1;
            }
        }

        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (items[read] is { } behaviour)
            {
                behaviour.ListSlots[slotIndex] = write;
                items[write++] = behaviour;
            }
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
