namespace Ironwatch.Engine;

/// <summary>A label; the backend lays the string out inside the rectangle.</summary>
public sealed class Text : Graphic
{
    // Labels sit on buttons and panels; they let presses through to what they label.
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";

    /// <summary>In canvas units, scaled to the screen with the canvas.</summary>
    public float fontSize { get; set; } = 32f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; }

    public bool outline { get; set; }

    public Color outlineColor { get; set; } = Color.black;

    /// <summary>The font size in screen pixels.</summary>
    public float screenFontSize => fontSize * (uiRect.canvas?.scaleFactor ?? 1f);
}
