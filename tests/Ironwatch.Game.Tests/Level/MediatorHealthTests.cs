/*
 * Changes the robot's health, directly or through the mediator, and checks the warning beep, the
 * shared game constants, the wreck and the failure flag. The beep tests move health to a fraction
 * of its total through SetHealth and then run frames across the expected limits. The death tests
 * compare the robot in play with the soldier in control, which GameConstants.isFps decides.
 */
using System.Numerics;
using Ironwatch.Content.Audio;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The robot's health through the mediator: blows and shots, the low-health beep and the robot's death.</summary>
public sealed class MediatorHealthTests
{
    private readonly MediatorStage stage = new();
    /// <summary>
    /// Field initializers run in written order, so the stage's call to RobotStage.Fresh comes
    /// before the sound manager is built. Keep this field after the stage.
    /// </summary>
    private readonly SoundManager sounds = SoundManagerBuilder.Create(null);

    private GamePlayManager Mediator => stage.Mediator;

    private bool Beeping => sounds.warningBeep!.isPlaying;

    [Fact]
    public void An_enemys_blow_or_shot_comes_off_the_robots_health()
    {
        var robot = stage.Robot.Extension;
        var full = robot.healthLeft;

        Mediator.ConsumePlayerHealth(12f);

        Assert.Equal(full - 12f, robot.healthLeft);
        Assert.Equal(robot.healthLeft, GameConstants.hitPointsLeft);
    }

    [Fact]
    public void A_fall_into_the_low_band_beeps_three_seconds_once_and_again_only_after_health_rose_out_of_it()
    {
        FallTo(0.35f);
        Assert.True(Beeping);
        MediatorStage.Run(2.9);
        Assert.True(Beeping);
        MediatorStage.Run(0.2);
        Assert.False(Beeping);

        // Going from 0.35 to 0.3 stays inside the low band, so no new beep may start.
        FallTo(0.3f);
        MediatorStage.Run(0.5);
        Assert.False(Beeping);

        RiseTo(0.5f);
        FallTo(0.3f);
        Assert.True(Beeping);
        // A rise out of the band stops the beep at once, and the earlier fall's end does not cut the next one short.
        MediatorStage.Run(1.0);
        RiseTo(0.5f);
        Assert.False(Beeping);
        FallTo(0.35f);
        // This ends 3.5 seconds after the earlier fall, past that beep's three seconds, but only
        // 2.5 after the new one. A leftover stop from the earlier fall would have silenced it by
        // now.
        MediatorStage.Run(2.5);
        Assert.True(Beeping);
        MediatorStage.Run(0.6);
        Assert.False(Beeping);
    }

    [Fact]
    public void Health_run_out_in_play_leaves_the_wreck_where_the_robot_stood_and_opens_the_fail_dialog_two_seconds_later()
    {
        var robot = stage.Robot.Root;
        robot.transform.position = new Vector3(6f, 0f, -4f);
        robot.transform.rotation = Rotations.Euler(0f, 70f, 0f);
        MediatorStage.Run(0.1);
        // Read after the short run, so any settling of the robot is already included in the
        // expected place.
        var (place, facing) = (robot.transform.position, robot.transform.rotation);
        stage.Interface.SetGamePaused(false);

        stage.Robot.Extension.ApplyDamage(stage.Robot.Extension.healthLeft);

        Assert.Equal(1, GameConstants.reasonOfFailure);
        Assert.False(robot.activeSelf);
        Assert.True(stage.Wreck.activeSelf);
        Assert.Equal(place, stage.Wreck.transform.position);
        Assert.Equal(facing, stage.Wreck.transform.rotation);
        // Checks at 1.9 and 2.1 seconds enclose the two-second delay.
        MediatorStage.Run(1.9);
        Assert.False(GameConstants.levelFailed);
        MediatorStage.Run(0.2);
        Assert.True(GameConstants.levelFailed);
    }

    [Fact]
    public void With_the_soldier_in_control_the_wreck_shows_where_it_was_put_and_the_robot_stays_as_it_is()
    {
        stage.Wreck.transform.position = new Vector3(30f, 0f, 30f);
        GameConstants.isFps = true;

        Mediator.OnRobotDied();

        Assert.True(stage.Robot.Root.activeSelf);
        Assert.True(stage.Wreck.activeSelf);
        Assert.Equal(new Vector3(30f, 0f, 30f), stage.Wreck.transform.position);
    }

    private void FallTo(float fraction) => SetHealth(fraction);

    private void RiseTo(float fraction) => SetHealth(fraction);

    /// <summary>Damage or healing on the robot; the interface turns the new value into the warning channels.</summary>
    private void SetHealth(float fraction)
    {
        var robot = stage.Robot.Extension;
        // The sign picks the direction: from 0.35 to 0.3 of the total, the change is -0.05 of it
        // and is dealt as damage. A change of zero goes to AddHealth.
        var change = (fraction * robot.totalHealth) - robot.healthLeft;
        if (change < 0f)
        {
            robot.ApplyDamage(-change);
        }
        else
        {
            robot.AddHealth(change);
        }
    }
}
