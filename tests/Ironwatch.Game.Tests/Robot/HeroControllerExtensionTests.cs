/*
 * Checks the robot's health, its hit reaction, the leg collider per level and the events raised by
 * the animation hooks. The constructor records each normalized health report in a list, starting
 * before the robot is built, and Dispose stops the recording. Health lives in two places, the
 * extension's own value and GameConstants.hitPointsLeft, and the tests follow how switching on,
 * damage and healing move them together or apart. Levels and end flags are static, so each test
 * starts from a fresh stage.
 */
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Robot;

public sealed class HeroControllerExtensionTests : IDisposable
{
    private readonly List<float> reports = [];
    private readonly BuiltRobot robot;

    public HeroControllerExtensionTests()
    {
        RobotStage.Fresh();
        HeroControllerExtension.NormalizedHealthLeft += reports.Add;
        robot = RobotStage.Robot();
    }

    private HeroControllerExtension Extension => robot.Extension;

    /// <summary>
    /// Delegates made from the same method on the same list compare equal, so this removes the
    /// handler the constructor added although it isn't the same object.
    /// </summary>
    public void Dispose() => HeroControllerExtension.NormalizedHealthLeft -= reports.Add;

    [Fact]
    public void Every_switch_on_doubles_health_and_maximum_and_hands_the_health_to_the_run_state()
    {
        Assert.Equal(RobotBuilder.EditorHealth * 2f, Extension.healthLeft);
        Assert.Equal(RobotBuilder.EditorHealth * 2f, Extension.totalHealth);
        Assert.Equal(RobotBuilder.EditorHealth * 2f, GameConstants.hitPointsLeft);

        Extension.ApplyDamage(30f);
        // Switching the object off and on runs the doubling again on whatever is left: 100 less 30
        // is 70, doubled to 140, while the maximum goes from 100 to 200.
        robot.Root.SetActive(false);
        robot.Root.SetActive(true);

        Assert.Equal(140f, Extension.healthLeft);
        Assert.Equal(200f, Extension.totalHealth);
        Assert.Equal(140f, GameConstants.hitPointsLeft);
    }

    [Theory]
    [InlineData(30f, 70f, 0.7f)]
    [InlineData(100f, 0f, 0f)]
    [InlineData(250f, 0f, 0f)]
    public void Damage_lowers_health_down_to_zero_and_reports_the_share_left(float damage, float left, float share)
    {
        Extension.ApplyDamage(damage);

        Assert.Equal(left, Extension.healthLeft);
        Assert.Equal(left, GameConstants.hitPointsLeft);
        // The whole list is compared, so one hit must give exactly one report. A hit of 250 on 100
        // health stops at zero and reports a share of 0.
        Assert.Equal([share], reports);
        Assert.Equal(share, Extension.normalizeHealth());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Damage_after_the_level_ended_changes_nothing_and_reports_nothing(bool complete, bool failed)
    {
        // The rows set one flag at a time, as either of them alone has to block the damage.
        GameConstants.levelComplete = complete;
        GameConstants.levelFailed = failed;

        Extension.ApplyDamage(40f);
        RobotStage.Run(0.1);

        Assert.Equal(100f, Extension.healthLeft);
        Assert.Equal(100f, GameConstants.hitPointsLeft);
        Assert.Empty(reports);
        Assert.False(robot.Controller.animator!.GetBool(HeroAnimatorParameters.GotHit));
    }

    [Fact]
    public void Damage_on_the_ground_makes_the_robot_flinch_for_half_a_second()
    {
        Extension.ApplyDamage(10f);
        Assert.True(robot.Controller.animator!.GetBool(HeroAnimatorParameters.GotHit));

        // Checks at 0.45 s and 0.55 s bracket the half second from both sides.
        RobotStage.Run(0.45);
        Assert.True(robot.Controller.animator.GetBool(HeroAnimatorParameters.GotHit));
        RobotStage.Run(0.1);
        Assert.False(robot.Controller.animator.GetBool(HeroAnimatorParameters.GotHit));
    }

    [Fact]
    public void Damage_while_the_soldier_is_in_control_lowers_health_without_a_hit_reaction()
    {
        // With this flag set, the damage still counts and is reported; only the flinch is left
        // out.
        GameConstants.isFps = true;

        Extension.ApplyDamage(25f);
        RobotStage.Run(0.1);

        Assert.Equal(75f, Extension.healthLeft);
        Assert.Equal(75f, GameConstants.hitPointsLeft);
        Assert.Equal([0.75f], reports);
        Assert.False(robot.Controller.animator!.GetBool(HeroAnimatorParameters.GotHit));
    }

    [Fact]
    public void Health_added_stops_at_the_maximum_and_leaves_the_run_state_alone()
    {
        Extension.ApplyDamage(30f);
        reports.Clear();

        // 70 and 10 make 80 of 100, reported as 0.8; the next 500 is cut off at the maximum and
        // reported as 1.
        Extension.AddHealth(10f);
        Extension.AddHealth(500f);

        Assert.Equal(100f, Extension.healthLeft);
        Assert.Equal([0.8f, 1f], reports);
        // Healing isn't passed on, so the run state keeps the 70 it got from the last damage and
        // differs from healthLeft from here on.
        Assert.Equal(70f, GameConstants.hitPointsLeft);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(19, false)]
    public void The_leg_collider_lives_only_on_levels_2_5_and_9(int level, bool live)
    {
        RobotStage.Fresh();
        // Set after the reset and before the build, so the level is in place when the robot comes
        // up.
        GameConstants.currentLevel = level;

        var onLevel = RobotStage.Robot();

        Assert.Equal(live, onLevel.Extension.LegColliderManager());
        Assert.Equal(live, onLevel.Extension.rightLegCollider!.enabled);
        // Holds on levels where the leg collider is off as well, so the leg can't push against the
        // robot's own capsule.
        Assert.True(Physics.GetIgnoreCollision(onLevel.Extension.rightLegCollider, onLevel.Root.GetComponent<CapsuleCollider>()!));
    }

    [Fact]
    public void The_launcher_stays_hidden_until_the_weapons_are_shown()
    {
        Assert.False(robot.Weapons.LauncherModel.activeSelf);

        Extension.ShowWeaponary();

        Assert.True(robot.Weapons.LauncherModel.activeSelf);
    }

    [Fact]
    public void The_animation_hooks_raise_their_channels()
    {
        var heard = new List<string>();
        PickedUpPerson picked = () => heard.Add("picked");
        SwitchPerson switched = () => heard.Add("switched");
        LandingEffect landed = () => heard.Add("landed");
        HeroControllerExtension.HasPickedUpPerson += picked;
        HeroControllerExtension.SwitchPersons += switched;
        HeroControllerExtension.OnLandingEffect += landed;

        // The hooks are called directly, without the animation. Their order here is the order
        // expected in the list, which ties each hook to its own event.
        Extension.SwitchPersonInHand();
        Extension.HasPickedUp();
        Extension.HandleLandingEffect();

        HeroControllerExtension.HasPickedUpPerson -= picked;
        HeroControllerExtension.SwitchPersons -= switched;
        HeroControllerExtension.OnLandingEffect -= landed;
        Assert.Equal(["switched", "picked", "landed"], heard);
    }
}
