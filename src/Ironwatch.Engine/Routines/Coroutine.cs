using System.Collections;

namespace Ironwatch.Engine;

/// <summary>
/// The handle of a running routine: a C# iterator resumed by the loop when what it yielded is done. Yielding
/// another routine's handle waits for it to finish; yielding an iterator runs it nested, starting at once.
/// The state checked every frame lives in the scheduler's slots, next to each other in memory.
/// </summary>
public sealed class Coroutine
{
    private Stack<IEnumerator>? nested;

    internal Coroutine(Behaviour owner, IEnumerator root, string? methodName)
    {
        Owner = owner;
        Root = root;
        MethodName = methodName;
    }

    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        FixedStep,
        EndOfFrame,
        Instruction,
        Routine,
    }

    public bool isFinished { get; internal set; }

    internal Behaviour Owner { get; }

    internal IEnumerator Root { get; }

    internal string? MethodName { get; }

    /// <summary>Index of this routine's slot in the scheduler; kept current when slots are compacted.</summary>
    internal int Slot { get; set; } = -1;

    internal CustomYieldInstruction? Instruction { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal static Coroutine Finished(Behaviour owner) => new(owner, Array.Empty<object>().GetEnumerator(), null) { isFinished = true };

    internal void Stop()
    {
        if (isFinished)
        {
            return;
        }

        isFinished = true;
        Owner.Routines?.Remove(this);
        World.Routines.MarkFinished(this);
        if (nested is not null)
        {
            World.Routines.ReturnNest(nested);
            nested = null;
        }
    }

    internal void PushNested(IEnumerator parent) => (nested ??= World.Routines.RentNest()).Push(parent);

    internal bool TryPopNested(out IEnumerator parent)
    {
        if (nested is { Count: > 0 })
        {
            parent = nested.Pop();
            return true;
        }

        parent = Root;
        return false;
    }

    internal string Describe(IEnumerator current) =>
        "Routine " + (MethodName ?? current.GetType().Name) + " of " + Owner.GetType().Name + " on " + Owner.name;
}
