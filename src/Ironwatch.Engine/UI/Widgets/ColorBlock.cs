/*
 * Turns a control's state into the tint that Selectable.ApplyTint writes to its target graphic,
 * where it multiplies the graphic's own colour.
 */
namespace Ironwatch.Engine;

/// <summary>The tints a control gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor)
{
    /// <summary>
    /// Disabled shares the pressed grey and differs only in its 0.5 alpha.
    /// </summary>
    public static ColorBlock defaultColors => new(
        Color.white,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// Normal, like any state not listed, falls through to normalColor instead of throwing.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}
