using Raylib_cs;

namespace Ironwatch.Desktop.Capture;

/// <summary>
/// Raylib takes a screenshot of its own when F12 goes down, into the working folder, after the frame is shown.
/// It asks whether F12 was up before its poll and down after; marking F12 down just before each poll means it
/// never sees a press. Our F12 still arrives through raylib's key queue, which only real key events fill.
/// </summary>
internal static class BuiltInScreenshotKey
{
    private const uint KeyDownEvent = 2;

    /// <summary>Call every frame right before raylib polls (EndDrawing).</summary>
    public static unsafe void Disarm()
    {
        var hold = new AutomationEvent { Type = KeyDownEvent };
        hold.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(hold);
    }
}
