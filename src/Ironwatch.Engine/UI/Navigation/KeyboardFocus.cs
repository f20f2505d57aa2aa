namespace Ironwatch.Engine;

/// <summary>The control the keyboard and gamepad act on, shown with a ring; the pointer's hover moves it too.</summary>
public static class KeyboardFocus
{
    /// <summary>The focused control of the open <see cref="FocusScope"/>, or null.</summary>
    public static Selectable? current { get; internal set; }
}
