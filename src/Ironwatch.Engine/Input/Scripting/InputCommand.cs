using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>One line of an input script: at <see cref="time"/> real seconds after start, do <see cref="verb"/>.</summary>
public sealed record InputCommand(int line, double time, InputVerb verb)
{
    /// <summary>The control's object name (press, release), the axis name (axis) or the file (screenshot).</summary>
    public string target { get; init; } = "";

    public KeyCode key { get; init; }

    /// <summary>Key down (true) or up; the pointer's action is in <see cref="pointerAction"/>.</summary>
    public bool down { get; init; }

    public PointerAction pointerAction { get; init; }

    /// <summary>The pointer's point in reference-resolution units, or a joystick press's knob deflection.</summary>
    public Vector2 position { get; init; }

    /// <summary>A press that carries a knob deflection (joysticks only).</summary>
    public bool hasDeflection { get; init; }

    /// <summary>The axis value.</summary>
    public float value { get; init; }
}
