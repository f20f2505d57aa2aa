using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// One line of an input script: at <see cref="time"/> real seconds after start, or in frame <see cref="frame"/>
/// when it is zero or more, do <see cref="verb"/>.
/// </summary>
public sealed record InputCommand(int line, double time, InputVerb verb)
{
    /// <summary>The frame since the start the command acts in; −1 when it is timed in seconds.</summary>
    public int frame { get; init; } = -1;

    /// <summary>The gamepad button, stick or trigger (as its enum's number).</summary>
    public int code { get; init; }

    /// <summary>The pointer's point is in screen pixels rather than reference units.</summary>
    public bool pixels { get; init; }

    /// <summary>A frame's real seconds (delta).</summary>
    public double seconds { get; init; }

    /// <summary>The session's starting local time (clock).</summary>
    public DateTime wallClock { get; init; }

    /// <summary>The control's object name (press, release), the axis name (axis) or the file (screenshot).</summary>
    public string target { get; init; } = "";

    public KeyCode key { get; init; }

    /// <summary>Key, pad button, gamepad or focus down/on (true) or up/off; the pointer's action is in <see cref="pointerAction"/>.</summary>
    public bool down { get; init; }

    public PointerAction pointerAction { get; init; }

    /// <summary>The pointer's point in reference-resolution units (or pixels), a joystick press's knob deflection, a stick's position, the captured pointer's motion or the screen's size.</summary>
    public Vector2 position { get; init; }

    /// <summary>A press that carries a knob deflection (joysticks only).</summary>
    public bool hasDeflection { get; init; }

    /// <summary>The axis value, the wheel's notches or the trigger's travel.</summary>
    public float value { get; init; }
}
