using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Where hosts (the desktop backend, the script runner, tests) hand raw device events to the engine.
/// Events wait in a queue and become the next frame's <see cref="Input"/> state when the frame begins,
/// in the order they were fed; call from the main thread.
/// Pointer coordinates are screen pixels with the origin at the top-left, y growing down, as
/// <see cref="Screen"/> and <see cref="Rect"/> measure them.
/// </summary>
public static class InputFeed
{
    public static void KeyDown(KeyCode key) => Enqueue(InputEventKind.KeyDown, (int)key, Vector2.Zero);

    public static void KeyUp(KeyCode key) => Enqueue(InputEventKind.KeyUp, (int)key, Vector2.Zero);

    /// <summary>The primary button goes down at a point: this is the touch of the game.</summary>
    public static void PointerDown(float x, float y) => Enqueue(InputEventKind.PointerDown, 0, new Vector2(x, y));

    public static void PointerMove(float x, float y) => Enqueue(InputEventKind.PointerMove, 0, new Vector2(x, y));

    public static void PointerUp(float x, float y) => Enqueue(InputEventKind.PointerUp, 0, new Vector2(x, y));

    /// <summary>The captured pointer moved by (<paramref name="dx"/>, <paramref name="dy"/>) pixels, y down; see <see cref="Cursor"/>.</summary>
    public static void LockedPointerMotion(float dx, float dy) => Enqueue(InputEventKind.LockedPointerMotion, 0, new Vector2(dx, dy));

    /// <summary>The mouse wheel turned by <paramref name="notches"/>: positive away from the player.</summary>
    public static void Scroll(float notches) => Enqueue(InputEventKind.Scroll, 0, new Vector2(notches, 0f));

    public static void GamepadButtonDown(GamepadButton button) => Enqueue(InputEventKind.GamepadButtonDown, (int)button, Vector2.Zero);

    public static void GamepadButtonUp(GamepadButton button) => Enqueue(InputEventKind.GamepadButtonUp, (int)button, Vector2.Zero);

    /// <summary>A stick's position, x right and y up, each −1..1; it holds until the next value.</summary>
    public static void SetGamepadStick(GamepadStick stick, Vector2 value) => Enqueue(InputEventKind.GamepadStick, (int)stick, value);

    /// <summary>A trigger's travel, 0..1.</summary>
    public static void SetGamepadTrigger(GamepadTrigger trigger, float value) =>
        Enqueue(InputEventKind.GamepadTrigger, (int)trigger, new Vector2(value, 0f));

    /// <summary>A disconnect releases every pad button and centres the sticks.</summary>
    public static void SetGamepadConnected(bool connected) =>
        Enqueue(InputEventKind.GamepadConnected, connected ? 1 : 0, Vector2.Zero);

    /// <summary>Holds a named axis at a value until it is set again or cleared; see <see cref="Input.GetAxis"/>.</summary>
    public static void SetAxis(string name, float value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Enqueue(InputEventKind.Axis, 0, new Vector2(value, 0f), name);
    }

    /// <summary>Gives a named axis back to its devices.</summary>
    public static void ClearAxis(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Enqueue(InputEventKind.ClearAxis, 0, Vector2.Zero, name);
    }

    private static void Enqueue(InputEventKind kind, int code, Vector2 value, string? axisName = null)
    {
        InterfaceSystems.EnsureRegistered();
        InputState.Queue.Add(new InputEvent(kind, code, value, axisName));
    }
}
