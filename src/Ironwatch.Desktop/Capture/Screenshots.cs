using System.Globalization;

namespace Ironwatch.Desktop.Capture;

/// <summary>
/// Which pictures are due after a frame is drawn: those the command line timed by game clock, and those asked
/// for during the frame (the F12 key, the input script, anything through <see cref="Engine.ScreenCapture"/>).
/// Every one is written by the same capture of the drawn frame.
/// </summary>
internal sealed class Screenshots
{
    public const string FolderName = "screenshots";

    private readonly List<ScreenshotRequest> timed;
    private readonly List<string> asked = [];
    private readonly string folder;

    /// <param name="dataFolder">F12's pictures go in its <see cref="FolderName"/> folder, never the working folder.</param>
    public Screenshots(IReadOnlyList<ScreenshotRequest>? timedRequests, string dataFolder)
    {
        timed = [.. (timedRequests ?? []).OrderBy(static request => request.GameSeconds)];
        folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
    }

    /// <summary>Taken once this frame is drawn.</summary>
    public void Request(string file) => asked.Add(file);

    /// <summary>A new file in the screenshots folder, named by the UTC time, that never replaces an earlier picture.</summary>
    public void RequestStamped(DateTime utcNow) => Request(FreeFile(folder, utcNow, file => asked.Contains(file) || File.Exists(file)));

    /// <summary>Hands every picture due at <paramref name="gameSeconds"/> to <paramref name="write"/>; call after drawing, before showing.</summary>
    public void TakeDue(double gameSeconds, Action<string> write)
    {
        while (timed.Count > 0 && gameSeconds + 1e-6 >= timed[0].GameSeconds)
        {
            var file = timed[0].File;
            timed.RemoveAt(0);
            write(file);
        }

        for (var index = 0; index < asked.Count; index++)
        {
            write(asked[index]);
        }

        asked.Clear();
    }

    internal static string FreeFile(string folder, DateTime utcNow, Func<string, bool> taken)
    {
        var stem = Path.Combine(folder, "ironwatch-" + utcNow.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "Z");
        var file = stem + ".png";
        for (var copy = 2; taken(file); copy++)
        {
            file = stem + "-" + copy.ToString(CultureInfo.InvariantCulture) + ".png";
        }

        return file;
    }
}
