using System.Runtime.CompilerServices;

namespace Ironwatch.Engine;

/// <summary>
/// The live components of one exact type, in the order they joined, each with its place in the joining order of all
/// types. A leaving component leaves a hole that later searches skip, and the holes are squeezed out once they
/// outnumber the rest: a scene switch removes thousands at once, and removing each from the middle of a list would
/// cost a pass over it. The joining order is kept here rather than on the component, whose size every load pays for.
/// </summary>
internal sealed class TypeBucket(Type type)
{
    private const int MinimumHolesToCompact = 16;

    private readonly List<Entry> entries = [];
    private int holes;

    public Type type { get; } = type;

    /// <summary>Slots, holes included; a search runs over these.</summary>
    public int SlotCount => entries.Count;

    public Component? this[int slot] => entries[slot].Component;

    public long SequenceAt(int slot) => entries[slot].Sequence;

    // Adding and removing run for every component of a scene in one burst at a load: compiled optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Component component, long sequence)
    {
        component.IndexSlot = entries.Count;
        entries.Add(new Entry(component, sequence));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Remove(Component component)
    {
        var slot = component.IndexSlot;
        component.IndexSlot = -1;
        if (slot == entries.Count - 1)
        {
            entries.RemoveAt(slot);
            TrimTrailingHoles();
            return;
        }

        entries[slot] = default;
        holes++;
        if (holes >= MinimumHolesToCompact && holes * 2 > entries.Count)
        {
            Compact();
        }
    }

    public void Clear()
    {
        foreach (var entry in entries)
        {
            if (entry.Component is { } component)
            {
                component.IndexSlot = -1;
            }
        }

        entries.Clear();
        holes = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TrimTrailingHoles()
    {
        while (entries.Count > 0 && entries[^1].Component is null)
        {
            entries.RemoveAt(entries.Count - 1);
            holes--;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Component is { } component)
            {
                component.IndexSlot = kept;
                entries[kept++] = entries[i];
            }
        }

        entries.RemoveRange(kept, entries.Count - kept);
        holes = 0;
    }

    private readonly record struct Entry(Component? Component, long Sequence);
}
