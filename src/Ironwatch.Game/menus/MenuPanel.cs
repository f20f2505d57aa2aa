using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>
/// Marks the root of a menu panel or start-up dialog: the name the trace and the autopilot know it by, the button
/// that Esc presses (back one panel) and the one that Enter presses when nothing has the keyboard focus.
/// The open panel is the active one shown last; a panel opened over another (a popup over the main menu) wins.
/// </summary>
public sealed class MenuPanel : FocusScope
{
    public string panel = MenuPanelNames.None;

    /// <summary>Pressed by Esc and the gamepad's B; none leaves Esc without effect on this panel.</summary>
    public Button? backButton;

    /// <summary>Pressed by Enter and the gamepad's A when no button holds the keyboard focus.</summary>
    public Button? primaryButton;

    public override Selectable? submitControl => primaryButton;

    public override Selectable? cancelControl => backButton;

    public override string? traceName => panel;

    /// <summary>The open panel: the last shown of those still open, or null.</summary>
    public static MenuPanel? Topmost()
    {
        var open = openScopes;
        for (var index = open.Count - 1; index >= 0; index--)
        {
            if (open[index] is MenuPanel menu)
            {
                return menu;
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShownPanel.RegisterTraceField();
    }
}
