/*
 * Feeds a stick, buttons and analogue axes to an InputControl and checks the flags and movement
 * values it derives. The constructor builds the soldier inactive, hands it an FPSPlayer and a
 * Joystick, and activates it only then. With a stick attached, each physics step rewrites the
 * direction and sprint flags from its deflection; without one, flags set by buttons stand. Weapon
 * and grenade presses follow another path: they raise a flag at once and a timed clearing lowers
 * it.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Move;

public sealed class InputControlTests
{
    // A 200-pixel stick centred at (300, 700): a pointer 100 pixels off the centre deflects it fully.
    private static readonly Vector2 Centre = new(300f, 700f);

    private readonly InputControl input;
    private readonly Joystick stick;

    public InputControlTests()
    {
        GameStatics.Reset();
        var soldier = new GameObject("Soldier");
        soldier.SetActive(false);
        input = soldier.AddComponent<InputControl>();
        input.FPSPlayerComponent = soldier.AddComponent<FPSPlayer>();
        stick = SoldierStage.Control<Joystick>("MoveJoystick", new Rect(200f, 600f, 200f, 200f));
        input.joystickValue = stick;
        soldier.SetActive(true);
        SoldierStage.Run(0.05);
    }

    /// <summary>
    /// Lengths up to 0.25 give zero and the rest is stretched over the remaining 0.75: 0.625
    /// becomes (0.625 - 0.25) / 0.75 = 0.5. The length counts, not each axis, so (0.15, 0.15),
    /// about 0.21 long, is swallowed, while (0.6, 0.8), of length 1, is unchanged.
    /// </summary>
    public static TheoryData<float, float, float, float> DeadZone => new()
    {
        { 0.25f, 0f, 0f, 0f },
        { 0.15f, 0.15f, 0f, 0f },
        { 0f, 0f, 0f, 0f },
        { 1f, 0f, 1f, 0f },
        { 0f, -0.625f, 0f, -0.5f },
        { 0.6f, 0.8f, 0.6f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(DeadZone))]
    public void The_radial_dead_zone_swallows_small_deflections_and_stretches_the_rest(float x, float y, float outX, float outY)
    {
        var result = InputControl.RadialDeadZone(new Vector2(x, y), 0.25f);

        Assert.Equal(outX, result.X, 4);
        Assert.Equal(outY, result.Y, 4);
    }

    /// <summary>Stick deflection, then left, right, forward, back and sprint as the next physics step leaves them.</summary>
    public static TheoryData<float, float, bool, bool, bool, bool, bool> StickCases => new()
    {
        { 0f, 0.5f, false, false, true, false, true },
        { 0f, -0.5f, false, false, false, true, false },
        { -0.5f, 0f, true, false, false, false, false },
        { 0.5f, 0.5f, false, true, true, false, true },
        { 0.15f, 0.25f, false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(StickCases))]
    public void The_stick_decides_the_directions_and_pushing_forward_also_sprints(float h, float v, bool left, bool right, bool forward, bool back, bool sprint)
    {
        // Sets stale flags first, so the cases expecting false prove that the stick overwrites
        // them.
        input.sprintHold = true;
        input.backHold = true;
        SoldierStage.Pointer(Centre, down: true);
        // Pushing forward lowers the pointer's y, hence the minus: a v of 0.5 puts the pointer at
        // (300, 650).
        SoldierStage.Pointer(Centre + (new Vector2(h, -v) * 100f));

        Assert.Equal((left, right, forward, back, sprint), (input.leftHold, input.rightHold, input.forwardHold, input.backHold, input.sprintHold));
        Assert.Equal((left ? -1f : right ? 1f : 0f, forward ? 1f : back ? -1f : 0f), (input.moveX, input.moveY));

        SoldierStage.Pointer(Centre, up: true);
        SoldierStage.Run(0.05);

        Assert.False(input.leftHold || input.rightHold || input.forwardHold || input.backHold || input.sprintHold, "a released stick clears every direction");
    }

    [Fact]
    public void A_sprint_set_by_a_button_lasts_only_until_the_next_physics_step()
    {
        input.SprintButtonPressed(true);
        input.ForwardButtonPressed(true);
        Assert.True(input.sprintHold);

        // The attached stick is at rest, so this step replaces both button flags with its own idle
        // state.
        SoldierStage.Run(0.05);

        Assert.False(input.sprintHold);
        Assert.False(input.forwardHold);
    }

    [Fact]
    public void The_analogue_axes_add_to_the_buttons_and_the_look_axes_to_the_pointer()
    {
        // A second soldier without a joystick, so nothing rewrites the button flags.
        var free = new GameObject("Free soldier");
        var unsteered = free.AddComponent<InputControl>();
        unsteered.FPSPlayerComponent = free.AddComponent<FPSPlayer>();
        unsteered.ForwardButtonPressed(true);
        InputFeed.SetAxis("Joystick Move Y", 0.625f);
        unsteered.LeftButtonPressed(true);
        InputFeed.SetAxis("Joystick Look X", 0.2f);
        SoldierStage.Run(0.05);

        // The axis value 0.625 leaves the dead zone as 0.5 and adds to the button's 1. The look
        // value of 0.2 lies inside the zone and gives 0, and moveInput.X stays 0 although the left
        // button makes moveX -1.
        Assert.Equal(1.5f, unsteered.moveY, 4);
        Assert.Equal(-1f, unsteered.moveX, 4);
        Assert.Equal(0f, unsteered.moveInput.X, 4);
        Assert.Equal(0f, unsteered.lookX, 4);
        Assert.True(unsteered.forwardHold, "without a stick the buttons' flags stand");
    }

    [Fact]
    public void Nothing_is_derived_while_the_soldier_component_is_missing()
    {
        // With the component present, the idle stick would have cleared forwardHold in this step.
        input.FPSPlayerComponent = null;
        input.forwardHold = true;
        SoldierStage.Run(0.05);

        Assert.True(input.forwardHold);
        Assert.Equal(0f, input.moveY);
    }

    [Fact]
    public void Two_presses_of_the_aim_button_leave_aiming_as_it_was()
    {
        input.TogglePressed();
        Assert.True(input.zoomHold);
        input.TogglePressed();
        Assert.False(input.zoomHold);
    }

    public static TheoryData<int, bool, bool, bool> GunNumbers => new()
    {
        { 0, true, false, false },
        { 1, false, true, false },
        { 2, false, false, true },
        { 3, false, false, false },
        { -1, false, false, false },
    };

    [Theory]
    [MemberData(nameof(GunNumbers))]
    public void A_gun_choice_raises_its_flag_for_a_tenth_of_a_second(int gunNumber, bool first, bool second, bool third)
    {
        input.SwitchGunsPressed(gunNumber);

        Assert.Equal((first, second, third), (input.selectWeap1Press, input.selectWeap2Press, input.selectWeap3Press));
        // At 0.07 seconds the flag still stands; the next 0.05 brings the total to 0.12, past the
        // tenth.
        SoldierStage.Run(0.07);
        Assert.Equal((first, second, third), (input.selectWeap1Press, input.selectWeap2Press, input.selectWeap3Press));
        SoldierStage.Run(0.05);
        Assert.False(input.selectWeap1Press || input.selectWeap2Press || input.selectWeap3Press, "the choice clears 0.1 s later");
    }

    [Fact]
    public void A_gun_number_without_a_gun_still_clears_the_three_choices()
    {
        input.selectWeap2Press = true;
        // The number 3 raises no flag and lowers none at once, but still starts the timed clearing
        // that ends the choice set by hand.
        input.SwitchGunsPressed(3);
        Assert.True(input.selectWeap2Press);

        SoldierStage.Run(0.12);

        Assert.False(input.selectWeap2Press);
    }

    [Fact]
    public void The_first_clearing_ends_every_press_within_its_tenth_of_a_second()
    {
        input.GrendadePressed();
        SoldierStage.Run(0.05);
        input.GrendadePressed();
        Assert.True(input.grenadeHold);

        // Now 0.12 seconds after the first press but only 0.07 after the second. The first press's
        // clearing lowers the shared flag, so the second does not get its full tenth.
        SoldierStage.Run(0.07);

        Assert.False(input.grenadeHold);
    }
}
