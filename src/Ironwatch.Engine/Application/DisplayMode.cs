namespace Ironwatch.Engine;

/// <summary>How the game asks to be shown.</summary>
/// <param name="width">The window's size in windowed mode, in screen pixels.</param>
/// <param name="frameRateCap">Most frames a second; 0 for no cap.</param>
public readonly record struct DisplayMode(WindowMode window, int width, int height, bool vsync, int frameRateCap);
