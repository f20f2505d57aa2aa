using System.Numerics;

namespace Ironwatch.Engine;

internal enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerMove,
    PointerUp,
    GamepadButtonDown,
    GamepadButtonUp,
    GamepadStick,
    GamepadTrigger,
    GamepadConnected,
    Axis,
    ClearAxis,
    Scroll,
    LockedPointerMotion,
}

/// <summary>One raw device event waiting for the next frame; a value type so the queue never allocates.</summary>
internal readonly record struct InputEvent(InputEventKind kind, int code, Vector2 value, string? axisName = null);
