/*
 * Presses the mediator's controls and checks what arrives at the robot's controller, guns, camera
 * and shaker, the interface flags and the soldier's input. The tests share no state of their own,
 * since xUnit builds a new instance, and with it a new MediatorStage, for each test case. Time
 * moves only when a test runs frames, so an assertion straight after a press sees its immediate
 * effect and one after a run sees the delayed effect.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The robot's and the soldier's controls as the mediator turns them into the robot's requests and the soldier's input.</summary>
public sealed class MediatorControlsTests
{
    private const double Frame = RobotStage.Frame;

    private readonly MediatorStage stage = new();

    private GamePlayManager Mediator => stage.Mediator;

    [Fact]
    public void Fly_on_the_ground_takes_off_fly_in_flight_lands_and_the_interface_flag_follows_the_settled_state()
    {
        var controller = stage.Robot.Controller;

        Mediator.OnFlyPressed();
        Assert.False(stage.Interface.isFlying);
        MediatorStage.RunUntil(controller.PlayerState, limit: 3.0);
        // The interface flag is checked only after this extra time, which lets it catch up with
        // the controller's settled state.
        MediatorStage.Run(0.2);
        Assert.True(controller.PlayerState());
        Assert.True(stage.Interface.isFlying);

        Mediator.OnFlyPressed();
        MediatorStage.RunUntil(() => !controller.PlayerState(), limit: 10.0);
        MediatorStage.Run(0.2);
        Assert.False(controller.PlayerState());
        Assert.False(stage.Interface.isFlying);
    }

    [Fact]
    public void Two_equip_presses_within_a_tenth_of_a_second_give_the_controller_two_pulses()
    {
        var controller = stage.Robot.Controller;
        // Counts changes of doCombat from false to true. Had the second press merely prolonged the
        // first pulse, the flag would never drop between them and the count would stop at 1.
        var rises = 0;
        var last = controller.doCombat;
        void Watch(double seconds)
        {
            // The small margin keeps rounding in the summed frame times from adding a frame beyond
            // the requested span.
            for (var elapsed = 0.0; elapsed < seconds - 1e-9; elapsed += Frame)
            {
                GameLoop.RunFrame(Frame);
                rises += controller.doCombat && !last ? 1 : 0;
                last = controller.doCombat;
            }
        }

        Mediator.OnEquipWeaponPressed();
        // Sampled before any frame runs, so a flag raised by the press itself is counted here and
        // not again by Watch.
        rises += controller.doCombat && !last ? 1 : 0;
        last = controller.doCombat;
        Watch(0.05);
        Mediator.OnEquipWeaponPressed();
        Watch(0.3);

        Assert.Equal(2, rises);
        Assert.False(controller.doCombat);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.0, true)]
    public void The_miniguns_fire_only_once_the_button_is_held_for_seven_tenths_of_a_second(double heldFor, bool fires)
    {
        var guns = stage.Robot.Weapons.Guns.ToArray();
        // NaN stands for "has not fired yet"; zero would be mistaken for a time.
        var firstFiring = double.NaN;
        Mediator.OnFireDown();
        for (var elapsed = 0.0; elapsed < heldFor - 1e-9; elapsed += Frame)
        {
            GameLoop.RunFrame(Frame);
            if (double.IsNaN(firstFiring) && guns.All(gun => gun.gunStartFiring))
            {
                // The frame just run ends at elapsed + Frame, so that is the moment at which the
                // firing was seen.
                firstFiring = elapsed + Frame;
            }

            // From the first frame in which both guns fire until the release, both must go on
            // firing; one stopping early breaks the equality.
            Assert.True(guns.All(gun => gun.gunStartFiring) == !double.IsNaN(firstFiring), "the two guns fire together");
        }

        Mediator.OnFireUp();
        MediatorStage.Run(0.5);

        Assert.Equal(fires, !double.IsNaN(firstFiring));
        if (fires)
        {
            // Firing is sampled at frame ends, so it may be seen up to one frame after the hold
            // time has passed. The 1e-6 absorbs rounding.
            Assert.InRange(firstFiring, GamePlayManager.FireHoldSeconds - 1e-6, GamePlayManager.FireHoldSeconds + Frame + 1e-6);
        }

        Assert.All(guns, gun => Assert.False(gun.gunStartFiring));
    }

    [Fact]
    public void The_landing_shakes_the_camera_and_shows_the_dust_for_half_a_second()
    {
        var dust = new GameObject("Dust");
        dust.SetActive(false);
        Mediator.dustParticles = dust;

        Mediator.OnLandingEffect();
        Assert.True(dust.activeSelf);
        Assert.True(stage.Robot.Shaker.isShaking);
        // The checks at 0.45 and 0.55 seconds enclose the half second from both sides.
        MediatorStage.Run(0.45);
        Assert.True(dust.activeSelf);
        MediatorStage.Run(0.1);
        Assert.False(dust.activeSelf);
    }

    [Fact]
    public void The_stick_let_go_zeroes_the_robots_movement_and_new_look_limits_reach_its_camera()
    {
        // Values other than zero, so the zeros found below must come from DisableJoyStick.
        stage.Robot.Controller.h = 0.6f;
        stage.Robot.Controller.v = -1f;

        Mediator.DisableJoyStick();
        Mediator.SetYAxis(-25, 55);

        Assert.Equal((0f, 0f), (stage.Robot.Controller.h, stage.Robot.Controller.v));
        Assert.Equal((-25, 55), (stage.Robot.Camera.minAngleY, stage.Robot.Camera.maxAngleY));
    }

    [Fact]
    public void The_soldiers_controls_set_its_input_and_its_momentary_presses_last_a_tenth_of_a_second()
    {
        var input = new GameObject("Soldier").AddComponent<InputControl>();
        Mediator.playerInputControl = input;

        Mediator.OnFirePressed(true);
        Mediator.OnReloadPressed(true);
        Mediator.OnSprintPressed(true);
        // forwardHold is already true although walk has not been pressed; it comes with the
        // presses above.
        Assert.Equal((true, true, true, true), (input.fireHold, input.reloadPress, input.sprintHold, input.forwardHold));
        Mediator.OnSprintPressed(false);
        Mediator.OnWalkPressed(true);
        Assert.Equal((false, true), (input.sprintHold, input.forwardHold));

        // An even number of toggles has to leave zoomHold off.
        Mediator.OnTogglePressed();
        Mediator.OnTogglePressed();
        Assert.False(input.zoomHold);

        Mediator.OnGrenadePressed();
        Mediator.OnSwitchGunsPressed(1);
        Mediator.OnSwitchGunsPressed(3);
        // Of the three weapon flags, the arguments 1 and 3 raise only the second, so the argument
        // must not be read as the flag's number.
        Assert.Equal((true, false, true, false), (input.grenadeHold, input.selectWeap1Press, input.selectWeap2Press, input.selectWeap3Press));
        MediatorStage.Run(0.12);
        Assert.Equal((false, false), (input.grenadeHold, input.selectWeap2Press));
    }
}
