/*
 * Checks how the soldier's visible body follows stance and input: scale, turn, position, clips and
 * shadow mode. The tests set fields of the rig by hand, run the game for a span of time in steps
 * of 0.02 s, and compare the body's values with what is expected after that span. Fields have to
 * be set before the run that should show them, because the body reacts to them as frames run.
 * Several runs are split in two, the first short enough to catch a change under way and the second
 * long enough for it to end.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Body;

/// <summary>The soldier's body follows its stance and input: its scale, its turn while strafing, lying down, and its clips' pace while aiming.</summary>
public sealed class VisibleBodyTests
{
    private readonly BodyRig rig = new();

    [Fact]
    public void Crouching_shrinks_the_body_from_its_standing_to_its_crouching_scale_in_three_hundredths_of_a_second_each_way()
    {
        rig.Run(0.3);
        Assert.Equal(1.4f, rig.Body.transform.localScale.X, 4);

        rig.Walker.crouched = true;
        // The scale moves 0.1 in each 0.02 s step, so two steps take it from 1.4 to 1.2 and a
        // third to 1.1, where it stays.
        rig.Run(0.04);
        Assert.Equal(1.2f, rig.Body.transform.localScale.X, 3);
        rig.Run(0.02);
        Assert.Equal(1.1f, rig.Body.transform.localScale.X, 4);
        Assert.Equal(new Vector3(1.1f), rig.Body.transform.localScale);
        rig.Run(0.2);
        Assert.Equal(1.1f, rig.Body.modelScaleAmt, 4);

        rig.Walker.crouched = false;
        rig.Run(0.06);
        Assert.Equal(1.4f, rig.Body.modelScaleAmt, 4);
    }

    /// <summary>Forward and strafe input, and the yaw offset the body turns to.</summary>
    public static TheoryData<float, float, float> StrafeTurns => new()
    {
        { 1f, 1f, 40f },
        { -1f, 1f, -40f },
        { 1f, -1f, -40f },
        { -1f, -1f, 40f },
        { 1f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(StrafeTurns))]
    public void Strafing_while_walking_turns_the_body_toward_the_step_at_220_degrees_a_second(float forward, float strafe, float yaw)
    {
        rig.Body.rotAngleAmt = 10f;
        rig.Move(forward, strafe);
        rig.Run(0.1);
        // In 0.1 s the turn covers 22 degrees: from 10 it gets to 32 on the way to 40, to -12 on
        // the way to -40, and stops at 0 when that is the target.
        Assert.Equal(GameMath.MoveTowards(10f, yaw, 22f), rig.Body.rotAngleAmt, 3);
        // Another 0.3 s is good for 66 degrees, while at most 28 are left, from -12 to -40.
        rig.Run(0.3);
        Assert.Equal(yaw, rig.Body.rotAngleAmt, 3);
        Assert.True(rig.Clips.IsPlaying(VisibleBody.WalkClip));
        // Walking backward plays the same clip in reverse: a forward input of -1 gives a speed of
        // -1.27.
        Assert.Equal(MathF.Sign(forward) * VisibleBodyRates.Walk, rig.SpeedOf(VisibleBody.WalkClip), 3);

        // The body stands turned that much from the soldier's own heading.
        var heading = rig.Body.transform.eulerAngles.Y;
        // DeltaAngle takes the short way round, so a heading reported as 320 matches a yaw of -40.
        Assert.Equal(0f, GameMath.DeltaAngle(heading, yaw), 2);
    }

    [Theory]
    [InlineData(1f, false, VisibleBody.StrafeRightClip)]
    [InlineData(-1f, false, VisibleBody.StrafeLeftClip)]
    [InlineData(1f, true, VisibleBody.CrouchStrafeRightClip)]
    [InlineData(-1f, true, VisibleBody.CrouchStrafeLeftClip)]
    public void Stepping_sideways_only_squares_the_body_up_and_plays_the_side_step(float strafe, bool crouched, string clip)
    {
        rig.Body.rotAngleAmt = 40f;
        rig.Walker.crouched = crouched;
        rig.Move(0f, strafe);
        rig.Run(0.1);
        // 40 degrees less 22 in 0.1 s leaves 18, and the next 0.2 s is more than enough to reach
        // 0.
        Assert.Equal(18f, rig.Body.rotAngleAmt, 3);
        rig.Run(0.2);
        Assert.Equal(0f, rig.Body.rotAngleAmt);
        Assert.True(rig.Clips.IsPlaying(clip), clip + " plays");
        // The extra time lets the blend end, so that the side step carries the full weight and the
        // walk clip is out.
        rig.Run(0.4);
        Assert.Equal(1f, rig.Clips[clip]!.weight, 3);
        Assert.False(rig.Clips.IsPlaying(VisibleBody.WalkClip));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_dead_or_prone_soldier_s_body_slides_back_under_it_and_stops_moving(bool dead, bool prone)
    {
        // The soldier walks first, so that there is a clip to stop, and the input stays on: lying
        // down has to override it.
        rig.Move(1f, 0f);
        rig.Run(0.5);
        Assert.True(rig.Clips.IsPlaying(VisibleBody.WalkClip));

        rig.Player.hitPoints = dead ? 0f : 100f;
        rig.Walker.prone = prone;
        rig.Run(0.1);
        // Pose and yaw are taken 0.1 s after the change and must be the same 1.5 s later, even
        // though the body may still be sliding into place.
        var leg = rig.Body.objectWithAnims!.transform.Find("Leg_L")!;
        var pose = leg.localRotation;
        var yaw = rig.Body.rotAngleAmt;
        rig.Run(1.5);
        Assert.Equal(VisibleBody.LyingForward, rig.Body.modelForwardAmt, 2);
        Assert.False(rig.Clips.isPlaying, "no clip plays on a lying body");
        Assert.Equal(pose, leg.localRotation);
        Assert.Equal(yaw, rig.Body.rotAngleAmt);

        // Lying, it stays a step behind the soldier's feet.
        var behind = Vector3.Dot(rig.Body.transform.position - rig.Root.transform.position, rig.Root.transform.forward);
        Assert.InRange(behind, VisibleBody.LyingForward - 0.05f, VisibleBody.LyingForward + 0.05f);
    }

    /// <summary>Stance and input for each movement clip: forward, strafe, sprinting, crouched.</summary>
    public static TheoryData<string, float, float, bool, bool> MovementClips => new()
    {
        { VisibleBody.WalkClip, 1f, 0f, false, false },
        { VisibleBody.WalkClip, -0.5f, 0f, false, false },
        { VisibleBody.RunClip, 1f, 0f, true, false },
        { VisibleBody.CrouchWalkClip, 0.8f, 0f, false, true },
        { VisibleBody.StrafeRightClip, 0f, 1f, false, false },
        { VisibleBody.StrafeLeftClip, 0f, -1f, true, false },
        { VisibleBody.CrouchStrafeLeftClip, 0f, -0.6f, false, true },
    };

    [Theory]
    [MemberData(nameof(MovementClips))]
    public void Aiming_runs_every_movement_clip_at_two_thirds_of_its_pace(string clip, float forward, float strafe, bool sprinting, bool crouched)
    {
        rig.Walker.sprintActive = sprinting;
        rig.Walker.crouched = crouched;
        rig.Move(forward, strafe);
        rig.Run(0.1);
        Assert.True(rig.Clips.IsPlaying(clip), clip + " plays");
        var pace = rig.SpeedOf(clip);
        // A pace of 0 would let the two-thirds check below pass without proving anything.
        Assert.NotEqual(0f, pace);

        rig.Player.zoomed = true;
        rig.Run(0.1);
        Assert.Equal(VisibleBody.AimingSpeed * pace, rig.SpeedOf(clip), 4);
        Assert.Equal(VisibleBody.AimingSpeed, rig.Body.speedAmt);
    }

    [Fact]
    public void Standing_still_it_idles_and_turning_on_the_spot_steps_round_with_the_view()
    {
        rig.Run(0.5);
        Assert.True(rig.Clips.IsPlaying(VisibleBody.IdleClip));
        Assert.Equal(rig.Body.idleRight, rig.Body.modelRightMod, 2);

        // A negative delta is a turn to the right; with no movement input, it alone brings on the
        // side step, at speed 1.
        rig.Look.horizontalDelta = -2f;
        rig.Run(0.5);
        Assert.True(rig.Clips.IsPlaying(VisibleBody.StrafeRightClip), "turning right steps right");
        Assert.Equal(1f, rig.SpeedOf(VisibleBody.StrafeRightClip));

        rig.Look.horizontalDelta = 0f;
        rig.Walker.crouched = true;
        rig.Run(1);
        Assert.True(rig.Clips.IsPlaying(VisibleBody.CrouchIdleClip));
        Assert.Equal(rig.Body.crouchAngle, rig.Body.rotAngleAmt, 3);
    }

    [Fact]
    public void In_the_air_it_plays_the_jump_slowly_turned_to_its_jump_angle()
    {
        rig.Walker.grounded = false;
        rig.Run(1);
        Assert.True(rig.Clips.IsPlaying(VisibleBody.JumpClip));
        Assert.Equal(0.3f, rig.SpeedOf(VisibleBody.JumpClip));
        Assert.Equal(rig.Body.jumpAngle, rig.Body.rotAngleAmt, 3);
        Assert.InRange(rig.Body.modelForwardAmt, rig.Body.modelForward - 0.005f, rig.Body.modelForward + 0.005f);
    }

    [Fact]
    public void In_first_person_the_body_and_its_rifle_only_cast_a_shadow_and_in_third_person_they_show()
    {
        rig.Run(0.1);
        var rifle = rig.Body.weaponMesh!.GetComponent<Renderer>()!;
        Assert.Equal(ShadowCastingMode.ShadowsOnly, rig.Body.shadowSkinnedMesh!.shadowCastingMode);
        Assert.Equal(ShadowCastingMode.ShadowsOnly, rifle.shadowCastingMode);

        // The body follows this flag as frames run, so the switch shows after the next run and is
        // undone in the same way when the flag is cleared, mesh scale included.
        rig.Body.CameraControlComponent!.thirdPersonActive = true;
        rig.Run(0.1);
        Assert.Equal(ShadowCastingMode.On, rig.Body.shadowSkinnedMesh.shadowCastingMode);
        Assert.Equal(ShadowCastingMode.On, rifle.shadowCastingMode);
        Assert.Equal(new Vector3(rig.Body.tpMeshScale), rig.Body.shadowMeshParent!.localScale);

        rig.Body.CameraControlComponent.thirdPersonActive = false;
        rig.Run(0.1);
        Assert.Equal(ShadowCastingMode.ShadowsOnly, rifle.shadowCastingMode);
        Assert.Equal(Vector3.One, rig.Body.shadowMeshParent.localScale);
    }
}

/// <summary>The body's clip paces per unit of input, as the body is tuned.</summary>
internal static class VisibleBodyRates
{
    /// <summary>
    /// The number is written out here instead of read from the body, so a change to the body's
    /// walking pace makes the strafing test fail.
    /// </summary>
    public const float Walk = 1.27f;
}
