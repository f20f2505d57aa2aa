/*
 * Drives a real soldier's look by writing its yaw, pitch or recoil, or by feeding a pad axis, then
 * running game loop frames and reading back the camera and body. The constructor lays down a fresh
 * world before each test, because the soldier needs ground and health. The view eases towards the
 * angles it is given, so tests of the final pose run for seconds, while tests of the easing itself
 * run a single frame. Angles are in degrees.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Move;

public sealed class SmoothMouseLookTests
{
    public SmoothMouseLookTests() => SoldierStage.Fresh();

    /// <summary>
    /// Whole turns come off first, with the sign kept: -400 becomes -40 and not 320, and 720
    /// becomes 0. Only then do the limits apply, so 100 has no turn to lose and is cut to 85.
    /// </summary>
    [Theory]
    [InlineData(100f, -85f, 85f, 85f)]
    [InlineData(-100f, -85f, 85f, -85f)]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(30f, -85f, 85f, 30f)]
    [InlineData(720f, -360f, 360f, 0f)]
    public void Angles_wrap_by_whole_turns_keeping_their_sign_then_clamp(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max), 4);

    [Fact]
    public void The_soldier_turns_with_the_yaw_and_the_camera_pitches_within_its_limits()
    {
        var soldier = SoldierStage.Soldier(heading: 90f);
        soldier.Look.rotationX = 30f;
        soldier.Look.rotationY = 100f;

        // Two seconds let the easing finish. The heading of 90 it was built with plus the yaw of
        // 30 gives 120, and the pitch asked for, 100, is held at 85.
        SoldierStage.Run(2.0);

        Assert.Equal(85f, soldier.Look.rotationY, 3);
        Assert.Equal(85f, soldier.Look.inputY, 3);
        var bodyForward = Vector3.Transform(Vectors.Forward, soldier.Root.transform.rotation);
        Assert.Equal(120f, HeadingOf(bodyForward), 1);
        Assert.True(MathF.Abs(bodyForward.Y) < 1e-4f, "the body stays upright");
        var view = soldier.Camera.transform.forward;
        Assert.Equal(85f, MathF.Asin(view.Y) * GameMath.Rad2Deg, 1);
        Assert.Equal(120f, HeadingOf(view), 1);
    }

    [Fact]
    public void At_bullet_time_speed_the_view_eases_as_far_per_frame_as_at_full_speed()
    {
        var atFullSpeed = YawAfterOneFrame(1f);
        SoldierStage.Fresh();
        var inBulletTime = YawAfterOneFrame(0.35f);

        // One frame must cover only part of the 60 degrees; a view that snapped or stood still
        // would make the comparison below meaningless.
        Assert.InRange(atFullSpeed, 1f, 59f);
        Assert.InRange(inBulletTime, atFullSpeed - 0.3f, atFullSpeed + 0.3f);
        Assert.Equal(0.35f * 1f, SmoothMouseLook.SlerpFraction(0.35f, 0.35f / 60f, 0.35f), 5);
    }

    [Fact]
    public void The_weapons_view_climb_is_added_once_and_stays()
    {
        var soldier = SoldierStage.Soldier();
        soldier.Look.recoilY = 3f;
        soldier.Look.recoilX = -1f;

        // This spans several frames, so a climb added on each of them would end well above 3.
        SoldierStage.Run(0.05);

        Assert.Equal(3f, soldier.Look.rotationY, 4);
        Assert.Equal(-1f, soldier.Look.rotationX, 4);
        Assert.Equal(0f, soldier.Look.recoilY);
    }

    [Fact]
    public void Turning_right_reads_as_a_negative_side_turn()
    {
        var soldier = SoldierStage.Soldier();
        soldier.Look.rotationX = 60f;
        GameLoop.RunFrame(SoldierStage.Frame);

        // The sign is opposite to the yaw's, and the value dies away once the view has caught up.
        Assert.True(soldier.Look.horizontalDelta < -0.4f, "turning right: " + soldier.Look.horizontalDelta);
        SoldierStage.Run(3.0);
        Assert.Equal(0f, soldier.Look.horizontalDelta, 2);
    }

    [Fact]
    public void A_pads_look_stick_turns_the_view_at_a_rate_and_a_slight_push_not_at_all()
    {
        var soldier = SoldierStage.Soldier();
        InputFeed.SetAxis("Joystick Look Y", 0.2f);
        SoldierStage.Run(0.5);
        Assert.Equal(0f, soldier.Look.rotationY, 3);

        InputFeed.ClearAxis("Joystick Look Y");
        InputFeed.SetAxis("Joystick Look X", 1f);
        SoldierStage.Run(1.0);

        Assert.InRange(soldier.Look.rotationX, 140f, 155f);
        Assert.Equal(0f, soldier.Look.rotationY, 3);
    }

    private static float YawAfterOneFrame(float timeScale)
    {
        var soldier = SoldierStage.Soldier();
        Time.timeScale = timeScale;

        // The smoothed frame time settles to the new scale first.
        SoldierStage.Run(2.0 * timeScale);
        // The turn is asked for only after the settling run, so the heading returned is the easing
        // of exactly one frame.
        soldier.Look.rotationX = 60f;
        GameLoop.RunFrame(SoldierStage.Frame);
        return HeadingOf(soldier.Camera.transform.forward);
    }

    /// <summary>
    /// Zero is +Z and 90 is +X, hence X before Z. A direction along -X gives -90, which is brought
    /// into range as 270.
    /// </summary>
    private static float HeadingOf(Vector3 direction) => GameMath.Repeat(MathF.Atan2(direction.X, direction.Z) * GameMath.Rad2Deg, 360f);
}
