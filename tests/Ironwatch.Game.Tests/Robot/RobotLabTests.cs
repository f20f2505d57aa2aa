/*
 * Plays the lab from key presses to the state that the interface, the robot and the weapons end up
 * in. Each test gets reset statics, a fresh WeaponReports and a newly built lab that has already
 * run for half a second. Tests press keys through InputFeed, run frames through RobotStage, and
 * then read the controls' manager, the robot's controller or the counts in WeaponReports. The
 * helpers at the end turn the camera and tap a key, and both run frames themselves, so game time
 * has moved on when they return.
 */
using System.Numerics;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>The lab built in process and played through the interface's key bindings, the mediator between.</summary>
public sealed class RobotLabTests : IDisposable
{
    private readonly BuiltLab lab;
    private readonly WeaponReports reports;

    public RobotLabTests()
    {
        GameStatics.Reset();
        // Created after the reset and before the lab is built, so it is in place before the first
        // frame runs.
        reports = new WeaponReports();
        lab = RobotLabScene.Build();
        RobotStage.Run(0.5);
    }

    /// <summary>
    /// xUnit calls this after each test, so one instance's reports do not outlive its lab.
    /// </summary>
    public void Dispose() => reports.Dispose();

    [Fact]
    public void The_lab_opens_at_once_as_a_shooting_level_with_its_controls_shown_and_its_criminals_to_stop()
    {
        Assert.False(lab.Controls.Manager.isGamePaused);
        Assert.True(lab.Controls.Manager.isShootingLevel);
        Assert.True(lab.Controls.FireButton.gameObject.activeInHierarchy);
        Assert.True(lab.Controls.Robot.joystick.gameObject.activeInHierarchy);
        Assert.Equal(lab.Brawlers.Count + lab.ArmedCriminals.Count, lab.Mediator.totalEnemiesToKill);
        // The 7 is written out here, while the total above is computed from the two lists, so a
        // change to the number of criminals in the lab needs a look at this text too.
        Assert.Equal("0/7", lab.Controls.Manager.criminalCount!.text);
        Assert.Equal(ShownDialog.None, ShownDialog.Read());
    }

    [Fact]
    public void The_stick_keys_walk_the_robot_through_the_interfaces_stick()
    {
        var start = lab.Robot.Root.transform.position;
        InputFeed.KeyDown(KeyCode.W);
        RobotStage.Run(1.5);
        InputFeed.KeyUp(KeyCode.W);
        // One more frame is needed for the release to travel from the key through the stick to the
        // controller; the last line then expects exactly zero, not merely a small value.
        RobotStage.Run(RobotStage.Frame);

        Assert.True(lab.Robot.Root.transform.position.Z - start.Z > 2f, "walked to " + lab.Robot.Root.transform.position);
        Assert.Equal(0f, lab.Robot.Controller.v);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.0, true)]
    public void The_guns_get_the_trigger_only_once_fire_has_been_held_for_0_7_s(double held, bool fired)
    {
        var firedAt = double.NaN;
        InputFeed.KeyDown(KeyCode.F);
        // Frames are run one at a time rather than through RobotStage.Run, so that the moment the
        // guns get the trigger can be caught to within one frame.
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
            // t is taken before its frame is counted, so a trigger given when 0.7 s is complete is
            // recorded as 41/60, about 0.683. The upper bound leaves a few frames of slack.
            Assert.InRange(firedAt, 0.68, 0.75);
        }

        // One frame after the key is released every gun must have lost the trigger; in the 0.5 s
        // case it must never have had it.
        Assert.All(lab.Robot.Weapons.Guns, gun => Assert.False(gun.gunStartFiring));
    }

    [Fact]
    public void Aimed_at_a_figure_the_guns_lock_and_only_once_fire_is_held_report_and_the_figure_flashes()
    {
        var target = LabFigures.DummySpots[2];
        // The spot marks the figure's position, so the aim is raised by 1.1 to meet its body.
        AimAt(target + new Vector3(0f, 1.1f, 0f));

        RobotStage.Run(1.0);
        Assert.All(lab.Robot.Weapons.Guns, gun => Assert.True(gun.isTargetLocked));
        // A lock alone must not fire: a full second on target has passed without a report.
        Assert.Equal(0, reports.minigun);

        InputFeed.KeyDown(KeyCode.F);
        RobotStage.Run(1.0);
        InputFeed.KeyUp(KeyCode.F);

        Assert.True(reports.minigun > 10, "reports: " + reports.minigun);
        Assert.All(lab.Robot.Weapons.Guns, gun => Assert.True(gun.isTargetLocked));
        Assert.True(lab.Controls.CrossHair.Red.activeSelf);
        var dummy = EngineObject.FindObjectsOfType<LabDummy>().Single(d => d.transform.position == target);
        Assert.True(dummy.hits > 0);
    }

    [Fact]
    public void A_rocket_from_the_launcher_strikes_the_nearest_figure()
    {
        InputFeed.KeyDown(KeyCode.R);
        RobotStage.Run(0.1);
        InputFeed.KeyUp(KeyCode.R);

        RobotStage.RunUntil(() => reports.rockets > 0, 3.0);

        Assert.Equal(1, reports.rockets);
        Assert.True(GpUiManager.fireCheckBool);
        // The report count alone does not say what was struck, so a figure must have registered
        // the hit as well.
        Assert.Contains(EngineObject.FindObjectsOfType<LabDummy>(), figure => figure.hits > 0);
    }

    [Fact]
    public void A_bomb_lands_ahead_and_its_blast_catches_the_figures_near_it()
    {
        InputFeed.KeyDown(KeyCode.B);
        RobotStage.Run(0.1);
        InputFeed.KeyUp(KeyCode.B);

        RobotStage.Run(2.0);

        Assert.False(GpUiManager.fireCheckBool);
        Assert.True(reports.bombs >= 2, "bomb hits: " + reports.bombs);
    }

    [Fact]
    public void The_fly_key_takes_off_and_lands_and_the_copy_of_the_flight_state_follows()
    {
        Press(KeyCode.Space);
        RobotStage.Run(1.0);
        Assert.True(lab.Controls.Manager.isFlying);

        Press(KeyCode.Space);
        RobotStage.Run(4.0);
        Assert.False(lab.Controls.Manager.isFlying);
        Assert.False(lab.Robot.Controller.PlayerState());
    }

    /// <summary>Turns the view onto the point; twice, since the look point swings with the view.</summary>
    private void AimAt(Vector3 point)
    {
        var camera = lab.Robot.Camera;
        for (var pass = 0; pass < 2; pass++)
        {
            var toward = point - camera.currentLookPoint;
            // Atan2 with X first gives the angle from +Z, so an offset of (1, 0, 1) yields 45
            // degrees. For the pitch, Y is negated and set against the horizontal distance, so a
            // point above the look point gives a negative angle.
            camera.x = MathF.Atan2(toward.X, toward.Z) * GameMath.Rad2Deg;
            camera.y = MathF.Atan2(-toward.Y, new Vector2(toward.X, toward.Z).Length()) * GameMath.Rad2Deg;
            // The camera needs frames to move its look point; the second pass measures from the
            // new one and removes the error left by the first.
            RobotStage.Run(0.5);
        }
    }

    private static void Press(KeyCode key)
    {
        InputFeed.KeyDown(key);
        RobotStage.Run(0.05);
        InputFeed.KeyUp(key);
    }
}
