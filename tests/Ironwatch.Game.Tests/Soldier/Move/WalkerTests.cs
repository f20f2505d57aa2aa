/*
 * Walks the real soldier over flat ground and simple blocks, holding its input flags for set times
 * and measuring where it ends up. Each test builds a fresh world, places any obstacle before the
 * soldier, sets flags, and runs frames so that the walker reads them. Speeds are checked as ground
 * distance over one second, after a run-up that keeps acceleration out of the figure. One unit is
 * taken as a metre, and the soldier faces +Z unless its look is turned.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Soldier.Move;

/// <summary>The real soldier on flat ground, steered through its input's direction flags as the buttons leave them.</summary>
public sealed class WalkerTests
{
    public WalkerTests() => SoldierStage.Fresh();

    [Theory]
    [InlineData(false, false, 4f)]
    [InlineData(true, false, 7f)]
    [InlineData(false, true, 2f)]
    public void Forward_it_walks_sprints_or_creeps_at_its_speed(bool sprint, bool crouch, float speed)
    {
        var soldier = SoldierStage.Soldier();
        soldier.Input.forwardHold = true;
        soldier.Input.sprintHold = sprint;
        soldier.Input.crouchHold = crouch;
        SoldierStage.Run(0.5);

        var travelled = SoldierStage.Travel(soldier.Root.transform, 1.0);

        // The band allows for frame stepping and slight losses: walking at 4 must cover between
        // 3.68 and 4.2.
        Assert.InRange(travelled, speed * 0.92f, speed * 1.05f);
        Assert.Equal(sprint, soldier.Walker.sprintActive);
        Assert.Equal(sprint, soldier.Walker.canRun);
        Assert.True(soldier.Walker.grounded);
        Assert.Equal(1f, soldier.Walker.inputY);
        Assert.True(soldier.Root.transform.position.Z > 0f, "forward is the soldier's heading");
    }

    [Fact]
    public void It_walks_where_the_view_looks_and_bullet_time_slows_the_feet()
    {
        var soldier = SoldierStage.Soldier();
        soldier.Look.rotationX = 90f;
        // The view eases round, so it gets a second to face +X before the feet start; otherwise
        // the path would curve and leave some movement along Z.
        SoldierStage.Run(1.0);
        soldier.Input.forwardHold = true;
        soldier.Walker.moveSpeedMult = 0.5f;
        SoldierStage.Run(0.5);
        var from = soldier.Root.transform.position;

        SoldierStage.Run(1.0);

        var moved = soldier.Root.transform.position - from;
        // Half of the walking speed of 4 gives about 2 metres in the second, all of it along X.
        Assert.InRange(moved.X, 1.8f, 2.1f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.1f);
    }

    [Fact]
    public void A_wall_stops_it_and_it_slides_along_one_it_meets_at_an_angle()
    {
        // The wall is 0.4 thick around Z = 3, so its near face is at 2.8. The soldier's centre
        // should stop one capsule radius short of that.
        SoldierStage.Block("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(10f, 3f, 0.4f), layer: 10);
        var soldier = SoldierStage.Soldier();
        soldier.Input.forwardHold = true;

        SoldierStage.Run(3.0);

        var feet = soldier.Root.transform.position;
        Assert.InRange(feet.Z, 2.8f - FPSRigidBodyWalkerRadius - 0.1f, 2.8f - FPSRigidBodyWalkerRadius + 0.02f);

        // Forward stays held, so the soldier now pushes into the wall and sideways at once. It
        // must keep moving along the wall without being pressed into it.
        soldier.Input.rightHold = true;
        var travelled = SoldierStage.Travel(soldier.Root.transform, 1.0);
        Assert.True(travelled > 2f, "it slides along the wall: " + travelled);
        Assert.True(soldier.Root.transform.position.Z < 2.8f - FPSRigidBodyWalkerRadius + 0.02f);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.33f, true)]
    [InlineData(0.6f, false)]
    public void It_walks_up_kerbs_and_stair_steps_but_not_onto_a_waist_high_ledge(float height, bool climbs)
    {
        // Centring the block at half its height puts its base on the ground and its top at the
        // height under test. It is 20 deep around Z = 13, so its edge is at Z = 3 and a soldier
        // that climbs it is still on top after 2.5 seconds.
        SoldierStage.Block("Kerb", new Vector3(0f, height * 0.5f, 13f), new Vector3(10f, height, 20f));
        var soldier = SoldierStage.Soldier();
        soldier.Input.forwardHold = true;

        SoldierStage.Run(2.5);

        var feet = soldier.Root.transform.position;
        if (climbs)
        {
            Assert.InRange(feet.Y, height - 0.05f, height + 0.1f);
            Assert.True(feet.Z > 4f, "on the step: " + feet);
        }
        else
        {
            // At 0.6 the step counts as a wall: the soldier must stay in front of the edge and on
            // the ground.
            Assert.True(feet.Z < 3.1f, "stopped at the ledge: " + feet);
            Assert.True(feet.Y < 0.1f);
        }
    }

    [Fact]
    public void Crouching_lowers_the_eyes_and_standing_raises_them_again()
    {
        var soldier = SoldierStage.Soldier();
        var standing = soldier.Camera.transform.localPosition.Y;

        soldier.Input.crouchHold = true;
        SoldierStage.Run(1.0);

        Assert.True(soldier.Walker.crouched);
        // The eye height is the camera's local height, compared with the template's value when
        // standing and with the walker's own value when crouched.
        Assert.Equal(SoldierTemplate.EyeHeight, standing, 2);
        Assert.Equal(soldier.Walker.crouchingEyeHeight, soldier.Camera.transform.localPosition.Y, 2);
        Assert.True(soldier.Walker.playerHeightMod < -0.5f);

        soldier.Input.crouchHold = false;
        SoldierStage.Run(1.0);

        Assert.False(soldier.Walker.crouched);
        Assert.Equal(standing, soldier.Camera.transform.localPosition.Y, 2);
    }

    [Fact]
    public void Under_a_low_ceiling_it_stays_crouched()
    {
        // The slab is 0.2 thick around 1.5, so its underside is at 1.4, and it covers Z from -2 to
        // 2. Starting at -4 and creeping at 2 per second for 2 seconds brings the soldier to about
        // its middle.
        SoldierStage.Block("Ceiling", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 0.2f, 4f));
        var soldier = SoldierStage.Soldier(new Vector3(0f, 0f, -4f));
        soldier.Input.crouchHold = true;
        soldier.Input.forwardHold = true;
        SoldierStage.Run(2.0);
        soldier.Input.forwardHold = false;
        SoldierStage.Run(0.5);

        // Letting go of crouch normally stands the soldier up within a second, so a walker that
        // skipped the headroom check would already be rising here.
        soldier.Input.crouchHold = false;
        SoldierStage.Run(0.5);

        Assert.True(soldier.Walker.crouched, "no room to stand: " + soldier.Root.transform.position);
    }

    [Fact]
    public void A_sprint_ends_when_the_button_lets_go_and_a_cancelled_sprint_waits_for_a_new_press()
    {
        var soldier = SoldierStage.Soldier();
        soldier.Input.forwardHold = true;
        soldier.Input.sprintHold = true;
        SoldierStage.Run(0.5);
        Assert.True(soldier.Walker.sprintActive);

        soldier.Input.sprintHold = false;
        SoldierStage.Run(0.1);
        Assert.False(soldier.Walker.sprintActive);
        // The stop time must fall inside the 0.1 seconds just run, with a little slack for the
        // frame step.
        Assert.InRange(soldier.Walker.sprintStopTime, Time.time - 0.12f, Time.time);

        soldier.Input.sprintHold = true;
        SoldierStage.Run(0.1);
        // The sprint button is still held, and the cancel must outlast that: running stays barred
        // until the button has been released and pressed again.
        soldier.Walker.cancelSprint = true;
        SoldierStage.Run(0.2);
        Assert.False(soldier.Walker.canRun);

        soldier.Input.sprintHold = false;
        // The release has to last for some frames, because the walker sees the flag only when a
        // frame runs.
        SoldierStage.Run(0.05);
        soldier.Input.sprintHold = true;
        SoldierStage.Run(0.1);
        Assert.True(soldier.Walker.sprintActive);
    }

    [Fact]
    public void Aiming_stops_a_sprint_and_slows_the_walk()
    {
        var soldier = SoldierStage.Soldier();
        soldier.Input.forwardHold = true;
        soldier.Input.sprintHold = true;
        soldier.Player.zoomed = true;
        SoldierStage.Run(0.5);

        var travelled = SoldierStage.Travel(soldier.Root.transform, 1.0);

        Assert.False(soldier.Walker.canRun);
        // Aiming multiplies the walking speed of 4 by 0.6, so about 2.4 is expected even with
        // sprint held.
        Assert.InRange(travelled, 4f * 0.6f * 0.92f, 4f * 0.6f * 1.05f);
    }

    [Fact]
    public void A_jump_asked_for_leaves_the_ground_and_lands()
    {
        var soldier = SoldierStage.Soldier();
        soldier.Input.jumpHold = true;
        SoldierStage.Run(0.15);
        soldier.Input.jumpHold = false;

        Assert.False(soldier.Walker.grounded);
        Assert.True(soldier.Root.transform.position.Y > 0.3f);
        // The falling distance is back at zero after landing, so its peak has to be collected
        // frame by frame. The 90 frames make 1.5 seconds, long enough to come down.
        var fell = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            GameLoop.RunFrame(SoldierStage.Frame);
            fell = MathF.Max(fell, soldier.Walker.fallingDistance);
        }

        Assert.InRange(fell, 0.4f, 1.5f);
        Assert.Equal(0f, soldier.Walker.fallingDistance);
        Assert.True(soldier.Walker.grounded);
        Assert.Equal(0f, soldier.Root.transform.position.Y, 1);
    }

    /// <summary>
    /// Taken from the walker's own constant, so the wall limits above follow if the capsule is
    /// resized.
    /// </summary>
    private const float FPSRigidBodyWalkerRadius = Game.Platform.ShooterKit.FPSRigidBodyWalker.CapsuleRadius;
}
