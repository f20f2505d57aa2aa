/*
 * Tests how an enemy in the attack state runs at its target, strikes within reach and gives up
 * while the player flies. Some tests bring a robot double through the alert and attack zones, so
 * that the zones and the EnemyManager hand over the target; others set the target and state
 * directly to fix the exact distance. The game loop then advances in fixed frames, and positions,
 * clips and ChannelLog entries are compared with values worked out from the rig's speeds. The
 * constructor's manager must exist before a rig, since it carries zone reports to the enemy.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Enemies;

using State = Ironwatch.Game.Enemies.State;

public sealed class ChaseTests
{
    /// <summary>
    /// At 4 m/s one frame moves the enemy 0.08 m, which is the step the exact position checks count
    /// in.
    /// </summary>
    private const double Frame = 0.02;

    // The rig chases at 4 m/s, strikes below 2 m and has its attack zone 8 m wide, its alert zone 20 m.
    private const float StepLength = 4f * (float)Frame;

    public ChaseTests()
    {
        GameStatics.Reset();
        new GameObject("manager").AddComponent<EnemyManager>();
    }

    /// <summary>The robot walks in through the alert zone and stops <paramref name="distance"/> from the enemy, inside the attack zone.</summary>
    private static (EnemyRig Rig, GameObject Robot) Chasing(float distance, Action<EnemyAI>? configure = null)
    {
        var rig = EnemyRig.Build(Vector3.Zero, configure);
        // 15 m lies inside the 20 m alert zone but outside the 8 m attack zone, so the enemy is
        // alerted first.
        var robot = RobotDouble.Build(new Vector3(0f, 0f, 15f));
        GameLoop.RunFor(0.5, Frame);
        Assert.Equal(State.alert, rig.AI.currentState);
        // The enemy has been running sideways along its path since the alert, so the distance
        // counts from the origin where it was built. After half a second at 3 m/s it is about 1.5
        // m aside, and a distance of 7 is really about 7.2.
        robot.transform.position = new Vector3(0f, 0f, distance);
        GameLoop.RunFrame(Frame);
        Assert.Equal(State.attack, rig.AI.currentState);
        return (rig, robot);
    }

    [Fact]
    public void The_attack_zone_gives_the_target_and_the_enemy_runs_straight_at_it_facing_it()
    {
        var (rig, robot) = Chasing(7f);
        var start = rig.Enemy.transform.position;

        GameLoop.RunFor(0.5, Frame);

        Assert.Same(robot.transform, rig.AI.target);
        Assert.Equal("run", Assert.Single(rig.Playing()));
        Assert.True(rig.Mover.isPaused);
        // It ran along its patrol path while alerted; from there it heads straight for the robot.
        var travelled = rig.Enemy.transform.position - start;
        var toRobot = Vector3.Normalize(robot.transform.position - start);
        // Half a second at 4 m/s is 2 m; the range of 1.84 to 2.08 allows two frames lost at the
        // start or one gained.
        Assert.InRange(travelled.Length(), 2f - (2f * StepLength), 2f + StepLength);
        Assert.True(Vector3.Dot(Vector3.Normalize(travelled), toRobot) > 0.999f);
        Assert.True(Vector3.Dot(rig.Enemy.transform.forward, toRobot) > 0.99f);
        Assert.False(rig.AttackZone.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(1.99f, false)]
    public void At_exactly_the_reach_the_enemy_keeps_chasing_and_only_below_it_strikes(float distance, bool chases)
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        var robot = new GameObject("target");
        robot.transform.position = new Vector3(distance, 0f, 0f);
        GameLoop.RunFor(1, Frame);
        rig.AI.OnSetTarget(robot.transform);
        rig.AI.ChangeState(State.attack);
        // The log opens after the state change, so anything raised on entering attack is left out
        // and the one pause belongs to the strike.
        using var log = new ChannelLog();

        GameLoop.RunFrame(Frame);

        Assert.Equal(chases ? StepLength : 0f, rig.Enemy.transform.position.X, 4);
        Assert.Equal(!chases, rig.AI.attackOnce);
        Assert.Equal(chases ? [] : ["pause"], log.Entries);
        Assert.Equal(chases ? "run" : "attack", rig.Leading());
        // The distance is measured before the step: after a chasing frame the enemy has moved 0.08
        // m, yet dist still reads 2.
        Assert.Equal(distance, rig.AI.dist, 4);
    }

    [Fact]
    public void Staying_within_reach_strikes_once_and_leaving_and_coming_back_strikes_again()
    {
        // With two attack clips a numbered one is drawn, which is why the clip is checked by how
        // its name starts.
        var (rig, robot) = Chasing(3f, ai => ai.noOfAttackAnimations = 2);
        using var log = new ChannelLog();

        GameLoop.RunFor(3, Frame);
        // Three seconds in reach give a single pause, because attackOnce holds the strike until
        // the target leaves.
        Assert.Equal(["pause"], log.Entries);
        Assert.StartsWith("attack", Assert.Single(rig.Playing()), StringComparison.Ordinal);
        var standing = rig.Enemy.transform.position;

        log.Clear();
        // The enemy stands just under 2 m away, so 5 m more puts the robot out of reach; at 4 m/s
        // the gap closes in about 1.25 s, within the 2 s run below.
        robot.transform.position += new Vector3(0f, 0f, 5f);
        GameLoop.RunFrame(Frame);
        Assert.Equal(["pause"], log.Entries);
        Assert.False(rig.AI.attackOnce);
        Assert.Equal("run", rig.Leading());
        Assert.True(rig.Enemy.transform.position.Z > standing.Z);

        log.Clear();
        GameLoop.RunFor(2, Frame);
        Assert.Equal(["pause"], log.Entries);
        Assert.True(rig.AI.attackOnce);
    }

    [Fact]
    public void A_chase_climbs_toward_a_target_higher_up_and_tilts_to_face_it()
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        var roof = new GameObject("on a roof");
        roof.transform.position = new Vector3(0f, 6f, 8f);
        GameLoop.RunFrame(Frame);
        rig.AI.OnSetTarget(roof.transform);
        rig.AI.ChangeState(State.attack);

        GameLoop.RunFor(1, Frame);

        var position = rig.Enemy.transform.position;
        // The target is 10 m away in direction (0, 0.6, 0.8), so one second at 4 m/s climbs 2.4 m
        // and advances 3.2 m, still far from reach.
        Assert.Equal(0.6f * 4f, position.Y, 1);
        Assert.Equal(0.8f * 4f, position.Z, 1);
        Assert.True(Vector3.Dot(rig.Enemy.transform.forward, Vector3.Normalize(new Vector3(0f, 6f, 8f))) > 0.999f);
    }

    [Fact]
    public void When_the_attack_zone_fires_while_the_player_flies_the_enemy_idles_without_a_target_and_the_zone_comes_back_a_second_later()
    {
        var rig = EnemyRig.Build(Vector3.Zero, ai => ai.noOfIdleAnimations = 3);
        var robot = RobotDouble.Build(new Vector3(0f, 0f, 15f));
        GameLoop.RunFor(0.5, Frame);
        // The flag is set before the robot enters the attack zone, so the zone fires with the
        // player already flying and no target is kept.
        GameConstants.isFlying = true;
        robot.transform.position = new Vector3(0f, 0f, 6f);
        GameLoop.RunFrame(Frame);

        Assert.Equal(State.attack, rig.AI.currentState);
        Assert.Null(rig.AI.target);
        Assert.Equal("idle", rig.Leading());
        Assert.False(rig.AttackZone.gameObject.activeSelf);
        Assert.False(rig.AttackZone.once);
        var standing = rig.Enemy.transform.position;

        // These 48 frames stop just short of a second; the two after them complete it and bring
        // the zone back.
        GameLoop.RunFor(0.96, Frame);
        Assert.False(rig.AttackZone.gameObject.activeSelf);
        GameLoop.RunFor(0.04, Frame);
        Assert.True(rig.AttackZone.gameObject.activeSelf);
        Assert.Equal(standing, rig.Enemy.transform.position);

        // Back on the ground inside the re-armed zone, the robot is noticed at once and chased.
        robot.transform.position = new Vector3(0f, 0f, 6.5f);
        GameConstants.isFlying = false;
        GameLoop.RunFor(0.1, Frame);
        Assert.Same(robot.transform, rig.AI.target);
        Assert.True(rig.Enemy.transform.position.Z > standing.Z);
    }

    [Fact]
    public void Taking_off_during_a_chase_stops_the_enemy_on_the_next_frame_drops_the_target_and_re_arms_the_zone()
    {
        var (rig, _) = Chasing(7f);
        GameLoop.RunFor(0.2, Frame);
        using var log = new ChannelLog();

        GameConstants.isFlying = true;
        GameLoop.RunFrame(Frame);
        var standing = rig.Enemy.transform.position;

        Assert.Equal(["pause"], log.Entries);
        Assert.Null(rig.AI.target);
        Assert.True(rig.AI.changeToIdle);
        Assert.True(rig.AI.once);
        Assert.Equal("idle", rig.Leading());

        GameLoop.RunFor(1, Frame);
        Assert.Equal(standing, rig.Enemy.transform.position);
        Assert.True(rig.AttackZone.gameObject.activeSelf);
    }

    [Fact]
    public void Taking_off_within_reach_changes_nothing_until_the_target_leaves_reach()
    {
        var (rig, robot) = Chasing(3f);
        GameLoop.RunFor(1, Frame);
        Assert.True(rig.AI.attackOnce);
        using var log = new ChannelLog();

        GameConstants.isFlying = true;
        GameLoop.RunFor(1, Frame);
        // While the target is within reach the enemy doesn't react to flying, so the strike goes
        // on and the target is kept.
        Assert.Empty(log.Entries);
        Assert.Same(robot.transform, rig.AI.target);

        // Rising 10 m takes the robot out of reach, and the flying check then drops the target on
        // the next frame.
        robot.transform.position += new Vector3(0f, 10f, 0f);
        GameLoop.RunFrame(Frame);
        Assert.Null(rig.AI.target);
        Assert.Equal("idle", rig.Leading());
    }

    [Fact]
    public void Without_an_attack_zone_to_re_arm_the_enemy_waits_while_the_player_flies_and_chases_again_when_it_lands()
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        // With the zone component gone nothing could report the robot again, so the enemy has to
        // keep its target while it waits.
        EngineObject.DestroyImmediate(rig.AttackZone);
        var robot = new GameObject("target");
        robot.transform.position = new Vector3(0f, 0f, 10f);
        GameLoop.RunFrame(Frame);
        rig.AI.OnSetTarget(robot.transform);
        rig.AI.ChangeState(State.attack);
        GameLoop.RunFor(0.5, Frame);

        GameConstants.isFlying = true;
        // The first second lets the run clip fade out, so that afterwards idle is the single clip
        // playing.
        GameLoop.RunFor(1, Frame);
        var waiting = rig.Enemy.transform.position;
        GameLoop.RunFor(1, Frame);
        Assert.Equal(waiting, rig.Enemy.transform.position);
        Assert.Same(robot.transform, rig.AI.target);
        Assert.Equal("idle", Assert.Single(rig.Playing()));

        GameConstants.isFlying = false;
        GameLoop.RunFrame(Frame);
        Assert.False(rig.AI.once);
        Assert.Equal("run", rig.Leading());
        Assert.Equal(waiting.Z + StepLength, rig.Enemy.transform.position.Z, 4);
    }
}
