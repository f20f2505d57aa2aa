using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// What the devices are doing this frame. Down and up flags are true for exactly the frame in which the
/// change arrived. The mouse is the touch: its primary button is the one finger the game sees.
/// Hosts feed devices through <see cref="InputFeed"/>.
/// </summary>
public static class Input
{
    public static bool GetKey(KeyCode key) => InputState.Keys.IsHeld((int)key);

    public static bool GetKeyDown(KeyCode key) => InputState.Keys.WentDown((int)key);

    public static bool GetKeyUp(KeyCode key) => InputState.Keys.WentUp((int)key);

    /// <summary>The first key that went down this frame, if any; how a rebinding hears the key the player chose.</summary>
    public static bool TryGetKeyDown(out KeyCode key)
    {
        for (key = KeyCode.None + 1; key <= KeyCode.Mouse2; key++)
        {
            if (GetKeyDown(key))
            {
                return true;
            }
        }

        key = KeyCode.None;
        return false;
    }

    /// <summary>The first pad button that went down this frame, if any.</summary>
    public static bool TryGetGamepadButtonDown(out GamepadButton button)
    {
        for (button = GamepadButton.FaceDown; button <= GamepadButton.DpadRight; button++)
        {
            if (GetGamepadButtonDown(button))
            {
                return true;
            }
        }

        button = GamepadButton.FaceDown;
        return false;
    }

    public static bool anyKey => InputState.Keys.AnyHeld;

    public static bool anyKeyDown => InputState.Keys.AnyWentDown;

    /// <summary>Button 0 is the primary button (the touch), 1 the secondary, 2 the middle.</summary>
    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    /// <summary>How far the captured pointer moved this frame in screen pixels, y down; zero while <see cref="Cursor.locked"/> is off.</summary>
    public static Vector2 lockedPointerDelta => InputState.LockedPointerDelta;

    /// <summary>Notches the mouse wheel turned this frame: positive away from the player, negative toward.</summary>
    public static float mouseScrollDelta => InputState.ScrollDelta;

    /// <summary>Pointer position in screen pixels, origin top-left, y down.</summary>
    public static Vector2 mousePosition => InputState.PointerPosition;

    /// <summary>1 while the pointer is held and in the frame it is lifted, else 0.</summary>
    public static int touchCount => InputState.PointerHeld || InputState.PointerWentUp ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "There are " + touchCount + " touches.");
        }

        return new Touch(0, InputState.PointerPosition, InputState.PointerDelta, TouchPhaseNow());
    }

    public static bool gamepadConnected => InputState.GamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => InputState.GamepadButtons.IsHeld((int)button);

    public static bool GetGamepadButtonDown(GamepadButton button) => InputState.GamepadButtons.WentDown((int)button);

    public static bool GetGamepadButtonUp(GamepadButton button) => InputState.GamepadButtons.WentUp((int)button);

    /// <summary>x right, y up, within the unit circle.</summary>
    public static Vector2 GetGamepadStick(GamepadStick stick) => InputState.Sticks[(int)stick];

    public static float GetGamepadTrigger(GamepadTrigger trigger) => InputState.Triggers[(int)trigger];

    /// <summary>
    /// A named axis, −1..1 for keys and sticks: keys ease in and out, sticks and held values pass as they are.
    /// When several sources move the axis at once the one pushed furthest wins.
    /// </summary>
    public static float GetAxis(string axisName) => InputAxes.Get(axisName).smoothed;

    /// <summary>A named axis without the keys' easing: keys give exactly −1, 0 or 1.</summary>
    public static float GetAxisRaw(string axisName) => InputAxes.Get(axisName).raw;

    public static bool HasAxis(string axisName) => InputAxes.Exists(axisName);

    /// <summary>Adds an axis, or changes how an existing one is made from the devices.</summary>
    public static void DefineAxis(InputAxis axis)
    {
        ArgumentNullException.ThrowIfNull(axis);
        InterfaceSystems.EnsureRegistered();
        InputAxes.Define(axis);
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0, 1 and 2."),
    };

    private static TouchPhase TouchPhaseNow()
    {
        if (InputState.PointerWentDown)
        {
            return TouchPhase.Began;
        }

        if (!InputState.PointerHeld)
        {
            return TouchPhase.Ended;
        }

        return InputState.PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
    }
}
