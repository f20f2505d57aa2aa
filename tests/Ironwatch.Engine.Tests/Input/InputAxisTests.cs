/*
 * Checks how named axes turn key, stick, pointer and directly set values into numbers. Each test
 * queues device events through InputFeed, runs one or more GameLoop frames so that they take
 * effect, then reads GetAxis (smoothed for keys) or GetAxisRaw (the immediate target). Input and
 * the loop are static state, so the constructor resets them before each test.
 */
using System.Numerics;
using EngineInput = Ironwatch.Engine.Input;

namespace Ironwatch.Engine.Tests.Input;

public sealed class InputAxisTests
{
    /// <summary>
    /// Key smoothing moves 3 units per second in these tests, so one frame of 0.05 s changes an
    /// axis by 0.15. The expected values below depend on this length.
    /// </summary>
    private const double Frame = 0.05;

    public InputAxisTests() => GameLoop.Reset();

    [Theory]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.RightArrow, "Horizontal", 1f)]
    [InlineData(KeyCode.LeftArrow, "Horizontal", -1f)]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.S, "Vertical", -1f)]
    [InlineData(KeyCode.UpArrow, "Vertical", 1f)]
    [InlineData(KeyCode.DownArrow, "Vertical", -1f)]
    public void Movement_keys_feed_the_movement_axes(KeyCode key, string axis, float direction)
    {
        InputFeed.KeyDown(key);
        GameLoop.RunFrame(Frame);

        Assert.Equal(direction, EngineInput.GetAxisRaw(axis));
        Assert.Equal(direction * 0.15f, EngineInput.GetAxis(axis), 4);
        // One frame gave 0.15; ten more would add 1.5, so the value must have stopped at the full
        // deflection of 1.
        GameLoop.RunFrames(10, Frame);
        Assert.Equal(direction, EngineInput.GetAxis(axis), 4);
    }

    [Fact]
    public void Released_keys_fall_back_and_the_opposite_key_snaps_through_zero()
    {
        InputFeed.KeyDown(KeyCode.D);
        GameLoop.RunFrames(4, Frame);
        Assert.Equal(0.6f, EngineInput.GetAxis("Horizontal"), 4);

        // Release lowers the smoothed value at the same rate, 0.6 to 0.45 in one frame, while the
        // raw value drops to 0 at once.
        InputFeed.KeyUp(KeyCode.D);
        GameLoop.RunFrame(Frame);
        Assert.Equal(0.45f, EngineInput.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));

        // The axis still stands at 0.45 here. Without the snap to zero the next value would be
        // 0.30; with it, the step starts from 0 and gives -0.15.
        InputFeed.KeyDown(KeyCode.A);
        GameLoop.RunFrame(Frame);
        Assert.Equal(-0.15f, EngineInput.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void Both_keys_of_a_pair_cancel()
    {
        // The keys come from different pairs, A and the right arrow, so cancelling must work
        // across the alternatives of one axis.
        InputFeed.KeyDown(KeyCode.A);
        InputFeed.KeyDown(KeyCode.RightArrow);
        GameLoop.RunFrame(Frame);

        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));
    }

    /// <summary>
    /// Past a dead zone of 0.15 the rest of the travel is rescaled to 0..1: (0.575 - 0.15) / 0.85 =
    /// 0.5. A push of exactly 0.15 still reads 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void The_left_stick_feeds_the_movement_axes_past_its_dead_zone(float stickX, float expected)
    {
        InputFeed.SetGamepadStick(GamepadStick.Left, new Vector2(stickX, 0f));
        GameLoop.RunFrame(Frame);
        Assert.Equal(expected, EngineInput.GetAxis("Horizontal"), 4);

        // The new vector replaces the old one, so Horizontal must return to 0 in the same frame.
        // Stick y keeps its sign: -0.575 gives Vertical -0.5.
        InputFeed.SetGamepadStick(GamepadStick.Left, new Vector2(0f, -stickX));
        GameLoop.RunFrame(Frame);
        Assert.Equal(-expected, EngineInput.GetAxisRaw("Vertical"), 4);
        Assert.Equal(0f, EngineInput.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void The_source_pushed_furthest_wins()
    {
        InputFeed.SetGamepadStick(GamepadStick.Left, new Vector2(-0.575f, 0f));
        InputFeed.KeyDown(KeyCode.D);
        GameLoop.RunFrame(Frame);

        Assert.Equal(1f, EngineInput.GetAxisRaw("Horizontal"));
        // Raw compares the key's full 1 with the stick's 0.5, so the key wins. Smoothed, the key
        // has only reached 0.15 after one frame, so the stick wins.
        Assert.Equal(-0.5f, EngineInput.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void A_held_axis_value_stays_until_it_is_cleared()
    {
        InputFeed.SetAxis("Joystick Move X", 0.75f);
        InputFeed.SetAxis("Horizontal_Touch", -0.3f);
        GameLoop.RunFrames(3, Frame);
        Assert.Equal(0.75f, EngineInput.GetAxis("Joystick Move X"));
        Assert.Equal(-0.3f, EngineInput.GetAxisRaw("Horizontal_Touch"));

        InputFeed.ClearAxis("Joystick Move X");
        GameLoop.RunFrame(Frame);
        Assert.Equal(0f, EngineInput.GetAxis("Joystick Move X"));
    }

    [Fact]
    public void Mouse_axes_follow_the_touch_upward_positive_and_stay_still_while_hovering()
    {
        InputFeed.PointerMove(500, 500);
        GameLoop.RunFrame(Frame);
        // This move of 100 pixels has no button down, so it must not count as look movement.
        InputFeed.PointerMove(600, 400);
        GameLoop.RunFrame(Frame);
        Assert.Equal(0f, EngineInput.GetAxis("Mouse X"));

        InputFeed.PointerDown(600, 400);
        InputFeed.PointerMove(630, 380);
        GameLoop.RunFrame(Frame);
        // The drag is +30 pixels in x and -20 in y. At 0.1 per pixel, with y turned so that up is
        // positive, that gives 3 and 2.
        Assert.Equal(3f, EngineInput.GetAxisRaw("Mouse X"), 4);
        Assert.Equal(2f, EngineInput.GetAxisRaw("Mouse Y"), 4);
        // The mouse axes hold one frame's movement, so a frame without a move reads 0 even though
        // the pointer is still down.
        GameLoop.RunFrame(Frame);
        Assert.Equal(0f, EngineInput.GetAxisRaw("Mouse X"));
    }

    [Fact]
    public void The_right_stick_feeds_the_look_axes()
    {
        InputFeed.SetGamepadStick(GamepadStick.Right, new Vector2(1f, 0f));
        GameLoop.RunFrame(Frame);

        Assert.Equal(1f, EngineInput.GetAxis("Joystick Look X"), 4);
        Assert.Equal(0f, EngineInput.GetAxis("Joystick Look Y"));
    }

    [Fact]
    public void An_axis_can_be_redefined_and_an_unknown_one_is_a_clear_error()
    {
        // A sensitivity of 1000 would allow a step of 50 in this frame, so the smoothed value
        // reaches 1 at once and can be compared exactly.
        EngineInput.DefineAxis(new InputAxis("Lift") { negativeKey = KeyCode.C, positiveKey = KeyCode.Space, sensitivity = 1000f });
        InputFeed.KeyDown(KeyCode.Space);
        GameLoop.RunFrame(Frame);

        Assert.Equal(1f, EngineInput.GetAxis("Lift"));
        var failure = Assert.Throws<ArgumentException>(() => EngineInput.GetAxis("Lfit"));
        Assert.Contains("\"Lfit\"", failure.Message, StringComparison.Ordinal);

        // Reset drops axes defined at run time but leaves the built-in ones available.
        GameLoop.Reset();
        Assert.False(EngineInput.HasAxis("Lift"));
        Assert.True(EngineInput.HasAxis("Joystick Look Y"));
    }
}
