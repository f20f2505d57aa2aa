/*
 * Pairs raylib's key and pad codes with the engine's, as two tables that InputDevices walks on
 * each poll to turn device changes into engine input. A key or button without a pair here never
 * reaches the engine through those loops. Both libraries define a GamepadButton, so the aliases
 * above the class keep the two apart.
 */
using Ironwatch.Engine;
using Raylib_cs;
using GamepadButton = Ironwatch.Engine.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Ironwatch.Desktop.Devices;

/// <summary>Raylib's device codes for each key and pad button the engine knows.</summary>
internal static class KeyMap
{
    /// <summary>
    /// PollKeys uses each device code as an index into its array of 512 flags, so a code added here
    /// must lie from 0 to 511.
    /// </summary>
    public static readonly (KeyboardKey device, KeyCode engine)[] Keys = BuildKeys();

    /// <summary>
    /// The second pair of triggers is mapped here as buttons, while PollPad also feeds their
    /// analogue pull separately.
    /// </summary>
    public static readonly (PadButton device, GamepadButton engine)[] PadButtons =
    [
        (PadButton.RightFaceDown, GamepadButton.FaceDown),
        (PadButton.RightFaceRight, GamepadButton.FaceRight),
        (PadButton.RightFaceLeft, GamepadButton.FaceLeft),
        (PadButton.RightFaceUp, GamepadButton.FaceUp),
        (PadButton.LeftTrigger1, GamepadButton.LeftShoulder),
        (PadButton.RightTrigger1, GamepadButton.RightShoulder),
        (PadButton.LeftTrigger2, GamepadButton.LeftTriggerButton),
        (PadButton.RightTrigger2, GamepadButton.RightTriggerButton),
        (PadButton.MiddleRight, GamepadButton.Start),
        (PadButton.MiddleLeft, GamepadButton.Select),
        (PadButton.LeftThumb, GamepadButton.LeftStickPress),
        (PadButton.RightThumb, GamepadButton.RightStickPress),
        (PadButton.LeftFaceUp, GamepadButton.DpadUp),
        (PadButton.LeftFaceDown, GamepadButton.DpadDown),
        (PadButton.LeftFaceLeft, GamepadButton.DpadLeft),
        (PadButton.LeftFaceRight, GamepadButton.DpadRight),
    ];

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, KeyCode)>();
        // Adding an offset works only because the letters run in unbroken order in both enums:
        // offset 2 gives C on each side.
        for (var letter = 0; letter < 26; letter++)
        {
            keys.Add((KeyboardKey.A + letter, KeyCode.A + letter));
        }

        for (var digit = 0; digit < 10; digit++)
        {
            keys.Add((KeyboardKey.Zero + digit, KeyCode.Alpha0 + digit));
        }

        // Offsets 0 to 11 cover F1 to F12.
        for (var function = 0; function < 12; function++)
        {
            keys.Add((KeyboardKey.F1 + function, KeyCode.F1 + function));
        }

        // These codes share no common order, so they are paired by hand. Both Enter keys map to
        // one engine key, so the game cannot tell them apart.
        keys.AddRange(
        [
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Enter),
            (KeyboardKey.KpEnter, KeyCode.Enter),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
        ]);
        return [.. keys];
    }
}
