namespace Ironwatch.Engine;

public enum InputBindingKind
{
    Key,
    GamepadButton,
    GamepadStick,

    /// <summary>Four keys standing for left, right, down and up, as a stick.</summary>
    KeyPad,

    /// <summary>A mouse button or a turn of the wheel.</summary>
    Mouse,
}
