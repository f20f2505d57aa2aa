using System.Runtime.InteropServices;

namespace Ironwatch.Desktop;

/// <summary>
/// Whether a window can be opened at all, checked before the native side tries: a failed display connection
/// inside the windowing library can take the process down instead of reporting back.
/// </summary>
internal static class DisplayProbe
{
    public const string NoDisplayMessage = "No display found; run with --headless to play without a window.";

    public static bool LooksAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && CanConnectToX();
    }

    /// <summary>Opens and closes a connection to the X server named by DISPLAY.</summary>
    private static unsafe bool CanConnectToX()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return false;
            }

            var display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
            if (display == 0)
            {
                return false;
            }

            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
