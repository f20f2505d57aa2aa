/*
 * Keeps a list of pending calls, each holding a method already resolved by reflection and an
 * absolute due time. Schedule appends, RunDue invokes what is due in list order, and Cancel only
 * flags entries. Flagged entries stay until the sweep that ends RunDue, so an invoked method can
 * schedule or cancel without shifting the indexes being walked.
 */
using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>Methods called by name after a delay in game time, once or repeatedly; they run even while their object is inactive.</summary>
internal sealed class DelayedCalls
{
    private readonly List<Entry> entries = new(64);

    public void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var method = MethodsByName.FindParameterless(owner, methodName);
        if (method is null)
        {
            Log.Warning("Trying to Invoke method: " + owner.GetType().Name + "." + methodName + " couldn't be called.");
            return;
        }

        // A negative delay counts as zero; a repeatRate of zero or less makes the call run once.
        entries.Add(new Entry(owner, methodName, method, Time.TimeExact + Math.Max(0f, delay), repeatRate));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var entry in entries)
        {
            if (entry.Matches(owner, methodName))
            {
                entry.Cancelled = true;
            }
        }
    }

    public bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var entry in entries)
        {
            if (!entry.Cancelled && entry.Matches(owner, methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls what is due; a repeating call runs at most once per frame and catches up over later frames.</summary>
    public void RunDue()
    {
        // Taken before the loop, so a call scheduled by an invoked method waits for the next
        // RunDue, even with zero delay.
        var end = entries.Count;
        for (var i = 0; i < end; i++)
        {
            var entry = entries[i];
            if (entry.Cancelled || !Clock.IsDue(entry.DueTime, Time.TimeExact))
            {
                continue;
            }

            // Settled before the invoke, so a method can cancel its own repeat. Stepping from the
            // old due time keeps the rhythm: due at 1.0 with rate 0.5 but run at 1.7, it is next
            // due at 1.5, not 2.2.
            if (entry.RepeatRate > 0f)
            {
                entry.DueTime += entry.RepeatRate;
            }
            else
            {
                entry.Cancelled = true;
            }

            if (entry.Owner.IsDestroyed)
            {
                entry.Cancelled = true;
                continue;
            }

            try
            {
                entry.Method.Invoke(entry.Owner, null);
            }
            catch (TargetInvocationException exception)
            {
                // Reflection wraps what the method threw, so the inner exception is logged; the
                // remaining calls still run and a repeating one stays scheduled.
                Log.Exception(exception.InnerException ?? exception, "Invoke " + entry.MethodName + " of " + entry.Owner.GetType().Name + " on " + entry.Owner.name);
            }
        }

        entries.RemoveAll(static entry => entry.Cancelled);
    }

    public void Clear() => entries.Clear();

    private sealed class Entry(Behaviour owner, string methodName, MethodInfo method, double dueTime, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public MethodInfo Method { get; } = method;

        public double DueTime { get; set; } = dueTime;

        public float RepeatRate { get; } = repeatRate;

        public bool Cancelled { get; set; }

        /// <summary>
        /// A null name matches every call of that owner.
        /// </summary>
        public bool Matches(Behaviour behaviour, string? name) =>
            ReferenceEquals(Owner, behaviour) && (name is null || name == MethodName);
    }
}
