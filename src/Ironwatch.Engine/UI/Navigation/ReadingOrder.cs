namespace Ironwatch.Engine;

/// <summary>
/// Puts controls in the order a reader meets them: rows from the top, each row from the left. Controls whose centres
/// lie within half a control's height of a row's first one belong to that row.
/// </summary>
internal static class ReadingOrder
{
    private static readonly Comparison<Selectable> ByTop = static (a, b) => a.uiRect.screenRect.center.Y.CompareTo(b.uiRect.screenRect.center.Y);
    private static readonly IComparer<Selectable> ByLeft = Comparer<Selectable>.Create(static (a, b) => a.uiRect.screenRect.center.X.CompareTo(b.uiRect.screenRect.center.X));

    public static void Sort(List<Selectable> controls)
    {
        controls.Sort(ByTop);
        var rowStart = 0;
        while (rowStart < controls.Count)
        {
            var first = controls[rowStart].uiRect.screenRect;
            var reach = first.center.Y + (first.height * 0.5f);
            var rowEnd = rowStart + 1;
            while (rowEnd < controls.Count && controls[rowEnd].uiRect.screenRect.center.Y <= reach)
            {
                rowEnd++;
            }

            controls.Sort(rowStart, rowEnd - rowStart, ByLeft);
            rowStart = rowEnd;
        }
    }
}
