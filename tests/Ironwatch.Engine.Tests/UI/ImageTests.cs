/*
 * Checks the rectangle, arc and colour an Image reports for its fill settings, sprite and canvas
 * groups. The constructor resets the game loop and puts one image of 400 by 200 units at (100,
 * 100), and xUnit runs it anew for each case, so no setting leaks between tests. The tests set
 * properties and read the result at once without running a frame, and the expected areas follow
 * from that one rectangle.
 */
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.UI;

public sealed class ImageTests
{
    private readonly Image image;

    public ImageTests()
    {
        GameLoop.Reset();
        image = Box(Canvas(), "health", new Rect(100, 100, 400, 200)).AddComponent<Image>();
    }

    /// <summary>
    /// A quarter of the width is 100 and a quarter of the height is 50. With y growing downwards,
    /// the right origin starts at 100 + 400 - 100 = 400 and the bottom origin at 100 + 200 - 50 =
    /// 250.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 100, 100, 100, 200)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 400, 100, 100, 200)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 100, 250, 400, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100, 100, 400, 50)]
    public void A_filled_bar_shows_its_fill_amount_from_its_origin(FillMethod method, FillOrigin origin, float x, float y, float width, float height)
    {
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;

        image.fillAmount = 0.25f;

        Assert.Equal(new Rect(x, y, width, height), image.GetFilledRect());
    }

    [Fact]
    public void Fill_amount_is_held_to_zero_through_one_and_only_filled_images_use_it()
    {
        // The type keeps its default here, so the whole rectangle comes back although the fill
        // amount is 0.
        image.fillAmount = -2f;
        Assert.Equal(0f, image.fillAmount);
        Assert.Equal(new Rect(100, 100, 400, 200), image.GetFilledRect());
        image.fillAmount = 3f;
        Assert.Equal(1f, image.fillAmount);
    }

    /// <summary>
    /// Angles are degrees clockwise from the top, which puts right at 90, bottom at 180 and left at
    /// 270. A fill of 0.25 sweeps 90 degrees, negative when counter-clockwise.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0f, 90f)]
    [InlineData(FillOrigin.Right, true, 90f, 90f)]
    [InlineData(FillOrigin.Bottom, false, 180f, -90f)]
    [InlineData(FillOrigin.Left, true, 270f, 90f)]
    public void A_radial_fill_sweeps_from_its_origin(FillOrigin origin, bool clockwise, float start, float sweep)
    {
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.25f;

        Assert.Equal(new RadialArc(new Rect(100, 100, 400, 200), start, sweep), image.GetRadialArc());
    }

    [Fact]
    public void Preserving_the_aspect_centres_the_sprite_at_its_own_proportions()
    {
        // A square sprite in a 400 by 200 box is limited by the height to 200 by 200. The 200
        // spare units are split evenly, so x is 100 + 100 = 200.
        image.sprite = new Sprite("portrait", 64, 64);
        image.preserveAspect = true;

        Assert.Equal(new Rect(200, 100, 200, 200), image.GetDrawRect());
    }

    [Fact]
    public void The_drawn_colour_multiplies_the_groups_alpha()
    {
        var group = image.transform.parent!.gameObject.AddComponent<CanvasGroup>();
        var inner = image.gameObject.AddComponent<CanvasGroup>();
        image.color = new Color(1f, 0.5f, 0f, 0.8f);

        // Both groups count: 0.8 × 0.5 × 0.5 = 0.2. A disabled group drops out of the product,
        // leaving 0.8 × 0.5 = 0.4.
        group.alpha = 0.5f;
        inner.alpha = 0.5f;

        Assert.Equal(new Color(1f, 0.5f, 0f, 0.2f), image.displayColor);
        inner.enabled = false;
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.4f), image.displayColor);
    }

    [Fact]
    public void A_sprite_refuses_pixels_that_do_not_match_its_size()
    {
        // Four pixels take four bytes apiece, so 16 bytes fit and 15 are refused.
        Assert.Throws<ArgumentException>(() => new Sprite("bad", 2, 2, new byte[15]));
        Assert.Equal(16, new Sprite("good", 2, 2, new byte[16]).pixels!.Length);
    }
}
