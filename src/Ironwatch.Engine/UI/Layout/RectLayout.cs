using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Places a child rectangle inside its parent from anchors, pivot, offset and size. Everything is in the
/// screen's orientation: (0,0) is the parent's top-left corner, (1,1) its bottom-right, y grows down.
/// </summary>
public static class RectLayout
{
    public static Rect Resolve(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 scale)
    {
        var anchorFrom = parent.position + (parent.size * anchorMin);
        var anchorTo = parent.position + (parent.size * anchorMax);
        var size = anchorTo - anchorFrom + sizeDelta;
        var pivotPoint = anchorFrom + ((anchorTo - anchorFrom) * pivot) + anchoredPosition;

        // Scale grows or shrinks the rectangle about its pivot, as a pulsing button expects.
        var scaledSize = size * scale;
        var min = pivotPoint - (scaledSize * pivot);
        return new Rect(min.X, min.Y, scaledSize.X, scaledSize.Y);
    }
}
