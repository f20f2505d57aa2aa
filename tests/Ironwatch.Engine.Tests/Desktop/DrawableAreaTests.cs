/*
 * Checks how a measured window becomes the screen size, the canvas layout and the pointer
 * position. DrawableArea.Measure takes the render and window sizes, Apply passes the result on to
 * Screen, and ToPixels converts pointer units to drawn pixels. Screen is shared state, so the
 * constructor resets the engine before each case.
 */
using System.Numerics;
using Ironwatch.Desktop;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.Desktop;

public sealed class DrawableAreaTests
{
    public DrawableAreaTests() => GameLoop.Reset();

    /// <summary>
    /// Render size, the window in pointer units, and what the pointer at the window's centre must land on:
    /// a plain window, fullscreen while raylib still reports the windowed size, and a 2x high-DPI window.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> Windows => new()
    {
        { 1280, 720, 1280, 720, false },
        { 1920, 1080, 1920, 1080, true },
        { 2560, 1440, 1280, 720, false },
        { 3840, 2160, 1920, 1080, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_layout_takes_the_drawn_size_and_the_pointer_at_the_window_centre_hits_the_centre_control(
        int renderWidth, int renderHeight, int windowWidth, int windowHeight, bool fullscreen)
    {
        var canvas = Canvas();
        var corner = Box(canvas, "Fire", new Rect(0, 0, 0, 0)).GetComponent<UIRect>()!;
        corner.Place(Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));
        var crossHair = Box(canvas, "CrossHair", new Rect(0, 0, 0, 0)).GetComponent<UIRect>()!;
        crossHair.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40));
        // Set after the controls are placed, so Apply has to move an existing layout. Only the
        // 1280 wide row leaves the size as it was and reports no change.
        Screen.SetSize(1280, 720);

        var area = DrawableArea.Measure(renderWidth, renderHeight, windowWidth, windowHeight, fullscreen);
        var changed = area.Apply();

        Assert.Equal(renderWidth != 1280, changed);
        Assert.Equal((renderWidth, renderHeight), (Screen.width, Screen.height));
        Assert.Equal(new Vector2(renderWidth, renderHeight), canvas.screenSize);
        // The offset of -20 is in canvas units, so the gap to the right edge grows with the scale
        // factor.
        Assert.Equal(renderWidth - (20 * canvas.scaleFactor), corner.screenRect.xMax, 3);
        Assert.Equal(renderHeight - (30 * canvas.scaleFactor), corner.screenRect.yMax, 3);
        // With 2560x1440 drawn in a 1280x720 window, the centre (640, 360) doubles to (1280, 720).
        var pointer = area.ToPixels(new Vector2(windowWidth, windowHeight) * 0.5f);
        Assert.Equal(new Vector2(renderWidth, renderHeight) * 0.5f, pointer);
        Assert.True(Vector2.Distance(pointer, crossHair.screenRect.center) < 0.01f, pointer + " misses the cross-hair at " + crossHair.screenRect.center);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_layout()
    {
        Screen.SetSize(1920, 1080);

        var area = DrawableArea.Measure(0, 0, 0, 0, fullscreen: false);

        Assert.True(area.IsEmpty);
        Assert.False(area.Apply());
        Assert.Equal((1920, 1080), (Screen.width, Screen.height));
        // With no window size to scale by, the pointer passes through unchanged.
        Assert.Equal(new Vector2(5, 7), area.ToPixels(new Vector2(5, 7)));
    }
}
