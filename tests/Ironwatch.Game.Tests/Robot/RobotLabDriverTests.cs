/*
 * Plays the robot lab from the keyboard and checks what the weapons, the person to pick up and the
 * flight state do in reply. xUnit makes a new instance for each test, so each one starts from
 * reset statics, a newly built lab and half a second of game time. A test then feeds key events to
 * InputFeed, advances the game loop through RobotStage, and reads the results from counters and
 * flags on the lab's driver, controls and robot. Time moves only when a test runs frames, so a key
 * acts only if frames follow it.
 */
using System.Numerics;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Robot;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>The lab built in process and played through its on-screen controls' key bindings.</summary>
public sealed class RobotLabDriverTests
{
    private readonly BuiltLab lab;

    public RobotLabDriverTests()
    {
        GameStatics.Reset();
        lab = RobotLabScene.Build();
        RobotStage.Run(0.5);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.0, true)]
    public void The_guns_get_the_trigger_only_once_fire_has_been_held_for_0_7_s(double held, bool fired)
    {
        // NaN stands for "not fired yet"; the test below on NaN keeps the first frame at which all
        // guns had the trigger, not the last.
        var firedAt = double.NaN;
        InputFeed.KeyDown(KeyCode.F);
        for (var t = 0.0; t < held; t += RobotStage.Frame)
        {
            GameLoop.RunFrame(RobotStage.Frame);
            if (double.IsNaN(firedAt) && lab.Robot.Weapons.Guns.All(gun => gun.gunStartFiring))
            {
                firedAt = t;
            }
        }

        InputFeed.KeyUp(KeyCode.F);
        RobotStage.Run(RobotStage.Frame);

        Assert.Equal(fired, !double.IsNaN(firedAt));
        if (fired)
        {
            // The recorded t is the time before the frame ran. With 60 frames a second, the frame
            // that completes 0.7 s of holding is the 42nd, with t = 41/60, about 0.683, hence a
            // lower bound just under 0.7.
            Assert.InRange(firedAt, 0.68, 0.75);
        }

        Assert.All(lab.Robot.Weapons.Guns, gun => Assert.False(gun.gunStartFiring));
    }

    [Fact]
    public void Aimed_at_a_figure_the_guns_lock_and_only_once_fire_is_held_report_and_the_figure_flashes()
    {
        var target = LabFigures.DummySpots[2];
        AimAt(target + new Vector3(0f, 1.1f, 0f));

        RobotStage.Run(1.0);
        Assert.All(lab.Robot.Weapons.Guns, gun => Assert.True(gun.isTargetLocked));
        Assert.Equal(0, lab.Driver.minigunReports);

        InputFeed.KeyDown(KeyCode.F);
        RobotStage.Run(1.0);
        InputFeed.KeyUp(KeyCode.F);

        // About 0.7 s of the held second passes before the guns get the trigger, so these reports
        // have to come in the remaining 0.3 s or so.
        Assert.True(lab.Driver.minigunReports > 10, "reports: " + lab.Driver.minigunReports);
        Assert.All(lab.Robot.Weapons.Guns, gun => Assert.True(gun.isTargetLocked));
        Assert.True(lab.Controls.crossHair.Red.activeSelf);
        // Positions are compared exactly, and Single throws unless just one figure stands on the
        // spot.
        var dummy = EngineObject.FindObjectsOfType<LabDummy>().Single(d => d.transform.position == target);
        Assert.True(dummy.hits > 0);
    }

    [Fact]
    public void A_rocket_from_the_launcher_strikes_the_nearest_figure()
    {
        InputFeed.KeyDown(KeyCode.R);
        RobotStage.Run(0.1);
        InputFeed.KeyUp(KeyCode.R);

        // RunUntil does not fail when its limit passes; it only returns, so a rocket that misses
        // shows up in the count asserted below.
        RobotStage.RunUntil(() => lab.Driver.rocketHits > 0, 3.0);

        Assert.Equal(1, lab.Driver.rocketHits);
        Assert.True(GpUiManager.fireCheckBool);
    }

    [Fact]
    public void A_bomb_lands_ahead_and_its_blast_catches_the_figures_near_it()
    {
        InputFeed.KeyDown(KeyCode.B);
        RobotStage.Run(0.1);
        InputFeed.KeyUp(KeyCode.B);

        RobotStage.Run(2.0);

        Assert.False(GpUiManager.fireCheckBool);
        Assert.True(lab.Driver.bombHits >= 2, "bomb hits: " + lab.Driver.bombHits);
    }

    [Fact]
    public void Picking_up_swaps_the_lying_person_for_the_one_in_hand()
    {
        InputFeed.KeyDown(KeyCode.G);
        RobotStage.Run(0.1);
        InputFeed.KeyUp(KeyCode.G);
        RobotStage.Run(2.2);

        Assert.False(lab.Driver.lyingPerson!.activeSelf);
        Assert.True(lab.Driver.carriedPerson!.activeInHierarchy);
        Assert.True(lab.Robot.Controller.isPersonInHand);
    }

    [Fact]
    public void The_fly_key_takes_off_and_lands_and_the_copy_of_the_flight_state_follows()
    {
        Press(KeyCode.Space);
        RobotStage.Run(1.0);
        Assert.True(lab.Driver.isFlying);

        Press(KeyCode.Space);
        RobotStage.Run(4.0);
        Assert.False(lab.Driver.isFlying);
        Assert.False(lab.Robot.Controller.PlayerState());
    }

    /// <summary>Turns the view onto the point; twice, since the look point swings with the view.</summary>
    private void AimAt(Vector3 point)
    {
        var camera = lab.Robot.Camera;
        for (var pass = 0; pass < 2; pass++)
        {
            var toward = point - camera.currentLookPoint;
            // Yaw is measured from +Z towards +X, and pitch is positive downwards. An offset of
            // (1, 0, 1) gives x = 45, and (0, -1, 1) gives y = 45.
            camera.x = MathF.Atan2(toward.X, toward.Z) * GameMath.Rad2Deg;
            camera.y = MathF.Atan2(-toward.Y, new Vector2(toward.X, toward.Z).Length()) * GameMath.Rad2Deg;
            RobotStage.Run(0.5);
        }
    }

    private static void Press(KeyCode key)
    {
        // The key stays down for a few frames so that the loop sees it pressed before it is
        // released.
        InputFeed.KeyDown(key);
        RobotStage.Run(0.05);
        InputFeed.KeyUp(key);
    }
}
