/*
 * Feeds mouse events in through InputFeed or an input script, runs frames with GameLoop, and
 * checks what comes out of the engine's input state, InputBinding objects and a bound UI button.
 * Events have to be queued before the frame that is meant to show them. Values that belong to a
 * single frame, such as the wheel delta and the captured motion, are read again one frame later,
 * when they must be back at zero. Input state is shared and static, so the tests rely on the
 * constructor's reset.
 */
using System.Numerics;
using EngineInput = Ironwatch.Engine.Input;

namespace Ironwatch.Engine.Tests.Input;

/// <summary>The wheel, the mouse's buttons as bindings, and the captured pointer's motion.</summary>
public sealed class MouseInputTests
{
    private const double Frame = 0.02;

    /// <summary>
    /// The test framework builds a new instance for each test case, so this clears the shared
    /// engine state before every one, theory rows included.
    /// </summary>
    public MouseInputTests() => GameLoop.Reset();

    [Fact]
    public void Wheel_notches_add_up_within_their_frame_and_are_gone_the_next()
    {
        InputFeed.Scroll(1f);
        InputFeed.Scroll(2f);
        GameLoop.RunFrame(Frame);
        Assert.Equal(3f, EngineInput.mouseScrollDelta);
        Assert.True(InputBinding.Mouse(MouseInput.WheelUp).isHeld);
        Assert.True(InputBinding.Mouse(MouseInput.WheelUp).wentDown);
        Assert.False(InputBinding.Mouse(MouseInput.WheelDown).isHeld);

        // Nothing is fed before this frame, so the 3 notches must not carry over and the wheel
        // binding must let go by itself, without any release event.
        GameLoop.RunFrame(Frame);

        Assert.Equal(0f, EngineInput.mouseScrollDelta);
        Assert.False(InputBinding.Mouse(MouseInput.WheelUp).isHeld);
    }

    [Theory]
    [InlineData(MouseInput.Right, KeyCode.Mouse1)]
    [InlineData(MouseInput.Middle, KeyCode.Mouse2)]
    public void A_mouse_button_binding_holds_while_its_button_is_down(MouseInput input, KeyCode button)
    {
        var binding = InputBinding.Mouse(input);
        InputFeed.KeyDown(button);
        GameLoop.RunFrame(Frame);
        Assert.True(binding.wentDown && binding.isHeld);

        // A second frame without new events separates the two flags: isHeld lasts as long as the
        // button is down, wentDown only for the frame of the press.
        GameLoop.RunFrame(Frame);
        Assert.True(binding.isHeld && !binding.wentDown);

        InputFeed.KeyUp(button);
        GameLoop.RunFrame(Frame);
        Assert.False(binding.isHeld);
    }

    [Fact]
    public void The_left_button_binding_follows_the_pointer_press()
    {
        var binding = InputBinding.Mouse(MouseInput.Left);
        InputFeed.PointerDown(100f, 100f);
        GameLoop.RunFrame(Frame);
        Assert.True(binding.isHeld);

        InputFeed.PointerUp(100f, 100f);
        GameLoop.RunFrame(Frame);
        Assert.False(binding.isHeld);
    }

    [Fact]
    public void A_wheel_notch_clicks_a_control_bound_to_it()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var box = new GameObject("Gun");
        box.transform.SetParent(canvas.transform, false);
        box.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), new Vector2(50f, 50f));
        var button = box.AddComponent<Button>();
        button.targetGraphic = box.AddComponent<Image>();
        button.bindings.Add(InputBinding.Mouse(MouseInput.WheelDown));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The downward notch must click once, not once per frame over the three frames run. The
        // upward notch belongs to another binding and must add nothing, so the total stays 1.
        InputFeed.Scroll(-1f);
        GameLoop.RunFrames(3, Frame);
        InputFeed.Scroll(1f);
        GameLoop.RunFrames(3, Frame);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_captured_pointer_reports_motion_and_moves_the_mouse_axes_but_not_the_pointer()
    {
        InputFeed.PointerMove(500f, 400f);
        GameLoop.RunFrame(Frame);
        InputFeed.LockedPointerMotion(30f, -10f);
        InputFeed.LockedPointerMotion(10f, 0f);
        GameLoop.RunFrame(Frame);

        // The two motions of one frame are summed: 30 + 10 and -10 + 0. The axes carry a tenth of
        // that, with the vertical sign turned round, so 40 becomes 4 and -10 becomes 1.
        Assert.Equal(new Vector2(40f, -10f), EngineInput.lockedPointerDelta);
        Assert.Equal(new Vector2(500f, 400f), EngineInput.mousePosition);
        Assert.Equal(4f, EngineInput.GetAxisRaw("Mouse X"), 4);
        Assert.Equal(1f, EngineInput.GetAxisRaw("Mouse Y"), 4);

        GameLoop.RunFrame(Frame);
        Assert.Equal(Vector2.Zero, EngineInput.lockedPointerDelta);
    }

    [Fact]
    public void A_script_turns_the_wheel()
    {
        var command = Assert.Single(InputScript.Parse("1.5 scroll -2").commands);
        Assert.Equal(InputVerb.Scroll, command.verb);
        Assert.Equal(-2f, command.value);

        InputScriptRunner.Run(InputScript.Parse("0 scroll -2"));
        var seen = new List<float>();
        // The test does not fix which of the four frames gets the scroll. The sum shows it is
        // delivered once, and Contains shows it arrives whole in one frame.
        for (var frame = 0; frame < 4; frame++)
        {
            GameLoop.RunFrame(Frame);
            seen.Add(EngineInput.mouseScrollDelta);
        }

        Assert.Equal(-2f, seen.Sum());
        Assert.Contains(-2f, seen);
    }
}
