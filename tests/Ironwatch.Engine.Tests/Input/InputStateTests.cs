/*
 * Checks the device state that games read through Input: keys, the pointer, its touch, and the
 * gamepad. InputFeed only queues an event; the next GameLoop.RunFrame applies it, and the state
 * then holds for that whole frame. Down and up flags last for one frame, whereas held state lasts
 * until it is released, disconnected or reset. The constructor resets the static loop so that no
 * test starts with another's input.
 */
using System.Numerics;
using EngineInput = Ironwatch.Engine.Input;

namespace Ironwatch.Engine.Tests.Input;

public sealed class InputStateTests
{
    private const double Frame = 0.02;

    public InputStateTests() => GameLoop.Reset();

    [Fact]
    public void Key_down_and_up_flags_last_exactly_one_frame()
    {
        var seen = new List<string>();
        // Writes the three flags of the current frame as words, leaving out the false ones, so a
        // frame without any gives an empty string.
        void Look() => seen.Add(string.Join(' ', new[]
        {
            EngineInput.GetKeyDown(KeyCode.Space) ? "down" : "",
            EngineInput.GetKey(KeyCode.Space) ? "held" : "",
            EngineInput.GetKeyUp(KeyCode.Space) ? "up" : "",
        }.Where(word => word.Length > 0)));

        InputFeed.KeyDown(KeyCode.Space);
        GameLoop.RunFrame(Frame);
        Look();
        GameLoop.RunFrame(Frame);
        Look();
        InputFeed.KeyUp(KeyCode.Space);
        GameLoop.RunFrame(Frame);
        Look();
        GameLoop.RunFrame(Frame);
        Look();
        // A tap that begins and ends between two frames must not be lost: both flags show in the
        // same frame although the key no longer counts as held.
        InputFeed.KeyDown(KeyCode.Space);
        InputFeed.KeyUp(KeyCode.Space);
        GameLoop.RunFrame(Frame);
        Look();

        Assert.Equal(["down held", "held", "up", "", "down up"], seen);
    }

    [Fact]
    public void Repeated_key_down_events_do_not_press_again_while_held()
    {
        InputFeed.KeyDown(KeyCode.W);
        GameLoop.RunFrame(Frame);
        // Stands for the key repeat of a keyboard. The second event finds the key held already, so
        // it raises no new down flag.
        InputFeed.KeyDown(KeyCode.W);
        GameLoop.RunFrame(Frame);

        Assert.True(EngineInput.GetKey(KeyCode.W));
        Assert.False(EngineInput.GetKeyDown(KeyCode.W));
    }

    [Fact]
    public void Events_fed_during_a_frame_wait_for_the_next_one()
    {
        var feeder = new GameObject("feeder").AddComponent<FeedInUpdate>();
        GameLoop.RunFrame(Frame);

        Assert.True(feeder.fed);
        // The event was fed from Update, after this frame had taken its input. Input therefore
        // stays the same throughout a frame, whichever behaviour reads it.
        Assert.False(EngineInput.GetKey(KeyCode.Q));
        GameLoop.RunFrame(Frame);
        Assert.True(EngineInput.GetKeyDown(KeyCode.Q));
    }

    [Fact]
    public void The_pointer_is_the_primary_mouse_button_and_the_one_touch()
    {
        // Moving without pressing updates the mouse position but creates no touch.
        InputFeed.PointerMove(5, 5);
        GameLoop.RunFrame(Frame);
        Assert.Equal(0, EngineInput.touchCount);
        Assert.Equal(new Vector2(5, 5), EngineInput.mousePosition);

        InputFeed.PointerDown(100, 200);
        GameLoop.RunFrame(Frame);
        Assert.True(EngineInput.GetMouseButtonDown(0));
        Assert.True(EngineInput.GetKey(KeyCode.Mouse0));
        // The pointer jumped here from (5, 5), yet a touch that has just begun reports no
        // movement.
        Assert.Equal(new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began), EngineInput.GetTouch(0));

        InputFeed.PointerUp(100, 200);
        GameLoop.RunFrame(Frame);
        Assert.True(EngineInput.GetMouseButtonUp(0));
        // The touch stays readable for one more frame with phase Ended. After that the count is 0
        // and index 0 is out of range.
        Assert.Equal(TouchPhase.Ended, EngineInput.GetTouch(0).phase);

        GameLoop.RunFrame(Frame);
        Assert.Equal(0, EngineInput.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineInput.GetTouch(0));
    }

    [Fact]
    public void Gamepad_buttons_have_one_frame_flags_and_a_disconnect_lets_everything_go()
    {
        InputFeed.GamepadButtonDown(GamepadButton.FaceDown);
        // The vector has length 5, so it is scaled back to length 1, giving (0.6, 0.8). The
        // direction is kept.
        InputFeed.SetGamepadStick(GamepadStick.Right, new Vector2(3, 4));
        InputFeed.SetGamepadTrigger(GamepadTrigger.Left, 0.4f);
        GameLoop.RunFrame(Frame);
        // No connect call was made; feeding gamepad input is enough to count as connected.
        Assert.True(EngineInput.gamepadConnected);
        Assert.True(EngineInput.GetGamepadButtonDown(GamepadButton.FaceDown));
        Assert.Equal(new Vector2(0.6f, 0.8f), EngineInput.GetGamepadStick(GamepadStick.Right));
        Assert.Equal(0.4f, EngineInput.GetGamepadTrigger(GamepadTrigger.Left));

        GameLoop.RunFrame(Frame);
        Assert.False(EngineInput.GetGamepadButtonDown(GamepadButton.FaceDown));
        Assert.True(EngineInput.GetGamepadButton(GamepadButton.FaceDown));

        // The button is still held at this point. A disconnect has to produce its up flag, or a
        // game waiting for the release would go on as if it were pressed.
        InputFeed.SetGamepadConnected(false);
        GameLoop.RunFrame(Frame);
        Assert.True(EngineInput.GetGamepadButtonUp(GamepadButton.FaceDown));
        Assert.Equal(Vector2.Zero, EngineInput.GetGamepadStick(GamepadStick.Right));
        Assert.Equal(0f, EngineInput.GetGamepadTrigger(GamepadTrigger.Left));
    }

    [Fact]
    public void Reset_forgets_every_device()
    {
        InputFeed.KeyDown(KeyCode.A);
        InputFeed.PointerDown(10, 10);
        GameLoop.RunFrame(Frame);
        // Left in the queue on purpose: Reset must drop waiting events as well as the state
        // already applied, or B would go down in the next frame.
        InputFeed.KeyDown(KeyCode.B);

        GameLoop.Reset();
        GameLoop.RunFrame(Frame);

        Assert.False(EngineInput.anyKey);
        Assert.Equal(Vector2.Zero, EngineInput.mousePosition);
    }

    private sealed class FeedInUpdate : Behaviour
    {
        public bool fed;

        protected override void Update()
        {
            // Feeds once, so later frames add no further events.
            if (!fed)
            {
                InputFeed.KeyDown(KeyCode.Q);
                fed = true;
            }
        }
    }
}
