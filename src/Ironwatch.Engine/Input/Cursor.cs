namespace Ironwatch.Engine;

/// <summary>
/// The mouse pointer's capture. While <see cref="locked"/>, the desktop hides the pointer and keeps it in the
/// window, reports its motion as <see cref="Input.lockedPointerDelta"/> instead of moving the pointer, and presses
/// land at the middle of the screen: a first-person view turns with the mouse without dragging.
/// </summary>
public static class Cursor
{
    public static bool locked { get; set; }
}
