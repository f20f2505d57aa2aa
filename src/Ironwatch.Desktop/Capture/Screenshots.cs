using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Desktop.Capture;

/// <summary>Writes the drawn frame as PNG: the requested ones when their game time comes, and one per F12 press.</summary>
internal sealed class Screenshots
{
    private readonly List<ScreenshotRequest> pending;

    public Screenshots(IReadOnlyList<ScreenshotRequest>? requests)
    {
        pending = [.. (requests ?? []).OrderBy(static request => request.GameSeconds)];
    }

    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public void TakeDue()
    {
        while (pending.Count > 0 && Time.time + 1e-6 >= pending[0].GameSeconds)
        {
            Write(pending[0].File);
            pending.RemoveAt(0);
        }
    }

    public static void TakeNow()
    {
        var folder = Application.persistentDataPath;
        var file = Path.Combine(folder, "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png");
        Write(file);
    }

    private static void Write(string file)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, file))
                {
                    Log.Error("The screenshot " + file + " could not be written.");
                    return;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            Log.Info("Screenshot written to " + file);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("The screenshot " + file + " could not be written: " + problem.Message);
        }
    }
}
