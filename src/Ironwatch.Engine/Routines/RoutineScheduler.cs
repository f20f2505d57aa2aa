using System.Collections;
using System.Runtime.CompilerServices;

namespace Ironwatch.Engine;

/// <summary>
/// All running routines, resumed in the order they were started. What decides whether a routine is due sits in
/// a flat array of slots, so a frame of many waiting routines walks memory in order.
/// </summary>
internal sealed class RoutineScheduler
{
    private const int SpareNests = 16;
    private const int NestDepth = 4;

    private Slot[] slots = new Slot[256];
    /// <summary>
    /// Slots in use, including finished ones that Compact has not yet removed.
    /// </summary>
    private int count;
    private int finishedSinceCompaction;

    // Waits for the physics step or the end of the frame are rare; counting them lets those passes be skipped.
    private int phaseWaiters;
    /// <summary>
    /// The slot that ResumeRange last handed to Advance. Resume's handler reads it, since the loop
    /// index is lost when an exception unwinds the call.
    /// </summary>
    private int resumingIndex;

    // Routines that yield other routines keep their callers on a stack; stacks are lent and taken back, so a story
    // step that nests costs nothing once the spares are made.
    private readonly Stack<Stack<IEnumerator>> spareNests = new(Enumerable.Range(0, SpareNests).Select(static _ => new Stack<IEnumerator>(NestDepth)));

    public int Count => count - finishedSinceCompaction;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        if (!Lifecycle.IsLive(owner.gameObject))
        {
            Log.Warning("Coroutine couldn't be started because " + owner.name + " is inactive.");
            // The caller still gets a handle, already finished, so a routine that yields it goes
            // on in the next frame instead of waiting forever.
            return Coroutine.Finished(owner);
        }

        var coroutine = new Coroutine(owner, routine, methodName);
        (owner.Routines ??= new List<Coroutine>(2)).Add(coroutine);
        if (count == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
        }

