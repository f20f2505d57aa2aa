namespace Ironwatch.Desktop;

/// <summary>Write the window's picture to <paramref name="File"/> (PNG) once game time reaches <paramref name="GameSeconds"/>.</summary>
public readonly record struct ScreenshotRequest(double GameSeconds, string File);
