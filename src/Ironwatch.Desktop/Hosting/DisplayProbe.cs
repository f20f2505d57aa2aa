namespace Ironwatch.Desktop;

/// <summary>Whether a window can be opened at all, checked before asking the native side (which would only print errors).</summary>
internal static class DisplayProbe
{
    public const string NoDisplayMessage = "No display found; run with --headless to play without a window.";

    public static bool LooksAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
