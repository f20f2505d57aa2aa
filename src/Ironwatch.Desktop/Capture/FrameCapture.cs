using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Desktop.Capture;

/// <summary>
/// Reads the drawn frame back and writes it as PNG to the path given. The read covers the whole drawable size:
/// raylib's own screen capture uses the windowed size, which crops fullscreen pictures.
/// </summary>
internal static class FrameCapture
{
    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public static unsafe void Write(string file, int width, int height)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The read comes top row first and opaque, in raylib's allocator, so UnloadImage frees it.
            var image = new Raylib_cs.Image
            {
                Data = Rlgl.ReadScreenPixels(width, height),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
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

            Log.Info("Screenshot written to " + file + " (" + width + "x" + height + ")");
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("The screenshot " + file + " could not be written: " + problem.Message);
        }
    }
}
