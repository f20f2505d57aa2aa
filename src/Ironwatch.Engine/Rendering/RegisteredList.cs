namespace Ironwatch.Engine;

/// <summary>A component that remembers where it stands in the list that holds it, so removal is constant time.</summary>
internal interface IRegistered
{
    int RegistrySlot { get; set; }
}

/// <summary>
/// The live components of one kind. Removal swaps the last item into the hole: draw order never depends on list
/// order, and nothing here allocates once the list has grown.
/// </summary>
internal sealed class RegisteredList<T>(int capacity)
    where T : class, IRegistered
{
    private readonly List<T> items = new(capacity);

    public IReadOnlyList<T> Items => items;

    public void Add(T item)
    {
        if (item.RegistrySlot >= 0)
        {
            return;
        }

        item.RegistrySlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.RegistrySlot;
        item.RegistrySlot = -1;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item))
        {
            return;
        }

        var last = items.Count - 1;
        var moved = items[last];
        items[slot] = moved;
        items.RemoveAt(last);
        if (!ReferenceEquals(moved, item))
        {
            moved.RegistrySlot = slot;
        }
    }

    public void Clear()
    {
        foreach (var item in items)
        {
            item.RegistrySlot = -1;
        }

        items.Clear();
    }
}
