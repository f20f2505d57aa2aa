using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>
/// One line of the controls page: what the action does, its key (or one key of its pad) and its pad button, and a
/// warning when another live action shares one of them. Pressing a cell asks the page to listen for the new one.
/// </summary>
public sealed class BindingRow : Behaviour
{
    private Action? refresh;

    public InputAction? action;

    public BindingSlot slot = BindingSlot.Key;

    /// <summary>Whether this line offers the action's pad button (a key pad's other lines leave it to the first).</summary>
    public bool showsGamepad = true;

    public Text? keyText;

    public Text? gamepadText;

    public Text? conflictText;

    public ControlSettingsHandler? page;

    /// <summary>What a line reads: the action, and for a key pad's line which way it moves.</summary>
    public static string Caption(InputAction action, BindingSlot slot)
    {
        ArgumentNullException.ThrowIfNull(action);
        return slot switch
        {
            BindingSlot.PadUp => action.label + " forward",
            BindingSlot.PadDown => action.label + " back",
            BindingSlot.PadLeft => action.label + " left",
            BindingSlot.PadRight => action.label + " right",
            _ => action.label,
        };
    }

    public void KeyCellClicked() => page?.Listen(this, gamepad: false);

    public void GamepadCellClicked()
    {
        // A stick is not a button: the left stick stays the way to move.
        if (showsGamepad && action?.Button() is not null)
        {
            page?.Listen(this, gamepad: true);
        }
    }

    public void Refresh()
    {
        if (action is null)
        {
            return;
        }

        MenuTexts.Show(keyText, slot == BindingSlot.Key ? action.keyLabel : KeyNames.ToLabel(action.KeyIn(slot)));
        MenuTexts.Show(gamepadText, showsGamepad ? action.gamepadLabel : "");
        var other = InputActions.ConflictOf(action);
        MenuTexts.Show(conflictText, other is null ? "" : action.ClashWith(other) + " is also " + other.label);
    }

    protected override void OnEnable()
    {
        refresh ??= Refresh;
        InputActions.changed += refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (refresh is not null)
        {
            InputActions.changed -= refresh;
        }
    }
}
