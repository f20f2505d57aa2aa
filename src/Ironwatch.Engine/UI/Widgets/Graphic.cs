namespace Ironwatch.Engine;

/// <summary>Something the backend draws on a canvas: a rectangle with a colour.</summary>
public abstract class Graphic : Behaviour
{
    private UIRect? cachedRect;

    public Color color { get; set; } = Color.white;

    /// <summary>Whether a press on this graphic is caught here (or by the control it belongs to).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The state colour of the control this graphic shows; white when it shows none.</summary>
    public Color tint { get; internal set; } = Color.white;

    public UIRect uiRect => cachedRect ??= GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    public Rect screenRect => uiRect.screenRect;

    /// <summary>The colour to draw: own colour, times the control's state tint, times the groups' alpha.</summary>
    public Color displayColor
    {
        get
        {
            var shown = color * tint;
            return shown.WithAlpha(shown.a * CanvasGroup.AlphaAt(transform));
        }
    }
}
