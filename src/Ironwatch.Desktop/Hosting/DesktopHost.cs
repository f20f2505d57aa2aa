using System.Diagnostics;
using Ironwatch.Desktop.Capture;
using Ironwatch.Desktop.Devices;
using Ironwatch.Desktop.Interface;
using Ironwatch.Desktop.Rendering;
using Ironwatch.Desktop.Sound;
using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Desktop;

/// <summary>
/// Runs the loaded game in a window: each frame polls the devices into the engine's input feed, runs one engine
/// frame with the real time that passed, draws the active camera's view and the interface, and writes screenshots
/// that are due. Returns 0 when the window closes, the game quits or the frame limit is reached; 2 without a display.
/// </summary>
public static class DesktopHost
{
    private const string Title = "Ironwatch";
    internal const int MinimumWidth = 640;
    internal const int MinimumHeight = 360;
    private const int FrameCap = 120;

    /// <summary>Longest real step fed to the engine, so a stall (a dragged window) does not fast-forward the game.</summary>
    private const double LongestStep = 0.25;

    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Application.UrlOpener = new SystemUrlOpener();
        Application.isHeadless = false;
        if (!DisplayProbe.LooksAvailable() || !OpenWindow(options, vsync: true))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }

        try
        {
            Display.UseControl(new WindowControl());
            options.Initial?.Invoke();
            using var session = new DesktopSession(options);
            session.Run();
        }
        finally
        {
            Display.UseControl(null);
            Raylib.CloseWindow();
        }

        return 0;
    }

    /// <summary>Opens the window; false when the platform has no display to open it on.</summary>
    internal static bool OpenWindow(DesktopOptions options, bool vsync)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(MinimumWidth, options.Width), Math.Max(MinimumHeight, options.Height), Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(vsync ? FrameCap : 0);
        if (options.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }

        MeasureDrawable().Apply();
        return true;
    }

    /// <summary>
    /// The drawable size now. In fullscreen raylib goes on reporting the windowed size as the screen's, so the
    /// window's extent in pointer units is then the monitor's current mode; the framebuffer gives the pixels.
    /// </summary>
    private static DrawableArea MeasureDrawable()
    {
        var fullscreen = Raylib.IsWindowFullscreen();
        var monitor = Raylib.GetCurrentMonitor();
        return DrawableArea.Measure(
            Raylib.GetRenderWidth(),
            Raylib.GetRenderHeight(),
            fullscreen ? Raylib.GetMonitorWidth(monitor) : Raylib.GetScreenWidth(),
            fullscreen ? Raylib.GetMonitorHeight(monitor) : Raylib.GetScreenHeight(),
            fullscreen);
    }

    /// <summary>Everything that lives while the window is open.</summary>
    private sealed class DesktopSession : IDisposable
    {
        private readonly DesktopOptions options;
        private readonly TextureCache textures = new();
        private readonly SceneRenderer scene;
        private readonly InterfaceRenderer overlay;
        private readonly InputDevices devices = new();
        private readonly AudioOutput audio;
        private readonly Screenshots screenshots;
        private readonly Action<string> writeScreenshot;
        private DrawableArea drawable;
        private bool focused = true;

        public DesktopSession(DesktopOptions options)
        {
            this.options = options;
            scene = new SceneRenderer(textures);
            overlay = new InterfaceRenderer(textures);
            audio = new AudioOutput(options.Mute);
            screenshots = new Screenshots(options.Screenshots, Application.persistentDataPath);
            writeScreenshot = file => FrameCapture.Write(file, drawable.Width, drawable.Height);
            drawable = MeasureDrawable();
            ScreenCapture.SetTaker(screenshots.Request);
        }

        public void Run()
        {
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            var frames = 0;
            while (!Raylib.WindowShouldClose() && !Application.isQuitRequested && (options.FrameLimit is not { } limit || frames < limit))
            {
                devices.Poll(drawable);
                HandleWindowKeys();
                TrackWindow();
                var now = clock.Elapsed.TotalSeconds;
                GameLoop.RunFrame(Math.Min(LongestStep, now - last));
                last = now;
                Draw();
                if (frames == 0)
                {
                    options.FirstFramePresented?.Invoke();
                }

                frames++;
            }
        }

        public void Dispose()
        {
            ScreenCapture.SetTaker(null);
            audio.Dispose();
            overlay.Dispose();
            scene.Dispose();
            textures.Dispose();
        }

        private void HandleWindowKeys()
        {
            if (devices.WasPressed(KeyboardKey.F11))
            {
                Raylib.ToggleFullscreen();
            }

            if (devices.WasPressed(KeyboardKey.F12))
            {
                screenshots.RequestStamped(DateTime.UtcNow);
            }
        }

        /// <summary>
        /// Measured after F11 is handled and before the frame runs, and kept for drawing: the layout and the
        /// picture of one frame share one size.
        /// </summary>
        private void TrackWindow()
        {
            var measured = MeasureDrawable();
            if (!measured.IsEmpty)
            {
                drawable = measured;
                measured.Apply();
            }

            var hasFocus = Raylib.IsWindowFocused();
            if (hasFocus != focused)
            {
                focused = hasFocus;
                Application.NotifyFocus(hasFocus);
            }
        }

        private void Draw()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            scene.Render(drawable.Width, drawable.Height);
            overlay.Render();
            Rlgl.DrawRenderBatchActive();
            screenshots.TakeDue(Time.time, writeScreenshot);
            BuiltInScreenshotKey.Disarm();
            Raylib.EndDrawing();
        }
    }
}
