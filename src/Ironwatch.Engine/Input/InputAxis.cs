namespace Ironwatch.Engine;

/// <summary>
/// How one named axis is made from the devices: a pair (or two pairs) of keys, one analogue reading,
/// and how fast the key part moves. Plain data so a settings file can describe it.
/// </summary>
public sealed record InputAxis(string name)
{
    public KeyCode negativeKey { get; init; }

    public KeyCode positiveKey { get; init; }

    public KeyCode alternativeNegativeKey { get; init; }

    public KeyCode alternativePositiveKey { get; init; }

    public AxisDeviceSource deviceSource { get; init; }

    /// <summary>Stick readings below this are treated as rest, so a worn stick does not drift.</summary>
    public float deadZone { get; init; } = 0.15f;

    /// <summary>Axis units per pixel of touch movement.</summary>
    public float pointerScale { get; init; } = 0.1f;

    /// <summary>Units per second the smoothed key part moves toward a held key.</summary>
    public float sensitivity { get; init; } = 3f;

    /// <summary>Units per second the smoothed key part falls back to 0 when no key is held.</summary>
    public float gravity { get; init; } = 3f;

    /// <summary>Pressing the opposite key jumps through 0 instead of sliding across it.</summary>
    public bool snap { get; init; } = true;

    /// <summary>The axes the game reads; the touch and joystick ones are written by controls, scripts or hosts.</summary>
    public static IReadOnlyList<InputAxis> Defaults { get; } =
    [
        new("Horizontal")
        {
            negativeKey = KeyCode.A, positiveKey = KeyCode.D,
            alternativeNegativeKey = KeyCode.LeftArrow, alternativePositiveKey = KeyCode.RightArrow,
            deviceSource = AxisDeviceSource.LeftStickX,
        },
        new("Vertical")
        {
            negativeKey = KeyCode.S, positiveKey = KeyCode.W,
            alternativeNegativeKey = KeyCode.DownArrow, alternativePositiveKey = KeyCode.UpArrow,
            deviceSource = AxisDeviceSource.LeftStickY,
        },
        new("Mouse X") { deviceSource = AxisDeviceSource.PointerDeltaX },
        new("Mouse Y") { deviceSource = AxisDeviceSource.PointerDeltaY },
        new("Horizontal_Touch"),
        new("Joystick Move X"),
        new("Joystick Move Y"),
        new("Joystick Look X") { deviceSource = AxisDeviceSource.RightStickX },
        new("Joystick Look Y") { deviceSource = AxisDeviceSource.RightStickY },
    ];
}
