using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Desktop;

/// <summary>Puts the game's display mode on the window: borderless or windowed, its size, vsync and the frame cap.</summary>
internal sealed class WindowControl : IDisplayControl
{
    public void Apply(DisplayMode mode)
    {
        // F11's fullscreen is the monitor's own mode; leave it before choosing a window style.
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (borderless != (mode.window == WindowMode.BorderlessFullscreen))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (mode.window == WindowMode.Windowed)
        {
            var monitor = Raylib.GetCurrentMonitor();
            var width = Math.Clamp(mode.width, DesktopHost.MinimumWidth, Math.Max(DesktopHost.MinimumWidth, Raylib.GetMonitorWidth(monitor)));
            var height = Math.Clamp(mode.height, DesktopHost.MinimumHeight, Math.Max(DesktopHost.MinimumHeight, Raylib.GetMonitorHeight(monitor)));
            Raylib.SetWindowSize(width, height);
        }

        if (mode.vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        Raylib.SetTargetFPS(mode.frameRateCap);
        Log.Info("Display: " + mode.window + (mode.window == WindowMode.Windowed ? " " + mode.width + "x" + mode.height : "") +
            ", vsync " + (mode.vsync ? "on" : "off") + ", frame cap " + (mode.frameRateCap == 0 ? "none" : mode.frameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture)) + ".");
    }
}
