/*
 * Drives a gun on a GunStage through simulated frames and reads back how it is held: the sprint
 * pose, the eased angles and the roll from strafing. A test builds its stage, sets inputs or
 * walker state, and advances time with Run before asserting, since the gun answers as frames pass.
 * Where the level opening would interfere, PassLevelOpening comes first. The sprint tests read
 * canShoot and sprintAnimState together, because lowering the gun and losing the right to fire go
 * as a pair.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;
using static Ironwatch.Game.Tests.Soldier.Reload.GunStage;

namespace Ironwatch.Game.Tests.Soldier.Reload;

/// <summary>The gun follows the soldier's sprint, eases its angles and rolls back to rest.</summary>
public sealed class PoseTests
{
    /// <summary>
    /// PistolSprintAnim alone separates the two cases: the pistol pose plays twice as fast, 4
    /// against 2, and recovery takes half as long, 0.2 against 0.4.
    /// </summary>
    [Theory]
    [InlineData(false, WeaponBehavior.RifleSprintPose, 2f, 0.4f)]
    [InlineData(true, WeaponBehavior.PistolSprintPose, 4f, 0.2f)]
    public void A_sprint_lowers_the_gun_into_its_pose_and_leaving_it_starts_the_recovery(bool pistolPose, string pose, float speed, float recovery)
    {
        var stage = new GunStage(gun =>
        {
            Magazine(gun, clip: 12, left: 12, reserve: 24);
            gun.PistolSprintAnim = pistolPose;
        });
        PassLevelOpening();
        var gun = stage.Gun;
        var clips = ModelClipsOf(gun)!;
        Assert.Equal(recovery, gun.recoveryTimeAmt);

        stage.Sprint(true);
        Run(2 * Frame);

        Assert.False(gun.canShoot);
        Assert.True(gun.sprintAnimState);
        Assert.True(clips.IsPlaying(pose));
        Assert.Equal(speed, clips[pose]!.speed);

        stage.Sprint(false);
        Run(Frame);
        // Read after the frame that ended the sprint, so both time stamps below must be set in
        // that frame and not when the pose has finished.
        var left = Time.time;

        Assert.True(gun.canShoot);
        Assert.False(gun.sprintAnimState);
        // The same clip runs backward, 2 becoming -2, to raise the gun while canShoot is already
        // true.
        Assert.Equal(-speed, clips[pose]!.speed);
        Assert.Equal(left, gun.recoveryTime, 4);
        Assert.Equal(left, stage.Selector.sprintSwitchTime, 4);
    }

    [Theory]
    [InlineData("trigger held")]
    [InlineData("crouched")]
    [InlineData("zoomed")]
    [InlineData("sprint cancelled")]
    [InlineData("pushing against a wall")]
    [InlineData("sprinting any way, stuck")]
    public void A_sprint_keeps_the_gun_ready_when_the_soldier_fires_crouches_aims_cancels_or_does_not_move(string situation)
    {
        var stage = new GunStage(gun => Magazine(gun, clip: 12, left: 12, reserve: 24));
        PassLevelOpening();
        stage.Sprint(true);
        switch (situation)
        {
            case "trigger held":
                stage.Input.fireHold = true;
                break;
            case "crouched":
                stage.Walker.crouched = true;
                break;
            case "zoomed":
                stage.Player.zoomed = true;
                break;
            case "sprint cancelled":
                stage.Walker.cancelSprint = true;
                break;
            case "pushing against a wall":
                // Sprint held and pushed, but the walker sprints only while it moves.
                stage.Walker.moving = false;
                stage.Walker.sprintActive = false;
                break;
            case "sprinting any way, stuck":
                // A walker that sprints in every direction, reporting a sprint the wall holds still.
                stage.Walker.forwardSprintOnly = false;
                stage.Walker.moving = false;
                break;
        }

        Run(2 * Frame);

        Assert.True(stage.Gun.canShoot, situation);
        Assert.False(stage.Gun.sprintAnimState, situation);
    }

    [Fact]
    public void The_gun_eases_toward_its_target_angles_the_short_way_round()
    {
        var stage = new GunStage(gun => Magazine(gun, clip: 12, left: 12, reserve: 24));
        var gun = stage.Gun;
        gun.gunAngles = new Vector3(350f, 0f, 0f);
        gun.gunAnglesTarget = new Vector3(10f, -20f, 0f);

        // From 350 to 10 the short way is up by 20 through 360. Tracking the lowest pitch catches
        // a dip in any of the nine frames, which one reading at the end could miss.
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 9; frame++)
        {
            Run(Frame);
            lowest = MathF.Min(lowest, gun.gunAngles.X);
        }

        // Critically damped with 0.14 s: a bit more than half way after the smooth time, no overshoot.
        Assert.True(lowest >= 350f, "the pitch never swings the long way through 180");
        Assert.InRange(gun.gunAngles.Y, -14f, -9f);
        Run(1.0);
        // The pitch is kept unwrapped, 350 + 20 = 370. The rotation check below can still use 10,
        // since both angles give the same rotation.
        Assert.Equal(370f, gun.gunAngles.X, 0.5f);
        Assert.Equal(-20f, gun.gunAngles.Y, 0.5f);
        var applied = gun.transform.localRotation;
        Assert.True(Rotations.Angle(applied, Rotations.Euler(10f, -20f, 0f)) < 0.5f);
    }

    [Fact]
    public void Strafing_rolls_the_gun_and_it_settles_back_to_its_rest_roll()
    {
        var stage = new GunStage(gun => Magazine(gun, clip: 12, left: 12, reserve: 24));
        var model = stage.Gun.weaponMesh!.transform;
        var rest = model.localPosition;
        PassLevelOpening();

        stage.Walker.inputX = 1f;
        Run(1.0);
        // The signed turn is needed here: a roll of 358 has to read as -2 for the two leans to be
        // compared by sign.
        var leaning = WeaponBehavior.ShortestTurn(model.localEulerAngles.Z);

        stage.Walker.inputX = -1f;
        Run(1.0);
        var leaningOther = WeaponBehavior.ShortestTurn(model.localEulerAngles.Z);

        stage.Walker.inputX = 0f;
        Run(2.0);

        Assert.True(MathF.Abs(leaning) > 1f, "strafing rolls the gun");
        // The product is negative only when the two rolls have opposite signs.
        Assert.True(leaning * leaningOther < 0f, "the other way rolls it the other way");
        Assert.Equal(0f, WeaponBehavior.ShortestTurn(model.localEulerAngles.Z), 0.1f);
        Assert.True(Vector3.Distance(rest, model.localPosition) < 0.01f);
    }
}
