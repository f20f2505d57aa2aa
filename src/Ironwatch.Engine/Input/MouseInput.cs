namespace Ironwatch.Engine;

/// <summary>The mouse's buttons and the two turns of its wheel, as a binding names them.</summary>
public enum MouseInput
{
    /// <summary>The primary button; it is also the pointer's press, so it suits controls the pointer is not used for meanwhile.</summary>
    Left,
    Right,
    Middle,

    /// <summary>A notch of the wheel away from the player: held for the frame it turns.</summary>
    WheelUp,
    WheelDown,
}
