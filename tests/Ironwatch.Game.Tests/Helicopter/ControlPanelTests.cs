/*
 * Feeds the flight panel stick positions, button presses and keys, then checks its flags, its
 * reports and the music. PanelStage owns the panel, the music source and the list of reports, and
 * its static helpers move the stick and let time pass. A test sets an input, runs some frames so
 * that the panel reads it, and only then asserts; the button methods are the exception, as they
 * change a flag at once. Press and Flags link the names in the test data to the panel's members.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Hud.Helicopter;

namespace Ironwatch.Game.Tests.Helicopter;

/// <summary>The panel's flags from its stick and buttons, its one-code report each physics step, and its music key.</summary>
public sealed class ControlPanelTests
{
    private readonly PanelStage stage = new();

    private ControlPanel Panel => stage.Panel;

    /// <summary>
    /// The rows pin down the precedence: speed up wins over speed down, speed down over forward, a
    /// stick direction over a turn button, and turn left over turn right. With the stick at 0.7
    /// both ways forward wins over right. At -0.7 the stick is not yet far enough for back, so turn
    /// right gets through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "", null)]
    [InlineData(0f, 1f, "turnLeft", PressedKeyCode.ForwardPressed)]
    [InlineData(0f, 1f, "speedUp speedDown turnRight", PressedKeyCode.SpeedUpPressed)]
    [InlineData(-1f, 0f, "speedUp turnLeft", PressedKeyCode.SpeedUpPressed)]
    [InlineData(0f, 1f, "speedDown turnLeft", PressedKeyCode.SpeedDownPressed)]
    [InlineData(0f, -1f, "turnLeft", PressedKeyCode.BackPressed)]
    [InlineData(0.7f, 0.7f, "", PressedKeyCode.ForwardPressed)]
    [InlineData(-1f, 0f, "turnRight", PressedKeyCode.LeftPressed)]
    [InlineData(1f, 0f, "turnLeft", PressedKeyCode.RightPressed)]
    [InlineData(0f, -0.7f, "turnRight", PressedKeyCode.TurnRightPressed)]
    [InlineData(0f, 0f, "turnLeft turnRight", PressedKeyCode.TurnLeftPressed)]
    public void Each_physics_step_reports_only_the_most_important_input_held(float x, float y, string buttons, PressedKeyCode? expected)
    {
        PanelStage.Stick(x, y);
        foreach (var button in buttons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Press(button);
        }

        // The first 0.2 s lets the input take effect and its reports are thrown away; the second
        // is measured. At 50 physics steps a second it yields 0.2 x 50 = 10 reports.
        PanelStage.Run(0.2);
        stage.Reports.Clear();
        PanelStage.Run(0.2);

        Assert.Equal(10, stage.Reports.Count);
        // A null expectation means that each report is present but empty; otherwise it holds
        // exactly the one code.
        Assert.All(stage.Reports, report => Assert.Equal(expected is { } code ? [code] : [], report));
    }

    [Fact]
    public void A_report_goes_out_every_physics_step_even_with_nothing_held_and_only_to_subscribers_still_there()
    {
        // Drops what was reported while the stage was being set up, so that one second gives
        // exactly 50.
        stage.Reports.Clear();
        GameLoop.RunFor(1.0, PanelStage.Frame);
        Assert.Equal(50, stage.Reports.Count);
        Assert.All(stage.Reports, Assert.Empty);

        var late = 0;
        void Count(PressedKeyCode[] report) => late++;
        Panel.KeyPressed += Count;
        PanelStage.Run(0.1);
        // Unsubscribed before the second 0.1 s, so the count stays at the 5 steps of the first.
        Panel.KeyPressed -= Count;
        PanelStage.Run(0.1);
        Assert.Equal(5, late);
    }

    /// <summary>
    /// The rows close in on each threshold from both sides: forward lies between 0.59 and 0.61,
    /// back between -0.7 and -0.81, left between -0.39 and -0.41. The last row shows that two
    /// directions can be set together.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.7f, false, false, false, false)]
    [InlineData(0f, 0.61f, true, false, false, false)]
    [InlineData(0f, 0.59f, false, false, false, false)]
    [InlineData(0f, -0.81f, false, true, false, false)]
    [InlineData(-0.41f, 0f, false, false, true, false)]
    [InlineData(-0.39f, 0f, false, false, false, false)]
    [InlineData(0.41f, 0f, false, false, false, true)]
    [InlineData(-0.6f, 0.7f, true, false, true, false)]
    public void The_stick_sets_the_direction_flags_past_their_thresholds_and_the_lift_stick_ends_on_left(
        float x, float y, bool forward, bool back, bool left, bool right)
    {
        PanelStage.Stick(x, y);
        PanelStage.Run(PanelStage.Frame * 2);

        Assert.Equal((forward, back, left, right), (Panel.IsForward, Panel.IsBack, Panel.IsLeft, Panel.IsRight));
        // The lift stick's released flag goes with left alone: forward at 0.61 leaves it false,
        // forward and left together set it.
        Assert.Equal(left, Panel.LiftInput_Joystick!.released);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_direction_button_holds_its_flag_only_until_the_stick_is_read_in_the_next_frame(float stickForward, bool forwardAfterAFrame)
    {
        PanelStage.Stick(0f, stickForward);
        PanelStage.Run(PanelStage.Frame * 2);

        // Pressing with the stick centred, or letting go with it pushed, flips the flag at once ...
        if (forwardAfterAFrame)
        {
            // No frame runs between the call and the checks, so they see what the button method
            // itself wrote, before the stick is read again.
            Panel.ForwardButtonReleased();
            Assert.False(Panel.IsForward);
            Assert.False(Panel.LiftInput_Joystick!.released);
        }
        else
        {
            Panel.ForwardButtonPressed();
            Assert.True(Panel.IsForward);
            Assert.True(Panel.LiftInput_Joystick!.released);
        }

        // ... and the stick's next reading puts it back.
        GameLoop.RunFrame(PanelStage.Frame);
        Assert.Equal(forwardAfterAFrame, Panel.IsForward);
    }

    /// <summary>
    /// The flag names come from nameof and are the keys of the dictionary built by Flags, so both
    /// follow a renamed property.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Space, nameof(ControlPanel.IsSpeedup))]
    [InlineData(KeyCode.C, nameof(ControlPanel.IsSpeedDown))]
    [InlineData(KeyCode.Q, nameof(ControlPanel.IsTurnLeft))]
    [InlineData(KeyCode.E, nameof(ControlPanel.IsTurnRight))]
    [InlineData(KeyCode.W, nameof(ControlPanel.IsForward))]
    [InlineData(KeyCode.S, nameof(ControlPanel.IsBack))]
    [InlineData(KeyCode.A, nameof(ControlPanel.IsLeft))]
    [InlineData(KeyCode.D, nameof(ControlPanel.IsRight))]
    public void Each_key_reaches_its_flag_through_the_panels_own_controls(KeyCode key, string flag)
    {
        InputFeed.KeyDown(key);
        PanelStage.Run(0.1);
        // Collects the other flags that are set, so a key that spills over is named in the
        // failure.
        var others = Flags().Where(pair => pair.Key != flag && pair.Value).Select(pair => pair.Key);
        Assert.True(Flags()[flag], flag + " while " + key + " is held");
        Assert.Empty(others);

        InputFeed.KeyUp(key);
        PanelStage.Run(0.1);
        Assert.DoesNotContain(true, Flags().Values);
    }

    [Fact]
    public void The_lift_slider_keeps_its_value_from_the_press_and_forgets_it_on_release()
    {
        var area = stage.Built.Lift.uiRect.screenRect;
        // A press a quarter of the way along from area.y is expected to read about 0.5, not 0.25.
        InputFeed.PointerDown(area.center.X, area.y + (area.height * 0.25f));
        PanelStage.Run(0.1);

        Assert.True(Panel.IsSliderPressed);
        Assert.InRange(Panel.SilderValue, 0.4f, 0.6f);
        Assert.Equal(stage.Built.Lift.value, Panel.SilderValue);

        // Released at the same spot, so the drop to 0 comes from letting go and not from a move.
        InputFeed.PointerUp(area.center.X, area.y + (area.height * 0.25f));
        PanelStage.Run(0.1);
        Assert.False(Panel.IsSliderPressed);
        Assert.Equal(0f, Panel.SilderValue);
    }

    [Fact]
    public void The_music_key_turns_the_music_up_and_plays_it_once_and_again_does_nothing_at_full_volume()
    {
        Assert.False(stage.Music.isPlaying);
        InputFeed.KeyDown(KeyCode.M);
        PanelStage.Run(0.1);
        InputFeed.KeyUp(KeyCode.M);
        PanelStage.Run(0.1);
        Assert.Equal(1f, stage.Music.volume);
        Assert.True(stage.Music.isPlaying);

        // Stopped by someone else, it stays stopped: the key only acts while the volume is not full.
        stage.Music.Stop();
        InputFeed.KeyDown(KeyCode.M);
        PanelStage.Run(0.1);
        Assert.False(stage.Music.isPlaying);

        // M is still held from the press above. Lowering the volume is therefore enough to make
        // the panel act, which shows that it reads the key as held and does not wait for a new
        // press.
        stage.Music.volume = 0.3f;
        PanelStage.Run(0.1);
        Assert.Equal(1f, stage.Music.volume);
        Assert.True(stage.Music.isPlaying);
    }

    /// <summary>
    /// Nothing here lets a button go, so the ones a row names stay held together. An unknown name
    /// throws, so a misspelt row fails instead of testing less than it says.
    /// </summary>
    private void Press(string button)
    {
        switch (button)
        {
            case "speedUp":
                Panel.SpeedUpPressed();
                break;
            case "speedDown":
                Panel.SpeedDownPressed();
                break;
            case "turnLeft":
                Panel.TrunedLeftButtonPressed();
                break;
            case "turnRight":
                Panel.TrunedRightButtonPressed();
                break;
            default:
                throw new ArgumentException("No such button in these cases: " + button, nameof(button));
        }
    }

    /// <summary>
    /// A snapshot built anew on each call, so it has to be fetched again after time has run.
    /// </summary>
    private Dictionary<string, bool> Flags() => new()
    {
        [nameof(ControlPanel.IsSpeedup)] = Panel.IsSpeedup,
        [nameof(ControlPanel.IsSpeedDown)] = Panel.IsSpeedDown,
        [nameof(ControlPanel.IsForward)] = Panel.IsForward,
        [nameof(ControlPanel.IsBack)] = Panel.IsBack,
        [nameof(ControlPanel.IsLeft)] = Panel.IsLeft,
        [nameof(ControlPanel.IsRight)] = Panel.IsRight,
        [nameof(ControlPanel.IsTurnLeft)] = Panel.IsTurnLeft,
        [nameof(ControlPanel.IsTurnRight)] = Panel.IsTurnRight,
    };
}
