namespace Ironwatch.Engine;

/// <summary>
/// The window's mode as the game sets it. The desktop host installs its window control; without one (headless,
/// tests) the mode is only kept, so the game behaves the same either way.
/// </summary>
public static class Display
{
    private static IDisplayControl? control;

    /// <summary>The mode last asked for; null before the game asked for any.</summary>
    public static DisplayMode? current { get; private set; }

    public static void UseControl(IDisplayControl? windowControl) => control = windowControl;

    public static void Apply(DisplayMode mode)
    {
        current = mode;
        control?.Apply(mode);
    }

    internal static void Reset()
    {
        control = null;
        current = null;
    }
}
