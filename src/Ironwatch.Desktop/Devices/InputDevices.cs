using System.Numerics;
using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Desktop.Devices;

/// <summary>
/// Reads the mouse (as the touch), keyboard and first gamepad once per frame and hands what changed to the
/// engine's input feed, so devices reach the game by the same path as scripts and tests.
/// </summary>
internal sealed class InputDevices
{
    private const int Pad = 0;
    private const float StickChange = 0.01f;

    /// <summary>Above every key code raylib hands out.</summary>
    private const int KeyCodeLimit = 512;

    private readonly bool[] pressedSinceLastPoll = new bool[KeyCodeLimit];

    private Vector2 lastPointer = new(float.NaN);
    private bool captured;
    private bool padConnected;
    private Vector2 leftStick;
    private Vector2 rightStick;
    private float leftTrigger;
    private float rightTrigger;

    /// <summary>Whether <paramref name="key"/> went down since the previous poll, however briefly.</summary>
    public bool WasPressed(KeyboardKey key) => (int)key is >= 0 and < KeyCodeLimit && pressedSinceLastPoll[(int)key];

    /// <param name="drawable">Where pointer positions land: the engine reads them in drawn pixels.</param>
    public void Poll(DrawableArea drawable)
    {
        PollPointer(drawable);
        PollKeys();
        PollPad();
    }

    private static void Feed(MouseButton button, KeyCode key)
    {
        if (Raylib.IsMouseButtonPressed(button))
        {
            InputFeed.KeyDown(key);
        }

        if (Raylib.IsMouseButtonReleased(button))
        {
            InputFeed.KeyUp(key);
        }
    }

    /// <summary>
    /// Follows the engine's <see cref="Cursor.locked"/>: a captured pointer is hidden, its motion is fed as motion
    /// rather than moves, and its presses land at the middle of the window.
    /// </summary>
    private bool Capture(DrawableArea drawable)
    {
        if (Cursor.locked != captured)
        {
            captured = Cursor.locked;
            if (captured)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }

            // The motion of the switch itself is the pointer jumping, not the player moving.
            return captured;
        }

        if (captured)
        {
            var motion = drawable.ToPixels(Raylib.GetMouseDelta());
            if (motion != Vector2.Zero)
            {
                InputFeed.LockedPointerMotion(motion.X, motion.Y);
            }
        }

        return captured;
    }

    private static float Trigger(GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f, 0f, 1f);

    private void PollPointer(DrawableArea drawable)
    {
        var pointer = Capture(drawable) ? new Vector2(drawable.Width / 2, drawable.Height / 2) : drawable.ToPixels(Raylib.GetMousePosition());
        if (pointer != lastPointer)
        {
            InputFeed.PointerMove(pointer.X, pointer.Y);
            lastPointer = pointer;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            InputFeed.PointerDown(pointer.X, pointer.Y);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            InputFeed.PointerUp(pointer.X, pointer.Y);
        }

        Feed(MouseButton.Right, KeyCode.Mouse1);
        Feed(MouseButton.Middle, KeyCode.Mouse2);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            InputFeed.Scroll(wheel);
        }
    }

    /// <summary>
    /// Presses come from raylib's queue rather than its key states: a key pressed and let go between two polls
    /// leaves the states unchanged, but is queued, and is fed as a press followed by a release.
    /// </summary>
    private void PollKeys()
    {
        Array.Clear(pressedSinceLastPoll);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key is > 0 and < KeyCodeLimit)
            {
                pressedSinceLastPoll[key] = true;
            }
        }

        foreach (var (device, engine) in KeyMap.Keys)
        {
            var pressed = pressedSinceLastPoll[(int)device];
            if (pressed)
            {
                InputFeed.KeyDown(engine);
            }

            if (Raylib.IsKeyReleased(device) || (pressed && !Raylib.IsKeyDown(device)))
            {
                InputFeed.KeyUp(engine);
            }
        }
    }

    private void PollPad()
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        if (connected != padConnected)
        {
            padConnected = connected;
            InputFeed.SetGamepadConnected(connected);
            leftStick = rightStick = Vector2.Zero;
            leftTrigger = rightTrigger = 0f;
        }

        if (!connected)
        {
            return;
        }

        foreach (var (device, engine) in KeyMap.PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, device))
            {
                InputFeed.GamepadButtonDown(engine);
            }

            if (Raylib.IsGamepadButtonReleased(Pad, device))
            {
                InputFeed.GamepadButtonUp(engine);
            }
        }

        // Raylib's stick y grows downwards; the engine's grows up.
        var left = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        if (Vector2.Distance(left, leftStick) > StickChange)
        {
            leftStick = left;
            InputFeed.SetGamepadStick(GamepadStick.Left, left);
        }

        if (Vector2.Distance(right, rightStick) > StickChange)
        {
            rightStick = right;
            InputFeed.SetGamepadStick(GamepadStick.Right, right);
        }

        var leftPull = Trigger(GamepadAxis.LeftTrigger);
        var rightPull = Trigger(GamepadAxis.RightTrigger);
        if (MathF.Abs(leftPull - leftTrigger) > StickChange)
        {
            leftTrigger = leftPull;
            InputFeed.SetGamepadTrigger(GamepadTrigger.Left, leftPull);
        }

        if (MathF.Abs(rightPull - rightTrigger) > StickChange)
        {
            rightTrigger = rightPull;
            InputFeed.SetGamepadTrigger(GamepadTrigger.Right, rightPull);
        }
    }
}
