using System.Runtime.InteropServices;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// The OpenGL entry points rlgl does not pass through, taken from the system's GL library: glFlush, and the texture
/// parameters that make a depth texture compare in the sampler. Without them (an unusual GL install) flushing is
/// skipped and frames are only submitted whole, which is slower, not wrong; a depth texture that cannot compare
/// makes the renderer draw without the sun's shadows.
/// </summary>
internal static unsafe class GlCommands
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMagFilter = 0x2800;
    private const int TextureMinFilter = 0x2801;
    private const int Linear = 0x2601;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<void> FlushEntry = (delegate* unmanaged<void>)Resolve("glFlush");
    private static readonly delegate* unmanaged<int, uint, void> BindTextureEntry = (delegate* unmanaged<int, uint, void>)Resolve("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameterEntry = (delegate* unmanaged<int, int, int, void>)Resolve("glTexParameteri");

    /// <summary>Hands the commands issued so far to the GPU (or the software rasteriser's threads) without waiting.</summary>
    public static void Flush()
    {
        if (FlushEntry != null)
        {
            FlushEntry();
        }
    }

    /// <summary>
    /// Makes a depth texture answer lookups with the share of its four nearest texels at or behind the given depth,
    /// blended by distance: one filtered lookup in place of four. False when the GL library lacks the entry points.
    /// </summary>
    public static bool CompareDepth(uint texture)
    {
        if (BindTextureEntry == null || TexParameterEntry == null)
        {
            return false;
        }

        BindTextureEntry(Texture2D, texture);
        TexParameterEntry(Texture2D, TextureMinFilter, Linear);
        TexParameterEntry(Texture2D, TextureMagFilter, Linear);
        TexParameterEntry(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameterEntry(Texture2D, TextureCompareFunc, LessOrEqual);
        BindTextureEntry(Texture2D, 0);
        return true;
    }

    private static nint Resolve(string name)
    {
        foreach (var library in LibraryNames())
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var entry))
            {
                return entry;
            }
        }

        return 0;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
