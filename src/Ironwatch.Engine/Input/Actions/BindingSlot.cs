namespace Ironwatch.Engine;

/// <summary>
/// The place in an action's bindings that one rebinding changes: its key, its pad button, or one of the four keys
/// of its key pad (for a stick-like action).
/// </summary>
public enum BindingSlot
{
    Key,
    Gamepad,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
}
