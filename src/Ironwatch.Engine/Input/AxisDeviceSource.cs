namespace Ironwatch.Engine;

/// <summary>The analogue device reading that feeds a named axis.</summary>
public enum AxisDeviceSource
{
    None,
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,

    /// <summary>The touch's (or the captured pointer's) movement this frame to the right, in pixels times <see cref="InputAxis.pointerScale"/>.</summary>
    PointerDeltaX,

    /// <summary>The touch's (or the captured pointer's) movement this frame upward, in pixels times <see cref="InputAxis.pointerScale"/>.</summary>
    PointerDeltaY,
}
