namespace Ironwatch.Engine;

/// <summary>
/// Key names as people write them in scripts and settings files: a letter or digit, the enum name,
/// or a short arrow name ("Left" for <see cref="KeyCode.LeftArrow"/>). Case is ignored.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> ByName = BuildTable();

    public static bool TryParse(string text, out KeyCode key)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ByName.TryGetValue(text.Trim(), out key);
    }

    public static KeyCode Parse(string text) =>
        TryParse(text, out var key) ? key : throw new FormatException("Unknown key: \"" + text + "\".");

    /// <summary>The shortest name <see cref="TryParse"/> reads back as the same key.</summary>
    public static string ToName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        _ => key.ToString(),
    };

    /// <summary>How a key reads on a button or in a hint: short, and as printed on keyboards.</summary>
    public static string ToLabel(KeyCode key) => key switch
    {
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.Mouse0 => "Left mouse",
        KeyCode.Mouse1 => "Right mouse",
        KeyCode.Mouse2 => "Middle mouse",
        _ => ToName(key),
    };

    /// <summary>How a mouse button or wheel turn reads on a button.</summary>
    public static string ToLabel(MouseInput input) => input switch
    {
        MouseInput.Left => "Left mouse",
        MouseInput.Right => "Right mouse",
        MouseInput.Middle => "Middle mouse",
        MouseInput.WheelUp => "Wheel up",
        _ => "Wheel down",
    };

    /// <summary>How a pad button reads, by the common face names.</summary>
    public static string ToLabel(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTriggerButton => "LT",
        GamepadButton.RightTriggerButton => "RT",
        GamepadButton.LeftStickPress => "L3",
        GamepadButton.RightStickPress => "R3",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };

    private static Dictionary<string, KeyCode> BuildTable()
    {
        var table = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key != KeyCode.None)
            {
                table[key.ToString()] = key;
                table[ToName(key)] = key;
            }
        }

        table["Return"] = KeyCode.Enter;
        table["Esc"] = KeyCode.Escape;
        return table;
    }
}
