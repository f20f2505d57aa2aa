namespace Ironwatch.Desktop;

/// <summary>How the desktop host opens its window and when it stops.</summary>
/// <param name="Screenshots">PNG files to write when the game clock reaches each time.</param>
/// <param name="FrameLimit">Stop after this many frames (demos and checks); null runs until the window closes.</param>
/// <param name="Initial">Runs once the window is open and the game can set its display mode (the player's saved one).</param>
/// <param name="FirstFramePresented">Runs once, right after the first frame is handed to the screen.</param>
public sealed record DesktopOptions(
    int Width = 1280,
    int Height = 720,
    bool Fullscreen = false,
    IReadOnlyList<ScreenshotRequest>? Screenshots = null,
    int? FrameLimit = null,
    bool Mute = false,
    Action? Initial = null,
    Action? FirstFramePresented = null);
