namespace Ironwatch.Engine;

/// <summary>The window's drawable size in pixels; the host sets it at start and on every resize.</summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    public static int width { get; private set; } = DefaultWidth;

    public static int height { get; private set; } = DefaultHeight;

    public static void SetSize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(newWidth), newWidth + "x" + newHeight, "A screen needs a positive width and height.");
        }

        InterfaceSystems.EnsureRegistered();
        width = newWidth;
        height = newHeight;
    }

    internal static void Reset()
    {
        width = DefaultWidth;
        height = DefaultHeight;
    }
}
