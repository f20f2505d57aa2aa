using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// A device input that presses an on-screen control as the pointer would. Written and read as text for
/// settings files: <c>Key:Space</c>, <c>Gamepad:FaceDown</c>, <c>Stick:Left</c>, <c>KeyPad:A,D,S,W</c>
/// (left, right, down, up), <c>Mouse:Right</c> or <c>Mouse:WheelDown</c>. A control's whole list is written with spaces between bindings.
/// </summary>
public readonly record struct InputBinding
{
    /// <summary>How far a stick must leave its centre before it counts as holding the control.</summary>
    public const float StickThreshold = 0.2f;

    private InputBinding(InputBindingKind kind, KeyCode key = KeyCode.None, GamepadButton button = default, GamepadStick stick = default,
        KeyCode right = KeyCode.None, KeyCode down = KeyCode.None, KeyCode up = KeyCode.None, MouseInput mouse = default)
    {
        this.mouse = mouse;
        this.kind = kind;
        this.key = key;
        gamepadButton = button;
        this.stick = stick;
        rightKey = right;
        downKey = down;
        upKey = up;
    }

    public InputBindingKind kind { get; }

    /// <summary>The key of a key binding, or the left key of a key pad.</summary>
    public KeyCode key { get; }

    public GamepadButton gamepadButton { get; }

    public GamepadStick stick { get; }

    public KeyCode rightKey { get; }

    public KeyCode downKey { get; }

    public KeyCode upKey { get; }

    public MouseInput mouse { get; }

    public static InputBinding Key(KeyCode key) => new(InputBindingKind.Key, key);

    public static InputBinding Gamepad(GamepadButton button) => new(InputBindingKind.GamepadButton, button: button);

    public static InputBinding Stick(GamepadStick stick) => new(InputBindingKind.GamepadStick, stick: stick);

    public static InputBinding Mouse(MouseInput input) => new(InputBindingKind.Mouse, mouse: input);

    public static InputBinding KeyPad(KeyCode left, KeyCode right, KeyCode down, KeyCode up) =>
        new(InputBindingKind.KeyPad, left, right: right, down: down, up: up);

    /// <summary>Whether the device holds the control this frame.</summary>
    public bool isHeld => kind switch
    {
        InputBindingKind.Key => Input.GetKey(key),
        InputBindingKind.GamepadButton => Input.GetGamepadButton(gamepadButton),
        InputBindingKind.GamepadStick => Input.GetGamepadStick(stick).Length() > StickThreshold,
        InputBindingKind.Mouse => MouseHeld(mouse),
        _ => direction != Vector2.Zero,
    };

    /// <summary>A key or pad button of the binding went down this frame.</summary>
    public bool wentDown => kind switch
    {
        InputBindingKind.Key => Input.GetKeyDown(key),
        InputBindingKind.GamepadButton => Input.GetGamepadButtonDown(gamepadButton),
        InputBindingKind.KeyPad => Input.GetKeyDown(key) || Input.GetKeyDown(rightKey) || Input.GetKeyDown(downKey) || Input.GetKeyDown(upKey),
        InputBindingKind.Mouse => MouseWentDown(mouse),
        _ => false,
    };

    /// <summary>Where the binding pushes a stick-like control: x right, y up, within the unit circle.</summary>
    public Vector2 direction
    {
        get
        {
            switch (kind)
            {
                case InputBindingKind.GamepadStick:
                    return Input.GetGamepadStick(stick);
                case InputBindingKind.KeyPad:
                    var pushed = new Vector2(KeyValue(rightKey) - KeyValue(key), KeyValue(upKey) - KeyValue(downKey));
                    return pushed == Vector2.Zero ? pushed : Vector2.Normalize(pushed);
                default:
                    return Vector2.Zero;
            }
        }
    }

    public override string ToString() => kind switch
    {
        InputBindingKind.Key => "Key:" + KeyNames.ToName(key),
        InputBindingKind.GamepadButton => "Gamepad:" + gamepadButton,
        InputBindingKind.GamepadStick => "Stick:" + stick,
        InputBindingKind.Mouse => "Mouse:" + mouse,
        _ => "KeyPad:" + KeyNames.ToName(key) + "," + KeyNames.ToName(rightKey) + "," + KeyNames.ToName(downKey) + "," + KeyNames.ToName(upKey),
    };

    public static InputBinding Parse(string text) =>
        TryParse(text, out var binding) ? binding : throw new FormatException("Not an input binding: \"" + text + "\".");

    public static bool TryParse(string text, out InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(text);
        binding = default;
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return false;
        }

        var kindName = text[..colon].Trim();
        var value = text[(colon + 1)..].Trim();
        if (kindName.Equals("Key", StringComparison.OrdinalIgnoreCase) && KeyNames.TryParse(value, out var key))
        {
            binding = Key(key);
            return true;
        }

        if (kindName.Equals("Gamepad", StringComparison.OrdinalIgnoreCase) && Enum.TryParse<GamepadButton>(value, true, out var button) && Enum.IsDefined(button))
        {
            binding = Gamepad(button);
            return true;
        }

        if (kindName.Equals("Stick", StringComparison.OrdinalIgnoreCase) && Enum.TryParse<GamepadStick>(value, true, out var stick) && Enum.IsDefined(stick))
        {
            binding = Stick(stick);
            return true;
        }

        if (kindName.Equals("Mouse", StringComparison.OrdinalIgnoreCase) && Enum.TryParse<MouseInput>(value, true, out var mouse) && Enum.IsDefined(mouse))
        {
            binding = Mouse(mouse);
            return true;
        }

        return kindName.Equals("KeyPad", StringComparison.OrdinalIgnoreCase) && TryParseKeyPad(value, out binding);
    }

    /// <summary>Reads a list such as <c>Key:Space Gamepad:FaceDown</c>; bindings are separated by spaces or semicolons.</summary>
    /// <exception cref="FormatException">An entry is not a binding; the message names it.</exception>
    public static List<InputBinding> ParseList(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bindings = new List<InputBinding>();
        foreach (var entry in text.Split([' ', '\t', ';'], StringSplitOptions.RemoveEmptyEntries))
        {
            bindings.Add(Parse(entry));
        }

        return bindings;
    }

    public static string FormatList(IEnumerable<InputBinding> bindings) => string.Join(' ', bindings);

    private static bool TryParseKeyPad(string value, out InputBinding binding)
    {
        binding = default;
        var names = value.Split(',');
        var keys = new KeyCode[4];
        if (names.Length != keys.Length)
        {
            return false;
        }

        for (var index = 0; index < keys.Length; index++)
        {
            if (!KeyNames.TryParse(names[index], out keys[index]))
            {
                return false;
            }
        }

        binding = KeyPad(keys[0], keys[1], keys[2], keys[3]);
        return true;
    }

    private static float KeyValue(KeyCode pressed) => Input.GetKey(pressed) ? 1f : 0f;

    private static bool MouseHeld(MouseInput input) => input switch
    {
        MouseInput.WheelUp => Input.mouseScrollDelta > 0f,
        MouseInput.WheelDown => Input.mouseScrollDelta < 0f,
        _ => Input.GetMouseButton((int)input),
    };

    // A wheel notch is held only for its frame, so it is a press and a release: a click.
    private static bool MouseWentDown(MouseInput input) => input is MouseInput.WheelUp or MouseInput.WheelDown
        ? MouseHeld(input)
        : Input.GetMouseButtonDown((int)input);
}
