using System.Collections;

namespace Ironwatch.Engine;

/// <summary>
/// A running routine: a C# iterator resumed by the loop when what it yielded is done. Yielding another
/// routine's handle waits for it to finish; yielding an iterator runs it nested, starting at once.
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

    public bool isFinished { get; private set; }

    internal Behaviour Owner { get; }

    internal IEnumerator Root { get; }

    internal string? MethodName { get; }

    internal WaitKind Wait { get; private set; }

    internal int ResumeFrame { get; private set; }

    internal double ResumeTime { get; private set; }

    internal CustomYieldInstruction? Instruction { get; private set; }

    internal Coroutine? Awaited { get; private set; }

    internal static Coroutine Finished(Behaviour owner) => new(owner, Array.Empty<object>().GetEnumerator(), null) { isFinished = true };

    internal void Stop()
    {
        if (isFinished)
        {
            return;
        }

        isFinished = true;
        Owner.Routines?.Remove(this);
    }

    /// <summary>Whether what the routine waits for is done, for the phase of the frame now running.</summary>
    internal bool IsDue(WaitKind phase) => Wait switch
    {
        WaitKind.NextFrame => phase == WaitKind.NextFrame && Time.frameCount >= ResumeFrame,
        WaitKind.GameSeconds => phase == WaitKind.NextFrame && Time.frameCount >= ResumeFrame && Clock.IsDue(ResumeTime, Time.TimeExact),
        WaitKind.RealSeconds => phase == WaitKind.NextFrame && Time.frameCount >= ResumeFrame && Clock.IsDue(ResumeTime, Time.RealtimeExact),
        WaitKind.Instruction => phase == WaitKind.NextFrame && Time.frameCount >= ResumeFrame && !Instruction!.keepWaiting,
        WaitKind.Routine => phase == WaitKind.NextFrame && Awaited!.isFinished,
        _ => phase == Wait,
    };

    /// <summary>Runs the routine up to its next yield (or its end) and records what it waits for.</summary>
    internal void Advance()
    {
        while (!isFinished)
        {
            var current = nested is { Count: > 0 } ? nested.Peek() : Root;
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Routine " + (MethodName ?? current.GetType().Name) + " of " + Owner.GetType().Name + " on " + Owner.name);
                Stop();
                return;
            }

            if (isFinished)
            {
                return;
            }

            if (!moved)
            {
                if (nested is { Count: > 0 })
                {
                    nested.Pop();
                    continue;
                }

                Stop();
                return;
            }

            if (current.Current is IEnumerator inner)
            {
                (nested ??= new Stack<IEnumerator>()).Push(inner);
                continue;
            }

            Await(current.Current);
            return;
        }
    }

    private void Await(object? yielded)
    {
        ResumeFrame = Time.frameCount + 1;
        Instruction = null;
        Awaited = null;
        switch (yielded)
        {
            case WaitForSeconds wait:
                Wait = WaitKind.GameSeconds;
                ResumeTime = Time.TimeExact + wait.seconds;
                break;
            case WaitForSecondsRealtime wait:
                Wait = WaitKind.RealSeconds;
                ResumeTime = Time.RealtimeExact + wait.seconds;
                break;
            case WaitForFixedUpdate:
                Wait = WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                break;
            case CustomYieldInstruction instruction:
                Wait = WaitKind.Instruction;
                Instruction = instruction;
                break;
            case Coroutine other:
                Wait = WaitKind.Routine;
                Awaited = other;
                break;
            default:
                Wait = WaitKind.NextFrame;
                break;
        }
    }
}
