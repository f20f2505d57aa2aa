using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop;

/// <summary>
/// The pixels a frame is drawn into, and how pointer positions (in window units) land on them. The window's
/// size and its drawable size part ways on high-DPI screens and in fullscreen, where raylib keeps reporting the
/// windowed size; the interface, the 3D view and screenshots all follow the drawable size.
/// </summary>
internal readonly record struct DrawableArea(int Width, int Height, Vector2 PixelsPerPointUnit, bool Fullscreen)
{
    /// <param name="renderWidth">The framebuffer's width in pixels.</param>
    /// <param name="windowWidth">The window's width in the units pointer positions come in.</param>
    public static DrawableArea Measure(int renderWidth, int renderHeight, int windowWidth, int windowHeight, bool fullscreen)
    {
        var scale = windowWidth > 0 && windowHeight > 0 && renderWidth > 0 && renderHeight > 0
            ? new Vector2((float)renderWidth / windowWidth, (float)renderHeight / windowHeight)
            : Vector2.One;
        return new DrawableArea(renderWidth, renderHeight, scale, fullscreen);
    }

    /// <summary>A minimised window has nothing to draw into; the layout keeps its last size meanwhile.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public Vector2 ToPixels(Vector2 pointer) => pointer * PixelsPerPointUnit;

    /// <summary>Hands a changed size to the engine's layout, and logs it; true when it changed.</summary>
    public bool Apply()
    {
        if (IsEmpty || (Width == Screen.width && Height == Screen.height))
        {
            return false;
        }

        Screen.SetSize(Width, Height);
        Log.Info("Drawing at " + Width + "x" + Height + (Fullscreen ? " in fullscreen." : " in a window."));
        return true;
    }
}
