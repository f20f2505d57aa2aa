namespace Ironwatch.Engine;

/// <summary>
/// Asks for a picture of the screen as this frame is drawn. The host that draws takes the request; a run with no
/// window has no picture to take, so the request is logged instead of being lost without a word.
/// </summary>
public static class ScreenCapture
{
    private static Action<string>? taker;

    /// <summary>Writes the frame being drawn to <paramref name="file"/> (PNG) once it is drawn.</summary>
    public static void CaptureScreenshot(string file)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(file);
        if (taker is null)
        {
            Log.Warning("No window, so no picture is taken: the screenshot " + file + " is not written.");
            return;
        }

        taker(file);
    }

    /// <summary>The drawing host hands requests to <paramref name="newTaker"/>; null when it stops drawing.</summary>
    public static void SetTaker(Action<string>? newTaker) => taker = newTaker;
}
