namespace Ironwatch.Desktop.Rendering;

/// <summary>A growable array of draw items, sorted without allocating: by mesh then surface, or far to near.</summary>
internal sealed class DrawList
{
    private static readonly Comparison<DrawItem> ByKey = static (a, b) => a.sortKey.CompareTo(b.sortKey);
    private static readonly Comparison<DrawItem> FarToNear = static (a, b) => b.distance.CompareTo(a.distance);

    private DrawItem[] items = new DrawItem[1024];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public ref DrawItem Add()
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        return ref items[Count++];
    }

    // Span sorting takes the cached delegate as it is; sorting an array with a comparer wraps it anew each call.
    public void SortByKey() => items.AsSpan(0, Count).Sort(ByKey);

    public void SortFarToNear() => items.AsSpan(0, Count).Sort(FarToNear);
}
