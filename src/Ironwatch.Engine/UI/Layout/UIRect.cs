using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// The rectangle of an interface object, placed inside the rectangle of the nearest parent that has one
/// (or the canvas). Anchors and pivot are fractions of the parent: (0,0) is its top-left, (1,1) its
/// bottom-right; positions and sizes are canvas units (reference-resolution pixels) with y growing down.
/// Equal anchors give a fixed-size box at an anchor point; spread anchors stretch with the parent.
/// </summary>
public sealed class UIRect : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 anchorMin { get; set; } = Centre;

    public Vector2 anchorMax { get; set; } = Centre;

    public Vector2 pivot { get; set; } = Centre;

    /// <summary>The pivot's offset from the anchor point it is attached to.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>The size beyond the span of the anchors; the whole size when both anchors are equal.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Places a fixed-size box with its pivot at one anchor point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 boxPivot, Vector2 offset, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = boxPivot;
        anchoredPosition = offset;
        sizeDelta = size;
    }

    /// <summary>Fills the parent, less the given margins (canvas units) on each side.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = Centre;
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
    }

    /// <summary>The outermost canvas above this rectangle, which draws it and scales it; null when there is none.</summary>
    public Canvas? canvas => FindCanvas(transform);

    /// <summary>The rectangle in canvas units; a root canvas's own object covers the whole canvas.</summary>
    public Rect rect
    {
        get
        {
            var ownCanvas = GetComponent<Canvas>();
            if (ownCanvas is not null && !ownCanvas.isNested)
            {
                return new Rect(0f, 0f, ownCanvas.size.X, ownCanvas.size.Y);
            }

            return RectLayout.Resolve(ParentRect(), anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, LocalScale());
        }
    }

    /// <summary>The rectangle in screen pixels, where it is drawn and hit.</summary>
    public Rect screenRect
    {
        get
        {
            var inCanvas = rect;
            var scale = canvas?.scaleFactor ?? 1f;
            return new Rect(inCanvas.x * scale, inCanvas.y * scale, inCanvas.width * scale, inCanvas.height * scale);
        }
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => screenRect.Contains(screenPoint);

    private Rect ParentRect()
    {
        for (var parent = transform.parent; parent is not null; parent = parent.parent)
        {
            var parentRect = parent.GetComponent<UIRect>();
            if (parentRect is not null)
            {
                return parentRect.rect;
            }

            var parentCanvas = parent.GetComponent<Canvas>();
            if (parentCanvas is not null)
            {
                return new Rect(0f, 0f, parentCanvas.size.X, parentCanvas.size.Y);
            }
        }

        return new Rect(0f, 0f, Screen.width, Screen.height);
    }

    private Vector2 LocalScale()
    {
        var scale = transform.localScale;
        return new Vector2(scale.X, scale.Y);
    }

    private static Canvas? FindCanvas(Transform? start)
    {
        Canvas? outermost = null;
        for (var node = start; node is not null; node = node.parent)
        {
            outermost = node.GetComponent<Canvas>() ?? outermost;
        }

        return outermost;
    }
}
