/*
 * Checks how a Slider turns pointer positions and assignments into its value, and which of them
 * raise events. Each test starts with a new slider and an empty list of changes, to which
 * onValueChanged adds each value it raises. Comparing that whole list therefore proves the order
 * of the values and also that no extra event was raised. No test steps a frame, because pointer
 * calls and setters take effect at once.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.UI;

public sealed class SliderTests
{
    private readonly Slider slider;
    private readonly List<float> changes = [];

    public SliderTests()
    {
        GameLoop.Reset();
        var canvas = Canvas();

        // 400 units wide from x = 100: every 4 units is 1 % of the range.
        slider = Control<Slider>(canvas, "Sensitivity", new Rect(100, 500, 400, 40));
        slider.onValueChanged.AddListener(changes.Add);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_and_each_change_is_raised_once()
    {
        // The value is (x - 100) / 400, so x = 200 gives 0.25 and x = 400 gives 0.75. Moving only
        // in y changes nothing, and 900 and 950 both clamp to 1, which is raised once.
        PointerDown(new Vector2(200, 520));
        PointerMove(new Vector2(200, 530));
        PointerMove(new Vector2(400, 510));
        PointerMove(new Vector2(900, 510));
        PointerMove(new Vector2(950, 510));
        PointerUp(new Vector2(950, 510));

        Assert.Equal([0.25f, 0.75f, 1f], changes);
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void Taking_hold_is_raised_after_the_value_moved_to_the_press_and_letting_go_once_at_the_end()
    {
        var heard = new List<(string, float)>();
        slider.onPress.AddListener(() => heard.Add(("press", slider.value)));
        slider.onRelease.AddListener(() => heard.Add(("release", slider.value)));

        PointerDown(new Vector2(200, 520));
        PointerMove(new Vector2(400, 520));
        PointerUp(new Vector2(400, 520));

        // The press listener already reads 0.25, so the value has to be set before onPress is
        // raised.
        Assert.Equal([("press", 0.25f), ("release", 0.75f)], heard);
    }

    [Fact]
    public void Whole_numbers_over_a_range_change_only_when_the_rounded_value_does()
    {
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;

        // On a range of 10 these offsets come to 2.95, 3.05, 3.45 and 3.55, which round to 3, 3, 3
        // and 4, so only two changes are raised.
        PointerDown(new Vector2(100 + 118, 520));
        PointerMove(new Vector2(100 + 122, 520));
        PointerMove(new Vector2(100 + 138, 520));
        PointerMove(new Vector2(100 + 142, 520));
        PointerUp(new Vector2(100 + 142, 520));

        Assert.Equal([3f, 4f], changes);
    }

    [Fact]
    public void Setting_the_value_clamps_and_raises_only_on_a_change()
    {
        slider.value = 0.5f;
        slider.value = 0.5f;
        // Out of range, so it is stored and raised as the maximum, 1.
        slider.value = 7f;
        slider.SetValueWithoutNotify(0.2f);

        Assert.Equal([0.5f, 1f], changes);
        Assert.Equal(0.2f, slider.value);
    }

    /// <summary>
    /// The track spans y 500 to 540 and y grows downward, so 530 lies a quarter of the way up from
    /// the bottom and three quarters down from the top.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 200, 520, 0.25)]
    [InlineData(SliderDirection.RightToLeft, 200, 520, 0.75)]
    [InlineData(SliderDirection.BottomToTop, 300, 530, 0.25)]
    [InlineData(SliderDirection.TopToBottom, 300, 530, 0.75)]
    public void The_direction_decides_which_end_is_the_minimum(SliderDirection direction, float x, float y, float expected)
    {
        slider.direction = direction;

        PointerDown(new Vector2(x, y));

        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void The_fill_and_handle_are_anchored_at_the_value()
    {
        var fill = Box(slider, "Fill", new Rect(0, 0, 0, 0)).GetComponent<UIRect>()!;
        var handle = Box(slider, "Handle", new Rect(0, 0, 20, 20)).GetComponent<UIRect>()!;
        slider.fillRect = fill;
        slider.handleRect = handle;

        // The fill stretches from the minimum end to 0.3, while both of the handle's x anchors sit
        // at 0.3, so it moves without stretching.
        slider.value = 0.3f;

        Assert.Equal(new Vector2(0f, 0f), fill.anchorMin);
        Assert.Equal(new Vector2(0.3f, 1f), fill.anchorMax);
        Assert.Equal(new Vector2(0.3f, 0f), handle.anchorMin);
        Assert.Equal(new Vector2(0.3f, 1f), handle.anchorMax);
    }
}
