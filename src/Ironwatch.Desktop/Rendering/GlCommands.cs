using System.Runtime.InteropServices;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// The one OpenGL entry point rlgl does not pass through: glFlush, taken from the system's GL library. Without
/// it (an unusual GL install) flushing is skipped and frames are only submitted whole, which is slower, not wrong.
/// </summary>
internal static unsafe class GlCommands
{
    private static readonly delegate* unmanaged<void> FlushEntry = Resolve("glFlush");

    /// <summary>Hands the commands issued so far to the GPU (or the software rasteriser's threads) without waiting.</summary>
    public static void Flush()
    {
        if (FlushEntry != null)
        {
            FlushEntry();
        }
    }

    private static delegate* unmanaged<void> Resolve(string name)
    {
        foreach (var library in LibraryNames())
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var entry))
            {
                return (delegate* unmanaged<void>)entry;
            }
        }

        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
