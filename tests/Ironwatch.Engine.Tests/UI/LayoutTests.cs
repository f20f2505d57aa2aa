/*
 * Checks where a UIRect ends up for given anchors, pivots and scales as the screen changes size,
 * and how canvas and screen points convert. Positions are given in canvas units against a
 * 1920×1080 reference with y downwards, and screenRect is the same area in pixels after the canvas
 * scale. The tests call Screen.SetSize and read the rectangles straight away, so layout has to be
 * current without a frame being run.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.UI;

public sealed class LayoutTests
{
    public LayoutTests() => GameLoop.Reset();

    /// <summary>
    /// The two 16:9 sizes scale both axes alike. The other sizes give different width and height
    /// ratios, which is where the match setting matters.
    /// </summary>
    public static TheoryData<int, int> ScreenSizes => new()
    {
        { 1920, 1080 },
        { 1280, 720 },
        { 2560, 1440 },
        { 1024, 768 },
        { 3440, 1440 },
        { 800, 1280 },
    };

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void A_box_anchored_bottom_right_keeps_its_margins_when_the_screen_is_resized(int width, int height)
    {
        var canvas = Canvas();
        var box = Box(canvas, "pause", new Rect(0, 0, 0, 0)).GetComponent<UIRect>()!;
        // Anchor and pivot are both the bottom-right corner, so the offset is the margin: 1920 -
        // 20 - 200 = 1700 and 1080 - 30 - 100 = 950.
        box.Place(Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));
        Screen.SetSize(1920, 1080);
        Assert.Equal(new Rect(1700, 950, 200, 100), box.screenRect);

        Screen.SetSize(width, height);

        // Half-way match: the scale is the geometric mean of the width and height ratios.
        var scale = MathF.Sqrt(width / 1920f * (height / 1080f));
        // 220 is the right margin of 20 plus the width of 200, and 130 is the bottom margin of 30
        // plus the height of 100. Margins and size shrink or grow together.
        AssertRect(new Rect(width - (220 * scale), height - (130 * scale), 200 * scale, 100 * scale), box.screenRect);
    }

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void A_stretched_panel_keeps_its_margins_on_every_side(int width, int height)
    {
        var canvas = Canvas();
        // A match of 1 takes the scale from the height alone, so 3440 by 1440 gives 1440 / 1080 =
        // 1.333 whatever the width.
        canvas.matchWidthOrHeight = 1f;
        var panel = Box(canvas, "panel", new Rect(0, 0, 0, 0)).GetComponent<UIRect>()!;
        panel.Stretch(left: 10, top: 20, right: 30, bottom: 40);

        Screen.SetSize(width, height);

        var scale = height / 1080f;
        AssertRect(Rect.MinMax(10 * scale, 20 * scale, width - (30 * scale), height - (40 * scale)), panel.screenRect);
    }

    /// <summary>
    /// At 3840 by 540 the ratios 2 and 0.5 cancel to 1, where a plain average would give 1.25. A
    /// match of 0.25 with ratios 2 and 1 gives 2 to the power 0.75, about 1.68.
    /// </summary>
    [Theory]
    [InlineData(0f, 1280, 1080, 1280f / 1920f)]
    [InlineData(1f, 1280, 1080, 1f)]
    [InlineData(0.5f, 3840, 540, 1f)]
    [InlineData(0.5f, 3840, 2160, 2f)]
    [InlineData(0.25f, 3840, 1080, 1.6817929f)]
    public void The_canvas_scale_blends_width_and_height_in_log_space(float match, int width, int height, float expected)
    {
        Assert.Equal(expected, CanvasScaling.ScaleFactor(new Vector2(width, height), new Vector2(1920, 1080), match), 5);
    }

    [Fact]
    public void A_child_is_placed_inside_its_parent_and_scales_about_its_pivot()
    {
        var canvas = Canvas();
        var parent = Box(canvas, "bar", new Rect(0, 0, 0, 0)).GetComponent<UIRect>()!;
        parent.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(50, -50), new Vector2(400, 200));
        var child = Box(parent, "icon", new Rect(0, 0, 0, 0)).GetComponent<UIRect>()!;
        child.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(40, 20));

        Assert.Equal(new Rect(50, 830, 400, 200), parent.rect);
        // The parent's centre is (250, 930). The offset of 10 puts the child's centre at (260,
        // 930), and taking off half its size gives (240, 920).
        Assert.Equal(new Rect(240, 920, 40, 20), child.rect);

        // The centre pivot at (260, 930) stays put while the size doubles, moving the corner to
        // (220, 910). The point (225, 915) lies outside the unscaled rectangle, so the hit test
        // must use the scale too.
        child.transform.localScale = new Vector3(2, 2, 1);
        Assert.Equal(new Rect(220, 910, 80, 40), child.rect);
        Assert.True(child.ContainsScreenPoint(new Vector2(225, 915)));
    }

    [Fact]
    public void Screen_points_and_canvas_points_convert_both_ways()
    {
        var canvas = Canvas();
        // Half the reference size in the same shape gives a scale of 0.5, so the canvas keeps its
        // 1920 by 1080 units and a pixel covers two of them.
        Screen.SetSize(960, 540);

        Assert.Equal(new Vector2(1920, 1080), canvas.size);
        Assert.Equal(new Vector2(200, 100), canvas.ScreenToCanvas(new Vector2(100, 50)));
        Assert.Equal(new Vector2(100, 50), canvas.CanvasToScreen(new Vector2(200, 100)));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // A hundredth of a pixel allows for float rounding in the scale factors, which exact
        // equality would trip over.
        const float tolerance = 0.01f;
        Assert.True(
            Math.Abs(expected.x - actual.x) < tolerance && Math.Abs(expected.y - actual.y) < tolerance
            && Math.Abs(expected.width - actual.width) < tolerance && Math.Abs(expected.height - actual.height) < tolerance,
            "expected " + expected + ", got " + actual);
    }
}
