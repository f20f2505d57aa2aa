using Ironwatch.Engine;

namespace Ironwatch.Content.Menus.Style;

/// <summary>How a menu button answers the player: brighter under the pointer or the keyboard focus, darker while held, greyed when locked.</summary>
public static class MenuButtons
{
    public static readonly ColorBlock States = new(
        Color.white,
        new Color(1.45f, 1.45f, 1.45f),
        new Color(0.7f, 0.7f, 0.7f),
        new Color(0.55f, 0.55f, 0.55f, 0.6f));

    public static T Styled<T>(T control)
        where T : Selectable
    {
        ArgumentNullException.ThrowIfNull(control);
        control.colors = States;
        return control;
    }
}