        // The slot and the owner's list entry must exist before Advance, because a routine with no
        // yields finishes inside it and Stop then looks for both.
        var index = count++;
        coroutine.Slot = index;
        slots[index] = new Slot { Routine = coroutine, Current = routine };
        try
        {
            Advance(index);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, coroutine.Describe(slots[index].Current));
            coroutine.Stop();
        }

        return coroutine;
    }

    /// <summary>Resumes every routine whose wait ends in this phase of the frame.</summary>
    public void Resume(Coroutine.WaitKind phase)
    {
        // Skipping the pass also puts off compaction, which then happens in a later pass.
        if (phase != Coroutine.WaitKind.NextFrame && phaseWaiters == 0)
        {
            return;
        }

        // Routines started during the pass have already run to their first yield, so they are left
        // out. Without this limit, one that yields WaitForFixedUpdate could be resumed again
        // within the same physics pass.
        var end = count;
        var frame = Time.frameCount;
        var index = 0;
        while (index < end)
        {
            // The handler stays out of the pass itself, so the loop's variables live in registers.
            try
            {
                ResumeRange(index, end, phase, frame);
                index = end;
            }
            catch (Exception exception)
            {
                index = resumingIndex;
                Log.Exception(exception, slots[index].Routine.Describe(slots[index].Current));
                slots[index].Routine.Stop();
                // Continues behind the stopped routine, so one fault does not cost the later
                // routines their turn.
                index++;
            }
        }

        if (finishedSinceCompaction > 0)
        {
            Compact();
        }
    }

    public Stack<IEnumerator> RentNest() => spareNests.TryPop(out var nest) ? nest : new Stack<IEnumerator>(NestDepth);

    public void ReturnNest(Stack<IEnumerator> nest)
    {
        nest.Clear();
        spareNests.Push(nest);
    }

    public void MarkFinished(Coroutine routine)
    {
        // A slot of -1 means the routine was already marked or cleared; the test keeps it from
        // being counted twice.
        if (routine.Slot >= 0)
        {
            if (slots[routine.Slot].Wait is Coroutine.WaitKind.FixedStep or Coroutine.WaitKind.EndOfFrame)
            {
                phaseWaiters--;
            }

            slots[routine.Slot].Finished = true;
            routine.Slot = -1;
            finishedSinceCompaction++;
        }
    }

    /// <summary>
    /// Marks the handles finished as well as dropping the slots, so code that holds one sees that
    /// its routine has ended.
    /// </summary>
    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (slots[i].Routine is { } routine)
            {
                routine.isFinished = true;
                routine.Slot = -1;
            }
        }

        Array.Clear(slots, 0, count);
        count = 0;
        finishedSinceCompaction = 0;
        phaseWaiters = 0;
    }

    private void ResumeRange(int start, int end, Coroutine.WaitKind phase, int frame)
    {
        var pass = slots;
        for (var i = start; i < end; i++)
        {
            if (!IsDue(ref pass[i], phase, frame))
            {
                continue;
            }

            resumingIndex = i;
            // Takes the routine out of the waiter count and resets its wait before it runs. If it
            // ends in Advance, MarkFinished would otherwise see the old wait and subtract it a
            // second time.
            if (phase != Coroutine.WaitKind.NextFrame)
            {
                phaseWaiters--;
                pass[i].Wait = Coroutine.WaitKind.NextFrame;
            }

            Advance(i);

            // A routine that started others may have grown the array.
            pass = slots;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsDue(ref Slot slot, Coroutine.WaitKind phase, int frame)
    {
        // The frame test holds even a zero-second wait back: yielded in frame 10, it is not due
        // before frame 11.
        if (slot.Finished || frame < slot.ResumeFrame)
        {
            return false;
        }

        // Times, instructions and awaited routines are tested only in the NextFrame phase, so a
        // physics or end-of-frame pass never evaluates keepWaiting.
        return slot.Wait switch
        {
            Coroutine.WaitKind.NextFrame => phase == Coroutine.WaitKind.NextFrame,
            Coroutine.WaitKind.FixedStep or Coroutine.WaitKind.EndOfFrame => phase == slot.Wait,
            _ when phase != Coroutine.WaitKind.NextFrame => false,
            Coroutine.WaitKind.GameSeconds => Clock.IsDue(slot.ResumeTime, Time.TimeExact),
            Coroutine.WaitKind.RealSeconds => Clock.IsDue(slot.ResumeTime, Time.RealtimeExact),
            Coroutine.WaitKind.Instruction => !slot.Routine.Instruction!.keepWaiting,
            _ => slot.Routine.Awaited!.isFinished,
        };
    }

    /// <summary>Runs the routine in <paramref name="index"/> up to its next yield (or its end); a fault propagates to the caller.</summary>
    private void Advance(int index)
    {
        while (!slots[index].Finished)
        {
            var current = slots[index].Current;
            var moved = current.MoveNext();

            // The routine may have stopped itself, or started others that grew the slot array.
            if (slots[index].Finished)
            {
                return;
            }

            if (!moved)
            {
                // The nested iterator has ended, so its parent goes on at once, in the same frame.
                // An inner iterator that never yields therefore costs no frame.
                if (slots[index].Routine.TryPopNested(out var parent))
                {
                    slots[index].Current = parent;
                    continue;
                }

                slots[index].Routine.Stop();
                return;
            }

            var yielded = current.Current;
            if (yielded is null)
            {
                slots[index].ResumeFrame = Time.frameCount + 1;
                slots[index].Wait = Coroutine.WaitKind.NextFrame;
                return;
            }

            // The parent is pushed and the inner iterator becomes current; the loop then runs it
            // straight away, to any depth.
            if (yielded is IEnumerator inner)
            {
                slots[index].Routine.PushNested(current);
                slots[index].Current = inner;
                continue;
            }

            // The reference stays valid because Await starts no routine and so cannot cause the
            // array to grow.
            Await(ref slots[index], yielded);
            return;
        }
    }

    private void Await(ref Slot slot, object yielded)
    {
        slot.ResumeFrame = Time.frameCount + 1;
        switch (yielded)
        {
            case WaitForSeconds wait:
                slot.Wait = Coroutine.WaitKind.GameSeconds;
                // Counts from the moment of the yield: 1.5 seconds yielded at 12.0 are due at
                // 13.5.
                slot.ResumeTime = Time.TimeExact + wait.seconds;
                break;
            case WaitForSecondsRealtime wait:
                slot.Wait = Coroutine.WaitKind.RealSeconds;
                slot.ResumeTime = Time.RealtimeExact + wait.seconds;
                break;
            // Both can come later in this same frame: the next physics step, or the end of this frame.
            case WaitForFixedUpdate:
                slot.Wait = Coroutine.WaitKind.FixedStep;
                slot.ResumeFrame = Time.frameCount;
                phaseWaiters++;
                break;
            case WaitForEndOfFrame:
                slot.Wait = Coroutine.WaitKind.EndOfFrame;
                slot.ResumeFrame = Time.frameCount;
                phaseWaiters++;
                break;
            case CustomYieldInstruction instruction:
                slot.Wait = Coroutine.WaitKind.Instruction;
                slot.Routine.Instruction = instruction;
                break;
            // The waiter goes on when its slot is next tested. A routine that starts another sits
            // before it, so when the second ends during a pass, the first has already been tested
            // and resumes one frame later.
            case Coroutine other:
                slot.Wait = Coroutine.WaitKind.Routine;
                slot.Routine.Awaited = other;
                break;
            // Any other value, such as a number, waits one frame just as null does.
            default:
                slot.Wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>
    /// Moves live slots down in order, which keeps routines resuming in start order: A, finished B,
    /// C becomes A, C. Since write never passes read, no unread slot is overwritten. Each moved
    /// routine gets its new index, or a later MarkFinished would flag a different one.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (!slots[read].Finished)
            {
                slots[read].Routine.Slot = write;
                slots[write++] = slots[read];
            }
        }

        // Clears the tail so the array no longer keeps ended routines and their iterators alive.
        Array.Clear(slots, write, count - write);
        count = write;
        finishedSinceCompaction = 0;
    }

    private struct Slot
    {
        public Coroutine Routine;
        public IEnumerator Current;
        public Coroutine.WaitKind Wait;
        public int ResumeFrame;
        public double ResumeTime;
        public bool Finished;
    }
}
