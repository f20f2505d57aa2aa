namespace Ironwatch.Engine;

/// <summary>
/// The live components of one exact type, in the order they joined. A leaving component leaves a hole that later
/// searches skip, and the holes are squeezed out once they outnumber the rest: a scene switch removes thousands at
/// once, and removing each from the middle of a list would cost a pass over it.
/// </summary>
internal sealed class TypeBucket(Type type)
{
    private const int MinimumHolesToCompact = 16;

    private readonly List<Component?> entries = [];
    private int holes;

    public Type type { get; } = type;

    /// <summary>Slots, holes included; a search runs over these.</summary>
    public int SlotCount => entries.Count;

    public Component? this[int slot] => entries[slot];

    public void Add(Component component)
    {
        component.IndexBucket = this;
        component.IndexSlot = entries.Count;
        entries.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = component.IndexSlot;
        component.IndexBucket = null;
        component.IndexSlot = -1;
        if (slot == entries.Count - 1)
        {
            entries.RemoveAt(slot);
            TrimTrailingHoles();
            return;
        }

        entries[slot] = null;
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
            if (entry is not null)
            {
                entry.IndexBucket = null;
                entry.IndexSlot = -1;
            }
        }

        entries.Clear();
        holes = 0;
    }

    private void TrimTrailingHoles()
    {
        while (entries.Count > 0 && entries[^1] is null)
        {
            entries.RemoveAt(entries.Count - 1);
            holes--;
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is { } entry)
            {
                entry.IndexSlot = kept;
                entries[kept++] = entry;
            }
        }

        entries.RemoveRange(kept, entries.Count - kept);
        holes = 0;
    }
}
