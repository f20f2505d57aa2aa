/*
 * Holds removal requests until Flush, which first moves delayed requests that are due into the
 * current list and then destroys that list in order. DestroyQueued keeps an object from entering
 * the current list twice, and DestroyNow skips what is already gone.
 */
namespace Ironwatch.Engine;

/// <summary>Objects waiting to be removed at the end of the frame, and those whose removal waits on game time.</summary>
internal sealed class DestroyQueue
{
    private readonly List<EngineObject> now = new(32);
    private readonly List<(EngineObject Target, double DueTime)> later = new(32);

    public void Request(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            later.Add((target, Time.TimeExact + delay));
        }
        else
        {
            Enqueue(target);
        }
    }

    /// <summary>Removes everything that is due; objects destroyed from OnDestroy go in the same pass.</summary>
    public void Flush()
    {
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (var i = later.Count - 1; i >= 0; i--)
        {
            if (Clock.IsDue(later[i].DueTime, Time.TimeExact))
            {
                Enqueue(later[i].Target);
                later.RemoveAt(i);
            }
        }

        // Count is read on each pass because OnDestroy callbacks can append to the list; a foreach
        // would throw.
        for (var i = 0; i < now.Count; i++)
        {
            DestroyNow(now[i]);
        }

        now.Clear();
    }

    private void Enqueue(EngineObject target)
    {
        if (!target.DestroyQueued)
        {
            target.DestroyQueued = true;
            now.Add(target);
        }
    }

    public void DestroyNow(EngineObject target)
    {
        // A delayed request can come due after its object was destroyed another way.
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject gameObject:
                Lifecycle.Destroy(gameObject);
                break;
            case Component component:
                Lifecycle.Destroy(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    public void Clear()
    {
        // Without this reset, a later request for a surviving object would be ignored by Enqueue.
        foreach (var target in now)
        {
            target.DestroyQueued = false;
        }

        now.Clear();
        later.Clear();
    }
}
