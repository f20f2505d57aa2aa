using System.Collections;

namespace Ironwatch.Engine;

/// <summary>All running routines, resumed in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine> running = new(256);

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        if (!Lifecycle.IsLive(owner.gameObject))
        {
            Log.Warning("Coroutine couldn't be started because " + owner.name + " is inactive.");
            return Coroutine.Finished(owner);
        }

        var coroutine = new Coroutine(owner, routine, methodName);
        (owner.Routines ??= new List<Coroutine>(2)).Add(coroutine);
        running.Add(coroutine);
        coroutine.Advance();
        return coroutine;
    }

    /// <summary>Resumes every routine whose wait ends in this phase of the frame.</summary>
    public void Resume(Coroutine.WaitKind phase)
    {
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            var routine = running[i];
            if (!routine.isFinished && routine.IsDue(phase))
            {
                routine.Advance();
            }
        }

        RemoveFinished();
    }

    public void Clear() => running.Clear();

    private void RemoveFinished()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            if (!running[read].isFinished)
            {
                running[write++] = running[read];
            }
        }

        if (write < running.Count)
        {
            running.RemoveRange(write, running.Count - write);
        }
    }
}
